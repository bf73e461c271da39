/*
 * Checks the ways the game asks for a scene change: two kinds of button, the back key and the
 * SceneLoader calls that take a Scenes value. Each test boots a host in "InitScene", where the
 * game state lives, triggers a change, and uses Settle to wait until the transition and its fade
 * are over. Before settling, the tests look at what the click itself did, such as saving, clearing
 * the level or raising the intro event; afterwards they look at the active scene. The last test
 * covers the offer that keeps the screen awake in listed scenes.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Storage;
using Engine.Timing;
using Engine.UI.Events;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests;

public sealed class SceneFacadeTests
{
    /// <summary>
    /// Scenes must be registered with the host before a test can switch to them, so a test with a
    /// new target needs its name added here.
    /// </summary>
    private static readonly string[] GameScenes =
        ["MainMenu", "NewMap", "New_Fight_Boss", "PlaygroundRoad", "DressOff", "Intro", "AllFight", "BossMap", "PlaygroundSky", "ShopScene"];

    /// <summary>"InitScene" holds the game state (which outlives scene changes); the listed game scenes are empty.</summary>
    private static HeadlessHost Host(params Type[] offers) => new(new HeadlessOptions
    {
        Configure = rt =>
        {
            rt.Scenes.Register("InitScene", _ => GameStateFixture.AddGameState("GameController"));
            foreach (var name in GameScenes)
            {
                rt.Scenes.Register(name, _ => { });
            }
            // Limits the loader to the offers passed in. With no arguments there are none, so no
            // offer can step into a transition under test.
            SceneOfferRegistry.Use(offers);
        },
    });

    private static T Button<T>(string tag = GameObject.Untagged) where T : Component, new()
    {
        var go = new GameObject("Button") { Tag = tag };
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Calls the click handler directly, with no pointer position or hit test involved.
    /// </summary>
    private static void Click(PointerClickBase button) => button.OnPointerClick(new PointerEventData());

    /// <summary>Marks the game state so a save and a per-level reset can both be seen.</summary>
    private static C_Game_Controller MarkState()
    {
        var state = GameStateFixture.State;
        // The value 777 is what Saved looks for in Prefs; the fields set after it are the ones a
        // level reset must clear.
        state.scoreCompare = 777;
        state.score = 5;
        state.isFightLevel = true;
        state.speedIsFasterx3 = true;
        return state;
    }

    /// <summary>
    /// True only once a save has written the marked score; a missing key reads as 0.
    /// </summary>
    private static bool Saved => Prefs.GetInt("scoreCompare", 0) == 777;

    /// <summary>
    /// Each row holds the target, whether the click saves, and how often the intro event is raised.
    /// Only DressOff and Intro raise it for an untagged button.
    /// </summary>
    public static TheoryData<Scenes, bool, int> ExtendedTargets => new()
    {
        { Scenes.MainMenu, true, 0 },
        { Scenes.New_Fight_Boss, true, 0 },
        { Scenes.NewMap, true, 0 },
        { Scenes.DressOff, true, 1 },
        { Scenes.Intro, true, 1 },
        { Scenes.PlaygroundRoad, false, 0 },
        { Scenes.BossMap, false, 0 },
    };

    [Theory]
    [MemberData(nameof(ExtendedTargets))]
    public void The_extended_button_saves_only_before_the_named_scenes_and_always_clears_the_level(Scenes target, bool saves, int introRaised)
    {
        using var host = Host();
        host.RunFrames(1);
        var state = MarkState();
        var raised = 0;
        GoToSceneButtonExtended.GoToIntroPressed += () => raised++;
        // A value other than 1 shows that the click restores normal speed.
        Time.TimeScale = 0.5f;
        var button = Button<GoToSceneButtonExtended>();
        button.target = target;

        Click(button);

        Assert.Equal(saves, Saved);
        Assert.Equal(introRaised, raised);
        Assert.Equal(0, state.score);
        Assert.False(state.isFightLevel);
        Assert.False(state.speedIsFasterx3);
        Assert.Equal(1f, Time.TimeScale);
        // Read before Settle, while the transition still runs, to show that the click itself set
        // the target.
        Assert.Equal(target.ToString(), SceneLoaderBase.GetTransitionHandler()?.target_scene);
        host.Settle();
        Assert.Equal(target.ToString(), SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Restart_tags_raise_the_intro_event_and_RestartAllFight_keeps_going_to_AllFight()
    {
        using var host = Host();
        host.RunFrames(1);
        var state = MarkState();
        state.levelIsDone = true;
        var raised = 0;
        GoToSceneButtonExtended.GoToIntroPressed += () => raised++;
        // A failing listener must not stop the click: the save, the reset and the scene change
        // still have to happen. Its logged fault is the only error allowed at the end.
        GoToSceneButtonExtended.GoToIntroPressed += () => throw new InvalidOperationException("listener fault");

        var restart = Button<GoToSceneButtonExtended>(GoToSceneButtonExtended.RestartTag);
        restart.target = Scenes.DressOff;
        Click(restart);
        // Raised twice by one click: once for the restart tag and once because the target is
        // DressOff.
        Assert.Equal(2, raised);
        Assert.False(state.levelIsDone);
        Assert.True(Saved);
        host.Settle();
        Assert.Equal("DressOff", SceneLoaderFixture.Active);

        var allFight = Button<GoToSceneButtonExtended>(GoToSceneButtonExtended.RestartAllFightTag);
        allFight.target = Scenes.MainMenu;
        // The button is clicked again after scene changes, so it has to outlive them.
        EngineObject.DontDestroyOnLoad(allFight.GameObject);
        raised = 0;
        Click(allFight);
        host.Settle();
        Assert.Equal("AllFight", SceneLoaderFixture.Active);
        // Only the tag raises the event here, as neither MainMenu nor AllFight does so by target.
        Assert.Equal(1, raised);

        // Leaves AllFight first, so that arriving there again proves the second click worked. The
        // first click has also replaced the button's target with AllFight for good.
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle();
        Click(allFight);
        host.Settle();
        Assert.Equal("AllFight", SceneLoaderFixture.Active);
        Assert.Equal(Scenes.AllFight, allFight.target);
        Assert.All(host.Errors, e => Assert.Contains("listener fault", e.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void The_extended_button_does_nothing_while_a_transition_runs()
    {
        using var host = Host();
        host.RunFrames(1);
        var state = MarkState();
        var raised = 0;
        GoToSceneButtonExtended.GoToIntroPressed += () => raised++;
        var button = Button<GoToSceneButtonExtended>(GoToSceneButtonExtended.RestartTag);
        button.target = Scenes.Intro;
        // The transition is started before the click, so the click finds it running. Both the tag
        // and the target would otherwise raise the event and save.
        SceneLoaderBase.SwitchToScene("BossMap");
        // Zero shows that an ignored click leaves the time scale alone, since an accepted one sets
        // it to 1.
        Time.TimeScale = 0f;

        Click(button);

        Assert.False(Saved);
        Assert.Equal(0, raised);
        Assert.Equal(5, state.score);
        Assert.True(state.speedIsFasterx3);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("BossMap", SceneLoaderBase.GetTransitionHandler()?.target_scene);
        Time.TimeScale = 1f;
        host.Settle();
        Assert.Equal("BossMap", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_plain_button_prefers_its_scene_name_and_resets_the_game_mode()
    {
        using var host = Host();
        host.RunFrames(1);
        AnalyticsManager.game_mode = 3;
        var button = Button<GoToSceneButton>();
        button.target = Scenes.MainMenu;
        // When both are set, the scene name wins over the Scenes value, so NewMap opens and not
        // MainMenu.
        button.safeTarget = "NewMap";
        button.resetGameMode = true;

        Click(button);
        host.Settle();

        Assert.Equal("NewMap", SceneLoaderFixture.Active);
        Assert.Equal(0, AnalyticsManager.game_mode);
        // Without a scene name the button uses its target, and without resetGameMode the mode
        // stays at 3.
        var plain = Button<GoToSceneButton>();
        plain.target = Scenes.BossMap;
        AnalyticsManager.game_mode = 3;
        Click(plain);
        host.Settle();
        Assert.Equal("BossMap", SceneLoaderFixture.Active);
        Assert.Equal(3, AnalyticsManager.game_mode);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Back_key_leaves_by_name_when_given_else_by_value()
    {
        using var host = Host();
        host.RunFrames(1);
        var back = new GameObject("Back").AddComponent<SwitchBackToScene>();
        back.target_scene = Scenes.PlaygroundRoad;
        // The same component handles the key in several scenes, so its object must survive each
        // change.
        EngineObject.DontDestroyOnLoad(back.GameObject);

        host.PressKey(Key.Escape);
        host.Settle();
        Assert.Equal("PlaygroundRoad", SceneLoaderFixture.Active);

        // Once a name is given it takes the place of target_scene, which is still set to
        // PlaygroundRoad.
        back.sceneName = "ShopScene";
        host.PressKey(Key.Escape);
        host.Settle();
        Assert.Equal("ShopScene", SceneLoaderFixture.Active);

        // A disabled component must ignore the key, so the scene stays as it was.
        back.Enabled = false;
        host.PressKey(Key.Escape);
        host.Settle();
        Assert.Equal("ShopScene", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Scene_values_and_the_scene_change_event()
    {
        using var host = Host();
        host.RunFrames(1);
        // "InitScene" has no matching Scenes value and reads as None, which is also why the first
        // recorded change starts from None.
        Assert.Equal(Scenes.None, SceneLoader.GetCurrentScene());
        Assert.Equal(Scenes.NewMap, SceneLoader.ToScene("newmap"));
        // Names match in any letter case, but a number in text form is refused, although .NET's
        // own enum parsing would accept it.
        Assert.Equal(Scenes.None, SceneLoader.ToScene("6"));

        var changes = new List<(Scenes, Scenes)>();
        // Kept in a variable so that the same delegate can be removed later; the third switch must
        // then go unrecorded.
        SceneLoader.OnSceneLoadedDelegate listener = (from, to) => changes.Add((from, to));
        SceneLoader.OnSceneLoaded += listener;
        Assert.NotNull(SceneLoader.SwitchToScene(Scenes.MainMenu));
        host.Settle();
        SceneLoader.SwitchToScene(Scenes.BossMap);
        host.Settle();
        SceneLoader.OnSceneLoaded -= listener;
        SceneLoader.SwitchToScene(Scenes.MainMenu);
        host.Settle();

        Assert.Equal(Scenes.MainMenu, SceneLoader.GetCurrentScene());
        Assert.Equal([(Scenes.None, Scenes.MainMenu), (Scenes.MainMenu, Scenes.BossMap)], changes);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_simulated_transition_without_a_ready_ad_covers_and_calls_back_in_place()
    {
        using var host = Host();
        host.RunFrames(1);
        SceneLoader.SwitchToScene(Scenes.MainMenu);
        host.Settle();
        var obscured = 0;

        // Ads are asked for but none is ready. The cover must still close and run the callback
        // exactly once, and the active scene must not change.
        Assert.NotNull(SceneLoader.SimulateTransition(() => obscured++, show_ads: true));
        host.Settle();

        Assert.Equal(1, obscured);
        Assert.Equal("MainMenu", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The expected list, kept apart from the offer's own. A scene added to or taken from the offer
    /// must be changed here too, along with the count of 35.
    /// </summary>
    private static readonly string[] AwakeScenes =
    [
        "RoadMylt", "CatScene1", "CatScene2", "CatScene3", "CatScene3_1", "CatScene4", "New_Fight_Boss", "NewMap", "DressUpNew",
        "FightSuper_Fire", "FightSuper_Ice", "FightSuper_Meteor", "FightSuper_Stone", "FightSuper_Water",
        "Fight_Fire", "Fight_Ice", "Fight_Meteor", "Fight_Stone", "Fight_Water",
        "GameRefillMirrors", "GameRefillPipes", "GameRefillSliceIce", "GameRefillSliceRock", "GameRefillWires", "Intro",
        "NewPlaygroundFire", "NewPlaygroundIce", "NewPlaygroundMeteor", "NewPlaygroundStone", "NewPlaygroundWater",
        "PlaygroundRoad", "PlayGroundSpace", "Logo", "StartCutScene", "MainMenu",
    ];

    [Fact]
    public void The_sleepless_offer_lists_its_35_scenes_and_is_created_by_the_loader()
    {
        var offer = new SleeplessSceneOffer();
        Assert.Equal(80, offer.priority);
        Assert.Equal(35, AwakeScenes.Length);
        // Both sides are sorted, so order does not matter, but a missing, extra or repeated name
        // fails.
        Assert.Equal(AwakeScenes.Order(StringComparer.Ordinal), offer.ScenesList()!.Order(StringComparer.Ordinal));
        // The offer must also be found by the scan for marked types, since the host below is
        // handed the type directly and would not notice a lost mark.
        Assert.Contains(typeof(SleeplessSceneOffer), SceneOfferRegistry.FindMarked(typeof(SleeplessSceneOffer).Assembly));

        using var host = Host(typeof(SleeplessSceneOffer));
        host.RunFrames(1);
        SceneLoader.SwitchToScene(Scenes.MainMenu);
        host.Settle();
        Assert.Equal(Engine.Device.Screen.NeverSleep, Engine.Device.Screen.SleepTimeout);
        // These three scenes are not in the list above. Each round first passes through NewMap,
        // which is, so the timeout has to change from NeverSleep back to the fixed number of
        // seconds each time.
        foreach (var scene in new[] { Scenes.BossMap, Scenes.PlaygroundSky, Scenes.ShopScene })
        {
            SceneLoader.SwitchToScene(Scenes.NewMap);
            host.Settle();
            Assert.Equal(Engine.Device.Screen.NeverSleep, Engine.Device.Screen.SleepTimeout);
            SceneLoader.SwitchToScene(scene);
            host.Settle();
            Assert.Equal(scene.ToString(), SceneLoaderFixture.Active);
            Assert.Equal(SleeplessSceneBaseOffer.SleepAfterSeconds, Engine.Device.Screen.SleepTimeout);
        }
        Assert.Empty(host.Errors);
    }
}
