using System.Globalization;

namespace Game.Bench;

/// <summary>A quick look at bytes allocated per steady frame of each whole scene (the benchmark gives the figure).</summary>
internal static class AllocationProbe
{
    /// <summary>
    /// Frames played past the scene's settle before measuring (15 s): a run pays a few things once, some seconds
    /// in, as a player does: the first heartbeat's line of the reporting gate, the sound and animation pools
    /// growing to the most that overlap (the menu kids' first joint jump), a routine list's room.
    /// </summary>
    private const int OnceOnlyFrames = 900;

    public static int Run(string[] scenes)
    {
        foreach (var scene in scenes.Length > 0 ? scenes : ["MainMenu", "NewMap", "BossMap", "UiDemo", "Fight_Fire"])
        {
            using var host = SteadyScene.Open(scene);
            host.RunFrames(ProbeRun.Measured(OnceOnlyFrames));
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
