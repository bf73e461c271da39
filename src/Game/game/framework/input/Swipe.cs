using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace Corvallex;

/// <summary>
/// Reads the primary pointer itself, every frame, and reports four-way swipes, presses, releases, clicks and
/// double clicks through static events shared by every instance. Positions are screen pixels, origin
/// bottom-left.
/// </summary>
public class Swipe : Component
{
    public delegate void DoSwipe();

    public delegate void DoSwipePos(Vector3 position);

    /// <summary>A press that has not moved further than this many pixels in x or y is still waiting for a direction.</summary>
    private const float DeadZone = 10f;

    /// <summary>Press and release closer than this in world units, in x and in y, make a click.</summary>
    private const float ClickDistance = 0.1f;

    /// <summary>A click released sooner than this (scaled seconds) after the previous one is a double click.</summary>
    private const float DoubleClickTime = 0.3f;

    static Swipe() => StaticState.RegisterReset("Corvallex.Swipe", static () =>
    {
        OnSwipeUp = null;
        OnSwipeDown = null;
        OnSwipeLeft = null;
        OnSwipeRight = null;
        OnSwipeMouseDown = null;
        OnSwipeMouseUP = null;
        OnMouseClickUp = null;
        OnMouseDoubleClick = null;
    });

    public static event DoSwipe? OnSwipeUp;

    public static event DoSwipe? OnSwipeDown;

    public static event DoSwipe? OnSwipeLeft;

    public static event DoSwipe? OnSwipeRight;

    public static event DoSwipePos? OnSwipeMouseDown;

    public static event DoSwipePos? OnSwipeMouseUP;

    public static event DoSwipePos? OnMouseClickUp;

    public static event DoSwipePos? OnMouseDoubleClick;

    public Vector2 currentPos;

    public bool activeInput;

    public float clickTimer;

    protected override void OnUpdate() => DirectionAngleInput();

    /// <summary>The per-frame work: press, direction while held, release with the click test.</summary>
    public void DirectionAngleInput()
    {
        clickTimer += Time.DeltaTime;
        var pointer = DeviceInput.MousePosition;
        if (DeviceInput.GetMouseButtonDown(0))
        {
            currentPos = pointer;
            activeInput = true;
            Raise(OnSwipeMouseDown, new Vector3(pointer, 0f));
        }
        if (DeviceInput.GetMouseButton(0) && activeInput)
        {
            switch (DirectionOf(currentPos, pointer))
            {
                case SwipeDirection.Right:
                    activeInput = false;
                    Right();
                    break;
                case SwipeDirection.Left:
                    activeInput = false;
                    Left();
                    break;
                case SwipeDirection.Up:
                    activeInput = false;
                    Up();
                    break;
                case SwipeDirection.Down:
                    activeInput = false;
                    Down();
                    break;
            }
        }
        if (DeviceInput.GetMouseButtonUp(0))
        {
            activeInput = false;
            var release = new Vector3(pointer, 0f);
            Raise(OnSwipeMouseUP, release);
            var from = DeviceInput.ScreenToWorld(currentPos);
            var to = DeviceInput.ScreenToWorld(pointer);
            if (MathF.Abs(to.X - from.X) < ClickDistance && MathF.Abs(to.Y - from.Y) < ClickDistance)
            {
                var t = clickTimer;
                clickTimer = 0f;
                Raise(t < DoubleClickTime ? OnMouseDoubleClick : OnMouseClickUp, release);
            }
        }
    }

    /// <summary>
    /// The direction table: far enough sideways, the angle picks the way; nearly straight up or down, the sign of
    /// dx and the angle decide; exactly vertical (dx 0) or steeper than 89 degrees to the left reports nothing.
    /// </summary>
    public static SwipeDirection DirectionOf(Vector2 press, Vector2 now)
    {
        var dx = now.X - press.X;
        var dy = now.Y - press.Y;
        var a = GetAngle(press, now);
        if (dx > DeadZone)
        {
            return a > -45f && a < 45f ? SwipeDirection.Right : a >= 45f ? SwipeDirection.Up : SwipeDirection.Down;
        }
        if (dx < -DeadZone)
        {
            return a > -45f && a < 45f ? SwipeDirection.Left : a >= 45f ? SwipeDirection.Down : SwipeDirection.Up;
        }
        if (dy > DeadZone)
        {
            if (dx > 0f)
            {
                return a > 45f && a <= 90f ? SwipeDirection.Up : a >= -45f && a <= 45f ? SwipeDirection.Right : SwipeDirection.None;
            }
            if (dx < 0f)
            {
                return a >= -89f && a < -45f ? SwipeDirection.Up : a >= -45f ? SwipeDirection.Left : SwipeDirection.None;
            }
        }
        else if (dy < -DeadZone)
        {
            if (dx > 0f)
            {
                return a > -89f && a < -45f ? SwipeDirection.Down : a >= -45f ? SwipeDirection.Right : SwipeDirection.None;
            }
            if (dx < 0f)
            {
                return a > 45f && a < 89f ? SwipeDirection.Down : a <= 45f ? SwipeDirection.Left : SwipeDirection.None;
            }
        }
        return SwipeDirection.None;
    }

    public static float GetAngle(Vector2 form, Vector2 to) => RadToDegree(MathF.Atan((to.Y - form.Y) / (to.X - form.X)));

    public static float RadToDegree(float radius) => radius * 180f / 3.1415927f;

    public static void Right() => Raise(OnSwipeRight);

    public static void Left() => Raise(OnSwipeLeft);

    public static void Up() => Raise(OnSwipeUp);

    public static void Down() => Raise(OnSwipeDown);

    private static void Raise(DoSwipe? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((DoSwipe)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Swipe listener failed");
            }
        }
    }

    private static void Raise(DoSwipePos? handlers, Vector3 position)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((DoSwipePos)d)(position);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Swipe listener failed");
            }
        }
    }
}
