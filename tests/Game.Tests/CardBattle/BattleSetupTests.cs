/*
 * Checks the state of a battle just after it starts, and how it is left for the map: boss, grade
 * skin, music, pools, analytics texts and the wait for the tuning panel. Most tests call the
 * fixture's Start, whose callback changes the save or attaches a listener before the battle
 * begins, and then inspect Battle. Listen collects the battle's own log events into a list that
 * the test compares as a whole. The skin test needs no battle and builds a small skeleton on a
 * bare host instead.
 */
using Content.CardBattle;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Hosting;
using Xunit;
using ZUK;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle;

public sealed class BattleSetupTests
{
    /// <summary>
    /// From level 1 to 20 the grades repeat in fours: level 6 gives (6 - 1) % 4 + 1 = 2, so Grade2.
    /// Level 0 shares Grade1 with level 1, and null at 21 means that the skin stays as it was.
    /// </summary>
    public static TheoryData<int, string?> Skins => new()
    {
        { 0, "Grade1" }, { 1, "Grade1" }, { 2, "Grade2" }, { 3, "Grade3" }, { 4, "Grade4" },
        { 5, "Grade1" }, { 6, "Grade2" }, { 7, "Grade3" }, { 8, "Grade4" }, { 9, "Grade1" }, { 10, "Grade2" },
        { 11, "Grade3" }, { 12, "Grade4" }, { 13, "Grade1" }, { 14, "Grade2" }, { 15, "Grade3" }, { 16, "Grade4" },
        { 17, "Grade1" }, { 18, "Grade2" }, { 19, "Grade3" }, { 20, "Grade4" }, { 21, null },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public void The_boss_level_picks_its_grade_skin_and_a_level_beyond_the_bands_keeps_the_skin(int level, string? skin)
    {
        using var host = new HeadlessHost();
        var data = new SkeletonData("Boss");
        var root = data.AddBone("root");
        for (var g = 1; g <= 4; g++)
        {
            data.AddSkin("Grade" + g);
        }
        // The animation moves the root, so after half a second its Y is no longer 0 and a return
        // to the setup pose can be seen.
        data.AddAnimation("Idle", 1f).Translate(root, (0f, 0f, 0f), (1f, 0f, 1f));
        var animation = new GameObject("Boss").AddComponent<SkeletonAnimation>();
        animation.Data = data;
        // Starting in Grade4 makes a kept skin recognisable at level 21. For levels that pick
        // Grade4 themselves the name proves nothing, and the root's Y below has to show that the
        // skin was applied.
        animation.InitialSkin = "Grade4";
        animation.InitialAnimation = "Idle";
        host.RunSeconds(0.5f);
        Assert.NotEqual(0f, animation.Skeleton.RootBone!.Y);

        NewFightBossController.SetSkinByLevel(animation, level);

        Assert.Equal(skin ?? "Grade4", animation.Skeleton.Skin!.Name);
        if (skin is not null)
        {
            // No frame has run since the call, so the pose itself was reset together with the skin
            // rather than by the animation playing on.
            Assert.Equal(0f, animation.Skeleton.RootBone!.Y);
        }
        Assert.DoesNotContain(host.Warnings, w => w.Message.Contains("skin", StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_the_battle_shows_the_chosen_boss_in_its_grade_skin_with_music_and_its_pools()
    {
        var messages = new List<string>();
        // The listener goes in through the callback because the start message is sent during
        // Start; attached afterwards it would miss it.
        using var host = Start(Enums.MainBosses.Osa, 6, _ => Listen(messages));
        var battle = Battle;
        Assert.Equal(Enums.MainBosses.Osa, battle.mainBossType);
        Assert.Equal("Osa", battle.mainBoss!.Name);
        Assert.Same(GameObject.Find("BossParent")!.Transform, battle.mainBoss.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(1f, 0.12f, 0f), battle.mainBoss.Transform.LocalPosition);
        Assert.Equal("Grade2", battle.mainBoss.GetComponentInChildren<SkeletonAnimation>()!.Skeleton.Skin!.Name);
        var boss = battle.mainBoss.GetComponent<NewFightBoss.ABigBossController>()!;
        Assert.Equal("Hole", boss.textDamageHolder!.Name);
        Assert.NotNull(boss.filled);
        Assert.NotNull(boss.filledRed);
        Assert.NotNull(GameObject.Find("Osa" + NewFightBossController.PoolCreatedSuffix));
        // Either of the two songs will do, so the test does not depend on which one is picked.
        Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying("Loop 1 song") || ZUK.Audio.AudioControllerBase.IsSoundPlaying("Loop 2 song"));
        Assert.Equal(["LogScreen:New_Fight_BossNewFightBoss |  boss: Osa level: 6"], messages);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_analytics_texts_carry_the_scene_and_key_and_the_first_card_message_goes_once()
    {
        var messages = new List<string>();
        using var host = Start(Enums.MainBosses.Zhaba, 0, _ => Listen(messages));
        var service = Battle.Analytics!;
        Assert.True(service.ShouldSendCardAnalytics());
        // The first call uses up the permission that ShouldSendCardAnalytics reports, so the
        // second text is dropped and is absent from the list below.
        service.SendCardSelectedAnalytics("Pressed on SuperTobba && KofuBat card");
        service.SendCardSelectedAnalytics("Pressed on SpiderTobba && FlyRobot card");
        Assert.False(service.ShouldSendCardAnalytics());
        // The fall of the gate adds the "Enemy Win" text. It is sent after the card message, so it
        // does not depend on the card permission.
        GateProbe.Destroyed();
        Assert.Equal(
        [
            "LogScreen:New_Fight_BossNewFightBoss |  boss: Zhaba level: 0",
            "LogScreen:New_Fight_BossNewFightBoss | Pressed on SuperTobba && KofuBat card",
            "LogScreen:New_Fight_BossNewFightBoss | Enemy Win",
        ], messages);
    }

    /// <summary>The battle's own messages, as event name and text.</summary>
    private static void Listen(List<string> messages)
        => AnalyticsManager.OnLogEvent += (name, fields) =>
        {
            // Other events pass through the same log hook, so those with no fields, a message that
            // is not a string or a text without the battle's key are skipped.
            if (fields is not null && fields.TryGetValue("message", out var m) && m is string text && text.Contains(NewFightBoss.Services.AnalyticsService.AnalyticsKey, StringComparison.Ordinal))
            {
                messages.Add(name + ":" + text);
            }
        };

    [Fact]
    public void A_main_boss_outside_the_five_is_reported_and_Zhabas_battle_is_played()
    {
        // The callback overrides the boss given to Start with None. The level stays 3, so Zhaba's
        // three kinds for that level are expected, along with a single logged error.
        using var host = Start(Enums.MainBosses.Zhaba, 3, s => s.mainBossType = Enums.MainBosses.None);
        Assert.Equal(Enums.MainBosses.Zhaba, Battle.mainBossType);
        Assert.Equal("Zhaba", Battle.mainBoss!.Name);
        Assert.Equal(["Enemy7", "Enemy15", "Enemy16"], Battle.enemyQueue.Keys);
        Assert.Single(host.Errors, e => e.Message.Contains("has no monster kinds", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_controller_removes_itself_but_still_reports_its_boss()
    {
        var messages = new List<string>();
        using var host = Start(Enums.MainBosses.Brain, 11, _ => Listen(messages));
        var first = Battle;
        // The duplicate sends its start message before it goes, hence two equal messages for one
        // surviving battle. Instance must still point to the first controller, because Battle and
        // its callers rely on it.
        var second = new GameObject("Another").AddComponent<NewFightBossController>();
        host.RunFrames(2);
        Assert.Same(first, NewFightBossController.Instance);
        Assert.False(second.IsAlive());
        Assert.Equal(2, messages.Count(m => m.EndsWith(" boss: Brain level: 11", StringComparison.Ordinal)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Going_to_the_map_from_x3_resets_the_speed_saves_and_switches_to_the_map()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        // Speeding up first gives GoToMap something to undo. The time scale and the flag are
        // checked before another frame runs, while the scene change is waited for.
        Battle.TimeScaleX3();
        Battle.GoToMap();
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.False(State.speedIsFasterx3);
        host.RunUntil(static () => Engine.Scenes.SceneManager.GetActiveScene().Name == "NewMap", 240);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_the_tuning_switch_on_the_battle_waits_for_the_panel_to_close_and_starts_once()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 2, s => s.showBossSettings = true, withTuningPanel: true);
        Assert.NotNull(GameObject.Find("CanvasSettings(Clone)"));
        // Three seconds pass with the panel open, and the timer and the queues must still be
        // untouched: time alone does not start the battle.
        host.RunSeconds(3f);
        Assert.False(Battle.BattleStarted);
        Assert.False(TimerStarted());
        Assert.Empty(Battle.enemyQueue);

        // The second event must do nothing. A repeated start could bring extra copies out, which
        // the single Enemy7 after 6 s would reveal.
        ASettingsSaveController.PostEventClosed();
        ASettingsSaveController.PostEventClosed();

        Assert.True(TimerStarted());
        Assert.Equal(["Enemy7", "Enemy15"], Battle.enemyQueue.Keys);
        host.RunSeconds(6f);
        Assert.Single(OnField("Enemy7"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_missing_tuning_panel_is_reported_and_the_battle_starts_at_once()
    {
        // Something other than a panel under the panel's path reads as no panel at all.
        using var host = Start(Enums.MainBosses.Zhaba, 2, s => s.showBossSettings = true,
            configure: static rt => rt.Resources.RegisterValue(TuningCanvas, "no panel"));
        // Nothing has raised the close event here, so a running timer shows that Start did not
        // wait for a panel that could not be created.
        Assert.True(TimerStarted());
        Assert.Contains(host.Warnings, w => w.Message.Contains(TuningCanvas, StringComparison.Ordinal));
    }
}
