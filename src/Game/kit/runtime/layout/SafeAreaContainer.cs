using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;
using Engine.UI;

namespace ZUK.Utility;

/// <summary>
/// Keeps an interface rectangle fitted to the device's safe area (the screen free of cut-outs and rounded
/// corners), checking every frame so a changed window or safe area is followed at once.
/// </summary>
public class SafeAreaContainer : Component
{
    public bool ignoreX;
    public bool ignoreY;
    [NonSerialized] public RectTransform? container;
    [NonSerialized] public Rect lastSafeArea;

    /// <summary>The safe area in screen pixels, origin bottom-left as the cameras count.</summary>
    public static Rect SafeArea
    {
        get
        {
            var area = Screen.SafeArea;
            return new Rect(area.X, Screen.Height - (area.Y + area.Height), area.Width, area.Height);
        }
    }

    public static Vector3 MinSafeAreaWorld => ToWorld(SafeArea.X, SafeArea.Y);

    public static Vector3 MaxSafeAreaWorld
    {
        get
        {
            var area = SafeArea;
            return ToWorld(area.X + area.Width, area.Y + area.Height);
        }
    }

    public static Vector3 CenterSafeAreaWorld
    {
        get
        {
            var area = SafeArea;
            return ToWorld(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        }
    }

    public static float left => MinSafeAreaWorld.X;

    public static float right => MaxSafeAreaWorld.X;

    public static float bottom => MinSafeAreaWorld.Y;

    public static float top => MaxSafeAreaWorld.Y;

    public static void Refresh(RectTransform rect, bool IgnoreX, bool IgnoreY) => Refresh(SafeArea, rect, IgnoreX, IgnoreY);

    /// <summary>Sets the anchors of <paramref name="rect"/> to the safe area; while the screen has no size yet, tries again next frame.</summary>
    public static void Refresh(Rect safeArea, RectTransform rect, bool IgnoreX, bool IgnoreY)
    {
        ArgumentNullException.ThrowIfNull(rect);
        float w = Screen.Width, h = Screen.Height;
        if (w < 1 || h < 1)
        {
            NextFrameCall.Add(() =>
            {
                if (EngineObject.IsAlive(rect))
                {
                    Refresh(SafeArea, rect, IgnoreX, IgnoreY);
                }
            });
            return;
        }
        var x = IgnoreX ? 0 : safeArea.X;
        var y = IgnoreY ? 0 : safeArea.Y;
        rect.AnchorMin = new Vector2(x / w, y / h);
        rect.AnchorMax = new Vector2((x + (IgnoreX ? w : safeArea.Width)) / w, (y + (IgnoreY ? h : safeArea.Height)) / h);
    }

    protected override void OnCreate()
    {
        container = GetComponent<RectTransform>();
        if (container is null)
        {
            Log.Error("Cannot apply safe area - no RectTransform found on " + GameObject.Name);
            Enabled = false;
            return;
        }
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        if (container is null)
        {
            return;
        }
        var area = SafeArea;
        if (area == lastSafeArea)
        {
            return;
        }
        lastSafeArea = area;
        Refresh(area, container, ignoreX, ignoreY);
    }

    private static Vector3 ToWorld(float x, float y)
        => GetScreen.FindCamera() is { } camera ? camera.ScreenToWorldPoint(new Vector3(x, y, 0)) : new Vector3(x, y, 0);
}
