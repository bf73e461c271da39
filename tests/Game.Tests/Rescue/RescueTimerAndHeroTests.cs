/*
 * Runs the fire rescue headless and checks its clock, hero, hose and opening state by advancing
 * frames and feeding in taps and presses. Tests that need a quiet scene begin with Started, which
 * switches the monster off; the others take a fresh host and change the timer, the time scale or
 * the scene themselves. The scene is reached through static instances and static events, so a test
 * must have its host running before it touches them, and disposes that host when it ends.
 */
using Game.Tests.TestKit;
using System.Numerics;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Game.Scripts.Audio;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The rescue's shared level clock, its hero, the hose and the scene pattern, on the fire rescue.</summary>
public sealed class RescueTimerAndHeroTests
{
    [Fact]
    public void TimeIsUpOnceOnTheFirstFrameStrictlyPastTheLevelTime()
    {
        using var host = FireRescueFixture.Start();
        var timer = FireRescueFixture.Timer;
        var raised = 0;
        var at = 0f;
        // The clock is copied inside the listener because it has to be the value at the moment of
        // the event, not the one left after RunUntil returns.
        SuperFightController.BossTime += () => { raised++; at = timer.timercurrent; };
        host.RunUntil(() => raised > 0, 60 * 60);
        Assert.True(at > timer.timeforlevel);
        // Together with the check above this pins the exact frame: past the limit now, not past it
        // one frame ago. With a limit of 45 and a frame of 1/60 s, 45.01 passes (44.993 before),
        // but 45.02 fails (45.003 before).
        Assert.True(at - host.FrameTime <= timer.timeforlevel);
        Assert.Equal(0f, timer.Timer!.FillAmount);
        host.RunSeconds(5f);
        Assert.Equal(1, raised);
        host.AssertNoErrors();
    }

    [Fact]
    public void TimeUpIsHeardInJoiningOrderAndOneLeavingOrFailingWhileItIsHeardChangesNoOnesTurn()
    {
        using var host = FireRescueFixture.Start();
        var heard = new List<string>();
        // Declared before it is assigned so that the first listener can name it; the lambda reads
        // the variable when the event is raised, by which time it is set.
        Action? second = null;
        Action first = () =>
        {
            heard.Add("first");
            // Leaves while the event is being raised. The expected list still holds "second", so a
            // removal made during a raise does not take away the turn of a listener that had
            // joined before it.
            SuperFightController.BossTime -= second;
        };
        second = () => heard.Add("second");
        Action failing = () =>
        {
            heard.Add("failing");
            throw new InvalidOperationException("a listener broke");
        };
        Action gone = () => heard.Add("gone");
        Action twice = () => heard.Add("twice");
        SuperFightController.BossTime += first;
        SuperFightController.BossTime += second;
        SuperFightController.BossTime += failing;
        SuperFightController.BossTime += twice;
        SuperFightController.BossTime += gone;
        SuperFightController.BossTime += twice;
        SuperFightController.BossTime -= gone;
        // One removal undoes one joining. The six joinings are first, second, failing, twice,
        // gone, twice; taking out "gone" and a single "twice" leaves first, second, failing,
        // twice, which is the order expected below.
        SuperFightController.BossTime -= twice;
        FireRescueFixture.Timer.timeforlevel = 0;
        host.RunSeconds(1f);
        Assert.Equal(["first", "second", "failing", "twice"], heard);
        // The thrown exception costs one logged error and stops neither the later listener nor the
        // result panel, so this test checks the error list itself instead of requiring it to be
        // empty.
        var error = Assert.Single(host.Errors);
        Assert.Contains("A listener of the rescue's time-up failed", error.Message, StringComparison.Ordinal);
        Assert.True(FireRescueFixture.Panel.IsShown);
    }

    [Fact]
    public void ALevelTimeOfZeroIsOverAtOnce()
    {
        using var host = FireRescueFixture.Start();
        // The clock has to be strictly past the limit, and with a limit of zero any advance is
        // enough, so two frames suffice. The panel comes later than stop_timer and gets its own
        // half second.
        FireRescueFixture.Timer.timeforlevel = 0;
        host.RunFrames(2);
        Assert.True(FireRescueFixture.Timer.stop_timer);
        host.RunSeconds(0.5f);
        Assert.True(FireRescueFixture.Panel.IsShown);
        host.AssertNoErrors();
    }

    [Fact]
    public void APausedGameHoldsTheClockAndTheHerosReturnToIdle()
    {
        using var host = FireRescueFixture.Start();
        var hero = FireRescueFixture.Hero;
        hero.Shoot(2f, 1f);
        Time.TimeScale = 0f;
        var clock = FireRescueFixture.Timer.timercurrent;
        // The host goes on running frames at time scale zero, so three seconds of them pass while
        // the clock must stay exactly equal and the shot must stay unfinished.
        host.RunSeconds(3f);
        Assert.Equal(clock, FireRescueFixture.Timer.timercurrent);
        Assert.True(hero.hitInProcess);
        Time.TimeScale = 1f;
        // The whole shot duration is waited for again, because none of the paused three seconds
        // may count towards it; the extra 0.1 s covers the frame on which he returns to idle.
        host.RunSeconds(hero.hitAnimDuration + 0.1f);
        Assert.False(hero.hitInProcess);
        Assert.True(RescueAnimation.IsPlaying(hero.animatorSkeleton, PersonageHeroSuperFight.IdleAnimation));
        host.AssertNoErrors();
    }

    [Fact]
    public void TheOpeningVoiceComesASecondAfterTheStartEvenWithTheGamePaused()
    {
        using var host = TestGame.Boot(FireRescueScene.Name);
        // Time is frozen as soon as the controller is active and the level is marked as a fight,
        // so the voice's delay runs almost wholly under the pause. It must be silent after 0.8 s
        // and playing after 0.8 + 0.4 = 1.2 s, which brackets the one second without depending on
        // the exact frame.
        host.RunUntil(static () => FightSuper_Fire_Controller.Instance is { } c && c.IsActiveAndEnabled && C_Game_Controller.Instance!.isFightLevel, 600);
        Time.TimeScale = 0f;
        host.RunSeconds(0.8f);
        Assert.False(AudioController.IsSoundPlaying(FightSuper_Fire_Controller.OpeningVoice, StreamGroup.VOICE));
        host.RunSeconds(0.4f);
        Assert.True(AudioController.IsSoundPlaying(FightSuper_Fire_Controller.OpeningVoice, StreamGroup.VOICE));
        Assert.True(AudioController.IsSoundPlaying(SuperFightController.Music, StreamGroup.MUSIC));
        Time.TimeScale = 1f;
        host.AssertNoErrors();
    }

    [Fact]
    public void ASecondTimerOrControllerRemovesItselfAndARestartedSceneKeepsItsOwn()
    {
        using var host = FireRescueFixture.Start();
        var timer = FireRescueFixture.Timer;
        var controller = FireRescueFixture.Controller;
        new GameObject("SecondTimer").AddComponent<SuperFightController>();
        new GameObject("SecondController").AddComponent<FightSuper_Fire_Controller>();
        host.RunFrames(2);
        Assert.Same(timer, SuperFightController.Instance);
        Assert.Same(controller, FightSuper_Fire_Controller.Instance);
        // Only the extra component goes. Its GameObject is still found by name, and the timer on
        // it is gone.
        Assert.Null(GameObject.Find("SecondTimer")!.GetComponent<SuperFightController>());

        SceneManager.LoadScene(FireRescueScene.Name);
        host.RunFrames(3);
        // Loading the same scene again must not make the new timer give way to the old one:
        // Instance has to be a different object, and a living one.
        Assert.NotSame(timer, SuperFightController.Instance);
        Assert.True(SuperFightController.Instance.IsAlive());
        Assert.True(FightSuper_Fire_Controller.Instance.IsAlive());
        host.AssertNoErrors();
    }

    /// <summary>
    /// At 1.5 units to either side he turns towards the touch. At 0.5 to the right he keeps facing
    /// left, and at 0.5 to the left he keeps facing right, so close touches leave his side alone.
    /// The shot is fired in all four cases.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, true)]
    [InlineData(-1.5f, true, false)]
    [InlineData(0.5f, false, false)]
    [InlineData(-0.5f, true, true)]
    public void ATouchTurnsTheHeroOnlyBeyondOneUnitAndAnEmptySpotIsShotAt(float dx, bool startsRight, bool facesRight)
    {
        using var host = Started();
        var hero = FireRescueFixture.Hero;
        hero.Transform.Rotation = RescueAnimation.Facing(startsRight);
        // High above the houses, where nothing can be picked.
        var at = new Vector3(hero.Transform.Position.X + dx, 3.5f, 0f);
        host.TapAt(DeviceInput.WorldToScreen(at));
        host.RunFrames(2);
        Assert.Equal(facesRight, hero.Transform.Rotation == RescueAnimation.Right);
        Assert.True(hero.hitInProcess);
        // Compared to one decimal, which leaves room for rounding on the way to screen pixels and
        // back.
        Assert.Equal(at.X, hero.Target!.Position.X, 1);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("BlueCore", true)]
    [InlineData("FireBall", true)]
    [InlineData("Untagged", false)]
    public void APickedObjectIsShotAtOnlyWhenItIsASuperShot(string tag, bool shot)
    {
        using var host = Started();
        var hero = FireRescueFixture.Hero;
        var thing = new GameObject("Thing") { Tag = tag };
        thing.Transform.Position = new Vector3(3f, 2.5f, 0f);
        thing.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        host.RunFrames(2);
        // The tap is off centre but inside the box, which spans 2.5 to 3.5 across and 2 to 3 up.
        // The target must therefore be the object's own position, not the touched point. An
        // untagged object is picked as well, and then no shot is fired, unlike a tap on an empty
        // spot.
        host.TapAt(DeviceInput.WorldToScreen(new Vector3(3.2f, 2.6f, 0f)));
        host.RunFrames(2);
        Assert.Equal(shot, hero.hitInProcess);
        if (shot)
        {
            Assert.Equal(new Vector3(3f, 2.5f, 0f), hero.Target!.Position);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void NothingIsFiredDuringTheProtectMoveNorAfterTimeUp()
    {
        using var host = Started();
        var hero = FireRescueFixture.Hero;
        hero.Shoot(1f, 1f);
        // Ignored because the first shot is still in process, so the target stays at (1, 1).
        hero.Shoot(-3f, 2f);
        Assert.Equal(new Vector3(1f, 1f, 0f), hero.Target!.Position);
        FireRescueFixture.RunToTimeUp(host);
        host.TapAt(DeviceInput.WorldToScreen(new Vector3(4f, 3f, 0f)));
        host.RunFrames(2);
        Assert.False(hero.hitInProcess);
        Assert.True(RescueAnimation.IsPlaying(hero.animatorSkeleton, hero._victoryPoseAnimationName));
        host.AssertNoErrors();
    }

    /// <summary>
    /// ShotOf is static and needs no scene, so no host is started here.
    /// </summary>
    [Theory]
    [InlineData(PersonageHeroSuperFight.HeroType.super, 0.4f, "su_2")]
    [InlineData(PersonageHeroSuperFight.HeroType.spider, 0.5f, "sp_2")]
    [InlineData(PersonageHeroSuperFight.HeroType.bat, 0.5f, "bt_2")]
    [InlineData(PersonageHeroSuperFight.HeroType.hulk, 0.5f, "hk_2")]
    [InlineData(PersonageHeroSuperFight.HeroType.iron, 0.2f, "im_2")]
    public void EachKindOfHeroHasItsBeamTimeAndShotSound(PersonageHeroSuperFight.HeroType type, float seconds, string sound)
        => Assert.Equal((seconds, sound), PersonageHeroSuperFight.ShotOf(type));

    [Fact]
    public void TheHoseFollowsBelowTheWindowsLineGoesBackOnReleaseAndIgnoresPressesOnTheInterface()
    {
        using var host = Started();
        var hose = FireRescueFixture.Hose;
        host.PressAt(DeviceInput.WorldToScreen(new Vector3(-3f, 0.5f, 0f)));
        host.RunFrames(2);
        Assert.True(hose.m_Active);
        Assert.Equal(-3f, hose.Transform.Position.X, 1);
        // The finger ends at height 3, above the line up to which the hose follows, so the hose
        // keeps its X of about -3 although the finger has moved to 2.
        host.MoveTo(DeviceInput.WorldToScreen(new Vector3(2f, 3f, 0f)), 2);
        Assert.Equal(-3f, hose.Transform.Position.X, 1);
        host.Release();
        host.RunFrames(2);
        Assert.Equal(FireHose_fire.RestPosition, hose.Transform.Position);
        Assert.False(hose.m_Active);

        var starts = 0;
        // Joined only after the first press and release, so the count covers nothing but the press
        // on the button and has to stay zero.
        FireHose_fire.StartMove += () => starts++;
        var canvas = Content.Common.UiBuild.Canvas("TestCanvas", 60).Stretch();
        Content.Common.UiBuild.Picture(Content.Common.UiBuild.Placed(canvas, "TestButton", Vector2.Zero, new Vector2(200, 200)), "panel_dark");
        host.RunFrames(2);
        host.PressAt(host.ScreenPointOf("TestButton"));
        host.RunFrames(2);
        Assert.False(hose.m_Active);
        host.Release();
        host.RunFrames(2);
        Assert.Equal(0, starts);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheFireSceneFollowsTheRescuePattern()
    {
        using var host = Started();
        Assert.True(C_Game_Controller.Instance!.isFightLevel);
        Assert.Equal(0, C_Game_Controller.Instance.countHintHand);
        Assert.False(FireRescueFixture.Panel.byTime);
        Assert.Equal("tbx_nr-32", FightSuper_Fire_Controller.OpeningVoice);
        Assert.True(FireRescueFixture.Controller.IsRoutineRunning(FightSuper_Fire_Controller.ScreamRoutine));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The monster is disabled before the second is run, so it cannot act during it and disturb the
    /// hero or the hose. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Started()
    {
        var host = FireRescueFixture.Start();
        FireRescueFixture.Monster.Enabled = false;
        host.RunSeconds(1f);
        return host;
    }
}
