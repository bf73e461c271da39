using Engine.Core;

namespace Engine.Device;

/// <summary>The kinds of platform game code branches on.</summary>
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
/// What the running build reports about its platform. The desktop build plays the phone build, so it reports
/// Android; tests set other platforms to exercise their branches (every host start restores the defaults).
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

    /// <summary>A development build (diagnostics on by default); follows the build configuration.</summary>
    public static bool IsDevelopmentBuild { get; set; } = BuiltForDevelopment;

    public static bool IsMobile => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool IsEditor => Platform == RuntimePlatform.Editor;

    /// <summary>A stand-alone desktop player; Linux counts as one beside macOS and Windows.</summary>
    public static bool IsDesktopPlayer
        => Platform is RuntimePlatform.LinuxPlayer or RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer;

    private static void Reset()
    {
        Platform = RuntimePlatform.Android;
        IsDevelopmentBuild = BuiltForDevelopment;
    }
}
