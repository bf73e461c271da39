using ZUK;
using ZUK.Localization;
using ZUK.SceneManagement;

namespace Desktop;

/// <summary>
/// Readies, on a side thread, code the start-up runs right after the window opens. Opening the window keeps the
/// main thread waiting on the graphics driver for a tenth of a second or more; compiling the readers of the
/// project settings and of the text tables, and loading the game's types for the scene offers, meanwhile takes
/// them off the path to the first menu. Each call is a pure one on made-up input: it reads and changes no state.
/// </summary>
internal static class StartupWarmUp
{
    public static void Start() => new Thread(Run) { IsBackground = true, Name = "start-up warm-up" }.Start();

    private static void Run()
    {
        _ = ZUKSettings.Parse("{}", out _);
        _ = LocalizationText.TryParse("{\"data\":[{\"key\":\"k\",\"text\":\"t\"}]}", TextFormat.JsonSingleRoot, out _, string.Empty, out _);
        _ = SceneOfferRegistry.FindMarked(typeof(SceneOfferRegistry).Assembly);
    }
}
