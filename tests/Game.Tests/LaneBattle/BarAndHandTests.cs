/*
 * Checks the bar's arithmetic, the hint hand's timing and which tweens the battle's end stops. The
 * tests call the controller's methods or raise the slot event directly instead of playing a
 * battle, so each starts from a known state. Time is then run to just before and just after a
 * limit to pin the moment of a change.
 */
using Engine.Core;
using Engine.Animation.Tweens;
using Xunit;

namespace Game.Tests.LaneBattle;

/// <summary>The heroes' bar and the one-time hint hand.</summary>
public sealed class BarAndHandTests
{
    /// <summary>
    /// A kill adds 0.02 and a knock-down takes 0.3, held between 0 and 1. The two ends differ: 0.99
    /// plus one kill fills the bar but decides nothing, and only the next kill, on a full bar,
    /// wins. A knock-down that brings the bar to 0 loses at once, so 0.3 is lost while 0.31 goes on
    /// with 0.01.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 0, true, 1f)]
    [InlineData(0.99f, 1, 0, false, 1f)]
    [InlineData(0.99f, 2, 0, true, 1f)]
    [InlineData(0.5f, 1, 0, false, 0.52f)]
    [InlineData(0.3f, 0, 1, true, 0f)]
    [InlineData(0.31f, 0, 1, false, 0.01f)]
    [InlineData(0f, 0, 1, true, 0f)]
    public void Kills_and_knock_downs_move_the_bar_and_decide_the_battle(float start, int kills, int falls, bool decided, float fill)
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        controller.Health!.FillAmount = start;
        for (var i = 0; i < kills; i++)
        {
            controller.PlusHealth();
        }
        for (var i = 0; i < falls; i++)
        {
            controller.MinusHealthn();
        }
        Assert.Equal(decided, controller.isFinish);
        Assert.Equal(fill, controller.Health.FillAmount, 4);
        Assert.Equal(!decided, controller.canMoveBoss);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Bar_events_after_the_decision_change_nothing()
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        // 0.1 less 0.3 is held at 0 and loses the battle, so the two kills that follow must not
        // lift the bar to 0.04.
        controller.Health!.FillAmount = 0.1f;
        controller.MinusHealthn();
        controller.PlusHealth();
        controller.PlusHealth();
        Assert.Equal(0f, controller.Health.FillAmount);
        host.RunSeconds(1.5f);
        Assert.True(AllFightFixture.Playing(AllFightController.LossVoice));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hand_comes_once_2_s_after_the_first_minion_and_the_wrong_token_is_told_so(bool rightToken)
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        var hand = controller.Hand!;
        host.RunToWaves();
        // The tag is read while the first minion is still there, because the hand waits for a
        // token of that kind.
        var firstTag = AllFightFixture.Minions[0].GameObject.Tag;
        // 1.8 s and then 0.4 s more put the two checks on either side of the 2 s mark.
        host.RunSeconds(1.8f);
        Assert.False(hand.GameObject.ActiveSelf);
        host.RunSeconds(0.4f);
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.True(AllFightFixture.Playing(AllFightController.HandVoice));
        host.RunSeconds(2.5f);
        Assert.True(hand.TripsMade >= 1);

        // The event is raised without moving any token. Either tag hides the hand, but only the
        // wrong one plays the voice line.
        DropPesonResiverAllFight.RaiseStandInPosition(rightToken ? firstTag : "NoSuchKind");
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Equal(!rightToken, AllFightFixture.Playing(AllFightController.WrongTokenVoice));
        host.RunSeconds(6f);
        // The second placement must be ignored: after a right first token, tagHero still holds the
        // first minion's tag and not this one.
        DropPesonResiverAllFight.RaiseStandInPosition("NoSuchKind");
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Equal(rightToken ? firstTag : "NoSuchKind", controller.tagHero);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_token_placed_before_the_hand_comes_keeps_the_hand_away()
    {
        using var host = AllFightFixture.Start();
        var hand = AllFightFixture.Controller.Hand!;
        host.RunToWaves();
        DropPesonResiverAllFight.RaiseStandInPosition(AllFightFixture.Minions[0].GameObject.Tag);
        // Four seconds go well past the 2 s at which the hand would have come.
        host.RunSeconds(4f);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.False(AllFightFixture.Playing(AllFightController.HandVoice));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_hand_stops_after_50_trips()
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        // The controller's own routines are stopped so that they cannot show or move the hand
        // while its trips are counted.
        controller.StopAllRoutines();
        var hand = controller.Hand!;
        hand.Show(0f, 0f);
        hand.Move(new System.Numerics.Vector3(5f, 0f, 0f), System.Numerics.Vector3.Zero);
        // The extra half second keeps the check clear of the moment a trip ends: 49 trips are done
        // here, and one more interval brings the 50th, which hides the hand.
        host.RunSeconds(Hand.TripEvery * 49 + 0.5f);
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.Equal(49, hand.TripsMade);
        host.RunSeconds(Hand.TripEvery);
        Assert.Equal(50, hand.TripsMade);
        Assert.False(hand.GameObject.ActiveSelf);
        Assert.Empty(host.Errors);
    }
}

/// <summary>What the battle's end and a scene button stop: this scene's tweens, not a persistent object's.</summary>
public sealed class EndScopeTests
{
    /// <summary>
    /// The button and the battle's end both stop the scene's tweens, but only the end also clears
    /// canMoveBoss.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_and_the_scene_buttons_kill_only_this_scenes_tweens(bool byButton)
    {
        using var host = AllFightFixture.Start();
        var controller = AllFightFixture.Controller;
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // Both tweens are far from done after two frames, so an inactive one was stopped and did
        // not simply finish.
        var kept = keeper.Transform.TweenMoveX(50f, 30f).SetTarget(keeper);
        var local = new GameObject("Local");
        var stopped = local.Transform.TweenMoveX(50f, 30f).SetTarget(local);
        if (byButton)
        {
            controller.StopTweenAction();
        }
        else
        {
            controller.Health!.FillAmount = 0f;
            controller.MinusHealthn();
        }
        host.RunFrames(2);
        Assert.True(kept.IsActive);
        Assert.False(stopped.IsActive);
        Assert.Equal(byButton, controller.canMoveBoss);
        // The keeper outlives scene changes, so the test removes it itself.
        EngineObject.Destroy(keeper);
        Assert.Empty(host.Errors);
    }
}
