using System.Collections;
using Content.Versus;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Audio;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.Heroes.Update;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.StaticData.Heroes;

namespace Content.Versus.Dev;

/// <summary>
/// Stands in for the map around the versus panel: builds the panel's services the way the map's composition
/// does, opens the panel on a level tap of its own, and does what the map does on Fight and on close.
/// </summary>
public sealed class VersusPanelDemoDriver : Component
{
    public const int CrystalsPerTap = 50;

    public static readonly BossData Level = new(BossLevel.Level_3, MapBoss.Reptiloid);

    public VersusPanels.Parts? Parts;
    public Button? OpenButton;

    /// <summary>Taps the first empty slot once the cards are revealed, so the persona panel shows.</summary>
    public bool OpenPersonas;

    [NonSerialized] private SelectionSaveService? _selection;
    [NonSerialized] private NewBossesLevelDataProvider? _levels;
    [NonSerialized] private ReplayService? _replay;
    [NonSerialized] private Routine? _setUp;
    [NonSerialized] private Action? _fight;
    [NonSerialized] private Action? _close;
    [NonSerialized] private bool _open;

    public bool IsOpen => _open;

    protected override void OnStart()
    {
        if (Parts is not { } parts)
        {
            return;
        }
        var state = C_Game_Controller.Instance ?? new GameObject("GameController").AddComponent<C_Game_Controller>();
        var data = Engine.Assets.Resources.Load<MapLevelData>(MapLevelData.ResourcePath) ?? new MapLevelData();
        var counter = BonusesCounterController.Instance ?? GameObject.AddComponent<BonusesCounterController>();
        _replay = new ReplayService(state, DataController.instance);
        _selection = new SelectionSaveService(state);
        var purchase = new PurchaseService(counter);
        var levels = new HeroLevelHandleService(data.HeroCards, state, SaveManagerHeroes.instance);
        _levels = new NewBossesLevelDataProvider(data.BossCards, SaveManager.instance);
        var factory = new NewMapCardFactory(parts.HeroCardTemplate, parts.CreepCardTemplate);
        var update = new HeroUpdateService(levels, purchase);
        var select = new HeroSelectService(parts.HeroSelect);
        parts.Content.Construct(factory, select, update);
        SaveManagerHeroes.instance?.LoadAll();
        AudioController.Release(false);
        AudioController.PlayMusic("MapMusic_1");
        Open();
    }

    /// <summary>A level tap: the boss is written, the team emptied, the panel opens and reveals its cards.</summary>
    public void Open()
    {
        if (_open || Parts is not { } parts || _selection is null || _levels is null || _replay is null)
        {
            return;
        }
        _open = true;
        OpenButton?.GameObject.SetActive(false);
        _selection.ClearSavedHeroData();
        _selection.SaveSelectedBoss(Level);
        _replay.ClearReplayData();
        _fight ??= Fight;
        _close ??= Close;
        parts.Panel.FightButton?.OnClick.AddListener(_fight);
        parts.Panel.CloseButton?.OnClick.AddListener(_close);
        _setUp = StartRoutine(SetUp(parts, _levels.GetBossLevelData(Level)));
    }

    public void Close()
    {
        if (!_open || Parts is not { } parts)
        {
            return;
        }
        Leave(parts);
        parts.Content.Cleanup();
        parts.Panel.Hide();
        OpenButton?.GameObject.SetActive(true);
    }

    /// <summary>The team in slot order after the boss, the game state saved, then the battle.</summary>
    public void Fight()
    {
        if (!_open || Parts is not { } parts || _selection is null)
        {
            return;
        }
        foreach (var persona in parts.Content.GetSelectedHeroes())
        {
            _selection.SaveSelectedHero(persona);
        }
        Leave(parts);
        C_Game_Controller.Instance?.SavePlayerPrefs();
        SceneLoader.SwitchToScene(Scenes.New_Fight_Boss, -1f);
    }

    public void AddCrystals() => BonusesCounterController.Instance?.Add(CrystalsPerTap);

    private void Leave(VersusPanels.Parts parts)
    {
        _open = false;
        StopRoutine(_setUp);
        _setUp = null;
        parts.Panel.FightButton?.OnClick.RemoveListener(_fight!);
        parts.Panel.CloseButton?.OnClick.RemoveListener(_close!);
    }

    private IEnumerator SetUp(VersusPanels.Parts parts, NewBossLevelData data)
    {
        yield return parts.Panel.Show();
        parts.Content.SetUpContent(data, HeroIndents.MaxHeroCount, HeroIndents.AutoSelectedHeroes);
        yield return parts.Content.ShowContent();
        if (OpenPersonas)
        {
            // The last slot's flip ends a flip's length after its start.
            yield return new WaitSeconds(0.6f);
            parts.Content.GetFirstHeroCard().AddCardView?._button?.OnClick.Invoke();
        }
    }
}
