using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.TestKit;
using Xunit;
using ZUK;

namespace Game.Tests;

/// <summary>Every registered scene loads and runs clean; new scenes join by being registered.</summary>
public sealed class SceneSmokeTests
{
    public static TheoryData<string> Scenes => new(SceneRun.RegisteredScenes());

    /// <summary>Scenes that move on by themselves within the run, and where they lead.</summary>
    private static readonly Dictionary<string, string> Onward = new()
    {
        // The first scene leaves for the settings' first scene.
        ["InitScene"] = "Logo",
        // The demo presses the menu's download button, which leads to the map once the pretend download is done.
        ["DownloadDemo"] = "NewMap",
        // The card battle's developer start goes straight into the battle.
        ["CardBattleDemo"] = "New_Fight_Boss",
        // So does the fight bench.
        ["CardBattleFight"] = "New_Fight_Boss",
        // And the end-panel benches.
        ["CardBattleWin"] = "New_Fight_Boss",
        ["CardBattleLoss"] = "New_Fight_Boss",
        ["CardBattleDraw"] = "New_Fight_Boss",
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_registered_scene_runs_for_seconds_without_errors_or_unexpected_warnings(string scene)
    {
        var (active, problems) = SceneRun.Run(scene);
        Assert.True(problems.Count == 0, scene + " logged:\n" + string.Join("\n", problems));
        Assert.Equal(Onward.GetValueOrDefault(scene, scene), active);
    }

    [Fact]
    public void The_build_starts_with_InitScene_and_lists_the_child_flow_and_the_developer_scenes()
    {
        var scenes = SceneRun.RegisteredScenes();
        Assert.Equal("InitScene", scenes[0]);
        Assert.Contains("MainMenu", scenes);
        Assert.All(Content.Dev.DevContent.SceneNames, name => Assert.Contains(name, scenes));
        Assert.Equal(scenes.Count, scenes.Distinct().Count());
    }

    /// <summary>A fixture build: the game plus one scene that asks for a sprite and a template nobody registered.</summary>
    private static void WithBrokenScene(Engine.Core.EngineRuntime runtime)
    {
        runtime.Scenes.Register("BrokenFixture", scene =>
        {
            var go = new Engine.Core.GameObject("Picture");
            go.AddComponent<SpriteRenderer>().Sprite = Sprites.Get("no_such_sprite");
            _ = FixtureAgent.CheckAgent("Fixtures/NoSuchTemplate");
            // A button that a picture lies over: it shows, but no tap can reach it.
            new Engine.Core.GameObject("EventSystem").AddComponent<Engine.UI.Events.EventSystem>();
            var canvas = new Engine.Core.GameObject("FixtureCanvas");
            canvas.AddComponent<Engine.UI.Canvas>();
            canvas.AddComponent<Engine.UI.GraphicRaycaster>();
            Engine.UI.RectTransform.Of(canvas).Stretch();
            var button = new Engine.Core.GameObject("CoveredButton");
            button.Transform.SetParent(canvas.Transform, false);
            button.AddComponent<Engine.UI.Image>();
            button.AddComponent<Engine.UI.Button>();
            var cover = new Engine.Core.GameObject("Cover");
            cover.Transform.SetParent(canvas.Transform, false);
            cover.AddComponent<Engine.UI.Image>();
            _ = scene;
        });
    }

    private sealed class FixtureAgent : AgentObject<FixtureAgent>;

    [Fact]
    public void A_scene_that_asks_for_an_unregistered_sprite_or_template_or_hides_a_control_fails_the_table()
    {
        Assert.Contains("BrokenFixture", SceneRun.RegisteredScenes(WithBrokenScene));
        var (active, problems) = SceneRun.Run("BrokenFixture", WithBrokenScene);
        Assert.Equal("BrokenFixture", active);
        Assert.Contains(problems, p => p.Message.Contains("no_such_sprite", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Message.Contains("Fixtures/NoSuchTemplate", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Message.Contains("CoveredButton (the ray found Cover)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_boots_into_InitScene_leaves_it_for_the_logo_and_reaches_the_main_menu_clean()
    {
        using var host = TestGame.Boot();
        Assert.Equal("InitScene", SceneManager.GetActiveScene().Name);
        host.RunSeconds(3);
        Assert.Equal("Logo", SceneManager.GetActiveScene().Name);
        host.RunUntil(() => SceneManager.GetActiveScene().Name == "MainMenu", 2400);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
        Assert.Empty(host.Errors);
    }
}
