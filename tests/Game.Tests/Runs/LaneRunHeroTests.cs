/*
 * Checks the hero of a lane run: lane changes and their bounds, jumps, falls, sitting, stream
 * damage, the run-off at the end and the voice lines. Input goes through the Level button methods,
 * and collisions are staged by putting pooled objects on the hero's position. Whether a box counts
 * depends on its lane as well as on the overlap, so the helpers set both. Most checks read the
 * hero's state and the street's speed together, because a knock stops the street and the recovery
 * starts it again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Scripts.Audio;
using Xunit;
using static Game.Tests.Runs.LaneRunFixture;

namespace Game.Tests.Runs;

public sealed class LaneRunHeroTests
{
    /// <summary>A box on <paramref name="lane"/> right where the hero stands.</summary>
    private static Box3DController BoxAtHero(int lane)
    {
        // The position makes the box overlap the hero, while SetLine decides whether the hero
        // reacts. With another lane the box is touched and ignored.
        var box = PoolManager.GetObject("Trash1", Runner.Transform.Position)!.GetComponent<Box3DController>()!;
        box.SetLine(lane);
        return box;
    }

    /// <summary>
    /// Puts a fire on the hero's position and lane, then opens it. The lane is set before
    /// PlayStream, so the fire already belongs to the right lane when its collider comes on.
    /// </summary>
    private static AObstacleNewPlaygroundController OpenFireAtHero()
    {
        var fire = PoolManager.GetObject("Fires", Runner.Transform.Position)!.GetComponent<AObstacleNewPlaygroundController>()!;
        fire.SetLine(Runner.CurrentLine);
        fire.PlayStream();
        return fire;
    }

    [Fact]
    public void ARefusedJumpHoldsAllThreeButtonsUntilTheHeroRunsAgain()
    {
        using var host = Start(quietSpawner: true);
        var lanes = new List<int>();
        var jumps = new Counter();
        NewPlaygroundHero.LineChanged += lanes.Add;
        NewPlaygroundHero.OnJump += jumps.Hit;
        BoxAtHero(Runner.CurrentLine);
        host.RunFrames(2);
        Assert.Equal(NewPlaygroundHero.State.Falling, Runner.state);

        Level.JumpButtonPressed();
        Level.UpButtonPressed();
        Level.DownButtonPressed();
        Level.JumpButtonPressed();
        // The refused jump still sets the flag, and that is what holds back the presses after it:
        // no lane change and no jump is raised.
        Assert.True(Level.inJump);
        Assert.Empty(lanes);
        Assert.Equal(0, jumps.Count);

        // Long enough for the hero to get up, which clears the flag. The next Up then moves it
        // from lane 1 to lane 0.
        host.RunSeconds(1.1f);
        Assert.Equal(NewPlaygroundHero.State.Running, Runner.state);
        Assert.False(Level.inJump);
        Level.UpButtonPressed();
        Assert.Equal([0], lanes);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void TheOuterLanesBoundTheMovesWithoutALaneChange(bool down, int edge)
    {
        using var host = Start(quietSpawner: true);
        var lanes = new List<int>();
        NewPlaygroundHero.LineChanged += lanes.Add;
        // One press reaches the outer lane from the starting lane 1; the other two push against
        // the edge and must raise no event, so the list holds a single entry.
        for (var press = 0; press < 3; press++)
        {
            if (down)
            {
                Level.DownButtonPressed();
            }
            else
            {
                Level.UpButtonPressed();
            }
            host.RunSeconds(0.3f);
        }

        Assert.Equal([edge], lanes);
        Assert.Equal(edge, Runner.CurrentLine);
        Assert.Equal(Runner.lineCoordinates[edge], Runner.Transform.Position.Y, 3);
        Assert.Equal(LaneLayers.Of(edge), Runner.animatorSkeleton!.GameObject.GetComponent<Engine.Rendering.Renderer>()!.SortingLayerName);
    }

    /// <summary>
    /// The ways to stage a collision; the switch in the test below turns each into objects on the
    /// street.
    /// </summary>
    public enum Knock
    {
        BoxOnMyLane,
        BoxOnAnotherLane,
        OpenObstacleOnMyLane,
        SecondBoxWhileSitting,
        FallDuringALaneChange,
        HydrantStream,
    }

    /// <summary>
    /// A box makes the hero fall and an open obstacle makes it sit, each for one hit. A box that
    /// strikes a sitting hero costs a second hit but leaves it sitting. A hydrant's stream also
    /// makes it sit, but counts as a stream hit and not as an ordinary one.
    /// </summary>
    [Theory]
    [InlineData(Knock.BoxOnMyLane, NewPlaygroundHero.State.Falling, 1, 0, true)]
    [InlineData(Knock.BoxOnAnotherLane, NewPlaygroundHero.State.Running, 0, 0, false)]
    [InlineData(Knock.OpenObstacleOnMyLane, NewPlaygroundHero.State.Sits, 1, 0, true)]
    [InlineData(Knock.SecondBoxWhileSitting, NewPlaygroundHero.State.Sits, 2, 0, true)]
    [InlineData(Knock.FallDuringALaneChange, NewPlaygroundHero.State.Falling, 1, 0, true)]
    [InlineData(Knock.HydrantStream, NewPlaygroundHero.State.Sits, 0, 1, true)]
    public void WhatTheHeroRunsIntoOnItsLane(Knock knock, NewPlaygroundHero.State state, int hits, int streamHits, bool stops)
    {
        using var host = Start(quietSpawner: true);
        var hit = new Counter();
        var streamHit = new Counter();
        var stop = new Counter();
        NewPlaygroundHero.hitIn += hit.Hit;
        NewPlaygroundHero.hitStreamIn += streamHit.Hit;
        NewPlaygroundHero.OnStop += stop.Hit;
        // Read before any button is pressed, so it is the starting lane 1 and lane + 1 is the
        // bottom lane.
        var lane = Runner.CurrentLine;
        switch (knock)
        {
            case Knock.BoxOnMyLane:
                BoxAtHero(lane);
                break;
            case Knock.BoxOnAnotherLane:
                BoxAtHero(lane + 1);
                break;
            case Knock.OpenObstacleOnMyLane:
                OpenFireAtHero();
                break;
            case Knock.SecondBoxWhileSitting:
                OpenFireAtHero();
                // Lets the hero sit down first, so the box meets a hero that is already knocked.
                host.RunFrames(2);
                BoxAtHero(lane);
                break;
            case Knock.FallDuringALaneChange:
                Level.UpButtonPressed();
                // Two frames in, the hero is still between the lanes but already counts as being
                // on lane 0, so a box marked for lane 0 knocks it down.
                host.RunFrames(2);
                BoxAtHero(0).Transform.Position = Runner.Transform.Position;
                break;
            case Knock.HydrantStream:
                Level.UpButtonPressed();
                // The move must be over first, because the hydrant is placed at the row that
                // belongs to lane 0.
                host.RunSeconds(0.3f);
                var hydrant = PoolManager.GetObject(ObstacleController.HydrantUp, new Vector3(Runner.Transform.Position.X - 0.3f, Content.Runs.LaneRunTemplates.HydrantRows[0], 0f))!;
                hydrant.GetComponent<AObstacleNewPlaygroundController>()!.PlayStream();
                break;
        }
        host.RunFrames(3);

        Assert.Equal(state, Runner.state);
        Assert.Equal(hits, hit.Count);
        Assert.Equal(streamHits, streamHit.Count);
        // Checks only that the stop was raised, not how often, since a second knock may raise it
        // again.
        Assert.Equal(stops, stop.Count > 0);
        Assert.Equal(stops ? 0f : Level.defaultSpeed, Level.playground!.Movespeed);
        if (stops)
        {
            Assert.True(AudioController.IsSoundPlaying(NewPlaygroundHero.FallSound, StreamGroup.FX));
        }
        if (knock == Knock.FallDuringALaneChange)
        {
            // The move under way finishes on the new lane instead of snapping back.
            host.RunSeconds(0.3f);
            Assert.Equal(Runner.lineCoordinates[0], Runner.Transform.Position.Y, 3);
        }
        if (stops)
        {
            // After this wait the hero runs and the street moves at its default speed again,
            // whichever knock it was.
            host.RunSeconds(1.2f);
            Assert.Equal(NewPlaygroundHero.State.Running, Runner.state);
            Assert.Equal(Level.defaultSpeed, Level.playground!.Movespeed);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void AStreamCostsHealthOncePerLane()
    {
        using var host = Start(quietSpawner: true);
        var streamHit = new Counter();
        NewPlaygroundHero.hitStreamIn += streamHit.Hit;
        // Stands for a stream that touches the hero over many frames: five calls, one charge.
        for (var i = 0; i < 5; i++)
        {
            Runner.OnStreamHitIn();
        }
        Assert.Equal(1, streamHit.Count);
        Assert.Equal(NewPlaygroundHero.State.Running, Runner.state);

        // Changing the lane arms the charge again, so of the next two calls one counts and the
        // total is 2.
        Level.DownButtonPressed();
        Runner.OnStreamHitIn();
        Runner.OnStreamHitIn();
        Assert.Equal(2, streamHit.Count);
        Assert.Equal(1f - 2 * NewPlaygroundController.HitCost, Level.healthHeroIndicator!.FillAmount, 3);

        // The end of the stream arms it too, without a lane change.
        ABossNewPlayground.RaiseStreamDisabled();
        Runner.OnStreamHitIn();
        Assert.Equal(3, streamHit.Count);
    }

    [Fact]
    public void TheJumpSwitchesTheColliderOffForItsSecondAndBringsTheStreetBack()
    {
        using var host = Start(quietSpawner: true);
        var hit = new Counter();
        var landed = new Counter();
        NewPlaygroundHero.hitIn += hit.Hit;
        NewPlaygroundHero.OnJumpEnd += landed.Hit;
        // Taken before the jump, as the height to measure the peak and the landing against.
        var ground = Runner.Transform.Position.Y;
        Level.JumpButtonPressed();
        // The middle of the one-second jump, where the hero is at its highest; the height is
        // compared to one decimal.
        host.RunSeconds(0.5f);

        Assert.False(Runner.collider!.Enabled);
        Assert.True(Runner.shudow!.ActiveSelf);
        Assert.Equal(ground + NewPlaygroundHero.JumpHeight, Runner.Transform.Position.Y, 1);
        Assert.Equal(2f * Level.defaultSpeed, Level.playground!.Movespeed);
        var box = BoxAtHero(Runner.CurrentLine);
        // The helper put the box at the hero's height in the air, so it is brought down to the
        // ground.
        box.Transform.Position = new Vector3(Runner.Transform.Position.X, ground, 0f);
        // Now 0.8 seconds into the jump: the hero is still in the air and its collider still off,
        // so the box costs nothing.
        host.RunSeconds(0.3f);
        Assert.Equal(0, hit.Count);
        Assert.Equal(NewPlaygroundHero.State.Jumping, Runner.state);
        // The street would have carried the box away before the landing.
        LanePool.Return(box.GameObject);

        // Takes the total to 1.1 seconds, just past the landing.
        host.RunSeconds(0.3f);
        Assert.True(Runner.collider.Enabled);
        Assert.False(Runner.shudow.ActiveSelf);
        Assert.Equal(NewPlaygroundHero.ShadowRest, Runner.shudow.Transform.LocalPosition);
        Assert.Equal(ground, Runner.Transform.Position.Y, 3);
        Assert.Equal(1, landed.Count);
        Assert.Equal(Level.defaultSpeed, Level.playground.Movespeed);
        Assert.False(Level.inJump);
    }

    [Fact]
    public void ATimeUpDuringAJumpLetsTheJumpLandBeforeTheRunOff()
    {
        using var host = Start(tune: static (level, _) => level.timeforlevel = 3);
        // Below 0.05 of a three-second level, less than about 0.15 seconds are left, so a
        // one-second jump started now is still in the air when the time runs out. The check after
        // it makes sure the level has not ended already.
        host.RunUntil(static () => Level.timeLevelIndicator!.FillAmount < 0.05f, 600);
        Assert.False(Level.isGameEnded);
        var ground = Runner.Transform.Position.Y;
        Level.JumpButtonPressed();
        host.RunUntil(static () => Level.isGameEnded, 120);
        Assert.True(Runner.isJump);

        host.RunSeconds(1f);
        Assert.Equal(ground, Runner.Transform.Position.Y, 3);
        // An ordinary landing switches the collider back on; after the time-up it stays off while
        // the hero runs to the boss.
        Assert.False(Runner.collider!.Enabled);
        host.RunSeconds(1.2f);
        Assert.Equal(ZUK.GetScreen.right - NewPlaygroundHero.RunOffFromRight, Runner.Transform.Position.X, 2);
        Assert.Equal(NewPlaygroundHero.AttackAnimation, Runner.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name);
        Assert.True(Runner.animatorSkeleton.Skeleton.FlipX);
    }

    [Fact]
    public void TheKidSpeaksOnlyAfterBothNarratorLines()
    {
        // A Kofu persona, so that the jump lines to listen for come from the Kofu range.
        using var host = Start(quietSpawner: true, state: static s => s.statePers = HeroKofuAndPebata.KofuIron);
        var gate = FingerPlaygroundController.Instance!;
        Assert.False(gate.finger!.ActiveSelf);
        Level.JumpButtonPressed();
        host.RunFrames(1);
        // The spoken line is drawn at random, so the whole range is checked. While the gate is
        // shut, a jump must play none of them.
        Assert.DoesNotContain(LaneRunVoices.Range(LaneRunVoices.Occasion.Jump, kofu: true), static v => AudioController.IsSoundPlaying(v, StreamGroup.VOICE));

        host.RunUntil(static () => AudioController.IsSoundPlaying(FingerPlaygroundController.FirstLine, StreamGroup.VOICE), 240);
        // The gate stays shut through both narrator lines and opens only once the second has
        // stopped.
        Assert.False(gate.trigerVoice);
        host.RunUntil(static () => AudioController.IsSoundPlaying(FingerPlaygroundController.SecondLine, StreamGroup.VOICE), 900);
        Assert.False(gate.trigerVoice);
        Assert.False(AudioController.IsSoundPlaying(FingerPlaygroundController.FirstLine, StreamGroup.VOICE));
        host.RunUntil(() => gate.trigerVoice, 900);
        Assert.False(AudioController.IsSoundPlaying(FingerPlaygroundController.SecondLine, StreamGroup.VOICE));

        host.RunSeconds(1.2f);
        Level.JumpButtonPressed();
        host.RunFrames(1);
        Assert.Contains(LaneRunVoices.Range(LaneRunVoices.Occasion.Jump, kofu: true), static v => AudioController.IsSoundPlaying(v, StreamGroup.VOICE));
    }

    [Theory]
    [InlineData(LaneRunVoices.Occasion.Jump, true, "kofu-", 49, 52)]
    [InlineData(LaneRunVoices.Occasion.PickUp, true, "kofu-", 25, 28)]
    [InlineData(LaneRunVoices.Occasion.Fall, true, "kofu-", 36, 40)]
    [InlineData(LaneRunVoices.Occasion.Jump, false, "pebata-", 37, 39)]
    [InlineData(LaneRunVoices.Occasion.PickUp, false, "pebata-", 1, 4)]
    [InlineData(LaneRunVoices.Occasion.Fall, false, "pebata-", 24, 28)]
    public void EachOccasionDrawsFromItsKidsRange(LaneRunVoices.Occasion occasion, bool kofu, string prefix, int first, int last)
    {
        // Both ends are included: 49 to 52 gives 52 - 49 + 1 = 4 names, kofu-49 to kofu-52.
        var expected = Enumerable.Range(first, last - first + 1).Select(n => prefix + n).ToList();
        Assert.Equal(expected, LaneRunVoices.Range(occasion, kofu));
        // A fixed seed makes the draws the same on every run.
        GameRandom.Seed(7);
        var drawn = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            drawn.Add(LaneRunVoices.Pick(occasion, kofu));
        }
        // Comparing whole sets checks both directions: nothing outside the range is drawn, and
        // each line in it, the first and last included, turns up within 200 draws from at most
        // five.
        Assert.Equal(expected.ToHashSet(), drawn);
    }
}
