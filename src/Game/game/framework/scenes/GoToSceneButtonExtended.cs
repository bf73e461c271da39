using Engine.Core;
using Engine.Timing;
using Engine.UI.Events;
using ZUK;
using ZUK.SceneManagement;

/// <summary>
/// The game's scene button: it restarts levels by its tag ("Restart", "RestartAllFight"), saves the game state
/// before the scenes that need it and clears the per-level values before it leaves.
/// </summary>
public class GoToSceneButtonExtended : PointerClickBase
{
    public const string RestartTag = "Restart";
    public const string RestartAllFightTag = "RestartAllFight";

    public delegate void CallBack();

    static GoToSceneButtonExtended() => StaticState.RegisterReset(nameof(GoToSceneButtonExtended), static () => GoToIntroPressed = null);

    /// <summary>Raised before a restart and before leaving for Intro or DressOff. Listeners may come and go from any thread.</summary>
    public static event CallBack? GoToIntroPressed;

    /// <summary>The destination; the "RestartAllFight" tag makes it AllFight for good.</summary>
    public Scenes target;

    protected override void Click(PointerEventData eventData)
    {
        // A second tap while the first one's transition runs would be refused by the loader; it must not save,
        // reset the level or touch the time scale either.
        if (SceneLoaderBase.IsLoadingLevel())
        {
            return;
        }
        Time.TimeScale = 1f;
        var game = C_Game_Controller.Instance;
        if (GameObject.CompareTag(RestartTag))
        {
            if (game is not null)
            {
                game.levelIsDone = false;
            }
            RaiseGoToIntroPressed();
        }
        if (GameObject.CompareTag(RestartAllFightTag))
        {
            target = Scenes.AllFight;
            RaiseGoToIntroPressed();
        }
        if (target is Scenes.DressOff or Scenes.Intro)
        {
            game?.SavePlayerPrefs();
            RaiseGoToIntroPressed();
        }
        if (target is Scenes.MainMenu or Scenes.New_Fight_Boss or Scenes.NewMap)
        {
            game?.SavePlayerPrefs();
        }
        game?.ReloadGameController();
        SceneLoader.SwitchToScene(target, -1f);
    }

    private static void RaiseGoToIntroPressed()
    {
        if (GoToIntroPressed is not { } handlers)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((CallBack)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "GoToIntroPressed listener failed");
            }
        }
    }
}
