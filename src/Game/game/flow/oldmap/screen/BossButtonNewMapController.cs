using Engine.Core;
using Engine.UI;

/// <summary>
/// One boss button of the older map screen: writes the tapped boss into the game state, tells the screen (and,
/// through it, the older tutorial) about the tap, and follows the versus panel's opening and closing.
/// </summary>
public class BossButtonNewMapController : Component
{
    public Enums.NewMapBossType newBossType;
    public Enums.MainBosses type = Enums.MainBosses.None;
    public Bosses typeOld = Bosses.None;

    /// <summary>The screen told about the tap; the scene sets it.</summary>
    public NewMapController? screen;

    [NonSerialized] public Button? button;

    [NonSerialized] private Action<bool>? _onVsShowed;

    protected override void OnCreate() => button = GetComponent<Button>();

    protected override void OnEnable() => NewMapController.vsShowed += _onVsShowed ??= OnVsShowed;

    protected override void OnDisable()
    {
        if (_onVsShowed is not null)
        {
            NewMapController.vsShowed -= _onVsShowed;
        }
    }

    /// <summary>The button's click: the game state first, then the screen's boss tap.</summary>
    public void Action()
    {
        if (C_Game_Controller.Instance is { } game)
        {
            if (newBossType == Enums.NewMapBossType.OldBoss)
            {
                game.currentBoss = typeOld;
            }
            else
            {
                game.mainBossType = type;
                SaveManager.instance?.ReloadAll();
            }
        }
        screen?.BossBossMapController_tapOn(newBossType, type, typeOld, Transform);
    }

    private void OnVsShowed(bool show)
    {
        if (button is null)
        {
            return;
        }
        if (newBossType == Enums.NewMapBossType.OldBoss)
        {
            button.Interactable = !show;
            return;
        }
        if (show)
        {
            button.Interactable = false;
            return;
        }
        var tutorial = C_Game_Controller.Instance?.IsTutorial() ?? false;
        button.Interactable = !tutorial || type == Enums.MainBosses.Zhaba;
    }
}
