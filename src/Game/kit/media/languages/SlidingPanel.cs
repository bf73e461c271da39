/*
 * Init gathers the language toggles and puts the panel in its starting state; after that each
 * ShowMenu call flips sliderShown and starts one routine for the arrow and one for the panel, as
 * far as they are assigned. Both routines end in OnStopMove, which clears isMoving. On opening,
 * the current language's index in children becomes a scroll position that is applied through
 * NextFrameCall.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace ZUK.Localization;

/// <summary>
/// Slides the list of language toggles in and out (an arrow turning with it) and scrolls the list to the current
/// language when it opens. A press mid-slide reverses from wherever the panel is.
/// </summary>
public class SlidingPanel : Component
{
    public bool default_hidden = true;
    /// <summary>
    /// Multiplied by the panel's size to give the shown offset: (0, -1) on a 200 by 300 panel gives
    /// (0, -300).
    /// </summary>
    public Vector2 slide_direction;
    public float sliderDeuration = 0.5f;
    public Transform? Rotator;
    public ScrollView? scroller;
    public RectTransform? Slider;

    /// <summary>
    /// The state being moved towards: it changes when a slide starts, not when it ends.
    /// </summary>
    public bool sliderShown { get; private set; }

    public bool isMoving { get; private set; }

    public LangToggle[] children { get; private set; } = [];

    protected override void OnCreate()
    {
        Slider ??= RectTransform.Of(GameObject);
        scroller ??= GetComponentInChildren<ScrollView>(true);
    }

    protected override void OnStart() => Init();

    public virtual void Init()
    {
        if (scroller?.Content is { } content)
        {
            var found = new List<LangToggle>();
            foreach (var toggle in content.GameObject.GetComponentsInChildren<LangToggle>())
            {
                found.Add(toggle);
            }
            // The order matters, because GetScrollPos turns an index in this array into a place
            // along the list.
            children = [.. found];
        }
        else
        {
            ZUKDebug.Localization.Warning("SlidingPanel have no ScrollRect in childrens");
        }
        if (Rotator is not null)
        {
            Rotator.LocalRotation = Quaternion.Identity;
        }
        isMoving = false;
        sliderShown = !default_hidden;
        // Only a hidden start moves the panel; one that starts shown stays where it was placed.
        if (default_hidden && Slider is not null)
        {
            Slider.AnchoredPosition = GetSlidingTarget(false, Slider);
        }
    }

    /// <summary>(0, 0) when hidden; the panel's size times the slide direction when shown.</summary>
    public Vector2 GetSlidingTarget(bool show, RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!show)
        {
            return Vector2.Zero;
        }
        var size = rect.Size;
        return new Vector2(size.X * slide_direction.X, size.Y * slide_direction.Y);
    }

    public void ShowMenu()
    {
        if (isMoving)
        {
            // Without this the old routines would go on writing the same angle and position as the
            // new ones, and their completion would clear isMoving too early.
            StopAllRoutines();
        }
        // Flipped first, since the scroll, the angle and the target below all read the new state.
        sliderShown = !sliderShown;
        if (sliderShown && scroller is not null && children.Length > 0)
        {
            var current = Languages.GetLanguage();
            for (var i = 0; i < children.Length; i++)
            {
                if (children[i].lang == current)
                {
                    var pos = GetScrollPos(i);
                    NextFrameCall.Add(() => ScrollToActive(pos));
                    break;
                }
            }
        }
        isMoving = true;
        if (Rotator is not null)
        {
            var rotator = Rotator;
            // Starts from the present angle, so a reversal at 90 degrees runs from 90 to 0, still
            // over the full sliderDeuration.
            RunRoutine(new DoSmoothInstruction(rotator.LocalEulerAngles.Z, sliderShown ? 180f : 0f, sliderDeuration,
                    z => rotator.LocalEulerAngles = new Vector3(0f, 0f, z))
                .OnComplete(OnStopMove));
        }
        if (Slider is not null)
        {
            var slider = Slider;
            var from = slider.AnchoredPosition;
            var to = GetSlidingTarget(sliderShown, slider);
            RunRoutine(new DoSmoothInstruction(new Vector3(from, 0f), new Vector3(to, 0f), sliderDeuration,
                    v => slider.AnchoredPosition = new Vector2(v.X, v.Y))
                .OnComplete(OnStopMove));
        }
    }

    /// <summary>The toggle's place along the list: index / (count − 1), or 1 with fewer than two toggles.</summary>
    public float GetScrollPos(int active_item) => children.Length < 2 ? 1f : active_item / (float)(children.Length - 1);

    public void ScrollToActive(float pos)
    {
        // The call comes through NextFrameCall, by which time the scroller may have been
        // destroyed.
        if (scroller is null || !EngineObject.IsAlive(scroller))
        {
            return;
        }
        if (scroller.Vertical)
        {
            // The vertical position is inverted: with five toggles, index 1 gives pos 0.25 and is
            // set as 0.75. A view that scrolls both ways is moved only vertically.
            scroller.VerticalNormalizedPosition = 1f - pos;
        }
        else if (scroller.Horizontal)
        {
            scroller.HorizontalNormalizedPosition = pos;
        }
    }

    public void OnStopMove() => isMoving = false;
}
