/*
 * Plays the first-time guide in the real duel scenes, from its wiring through all six steps to the
 * stored flag that keeps it from starting again. Tests wait for a step with UntilStep, tap as a
 * player would and read the state from the guide, the arena and the monster. A step of 0 means the
 * guide is not running. Reaching step 6 stores 1 under DuelTutorial.Key, which a later duel reads
 * when its scene loads. Handlers on static events are removed in finally blocks, since those
 * events outlive a host.
 */
using Content.Duels;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The first-time duel guide, played from a fresh profile through the real duel scenes.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// Looked up on each access, so after a scene is loaded again it gives the new scene's guide
    /// and not the one left behind.
    /// </summary>
    private static TutorialStepFight Guide => GameObject.FindObjectOfType<TutorialStepFight>() ?? throw new InvalidOperationException("No tutorial.");

    private static void UntilStep(HeadlessHost host, int step) => host.RunUntil(() => Guide.currentTutorialStep == step, 60 * 20);

    [Theory]
    [InlineData("Fight_Water")]
    [InlineData("Fight_Meteor")]
    [InlineData("Fight_Ice")]
    [InlineData("Fight_Fire")]
    [InlineData("Fight_Stone")]
    public void Every_duel_scene_holds_a_tutorial_wired_to_its_arena_monster_and_buttons(string scene)
    {
        using var host = DuelFixture.Start(scene);
        var guide = Guide;
        // Assert.Same compares references: the guide has to open and close the very buttons that
        // the arena uses, and the two must point at each other.
        Assert.Same(DuelFixture.Arena, guide._fightController);
        Assert.Same(guide, DuelFixture.Arena.tutorial);
        Assert.Same(DuelFixture.Monster, guide.boss);
        Assert.Same(DuelFixture.Arena.auraButton, guide.auraClick);
        Assert.Same(DuelFixture.Arena.SuperAtackBtn, guide.superHit);
        Assert.Same(DuelFixture.Arena.SuperAtackBtn2, guide.superHit2);
        Assert.NotNull(guide.auraButton);
        Assert.NotNull(guide.iziHit);
        Assert.Equal(1, guide.currentTutorialStep);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_fresh_first_duel_walks_all_six_steps_and_is_then_won()
    {
        using var host = DuelFixture.Start(FightWaterScene.Name, setup: s => s.currentBoss = Bosses.WaterMonster);
        var guide = Guide;
        var taps = 0;
        Fight_Controller.CallBack onTap = () => taps++;
        Fight_Controller.UserTappedEmpty += onTap;
        try
        {
            Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying(TutorialStepFight.IntroVoice));
            Assert.False(guide.auraButton!.Interactable);
            Assert.False(guide.superHit!.GameObject.ActiveSelf);
            UntilStep(host, 2);
            Assert.True(guide.auraButton.Interactable);
            // A tap on an empty spot is swallowed while the guide runs. The same spot is tapped
            // again after step 6, where it must count.
            host.TapAt(new System.Numerics.Vector2(640f, 300f));
            Assert.Equal(0, taps);

            host.Tap(guide.auraButton);
            Assert.Equal(3, guide.currentTutorialStep);
            Assert.True(Fight_Controller.isAuraActive);
            // The super buttons appear with the shield step but stay closed until step 5.
            Assert.True(guide.superHit.GameObject.ActiveSelf);
            Assert.False(guide.superHit.Interactable);
            // Stops just short of the shield's 3 s, so the step must not have moved on yet.
            host.RunSeconds(2.9f);
            Assert.Equal(3, guide.currentTutorialStep);
            UntilStep(host, 4);
            Assert.False(Fight_Controller.isAuraActive);
            Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying(TutorialStepFight.ShieldDownVoice));
            UntilStep(host, 5);
            Assert.True(guide.superHit.Interactable);
            Assert.True(guide.superHit2!.Interactable);

            // The second tap on the same button must not stand in for the other super. Pressed
            // still holds SuperHit1 alone, and the guide stays at step 5 however long it waits.
            host.Tap(guide.superHit);
            host.Tap(guide.superHit);
            host.RunSeconds(3f);
            Assert.Equal(5, guide.currentTutorialStep);
            Assert.Equal(TutorialStepFight.PressedHitButtons.SuperHit1, guide.Pressed);
            host.Tap(guide.superHit2);
            // Even with both supers used, the end comes only after a further wait, which is still
            // running at 1.9 s.
            host.RunSeconds(1.9f);
            Assert.Equal(5, guide.currentTutorialStep);
            UntilStep(host, 6);
            // The default of 0 is what a missing key would give, so 1 shows that the guide has
            // written its flag.
            Assert.Equal(1, Prefs.GetInt(DuelTutorial.Key, 0));
            Assert.True(guide.auraButton.Interactable);
            Assert.True(guide.iziHit!.Interactable);

            // A click on the shield after the end no longer forces it up again.
            guide.StepNext(3);
            Assert.Equal(6, guide.currentTutorialStep);
            host.TapAt(new System.Numerics.Vector2(640f, 300f));
            Assert.True(taps > 0);

            var monster = DuelFixture.Monster;
            // Shots go straight to the monster, two frames apart, until the level ends. The cap of
            // 200 shots, or 400 frames, keeps the test from hanging; if it is reached without a
            // win, the check below fails.
            for (var i = 0; i < 200 && !DuelFixture.Arena.level_finished; i++)
            {
                monster.ShotInSuper2();
                host.RunFrames(2);
            }
            Assert.True(DuelFixture.State.hero_is_win);
        }
        finally
        {
            Fight_Controller.UserTappedEmpty -= onTap;
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_duel_left_at_step_four_starts_the_tutorial_again_and_a_finished_one_does_not()
    {
        using var host = DuelFixture.Start(FightFireScene.Name);
        UntilStep(host, 2);
        host.Tap(Guide.auraButton!);
        UntilStep(host, 4);
        SceneManager.LoadScene(FightFireScene.Name);
        // The pattern also rejects null, so the wait passes over frames in which the new scene has
        // no guide yet or its guide still stands at 0.
        host.RunUntil(() => GameObject.FindObjectOfType<TutorialStepFight>() is { currentTutorialStep: > 0 }, 600);
        Assert.Equal(1, Guide.currentTutorialStep);
        Assert.False(Fight_Controller.isAuraActive);

        // Setting the flag by hand stands in for a finished guide.
        Prefs.SetInt(DuelTutorial.Key, 1);
        SceneManager.LoadScene(FightFireScene.Name);
        // A guide that doesn't start has no step to wait for, so a reloaded super button in the
        // new arena serves as the sign that the duel is under way.
        host.RunUntil(() => GameObject.FindObjectOfType<Fight_Controller>() is { } a && a.IsSuperHit1Reloaded, 60 * 20);
        Assert.Equal(0, Guide.currentTutorialStep);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// 2 and -1 are numbers other than the known 0 and 1, and "x" is text where a number belongs.
    /// Each case fills one argument and leaves the other null.
    /// </summary>
    [Theory]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    [InlineData(null, "x")]
    public void An_unknown_stored_value_is_logged_once_and_the_duel_starts_without_the_tutorial(int? stored, string? text)
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, storedTutorial: stored, storedTutorialText: text);
        host.RunSeconds(2f);
        Assert.Equal(0, Guide.currentTutorialStep);
        // A running guide hides this button at step 1, so its being shown means the duel has begun
        // as usual.
        Assert.True(Guide.superHit!.GameObject.ActiveSelf);
        // Exactly one line after 2 s shows that the message isn't repeated frame by frame, and the
        // empty error list shows that it isn't logged as an error.
        Assert.Equal(1, host.CountLines("\"Tutorial\" holds"));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(FightWaterScene.Name)]
    [InlineData(FightStoneScene.Name)]
    public void Before_the_last_step_the_monster_attacks_only_with_the_forced_stream(string scene)
    {
        using var host = DuelFixture.Start(scene);
        var streams = new DuelFixture.Counter();
        var hits = new DuelFixture.Counter();
        ABossFight.Callback onStream = streams.Add;
        ABullet_fight.Callback onHit = hits.Add;
        ABossFight.StreamGo += onStream;
        ABullet_fight.ShotInPlayer += onHit;
        try
        {
            UntilStep(host, 2);
            // The guide waits at step 2 for the shield tap, so these 8 s give the monster ample
            // time to attack on its own.
            host.RunSeconds(8f);
            Assert.Equal(0, streams.Count + hits.Count);
            host.Tap(Guide.auraButton!);
            UntilStep(host, 5);
            Assert.Equal(1, streams.Count);
            // The forced stream may add hits of its own, so the count is taken after it. Only hits
            // beyond this number would mean another attack.
            var afterStream = hits.Count;
            host.RunSeconds(8f);
            Assert.Equal(1, streams.Count);
            Assert.Equal(afterStream, hits.Count);
        }
        finally
        {
            ABossFight.StreamGo -= onStream;
            ABullet_fight.ShotInPlayer -= onHit;
        }
        Assert.Empty(host.Errors);
    }
}
