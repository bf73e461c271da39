/*
 * Runs the DressOff scene in a headless host and checks, through simulated taps and drags, how a
 * costumed mascot is relieved of its suit and mask. A test starts the scene for one hero, moves
 * the simulated clock on by frames or seconds, then reads sprite visibility, the controller's item
 * count and input flags, and the target scene name. The controller is reached through a static
 * instance, so the host must be started before Level is read. Many checks sit just before and just
 * after a delay, so changing one wait shifts those that follow it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Scripts.Audio;
using Game.Tests.TestKit;
using Xunit;
using ZUK;
using ZUK.Audio;
using ZUK.SceneManagement;

namespace Game.Tests.DressUp;

public sealed class DressOffTests
{
    /// <summary>
    /// The hero goes into the profile through the callback, and the scene picks the worn costume
    /// from it.
    /// </summary>
    private static HeadlessHost Start(Hero hero)
        => TestGame.StartUncovered("DressOff", new GameStart { TutorialPassed = true, Profile = s => s.currentHero = hero });

    private static C_LevelControllerOff Level => C_LevelControllerOff.Instance!;

    /// <summary>
    /// A missing object, one without a SpriteRenderer and a disabled renderer all give false, so a
    /// false result alone does not prove that the name exists.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name)?.GetComponent<SpriteRenderer>() is { Enabled: true };

    /// <summary>
    /// The costume does not follow the hero's name: SuperTobba wears "bat" and IronTobba wears
    /// "spider", so the pairs have to be taken from these rows.
    /// </summary>
    [Theory]
    // Hero, the suit worn, and whether the belly, neckerchief and face still show under it.
    [InlineData(Hero.SuperTobba, "bat", true, false, true)]
    [InlineData(Hero.TobbaBetman, "iron", false, false, true)]
    [InlineData(Hero.SpiderTobba, "super", true, false, true)]
    [InlineData(Hero.IronTobba, "spider", false, false, false)]
    [InlineData(Hero.TobbaHulk, "hulk", false, false, false)]
    public void The_mascot_wears_the_heros_costume_and_mask_and_hides_what_they_cover(Hero hero, string costume, bool belly, bool scarf, bool face)
    {
        using var host = Start(hero);
        host.RunFrames(2);
        Assert.True(Shown("suit_" + costume));
        Assert.True(Shown("mask_" + costume));
        Assert.True(GameObject.Find(hero.ToString())!.ActiveSelf);
        // The other four costumes must be off. The suffix is passed as the failure message, so a
        // failing run names the piece left showing.
        foreach (var other in new[] { "super", "spider", "bat", "hulk", "iron" })
        {
            if (other != costume)
            {
                Assert.False(Shown("suit_" + other), other);
                Assert.False(Shown("mask_" + other), other);
            }
        }
        Assert.Equal(belly, Shown("belly"));
        Assert.Equal(scarf, Shown("scarf"));
        Assert.Equal(face, Shown("face"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Both_pieces_tapped_off_play_win_walk_the_mascot_away_and_load_the_map_three_seconds_after_the_sound()
    {
        using var host = Start(Hero.TobbaHulk);
        host.RunFrames(2);
        // The scene may play one of three songs, so the test checks membership and then looks up
        // whichever name the controller holds.
        Assert.Contains(Level.music, new[] { "Loop 1 song", "Loop 2 song", "Loop 3 song" });
        Assert.NotNull(AudioController.GetGroup(StreamGroup.MUSIC).GetPlaying(Level.music!));
        Assert.Equal(0.5f, AudioController.GetGroup(StreamGroup.MUSIC).Volume, 3);

        host.TapOn("mask");
        host.RunSeconds(0.25f);
        // Still waiting the 0.3 s: the mask is worn.
        Assert.True(Shown("mask_hulk"));
        // 0.45 s after the tap the wait is over and the mask is in flight, so it shows neither on
        // the mascot nor in the slot.
        host.RunSeconds(0.2f);
        Assert.False(Shown("mask_hulk"));
        Assert.False(Shown("HeadSlot"));
        // Brings the total to 1.55 s after the tap, enough for the wait and the flight; the count
        // goes up with the landing.
        host.RunSeconds(1.1f);
        Assert.True(Shown("HeadSlot"));
        Assert.Equal(1, Level.currentRacconItemsCount);

        host.TapOn("body");
        host.RunSeconds(1.4f);
        Assert.True(Shown("BodySlot"));
        Assert.Equal(2, Level.currentRacconItemsCount);
        Assert.True(AudioController.IsSoundPlaying("win", StreamGroup.FX));
        Assert.Equal("Joy", GameObject.Find("Tobba")!.GetComponent<Engine.Animation.Animators.Animator>()!.CurrentStateName);

        var win = AudioControllerBase.GetSound("win")!.Length;
        // The load comes at landing + sound length + 3 s. With 1.4 s already run since the tap,
        // being still in DressOff here means the suit landed later than about 1.2 s after the tap,
        // and the 0.4 s below carries the clock past the load.
        host.RunSeconds(win + 2.8f);
        Assert.Equal("DressOff", SceneLoaderBase.GetTargetSceneName());
        Assert.True(GameObject.Find("Tobba")!.Transform.Position.X < DressOffSceneX - 2f);
        host.RunSeconds(0.4f);
        Assert.Equal("NewMap", SceneLoaderBase.GetTargetSceneName());
        host.AssertNoErrors();
    }

    private static float DressOffSceneX => Content.DressUp.DressOffScene.MascotAt.X;

    [Fact]
    public void A_drag_let_go_away_from_the_slot_glides_back_and_shows_the_costume_only_when_it_arrives()
    {
        using var host = Start(Hero.SpiderTobba);
        host.RunFrames(2);
        // Both positions are taken before the press, because the piece moves with the pointer
        // afterwards.
        var from = host.ScreenPointOf("body");
        var start = GameObject.Find("body")!.Transform.Position;
        host.PressAt(from);
        host.MoveTo(from + new Vector2(0f, 200f), 6);
        // During the drag the loose piece is drawn in place of the worn suit, so exactly one of
        // the two shows.
        Assert.False(Shown("suit_super"));
        Assert.True(Shown("body"));
        host.Release();
        // Letting go blocks both dragging and tapping while the piece glides; canDrug is seen to
        // be back once it has arrived.
        Assert.False(Level.canDrug);
        Assert.False(Level.canTap);
        // Measured after the release, since the way back sets the time: 0.1 s per unit. A distance
        // of 4 units would be checked at 0.35 s, still gliding, and at 0.45 s, arrived.
        var distance = Vector3.Distance(GameObject.Find("body")!.Transform.Position, start);
        host.RunSeconds(distance * 0.1f - 0.05f);
        Assert.False(Shown("suit_super"));
        host.RunSeconds(0.1f);
        Assert.True(Shown("suit_super"));
        Assert.False(Shown("body"));
        Assert.True(Level.canDrug);
        Assert.Equal(0, Level.currentRacconItemsCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_mask_dragged_onto_the_suits_slot_glides_back_and_onto_its_own_slot_is_taken()
    {
        using var host = Start(Hero.SuperTobba);
        host.RunFrames(2);
        // A piece dropped on the other piece's slot counts as a miss, so it returns and the count
        // stays at 0.
        host.DragOnto("mask", "BodySlot");
        host.RunSeconds(1.5f);
        Assert.True(Shown("mask_bat"));
        Assert.Equal(0, Level.currentRacconItemsCount);

        host.DragOnto("mask", "HeadSlot");
        // Two frames are enough because a drop on the right slot takes the piece at once, with no
        // tap wait or flight.
        host.RunFrames(2);
        // A piece that is gone and one that is inactive both count as taken.
        Assert.False(GameObject.Find("mask")?.ActiveInHierarchy ?? false);
        Assert.True(Shown("HeadSlot"));
        Assert.False(Shown("mask_bat"));
        Assert.Equal(1, Level.currentRacconItemsCount);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_piece_that_has_flown_to_its_slot_no_longer_answers_and_is_counted_once()
    {
        using var host = Start(Hero.IronTobba);
        host.RunFrames(2);
        host.TapOn("body");
        host.RunSeconds(1.5f);
        Assert.Equal(1, Level.currentRacconItemsCount);
        // Taps the place where the piece now lies, to show that it neither flies again nor adds to
        // the count.
        host.TapAt(host.ScreenPointOf("BodySlot"));
        host.RunSeconds(1.5f);
        // Calls the counter directly with a name it already has, so the refusal of duplicates is
        // tested apart from the input.
        Level.IncrementItem("body");
        Assert.Equal(1, Level.currentRacconItemsCount);
        Assert.True(Shown("mask_spider"));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_hand_shows_after_five_seconds_moves_to_the_other_piece_and_not_after_the_second()
    {
        using var host = Start(Hero.TobbaBetman);
        Assert.False(Level.hand!.ActiveSelf);
        host.RunUntil(() => Level.hand.ActiveSelf);
        // The window leaves room for the frame on which the five seconds run out.
        Assert.InRange(Engine.Timing.Time.TimeSinceSceneLoad, 4.95f, 5.1f);
        host.TapOn("body");
        host.RunSeconds(1.4f);
        Assert.False(Level.hand.ActiveSelf);
        // The hand is moved while hidden, so it already points at the mask when it next appears.
        Assert.Equal(Level.pointToHandInMask!.Position, Level.hand.Transform.Position);
        host.RunSeconds(5f);
        Assert.True(Level.hand.ActiveSelf);
        // Kept in a local so that the checks after the second piece look at this same object.
        var hand = Level.hand;
        host.TapOn("mask");
        host.RunSeconds(1.4f);
        Assert.False(hand.ActiveSelf);
        host.RunSeconds(5f);
        Assert.False(hand.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void With_the_clock_stopped_the_tap_waits_and_the_glide_stands_still()
    {
        using var host = Start(Hero.SuperTobba);
        host.RunFrames(2);
        // Two seconds would be ample for wait and flight, as a tapped piece elsewhere lands within
        // 1.4 s, yet the suit stays on because both follow the scaled clock.
        Engine.Timing.Time.TimeScale = 0f;
        host.TapOn("body");
        host.RunSeconds(2f);
        Assert.True(Shown("suit_bat"));
        // The scale is static, so it has to go back to 1 for the flight to finish and before the
        // test ends.
        Engine.Timing.Time.TimeScale = 1f;
        host.RunSeconds(1.5f);
        Assert.False(Shown("suit_bat"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Without_its_win_sound_the_mascot_still_walks_off_in_the_next_frame_and_the_map_follows()
    {
        using var host = Start(Hero.SuperTobba);
        host.RunFrames(2);
        // An unknown name gives no sound length to wait for, which leaves just the three seconds
        // before the map loads.
        Level.winSound = "no such sound";
        host.DragOnto("body", "BodySlot");
        host.DragOnto("mask", "HeadSlot");
        // Read after both drops, so any smaller X a few frames later comes from the walk.
        var x = GameObject.Find("Tobba")!.Transform.Position.X;
        host.RunFrames(3);
        Assert.True(GameObject.Find("Tobba")!.Transform.Position.X < x, "the mascot has not set off");
        Assert.Equal("Walk", GameObject.Find("Tobba")!.GetComponent<Engine.Animation.Animators.Animator>()!.CurrentStateName);
        host.RunSeconds(2.9f);
        Assert.Equal("DressOff", SceneLoaderBase.GetTargetSceneName());
        host.RunSeconds(0.2f);
        Assert.Equal("NewMap", SceneLoaderBase.GetTargetSceneName());
        // Errors are accepted as long as they name the missing sound; an empty list passes as
        // well.
        Assert.All(host.Errors, e => Assert.Contains("no such sound", e.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_drag_begun_while_a_tap_waits_takes_over_and_taps_still_work_after_it()
    {
        using var host = Start(Hero.TobbaHulk);
        host.RunFrames(2);
        // Pressed (the tap waits its 0.3 s), then dragged straight into the suit's slot.
        host.DragOnto("body", "BodySlot", 6);
        host.RunSeconds(1.5f);
        Assert.True(Shown("BodySlot"));
        Assert.Equal(1, Level.currentRacconItemsCount);
        // The drag must also clear the waiting tap, or the tap on the mask below would be ignored.
        Assert.True(Level.canTap);
        host.TapOn("mask");
        host.RunSeconds(1.5f);
        Assert.True(Shown("HeadSlot"));
        Assert.Equal(2, Level.currentRacconItemsCount);
        host.AssertNoErrors();
    }
}
