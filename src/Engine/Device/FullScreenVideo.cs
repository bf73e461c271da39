using Engine.Core;

namespace Engine.Device;

/// <summary>Full-screen video: the desktop plays nothing and reports the video finished at once.</summary>
public static class FullScreenVideo
{
    public static AsyncOperation Play(string path)
    {
        var done = new FinishedVideo();
        if (!string.IsNullOrEmpty(path))
        {
            Log.Info($"Full-screen video \"{path}\" is not played on this device.");
        }
        done.Finish();
        return done;
    }

    private sealed class FinishedVideo : AsyncOperation
    {
        public void Finish() => Complete();
    }
}
