namespace Desktop;

/// <summary>
/// Readies, on a side thread, code the start-up runs right after the window opens. Opening the window keeps the
/// main thread waiting on the graphics driver for a tenth of a second or more; compiling the project settings'
/// reader meanwhile takes it off the path to the first frame. It reads nothing and changes no state.
/// </summary>
internal static class StartupWarmUp
{
    public static void Start() => new Thread(Run) { IsBackground = true, Name = "start-up warm-up" }.Start();

    private static void Run() => _ = ZUK.ZUKSettings.Parse("{}", out _);
}
