using Content.Menus;
using ZUK;
using ZUK.Localization;
using ZUK.SceneManagement;

namespace Desktop;

/// <summary>
/// Readies, on a side thread, code the start-up runs right after the window opens. Opening the window keeps the
/// main thread waiting on the graphics driver for a tenth of a second or more; compiling the readers of the
/// project settings and of the text tables, and loading the game's types for the scene offers, meanwhile takes
/// them off the path to the first menu. Each call is a pure one on made-up input: it reads and changes no state.
/// The logo's pictures are painted (or read from the picture cache) meanwhile on threads of their own, one each,
/// so building the logo's scene finds them made; a picture is made once, so the scene waits at most for the rest.
/// </summary>
internal static class StartupWarmUp
{
    private static readonly string[] LogoPictures = [MenusArt.StudioLogoSun, MenusArt.StudioLogoStar, MenusArt.GameLogo];

    public static void Start()
    {
        new Thread(Run) { IsBackground = true, Name = "start-up warm-up" }.Start();
        foreach (var name in LogoPictures)
        {
            new Thread(Paint) { IsBackground = true, Name = "logo picture" }.Start(name);
        }
    }

    private static void Paint(object? name)
    {
        try
        {
            MenusArt.Sprites.Find((string)name!);
        }
        catch (Exception)
        {
            // The scene's own request meets the same failure and reports it where it is handled.
        }
    }

    private static void Run()
    {
        _ = ZUKSettings.Parse("{}", out _);
        _ = LocalizationText.TryParse("{\"data\":[{\"key\":\"k\",\"text\":\"t\"}]}", TextFormat.JsonSingleRoot, out _, string.Empty, out _);
        _ = SceneOfferRegistry.FindMarked(typeof(SceneOfferRegistry).Assembly);
    }
}
