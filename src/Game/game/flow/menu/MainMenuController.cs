using Engine.Core;
using Engine.Storage;
using ZUK.Audio;

/// <summary>
/// The main menu: its music, the Play button (the intro until it has been seen, then the map), crystals from a
/// rewarded video, and the developer buttons (clear the store, and the switches that tell the game state to show
/// the balance tuning panels).
/// </summary>
public class MainMenuController : Component
{
    public const string Music = "MainMenuMusic";

    /// <summary>The music asks for twice the default request volume.</summary>
    public const float MusicVolume = 2f;

    [NonSerialized] private Action<int>? _crystalsHandler;

    static MainMenuController() => StaticState.RegisterReset(nameof(MainMenuController), static () =>
    {
        bossToggle = null;
        heroesToggle = null;
    });

    public static event Action<bool>? bossToggle;

    public static event Action<bool>? heroesToggle;

    protected override void OnStart()
    {
        // The menu always starts its music from the beginning.
        AudioControllerBase.Release(false);
        AudioControllerBase.PlayMusic(Music, MusicVolume, true);
    }

    protected override void OnEnable() => C_Game_Controller.crystallsAdded += _crystalsHandler ??= crystallsAdded;

    protected override void OnDisable()
    {
        if (_crystalsHandler is not null)
        {
            C_Game_Controller.crystallsAdded -= _crystalsHandler;
        }
    }

    /// <summary>The Play button; a transition already running refuses the switch and the button can be pressed again.</summary>
    public const string PlayPressedMessage = "Play Button Pressed";

    public void GoToNextScene()
    {
        AwakeSceneAnalytics.SendAnalyticMessageOnlyOnFirstLaunch(PlayPressedMessage);
        var introSeen = C_Game_Controller.Instance is { } game && game.firstIntroPlayed;
        SceneLoader.SwitchToScene(introSeen ? Scenes.NewMap : Scenes.Intro);
    }

    /// <summary>Rewarded crystals: kept in the game state's memory until its next save.</summary>
    public void crystallsAdded(int count)
    {
        if (C_Game_Controller.Instance is { } game)
        {
            game.totalBonusesCount += count;
        }
    }

    /// <summary>Developer button: deletes every stored key; the game state writes its own again at its next save.</summary>
    public void ClearPrefs() => Prefs.DeleteAll();

    public void ShowHeroesSettings(bool show) => RaiseHeroesToggle(show);

    public void ShowBossSettings(bool show) => RaiseBossToggle(show);

    /// <summary>Raised by the boss-settings switch.</summary>
    internal static void RaiseBossToggle(bool on) => Raise(bossToggle, on, nameof(bossToggle));

    /// <summary>Raised by the hero-settings switch.</summary>
    internal static void RaiseHeroesToggle(bool on) => Raise(heroesToggle, on, nameof(heroesToggle));

    private static void Raise(Action<bool>? handlers, bool on, string what)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)d)(on);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"MainMenuController.{what} listener failed");
            }
        }
    }
}
