/*
 * Checks the panel that ends a level: how it rates a result, what it shows and grants, and where
 * its buttons lead. The two rating tests need only a bare panel in a host that is not booted. The
 * others start the demo scene through ResultDemoHost, call the panel, then run frames, because
 * stars, crystals and the button punch arrive over time. Crystals, score and current boss live in
 * C_Game_Controller, so tests read a total before ShowPanel and compare it afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Xunit;
using ZUK.Audio;
using ZUK.SceneManagement;
using static Game.Tests.Flow.ResultDemoHost;

namespace Game.Tests.Flow;

public sealed class ResultPanelTests
{
    /// <summary>
    /// The value is cut down, not rounded: 2.99 gives two stars and 1.99 gives one. Zero and
    /// negative results still give one star.
    /// </summary>
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(2.99f, 2)]
    [InlineData(2f, 2)]
    [InlineData(1.99f, 1)]
    [InlineData(0f, 1)]
    [InlineData(-4f, 1)]
    public void The_result_rule_gives_three_two_or_one_star(float result, int stars)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        var panel = new GameObject("Panel").AddComponent<ResultPanelController>();
        panel.CalculatingScoreInResult(result);
        Assert.Equal(stars, panel.score);
    }

    /// <summary>
    /// With a limit of 60, reaching the limit gives one star and reaching half of it gives two. A
    /// time exactly on a boundary gets the lower rating, so 30 gives two stars and 29.99 gives
    /// three.
    /// </summary>
    [Theory]
    [InlineData(60f, 1)]
    [InlineData(59.99f, 2)]
    [InlineData(30f, 2)]
    [InlineData(29.99f, 3)]
    [InlineData(0f, 3)]
    public void The_time_rule_rates_a_shorter_time_higher(float time, int stars)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        var panel = new GameObject("Panel").AddComponent<ResultPanelController>();
        panel.CalculatingScoreInTime(time, 60f);
        Assert.Equal(stars, panel.score);
    }

    /// <summary>
    /// Stars are the container's children in order, and their scale tells their state: 0 is hidden,
    /// 1 is fully grown.
    /// </summary>
    private static float StarScale(int i) => Panel.starsContainer!.GetChild(i).LocalScale.X;

    [Fact]
    public void The_level_ends_before_any_star_shows_and_two_stars_bring_the_win_sound_and_fireworks()
    {
        using var host = Start();
        var scalesAtEnd = new List<float>();
        // The handler records the first star's scale at the moment of the event. A list holding a
        // single 0 therefore proves both that the event came once and that no star had started to
        // grow.
        ResultPanelController.LevelIsComplete += () => scalesAtEnd.Add(StarScale(0));
        var crystals = C_Game_Controller.Instance!.totalBonusesCount;

        Panel.ShowPanel(2);
        Assert.Equal([0f], scalesAtEnd);
        Assert.True(AudioControllerBase.IsSoundPlaying("win"));
        Assert.True(Panel.fireworks2[0].IsPlaying);
        Assert.True(Panel.fadeObj!.ActiveSelf);
        // The waits add up: sparks are due by 0.9 seconds, and both stars must be full size by 2.9
        // seconds.
        host.RunSeconds(0.9f);
        Assert.True(Panel.fireworks[0].IsPlaying);
        host.RunSeconds(2f);
        Assert.Equal(1f, StarScale(0), 3);
        Assert.Equal(1f, StarScale(1), 3);
        Assert.Equal(0f, StarScale(2));
        Assert.Equal(crystals + 10, C_Game_Controller.Instance.totalBonusesCount);
        Assert.Equal(new Vector2(0, -70), Panel.resultPanel!.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    public void The_star_count_is_clamped_to_the_stars_and_every_result_grants_ten_crystals(int asked, int shown)
    {
        using var host = Start();
        var state = C_Game_Controller.Instance!;
        var crystals = state.totalBonusesCount;
        Panel.ShowPanel(asked);
        // The celebration goes by the number asked for and starts at two, so 7 celebrates although
        // only three stars show, and 1 shows its star quietly.
        var celebrates = asked >= 2;
        Assert.Equal(celebrates, AudioControllerBase.IsSoundPlaying("win"));
        Assert.Equal(celebrates, Panel.fireworks2[0].IsPlaying);
        // Sparks come and go, so they are looked for after every frame and remembered. A single
        // look at the end could miss them.
        var starSparks = false;
        for (var frame = 0; frame < 240; frame++)
        {
            host.RunFrames(1);
            starSparks |= Panel.fireworks.Any(f => f.HasParticlesOrPlaying);
        }
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i < shown ? 1f : 0f, StarScale(i), 3);
        }
        Assert.Equal(celebrates, starSparks);
        Assert.Equal(crystals + 10, state.totalBonusesCount);
        Assert.True(Panel.crystalPanel!.ActiveSelf);
        Assert.Equal("+10", Panel.crystalPanel.GetComponentInChildren<Engine.UI.Text>()!.Value);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_end_of_the_level_shows_nothing_more_and_grants_nothing_more()
    {
        using var host = Start();
        var state = C_Game_Controller.Instance!;
        var crystals = state.totalBonusesCount;
        var ends = 0;
        ResultPanelController.LevelIsComplete += () => ends++;
        Panel.ShowPanel(3);
        host.RunSeconds(4f);
        // The repeats use a different rating and the other entry point, so neither path may
        // restart the panel. The four seconds that follow give a delayed second grant time to show
        // up.
        Panel.ShowPanel(1);
        Panel.CallResultPanel(2f);
        host.RunSeconds(4f);
        Assert.Equal(1, ends);
        Assert.Equal(crystals + 10, state.totalBonusesCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_next_button_is_punched_a_second_after_the_crystals_even_while_paused()
    {
        using var host = Start();
        Panel.ShowPanel(1);
        host.RunSeconds(1.4f);
        // Stopping scaled time before the punch is due shows that the punch runs on unscaled time.
        Time.TimeScale = 0f;
        var next = Panel.nextButton!.Transform;
        // The punch swells the button and lets it shrink again, so each frame's scale is kept and
        // one value above 1.05 is enough.
        var seen = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            host.RunFrames(1);
            seen.Add(next.LocalScale.X);
        }
        Assert.Contains(seen, s => s > 1.05f);
        // TimeScale is static, so the pause is lifted here rather than left behind for other code.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The columns are puzzle, rescue, super-fight exit and lane run. With no current boss, all
    /// four lead back to the map.
    /// </summary>
    public static TheoryData<global::Bosses, string, string, string, string> NextScenes => new()
    {
        { global::Bosses.LavaMonster, "GameRefillSliceIce", "FightSuper_Meteor", "Fight_Meteor", "NewPlaygroundMeteor" },
        { global::Bosses.WaterMonster, "GameRefillPipes", "FightSuper_Water", "Fight_Water", "NewPlaygroundWater" },
        { global::Bosses.StoneMonster, "GameRefillMirrors", "FightSuper_Stone", "Fight_Stone", "NewPlaygroundStone" },
        { global::Bosses.FireMonster, "GameRefillPipes", "FightSuper_Fire", "Fight_Fire", "NewPlaygroundFire" },
        { global::Bosses.IceMonster, "GameRefillWires", "FightSuper_Ice", "Fight_Ice", "NewPlaygroundIce" },
        { global::Bosses.None, "NewMap", "NewMap", "NewMap", "NewMap" },
    };

    [Theory]
    [MemberData(nameof(NextScenes))]
    public void Each_way_on_leads_to_the_next_scene_of_the_current_classic_boss(global::Bosses boss, string puzzle, string rescue, string duel, string run)
    {
        // LoadNextLevel and GoToBoss share the lane run as target, and the last two ways ignore
        // the boss.
        var ways = new (Action<ResultPanelController> Go, string Target)[]
        {
            (p => p.GoToNextSceneSity(), puzzle),
            (p => p.GoToNextSceneRefil(), rescue),
            (p => p.GoToNextSceneSuperFight(), duel),
            (p => p.LoadNextLevel(), run),
            (p => p.GoToBoss(), run),
            (p => p.GoToNextSceneAllFight(), "Intro"),
            (p => p.GoToDressOff(), "DressUpNew"),
        };
        foreach (var (go, target) in ways)
        {
            // Each way gets its own host, so a scene change begun by one cannot colour the next.
            // The target is read without running a frame, so it has to be set during the call
            // itself.
            using var host = Start();
            C_Game_Controller.Instance!.currentBoss = boss;
            go(Panel);
            Assert.Equal(target, SceneLoaderBase.GetTargetSceneName());
        }
    }

    [Fact]
    public void On_to_the_puzzle_the_finished_level_is_stored_before_its_flags_are_cleared()
    {
        using var host = Start();
        var state = C_Game_Controller.Instance!;
        Panel.ShowPanel(3);
        host.RunSeconds(4f);
        // Score and flag are given non-default values first. Otherwise the checks below would pass
        // even if nothing was cleared.
        state.score = 7;
        state.isRoadMylt = true;
        Panel.GoToNextSceneSity();
        Assert.Equal(state.totalBonusesCount, Prefs.GetInt("totalBonusesCount"));
        Assert.Equal(0, state.score);
        Assert.False(state.isRoadMylt);
    }

    [Fact]
    public void On_to_the_lane_run_nothing_is_saved()
    {
        using var host = Start();
        Panel.ShowPanel(3);
        host.RunSeconds(4f);
        // Removing the key discards a total stored earlier, so finding it afterwards could only
        // mean that LoadNextLevel saved.
        Prefs.DeleteKey("totalBonusesCount");
        Panel.LoadNextLevel();
        Assert.False(Prefs.HasKey("totalBonusesCount"));
    }
}
