using System.Diagnostics;
using System.Globalization;
using Desktop;
using Engine.Scenes;
using ZUK.SceneManagement;

namespace Game.Bench;

/// <summary>
/// Process start to the first frame of the main menu with no transition over it, through the real desktop host
/// (run under xvfb-run). Prints the milliseconds and the frames it took.
/// </summary>
internal static class StartupMeasure
{
    public static int Run()
    {
        var started = Process.GetCurrentProcess().StartTime;
        var frames = 0;
        double? firstFrame = null;
        double? menu = null;
        var host = new DesktopHost(new DesktopOptions(null, null, 1280, 720))
        {
            StopAfterFrame = _ =>
            {
                frames++;
                var now = (DateTime.Now - started).TotalMilliseconds;
                firstFrame ??= now;
                if (SceneManager.GetActiveScene().Name == "MainMenu" && !SceneLoaderBase.IsLoadingLevel())
                {
                    menu = now;
                    return true;
                }
                return frames > 3000;
            },
        };
        host.Run();
        if (menu is null)
        {
            Console.WriteLine("The main menu was not reached.");
            return 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame {firstFrame:F0} ms, uncovered main menu {menu:F0} ms after process start ({frames} frames)"));
        return 0;
    }
}
