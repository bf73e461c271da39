using System.Collections;
using AutoScaler.Bosses;
using AutoScaler.Tutorial.Finger;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial;

/// <summary>
/// The map tutorial for one map visit: it builds the tutorial's services over the map's own parts, enters the
/// stored step and tells the map once the tutorial counts as passed. Routines of the steps run on this object,
/// so they end with the map.
/// </summary>
public class TutorialService : Component, ICoroutineRunner
{
    /// <summary>The tutorial's settings; read from the content when the scene sets none.</summary>
    public TutorialConfig? _config;
    public VSPanelContentController? _vsPanelContentController;
    public HandHintService? _handHintService;
    public UIService? _uiService;

    [NonSerialized] private TutorialAnalytics? _tutorialAnalytics;
    [NonSerialized] private TutorialStateHandler? _stateHandler;
    [NonSerialized] private TutorialStateMachine? _stateMachine;
    [NonSerialized] private WaitUntil? _waitForTutorialPass;
    [NonSerialized] private TutorialUIService? _tutorialUIService;
    [NonSerialized] private TutorialVSPanelService? _vsPanelService;

    /// <summary>True once <see cref="Construct"/> ran; the map builds the tutorial before its first state.</summary>
    public bool IsConstructed => _stateMachine is not null;

    public TutorialStateMachine? StateMachine => _stateMachine;

    public TutorialUIService? UIService => _tutorialUIService;

    public TutorialVSPanelService? VSPanelService => _vsPanelService;

    public void Construct(BossesMapIconsController mapIconsController, NewBossesLevelDataProvider levelDataProvider,
        BonusesCounterController? bonusesCounterController, SelectionSaveService selectionSaveService)
    {
        ArgumentNullException.ThrowIfNull(mapIconsController);
        ArgumentNullException.ThrowIfNull(levelDataProvider);
        ArgumentNullException.ThrowIfNull(selectionSaveService);
        _tutorialAnalytics = new TutorialAnalytics();
        _stateHandler = new TutorialStateHandler();
        var config = _config ??= Engine.Assets.Resources.Load<TutorialConfig>(TutorialConfig.ResourcePath)
            ?? throw new InvalidOperationException("The map tutorial has no settings at " + TutorialConfig.ResourcePath + ".");
        // A tutorial put into the map without wiring takes the map's one panel, hand and interface.
        var content = _vsPanelContentController ??= GameObject.FindObjectOfType<VSPanelContentController>(true)
            ?? throw new InvalidOperationException("The map tutorial has no versus panel content.");
        var hand = _handHintService ??= GameObject.FindObjectOfType<HandHintService>(true) ?? throw new InvalidOperationException("The map tutorial has no pointing hand.");
        var ui = _uiService ??= GameObject.FindObjectOfType<UIService>(true) ?? throw new InvalidOperationException("The map tutorial has no map interface.");
        var bonuses = bonusesCounterController ?? throw new InvalidOperationException("The map tutorial needs the crystal counter.");

        if (hand._hand is { } handObject && handObject.GetComponent<HandScreenFollower>() is null)
        {
            handObject.AddComponent<HandScreenFollower>();
        }
        var icon = mapIconsController.GetIconOf(config.Boss);
        var uiService = _tutorialUIService = new TutorialUIService(ui);
        var mapService = new TutorialMapService(icon, hand, _tutorialAnalytics, uiService);
        var selectionService = new TutorialSelectionService(content, selectionSaveService, levelDataProvider);
        var vsPanelService = _vsPanelService = new TutorialVSPanelService(content, selectionService, mapService, config, uiService, _stateHandler,
            hand, _tutorialAnalytics);
        _stateMachine = new TutorialStateMachine(this, hand, bonuses, _tutorialAnalytics, uiService, mapService, vsPanelService, config);
        var handler = _stateHandler;
        _waitForTutorialPass = new WaitUntil(handler.IsTutorialPassed);
    }

    /// <summary>Enters the stored step and ends once the tutorial counts as passed (at once when it already is).</summary>
    public virtual IEnumerator WaitForTutorialComplete()
    {
        var handler = _stateHandler ??= new TutorialStateHandler();
        var step = handler.LoadTutorialState();
        if (_stateMachine is null)
        {
            Log.Error("TutorialService: the tutorial was never built; the map goes on without it.");
            yield break;
        }
        _stateMachine.SwitchToState(step);
        (_tutorialAnalytics ??= new TutorialAnalytics()).SendTutorialStateAnalytics(step);
        yield return _waitForTutorialPass ??= new WaitUntil(handler.IsTutorialPassed);
    }

    public void SetTutorialCompleted() => (_stateHandler ??= new TutorialStateHandler()).SaveTutorialState(TutorialState.TutorialPassed);

    public Routine StartCoroutine(IEnumerator coroutine) => StartRoutine(coroutine);

    public void StopCoroutine(Routine coroutine) => StopRoutine(coroutine);
}
