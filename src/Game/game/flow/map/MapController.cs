/*
 * Wires up the boss map when its object starts. OnStart fetches the game's shared controllers,
 * builds the map's services from them and from the scene's fields, and gives the tutorial, versus
 * panel and icon components what they need. StartGame then loads data, starts the music and enters
 * the first state. From there the state machine drives the map, while this component stays on as
 * the ICoroutineRunner that runs the states' routines. The order counts: entering the first state
 * already uses the services and the constructed components, so that step comes last.
 */
using System.Collections;
using AutoScaler.Bosses;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.Heroes.Update;
using Game.Scripts.NewMap.Bosses;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StateMachine;
using Game.Scripts.NewMap.States;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.StaticData.Heroes;
using Game.Scripts.NewMap.StaticData.OldBosses;
using Game.Scripts.NewMap.Tutorial;

namespace Game.Scripts.NewMap.Core;

/// <summary>
/// The boss map's composition root: when its object starts it builds the map's services in a fixed order, hands
/// them to the scene's components and starts the map's state machine in the tutorial wait.
/// </summary>
public class MapController : Component, ICoroutineRunner
{
    public bool _skipTutorial;
    public List<OldBossesSceneData> _oldBossesData = new();
    public List<BossCardData> _newBossesData = new();
    public List<HeroCardData> _heroCardData = new();
    public CreepCard? _creepCardTemplate;
    public HeroCard? _heroCardTemplate;
    public VSPanelContentController? _vsPanelContentController;
    public BossesMapIconsController? _bossesIconsController;
    public TutorialService? _tutorialService;
    public UIService? _uiService;

    /// <summary>
    /// Null until OnStart has built it, so whoever reads StateMachine earlier gets null.
    /// </summary>
    [NonSerialized] private NewMapStateMachine? _stateMachine;

    public NewMapStateMachine? StateMachine => _stateMachine;

    /// <summary>The song this visit plays.</summary>
    public string? MusicPlaying { get; private set; }

    protected override void OnStart()
    {
        // The crystal counter and the game state are required, and start-up stops with an
        // exception if either is absent. The heroes store and the data controller may be null, in
        // which case StartGame skips their loading.
        var bonusesCounter = BonusesCounterController.Instance ?? throw new InvalidOperationException("The map needs the crystal counter.");
        var heroesStore = SaveManagerHeroes.instance;
        var gameController = C_Game_Controller.Instance ?? throw new InvalidOperationException("The map needs the game state.");
        var dataController = DataController.Instance;
        var saveManager = SaveManager.instance;

        var replayService = new ReplayService(gameController, dataController);
        var selectionSaveService = new SelectionSaveService(gameController);
        var purchaseService = new PurchaseService(bonusesCounter);
        var levelHandleService = new HeroLevelHandleService(_heroCardData, gameController, heroesStore);
        var heroRoadSceneProvider = new HeroRoadSceneProvider();
        var newBossesLevelDataProvider = new NewBossesLevelDataProvider(_newBossesData, saveManager);
        // Takes the hero road provider built two lines above, so that one has to exist first.
        var oldBossSceneProvider = new OldBossSceneProvider(heroRoadSceneProvider, _oldBossesData);
        var cardFactory = new NewMapCardFactory(_heroCardTemplate!, _creepCardTemplate!);
        var heroUpdateService = new HeroUpdateService(levelHandleService, purchaseService);
        var heroSelectService = new HeroSelectService(_uiService!.HeroSelectPanel!);

        // The machine only creates its states here and enters none, which is why it can be handed
        // components whose Construct calls follow below.
        _stateMachine = new NewMapStateMachine(this, _bossesIconsController!, oldBossSceneProvider, newBossesLevelDataProvider, _uiService,
            gameController, _vsPanelContentController!, selectionSaveService, _tutorialService!, replayService);

        _tutorialService!.Construct(_bossesIconsController!, newBossesLevelDataProvider, bonusesCounter, selectionSaveService);
        _vsPanelContentController!.Construct(cardFactory, heroSelectService, heroUpdateService);
        _bossesIconsController!.Construct(_uiService);
        StartGame(heroesStore, dataController);
    }

    private void StartGame(SaveManagerHeroes? heroesStore, DataController? dataController)
    {
        // Both loads are requested before any state is entered, so the states never start ahead of
        // them.
        heroesStore?.LoadAll();
        dataController?.TryToTakeWebValue();
        MusicPlaying = MapMusic.PlayMapMusic();
        if (_skipTutorial)
        {
            // Has to be marked before the switch below, because MapTutorialState begins waiting on
            // this same service as soon as it is entered.
            _tutorialService!.SetTutorialCompleted();
        }
        _stateMachine!.SwitchToState<MapTutorialState>();
    }

    /// <summary>
    /// The map's states are plain classes without routines of their own, so they start and stop
    /// them through these two methods, and the routines belong to this component.
    /// </summary>
    public Routine StartCoroutine(IEnumerator coroutine) => StartRoutine(coroutine);

    public void StopCoroutine(Routine coroutine) => StopRoutine(coroutine);
}
