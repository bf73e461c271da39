using System.Net.NetworkInformation;
using Content.Animation;
using Content.Art;
using Content.Menus;
using ZUK;
using ZUK.Localization;
using ZUK.SceneManagement;

namespace Desktop;

/// <summary>
/// Readies, on a side thread, what the start-up needs right after the window opens. Opening the window keeps the
/// main thread waiting on the graphics driver for a tenth of a second or more; meanwhile this thread turns the
/// picture cache on (loading the content's code), then compiles the readers of the project settings and of the
/// text tables, loads the game's types for the scene offers and the reader of the network interfaces, each by a
/// pure call on made-up input that reads and changes no state, which takes them off the path to the first menu.
/// The logo's pictures are painted (or read from the picture cache) meanwhile on threads of their own, one each,
/// so building the logo's scene finds them made; a picture is made once, so the scene waits at most for the rest.
/// Then, while the logo shows, the main menu's: on a first start no scene has a list of its pictures yet, so the
/// menu would otherwise paint them in the frame that builds it.
/// </summary>
internal static class StartupWarmUp
{
    private static readonly string[] LogoPictures = [MenusArt.StudioLogoSun, MenusArt.StudioLogoStar, MenusArt.GameLogo];

    /// <summary>The menu's two children (a picture of each builds the whole character).</summary>
    private static readonly string[] MenuCharacters = ["rig_Kofu_default_head", "rig_Pebata_default_head"];

    /// <summary>
    /// Turns the picture cache on under <paramref name="cacheRoot"/>, sets whether transitions hold their cover for
    /// pictures made ahead (<see cref="ScenePictures.HoldCover"/>) and starts the making and the readying, all on a
    /// thread of its own; the task ends once the cache and the cover rule are set and the logo's pictures are under
    /// way, which is all the game's start needs of it (the readying goes on meanwhile).
    /// </summary>
    public static Task Start(string cacheRoot, bool holdCover)
    {
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                PictureCache.Use(cacheRoot);
                ScenePictures.HoldCover(holdCover);
                ScenePictures.MakeAhead([MenusArt.Sprites], LogoPictures, LogoPictures.Length)
                    .ContinueWith(static _ => MakeMenuPictures(), TaskScheduler.Default);
            }
            catch (Exception e)
            {
                ready.SetException(e);
                return;
            }
            ready.SetResult();
            Run();
        })
        { IsBackground = true, Name = "start-up warm-up" }.Start();
        return ready.Task;
    }

    private static void MakeMenuPictures()
    {
        // The menu's own pictures and those every screen shares (buttons, icons, flags), then its two children.
        var sets = new List<SpriteSet> { MenusArt.Sprites, HelpersArt.Sprites };
        sets.AddRange(ArtSetup.SharedSets);
        var names = new List<string>();
        foreach (var set in sets)
        {
            names.AddRange(set.Names);
        }
        names.AddRange(MenuCharacters);
        sets.Add(RigCatalog.Sprites);
        ScenePictures.MakeAhead(sets, names, MenuThreads);
    }

    /// <summary>Threads for the menu's pictures, leaving the logo's frames most of the machine.</summary>
    private static int MenuThreads => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    private static void Run()
    {
        _ = ZUKSettings.Parse("{}", out _);
        _ = LocalizationText.TryParse("{\"data\":[{\"key\":\"k\",\"text\":\"t\"}]}", TextFormat.JsonSingleRoot, out _, string.Empty, out _);
        _ = SceneOfferRegistry.FindMarked(typeof(SceneOfferRegistry).Assembly);
        // The first transition asks the offers, which ask whether the network is reachable: the first look at the
        // system's interfaces loads their reader, some ten milliseconds of the frame the cover completes in.
        try
        {
            _ = NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
        }
    }
}
