namespace Game.Tests.Analytics;

/// <summary>Waits, on the test's own thread, for work the config service finishes on a worker thread.</summary>
internal static class WorkerWait
{
    public static void Finished(ConfigService service)
        => Xunit.Assert.True(SpinWait.SpinUntil(() => service.Completion.IsCompleted, TimeSpan.FromSeconds(30)), "The config service did not finish.");
}
