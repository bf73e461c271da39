using System.Diagnostics;
using System.Globalization;

namespace Game.Bench;

/// <summary>
/// A quick headless look at one interface refresh (layout and draw order) of a settled scene: the best of 20
/// batches of 2,000, so other work on the machine weighs as little as it can.
/// </summary>
internal static class UiRefreshProbe
{
    public static int Run(string scene)
    {
        using var host = SteadyScene.Open(scene);
        var ui = host.Runtime.Ui;
        for (var i = 0; i < 2000; i++)
        {
            ui.Refresh();
        }
        var best = double.MaxValue;
        for (var b = 0; b < 20; b++)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < 2000; i++)
            {
                ui.Refresh();
            }
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds * 1000 / 2000);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: {best:F2} us per interface refresh (best of 20 batches; the frame runs two), {ui.DrawnGraphicCount} graphics"));
        return 0;
    }
}
