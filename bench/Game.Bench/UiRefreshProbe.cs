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
        var batch = ProbeRun.Measured(2000);
        var batches = ProbeRun.Measured(20);
        for (var i = 0; i < batch; i++)
        {
            ui.Refresh();
        }
        var best = double.MaxValue;
        for (var b = 0; b < batches; b++)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < batch; i++)
            {
                ui.Refresh();
            }
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds * 1000 / batch);
        }
        ProbeRun.Require(ui.DrawnGraphicCount > 0, scene + " draws interface graphics");
        SteadyScene.RequireStill(host);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene}: {best:F2} us per interface refresh (best of 20 batches; the frame runs two), {ui.DrawnGraphicCount} graphics"));
        return 0;
    }
}
