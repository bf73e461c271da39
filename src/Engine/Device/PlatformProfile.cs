using Engine.Core;

namespace Engine.Device;

/// <summary>Where the game believes it runs; the names follow the platforms the game's rules branch on.</summary>
public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Editor,
}

/// <summary>
/// The platform the game's rules see. The desktop build plays the phone build: Android, mobile, not the editor,
/// with the development flag taken from the build configuration. Tests set other platforms to exercise their
/// branches; every host start puts the shipped profile back.
/// </summary>
public static class PlatformProfile
{
#if DEBUG
    private const bool BuiltForDevelopment = true;
#else
    private const bool BuiltForDevelopment = false;
#endif

    static PlatformProfile() => StaticState.RegisterReset("Engine.Device.PlatformProfile", Reset);

    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    public static bool IsDevelopmentBuild { get; set; } = BuiltForDevelopment;

    public static bool IsAndroid => Platform == RuntimePlatform.Android;

    public static bool IsIos => Platform == RuntimePlatform.IPhonePlayer;

    public static bool IsMobile => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool IsEditor => Platform == RuntimePlatform.Editor;

    /// <summary>A desktop player: Linux counts as one, as Windows and macOS do.</summary>
    public static bool IsDesktopPlayer => Platform is RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer;

    public static void Reset()
    {
        Platform = RuntimePlatform.Android;
        IsDevelopmentBuild = BuiltForDevelopment;
    }
}
