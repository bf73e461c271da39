/*
 * Plays the volcano level headlessly and checks how it ends and what it does when its scene is
 * incomplete. Each test starts its own host through VolcanoRescueFixture.Start, some with a scene
 * registered for the occasion, then drives it with presses and frame steps and reads the live
 * components back through the fixture. Two tests reach the two endings, early by cooling and late
 * by the clock. The others take spots, the hose's name or the meteors' bodies away, or follow the
 * hint hand. The fixture's lookups act on the loaded scene, so the host has to be started before
 * they are used.
 */
using System.Numerics;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Xunit;
using ZUKStudio;

namespace Game.Tests.Rescue;

/// <summary>The volcano played through: cooling 15 spots with the hose ends it early, doing nothing ends it at time-up; and its faulty set-ups.</summary>
public sealed class VolcanoRescueFlowTests
{
    [Fact]
    public void CoolingFifteenSpotsWithTheHoseEndsTheLevelEarlyAndTimeUpShowsNothingMore()
    {
        using var host = VolcanoRescueFixture.Start();
        var timer = VolcanoRescueFixture.Timer;
        var shows = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        host.MoveTo(new Vector2(640, 200));
        // The pointer is parked over the open scene and frames run until no interface covers it; a
        // press made sooner would count as one on the interface and would not spray.
        host.RunUntil(static () => !RescuePointer.IsOverInterface(), 240);
        var cooled = 0;
        foreach (var spot in VolcanoRescueFixture.Spots())
        {
            // The fifteenth cooled spot ends the level, so further spots in the scene are left
            // alone.
            if (cooled == 15)
            {
                break;
            }
            // The finger goes down just below the spot, so the spray rising from the hose covers it.
            var below = spot.Transform.Position - new Vector3(0f, 1.2f, 0f);
            host.PressAt(VolcanoRescueFixture.ScreenOf(host, below));
            // The spray fills a spot bit by bit, so the press is held over many frames. The cap of
            // 400 turns a spot the spray never reaches into a failed assert below instead of an
            // endless loop.
            for (var f = 0; f < 400 && spot.m_IsActive; f++)
            {
                host.RunFrames(1);
            }
            host.Release();
            host.RunFrames(2);
            Assert.False(spot.m_IsActive);
            cooled++;
        }
        host.RunFrames(2);

        var controller = VolcanoRescueFixture.Controller;
        Assert.True(controller.IsFinished);
        // The clock has not been stopped by the early end. Time-up therefore still comes in the
        // second half of the test, where it must not show the panel again.
        Assert.False(timer.stop_timer);
        Assert.Equal(15, controller.extinguishedCount);
        Assert.True(VolcanoRescueFixture.Panel.IsShown);
        // The score is worked out from the burned houses of this run, as meteors may strike while
        // the spots are being cooled. The table matters: two burned houses give 3 here but only 2
        // at time-up.
        Assert.Equal(FightSuper_Meteor_Controller.EarlyResultOf(controller.countFiredObjects), VolcanoRescueFixture.Panel.score);
        Assert.Equal(1, shows);
        Assert.True(VolcanoRescueFixture.FlagSet(SuperFightController.LevelFlag));
        Assert.False(VolcanoRescueFixture.Monster.IsThrowing);

        VolcanoRescueFixture.RunToTimeUp(host);
        Assert.Equal(1, shows);
        host.AssertNoErrors();
    }

    [Fact]
    public void LeftAloneTheLevelEndsAtTimeUpWithStarsByTheBurnedHouses()
    {
        using var host = VolcanoRescueFixture.Start();
        var shows = 0;
        ResultPanelController.LevelIsComplete += () => shows++;
        VolcanoRescueFixture.RunToTimeUp(host);

        var controller = VolcanoRescueFixture.Controller;
        // The houses are counted by their own flags, which gives a figure independent of the
        // controller's counter that the score is taken from.
        var fired = 0;
        foreach (var house in VolcanoRescueFixture.Houses())
        {
            fired += house.fiery ? 1 : 0;
        }
        // Without a single fire the comparisons below would hold at zero and show nothing about
        // the counting.
        Assert.True(fired > 0, "45 s of lava and meteors burned no house.");
        Assert.Equal(fired, controller.countFiredObjects);
        Assert.True(VolcanoRescueFixture.Panel.IsShown);
        Assert.Equal(FightSuper_Meteor_Controller.TimeUpResultOf(fired), VolcanoRescueFixture.Panel.score);
        Assert.Equal(1, shows);
        Assert.True(VolcanoRescueFixture.FlagSet(SuperFightController.LevelFlag));
        Assert.False(VolcanoRescueFixture.Monster.IsThrowing);
        Assert.Empty(host.Warnings);
        host.AssertNoErrors();
    }

    [Fact]
    public void FewerThanFifteenSpotsLeaveOnlyTimeUpAndSayItOnce()
    {
        // The altered level is the normal scene built first and then changed, registered under its
        // own name, which is also the name the host is told to start.
        using var host = VolcanoRescueFixture.Start(static rt => rt.Scenes.Register("VolcanoFewSpots", static scene =>
        {
            VolcanoRescueScene.Build(scene);
            var spots = GameObject.FindObjectsOfType<ExtinguishableVolcano>();
            // Index 14 is the fifteenth spot, so fourteen stay active, one short of what the early
            // end needs.
            for (var i = 14; i < spots.Count; i++)
            {
                spots[i].GameObject.SetActive(false);
            }
        }), "VolcanoFewSpots");
        // Exactly one warning may mention the spots; warnings about other things do not count
        // here.
        Assert.Single(host.Warnings, static w => w.Message.Contains("spots", StringComparison.Ordinal));
        foreach (var spot in VolcanoRescueFixture.Spots())
        {
            if (spot.GameObject.ActiveInHierarchy)
            {
                // At alpha 0.8 a single spray step finishes a spot, so all fourteen are cooled
                // without running a frame. The hose must be marked active first, or the spot
                // ignores the contact.
                spot.m_SpriteRenderer!.Color = spot.m_SpriteRenderer.Color.WithAlpha(0.8f);
                VolcanoRescueFixture.Hose.m_Active = true;
                spot.OnTriggerStay(VolcanoRescueFixture.Hose.m_Collider!);
            }
        }
        // The hose was switched on by hand and not by a press, so it is switched off by hand
        // before the clock runs on.
        VolcanoRescueFixture.Hose.m_Active = false;
        Assert.Equal(14, VolcanoRescueFixture.Controller.extinguishedCount);
        Assert.False(VolcanoRescueFixture.Controller.IsFinished);
        VolcanoRescueFixture.RunToTimeUp(host);
        Assert.True(VolcanoRescueFixture.Controller.IsFinished);
        Assert.True(VolcanoRescueFixture.Panel.IsShown);
        host.AssertNoErrors();
    }

    [Fact]
    public void WithoutAFireHoseThereIsNoHintHandAndALogLine()
    {
        using var host = VolcanoRescueFixture.Start(static rt => rt.Scenes.Register("VolcanoNoHose", static scene =>
        {
            VolcanoRescueScene.Build(scene);
            // The hose object stays in the scene, but a search by HoseName no longer finds it.
            GameObject.Find(FightSuper_Meteor_Controller.HoseName)!.Name = "Hose";
        }), "VolcanoNoHose");
        host.RunSeconds(FightSuper_Meteor_Controller.HintAfter + 0.5f);
        // handCreated is true although no hand exists: it tells that the hint's moment has been
        // dealt with, not that there is something to show. Code that uses the hand has to check it
        // for null.
        Assert.True(VolcanoRescueFixture.Controller.handCreated);
        Assert.Null(VolcanoRescueFixture.Controller.hand);
        Assert.Contains(host.Warnings, static w => w.Message.Contains("'FireHose'", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    [Fact]
    public void TheHintHandShowsAfterThreeSecondsAndThePressOfTheHoseTakesItAway()
    {
        using var host = VolcanoRescueFixture.Start();
        host.RunSeconds(FightSuper_Meteor_Controller.HintAfter + 0.5f);
        // The hand is kept in a local because the controller drops its own reference after the
        // press, and the test still has to ask whether the object itself is gone.
        var hand = VolcanoRescueFixture.Controller.hand;
        Assert.NotNull(hand);
        host.MoveTo(new Vector2(640, 200));
        host.RunUntil(static () => !RescuePointer.IsOverInterface(), 240);
        host.PressAt(new Vector2(640, 200));
        host.Release();
        host.RunFrames(2);
        Assert.False(hand.IsAlive());
        Assert.Null(VolcanoRescueFixture.Controller.hand);
        host.AssertNoErrors();
    }

    [Fact]
    public void AMeteorWithoutABodyIsLeftAtTheThrowPoint()
    {
        using var host = VolcanoRescueFixture.Start();
        var monster = VolcanoRescueFixture.Monster;
        // This holds the monster's own throwing, so the throw made below is the only one.
        monster.OnTimeFinished();
        // Every pooled copy of both templates loses its body, so whichever the throw draws has none.
        foreach (var copy in GameObject.FindObjectsOfType<C_Meteor_superFight>(includeInactive: true))
        {
            if (copy.GetComponent<Engine.Physics.Rigidbody2D>() is { } body)
            {
                EngineObject.Destroy(body);
            }
        }
        // Destroy gets a frame to take effect, so that the throw meets copies that have really
        // lost their bodies.
        host.RunFrames(1);
        monster.Throw(toRight: true);
        var thrown = monster.bullet!;
        var at = thrown.Transform.Position;
        host.RunSeconds(0.5f);
        // The position was read right after the throw: this line shows that the meteor was put at
        // the throw point, the next that half a second later it has not moved.
        Assert.Equal(monster.start_pos!.Position.X, at.X, 3);
        Assert.Equal(at, thrown.Transform.Position);
        host.AssertNoErrors();
    }
}
