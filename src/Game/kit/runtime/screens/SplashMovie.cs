using Engine.Device;

namespace ZUK;

/// <summary>Start-up hook: plays the settings' splash video full screen before the first scene, when one is set.</summary>
public static class SplashMovie
{
    public static void Play()
    {
        var path = ZUKSettings.settings.splash_video_path;
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        FullScreenVideo.Play(path);
    }
}
