using Engine.Core;

namespace Engine.Device;

/// <summary>A rectangle in screen pixels, origin top-left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>
/// The screen as the game sees it: the window's size, a safe area (the whole window unless set), a fixed landscape
/// orientation, and a sleep time-out that is only recorded (a desktop does not dim for a game).
/// </summary>
public static class Screen
{
    /// <summary>The screen never dims.</summary>
    public const int NeverSleep = -1;

    /// <summary>The device's own setting.</summary>
    public const int SystemSetting = -2;

    private static ScreenRect? _safeArea;

    static Screen() => StaticState.RegisterReset("Engine.Device.Screen", () =>
    {
        _safeArea = null;
        SleepTimeout = SystemSetting;
        Orientation = ScreenOrientation.LandscapeLeft;
    });

    public static int Width => EngineRuntime.Current?.RenderBackend.ScreenWidth ?? 0;

    public static int Height => EngineRuntime.Current?.RenderBackend.ScreenHeight ?? 0;

    /// <summary>The part of the screen free of notches and bars: the whole window unless a test sets one.</summary>
    public static ScreenRect SafeArea
    {
        get => _safeArea ?? new ScreenRect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    public static void ClearSafeArea() => _safeArea = null;

    /// <summary>The game plays in landscape; the value is recorded and nothing rotates.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Seconds before the screen dims, <see cref="NeverSleep"/> or <see cref="SystemSetting"/>; recorded only.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;
}
