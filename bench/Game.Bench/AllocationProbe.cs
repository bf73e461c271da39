using System.Globalization;

namespace Game.Bench;

/// <summary>A quick look at bytes allocated per steady frame of each whole scene (the benchmark gives the figure).</summary>
internal static class AllocationProbe
{
    public static int Run(string[] scenes)
    {
        foreach (var scene in scenes.Length > 0 ? scenes : ["MainMenu", "NewMap", "BossMap", "UiDemo", "Fight_Fire"])
        {
            using var host = SteadyScene.Open(scene);
            var frames = ProbeRun.Measured(600);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(frames);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            SteadyScene.RequireStill(host);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene,-10} {bytes / (double)frames,10:F1} B per frame"));
            if (bytes > 0)
            {
                SteadyScene.Blame(host, frames);
                // Enough frames for the sampled ticks to name what is allocated.
                using var types = new AllocationTypes();
                host.RunFrames(ProbeRun.Measured((int)Math.Min(60000, 20_000_000.0 * frames / bytes)));
                foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(6))
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {count,5} samples  {type}"));
                }
            }
        }
        return 0;
    }
}
