/*
 * Plays the conveyor slicing scene on a headless host and checks its SliceRockManager from the
 * tutorial to the win panel. Tests of single rules begin with QuietFullGame, then place a piece
 * and swipe over it, or call AdjustSliceCount to count cuts without any piece. The tutorial,
 * stored-flag and belt tests start the scene themselves because they need its own first piece.
 * Tests step the host by frames or seconds, so fields are set before the step that should act on
 * them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;
using ZUKStudio;

namespace Game.Tests.Slicing;

/// <summary>The conveyor game played through its scene: tutorial or full game, the finger trail, the count and the win.</summary>
public sealed class ConveyorTests
{
    /// <summary>
    /// Gives a full game with no piece in play and no new one due, so that a test sees just the
    /// pieces it adds. The caller owns the host and must dispose it, which the tests do with a
    /// using declaration on the out value.
    /// </summary>
    private static SliceRockManager QuietFullGame(out Engine.Hosting.HeadlessHost host)
    {
        host = SliceFixture.Conveyor(tutorialDone: true);
        var manager = SliceFixture.Find<SliceRockManager>();
        // Holding back the spawner is only half of it: a piece may already be out, so the loop
        // below clears them all.
        manager.m_SpawnCooldown = 9999f;
        foreach (var piece in manager.m_SliceObjects)
        {
            piece.Disable();
        }
        return manager;
    }

    [Fact]
    public void A_fresh_profile_runs_the_one_piece_tutorial_then_the_full_game_and_a_later_visit_starts_full()
    {
        // Both hosts get the same folders, so the second one starts full only because the first
        // stored that the tutorial was done.
        var folders = DataFolders.Temporary();
        using (var host = SliceFixture.Conveyor(tutorialDone: false, folders))
        {
            var manager = SliceFixture.Find<SliceRockManager>();
            Assert.False(manager.IsTutorialEnd());
            host.RunSeconds(SliceRockObject.RideSeconds + SliceRockObject.TutorialHangSeconds + 0.2f);
            var piece = manager.m_SliceObjects[SliceRockManager.TutorialIndex];
            Assert.Single(manager.m_SliceObjects, p => p.GameObject.ActiveSelf);
            Assert.True(piece.GameObject.ActiveSelf);
            // The object is shown, but the piece is not released: ActiveSelf tells whether it is
            // in play, while isActive stays false as long as it rides or hangs.
            Assert.False(piece.isActive);
            Assert.True(manager.IsUnderPot(piece.Transform.Position.X), "the tutorial's piece hangs over the pot");
            var hangsAt = piece.Transform.Position;
            host.RunSeconds(1f);
            Assert.Equal(hangsAt, piece.Transform.Position);

            // A slow touch is enough in the tutorial.
            SliceFixture.SwipeAcross(host, hangsAt, 3f);
            Assert.Equal(1, manager.m_SlicedObjectsCount);
            // The cut counts at once, but the tutorial ends only after TutorialEndDelay. The count
            // then returns to 0, so the practice cut is not credited to the full game.
            Assert.False(manager.IsTutorialEnd());
            host.RunSeconds(SliceRockManager.TutorialEndDelay + 0.1f);
            Assert.True(manager.IsTutorialEnd());
            Assert.Equal(0, manager.m_SlicedObjectsCount);
            host.RunSeconds(0.2f);
            Assert.Contains(manager.m_SliceObjects, p => p.GameObject.ActiveSelf);
            Assert.True(AudioControllerBase.IsSoundPlaying(SliceRockManager.LeftBeltSound));
            Assert.True(AudioControllerBase.IsSoundPlaying(SliceRockManager.RightBeltSound));
            host.AssertNoErrors();
        }
        using (var again = SliceFixture.Conveyor(tutorialDone: false, folders))
        {
            var manager = SliceFixture.Find<SliceRockManager>();
            Assert.True(manager.IsTutorialEnd());
            again.RunSeconds(0.5f);
            Assert.Contains(manager.m_SliceObjects, p => p.GameObject.ActiveSelf && manager.m_SliceObjects.IndexOf(p) != SliceRockManager.TutorialIndex);
            again.AssertNoErrors();
        }
    }

    /// <summary>
    /// A missing flag and 0 lead to the tutorial, 1 to the full game. Text under the integer key
    /// also leads to the full game, with one warning that names the key.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData("not a number", true, true)]
    public void The_stored_flag_chooses_tutorial_or_full_game_and_an_unreadable_one_counts_as_done(object? stored, bool full, bool logged)
    {
        using var host = TestGame.StartUncovered(Content.MiniGames.Slicing.GameRefillSliceIceScene.Name, new GameStart
        {
            Profile = _ =>
            {
                Prefs.SetString("HeroName", "kept");
                // A null matches neither case, so that row leaves the key unset.
                switch (stored)
                {
                    case int i: Prefs.SetInt(SliceRockManager.TUTORIAL_SLICE_ICE, i); break;
                    case string s: Prefs.SetString(SliceRockManager.TUTORIAL_SLICE_ICE, s); break;
                }
            },
        });
        var manager = SliceFixture.Find<SliceRockManager>();
        host.RunSeconds(0.5f);
        Assert.Equal(full, manager.IsTutorialEnd());
        // The full game spawns at once from a random belt; the tutorial sends only its one piece.
        Assert.Equal(full ? manager.m_SliceObjects[0] : manager.m_SliceObjects[SliceRockManager.TutorialIndex],
            Assert.Single(manager.m_SliceObjects, p => p.GameObject.ActiveSelf));
        var warnings = host.Warnings.Count(w => w.Message.Contains(SliceRockManager.TUTORIAL_SLICE_ICE, StringComparison.Ordinal));
        Assert.Equal(logged ? 1 : 0, warnings);
        // Reading a bad value must not wipe the profile: the other key survives, and so does the
        // unreadable text itself.
        Assert.Equal("kept", Prefs.GetString("HeroName"));
        if (stored is string text)
        {
            Assert.Equal(text, Prefs.GetString(SliceRockManager.TUTORIAL_SLICE_ICE));
        }
        host.AssertNoErrors();
    }

    /// <summary>
    /// The limit lies above 8.6 and at or below 9 pixels per frame. Each row swipes for the same 16
    /// frames, so speed is what differs.
    /// </summary>
    [Theory]
    [InlineData(8.6f, false)]
    [InlineData(9f, true)]
    [InlineData(30f, true)]
    public void Only_a_fast_swipe_arms_the_trail_and_cuts(float pixelsPerFrame, bool cuts)
    {
        var manager = QuietFullGame(out var host);
        using var _ = host;
        var piece = SliceFixture.Hover(manager, new Vector3(0, 0.5f, 0));
        host.RunFrames(2);
        SliceFixture.SwipeAcross(host, piece.Transform.Position, pixelsPerFrame, frames: 16);
        Assert.Equal(cuts ? 1 : 0, manager.m_SlicedObjectsCount);
        Assert.False(manager.m_SliceTrail!.isActive, "lifting the finger disarms the trail");
        host.AssertNoErrors();
    }

    /// <summary>
    /// At x = 0 the cut piece is over the pot, counts and disappears at PotY. At 4.5 to either side
    /// it is not counted, its sliced flag stays false, and it falls on to MinimumY.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, SliceFlight.PotY)]
    [InlineData(-4.5f, 0, SliceFlight.MinimumY)]
    [InlineData(4.5f, 0, SliceFlight.MinimumY)]
    public void A_cut_over_the_pot_counts_and_one_outside_falls_through_uncounted(float x, int counted, float vanishesAt)
    {
        var manager = QuietFullGame(out var host);
        using var _ = host;
        var piece = SliceFixture.Hover(manager, new Vector3(x, 0.5f, 0));
        piece.m_Gravity = 2f;
        SliceFixture.SwipeAcross(host, piece.Transform.Position, 40f, frames: 6);
        Assert.Equal(counted, manager.m_SlicedObjectsCount);
        Assert.Equal(counted == 1, piece.sliced);
        // Holds the last height seen while the piece was shown, which for a falling piece is its
        // lowest. The start value makes the range check fail if the piece was never seen.
        var lowest = float.MaxValue;
        host.RunUntil(() =>
        {
            if (piece.GameObject.ActiveSelf)
            {
                lowest = piece.Transform.Position.Y;
            }
            return !piece.GameObject.ActiveSelf;
        }, 600);
        // The piece vanishes on reaching the line, so the last sample lies at or just above it;
        // 0.3 is the room left for the final step of the fall.
        Assert.InRange(lowest, vanishesAt, vanishesAt + 0.3f);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_piece_riding_its_belt_cannot_be_cut_and_drops_straight_down_when_the_game_stops()
    {
        using var host = SliceFixture.Conveyor(tutorialDone: true);
        var manager = SliceFixture.Find<SliceRockManager>();
        // The scene's first piece still comes out. The long cooldown keeps a second from joining
        // it, which Single relies on.
        manager.m_SpawnCooldown = 9999f;
        host.RunSeconds(1.5f);
        var riding = Assert.Single(manager.m_SliceObjects, p => p.GameObject.ActiveSelf);
        Assert.False(riding.isActive);
        // 40 pixels per frame is well above the cutting speed, so a miss here is due to the belt
        // ride and not to a slow finger.
        SliceFixture.SwipeAcross(host, riding.Transform.Position, 40f, frames: 8);
        Assert.False(riding.sliced);
        Assert.True(riding.m_Collider!.Enabled);

        // Taken before the stop: the released piece may change height during the next 30 frames
        // but must not drift sideways.
        var x = riding.Transform.Position.X;
        manager.Stop();
        host.RunFrames(30);
        Assert.True(riding.isActive);
        Assert.Equal(x, riding.Transform.Position.X, 3);
        Assert.False(AudioControllerBase.IsSoundPlaying(SliceRockManager.LeftBeltSound));
        // Passes both for an empty track 0 and for one whose entry has no animation.
        Assert.All(manager.m_Conveyers, belt => Assert.Null(belt.State.GetCurrent(0)?.Animation));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The gauge runs one cut behind: cut 2 shows 1/20 and cut 19 shows 18/20. The twentieth breaks
    /// the pattern and shows 1 instead of 19/20, so the gauge is full at the win.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 1f / 20f)]
    [InlineData(19, 18f / 20f)]
    [InlineData(20, 1f)]
    public void The_gauge_shows_the_count_before_the_cut_and_the_twentieth_fills_it(int cuts, float gauge)
    {
        var manager = QuietFullGame(out var host);
        using var _ = host;
        for (var k = 0; k < cuts; k++)
        {
            manager.AdjustSliceCount();
        }
        Assert.Equal(gauge, manager.m_FillImage!.FillAmount, 4);
        Assert.Equal(cuts == SliceRockManager.REQUIRED_SLICE_COUNT, !manager.m_IsActive);
        host.RunSeconds(1.1f);
        // One picture lights up for every two cuts, on the odd one: 1 and 2 cuts give 1, 19 and 20
        // give 10. The 1.1 seconds before this let the fade reach full opacity.
        Assert.Equal((cuts + 1) / 2, manager.m_SlicedObjecs.Count(p => p.Color.A > 0.99f));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_twentieth_cut_stops_once_and_opens_one_panel_two_seconds_later_however_many_cuts_follow()
    {
        var manager = QuietFullGame(out var host);
        using var _ = host;
        var panel = SliceFixture.Find<ResultPanelController>();
        // The three calls beyond the required count act as cuts that land after the win.
        for (var k = 0; k < SliceRockManager.REQUIRED_SLICE_COUNT + 3; k++)
        {
            manager.AdjustSliceCount();
        }
        Assert.True(manager.IsWon);
        // Looks 0.2 seconds before the delay is over and again 0.2 seconds after it.
        host.RunSeconds(SliceRockManager.WinDelay - 0.2f);
        Assert.False(panel.IsShown);
        host.RunSeconds(0.4f);
        Assert.True(panel.IsShown);
        Assert.Equal(3, Enumerable.Range(0, panel.starsContainer!.ChildCount).Count(i => panel.starsContainer.GetChild(i).GameObject.ActiveSelf));
        // IsShown cannot tell one opening from two, so the log is searched for a message about a
        // panel already shown.
        Assert.DoesNotContain(host.LogEntries, e => e.Message.Contains("already shown", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hand_hint_shows_four_seconds_after_opening_even_after_an_early_cut_and_goes_at_the_next(bool cutEarly)
    {
        var manager = QuietFullGame(out var host);
        using var _ = host;
        // An early cut must neither bring the hint forward nor cancel it, so both rows expect no
        // hand yet and then wait for it.
        if (cutEarly)
        {
            var early = SliceFixture.Hover(manager, new Vector3(0, 0.5f, 0));
            SliceFixture.SwipeAcross(host, early.Transform.Position, 40f, frames: 6);
            Assert.True(early.sliced);
        }
        Assert.Null(manager.hand);
        host.RunUntil(() => manager.hand is not null, 400);
        Assert.NotNull(manager.hand);
        host.RunSeconds(0.5f);
        var piece = SliceFixture.Hover(manager, new Vector3(0, 0.5f, 0));
        SliceFixture.SwipeAcross(host, piece.Transform.Position, 40f, frames: 6);
        Assert.Null(manager.hand);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_busy_spawner_skips_its_turn_and_waits_another_cooldown()
    {
        var manager = QuietFullGame(out var host);
        using var _ = host;
        // Takes every piece while the cooldown is still long, so that the spawner finds none free
        // once it is made due.
        foreach (var piece in manager.m_SliceObjects)
        {
            piece.SpawnObject(manager.m_SpawnPoints[0], manager.m_AllowedSkins[0]);
        }
        manager.m_SpawnCooldown = 1f;
        // A time far in the past makes the spawner due on the next frame. It finds nothing free
        // yet still moves the time to the present, which the check for a value above 0 shows.
        manager.m_SpawnTime = -9999f;
        host.RunFrames(1);
        var skippedAt = manager.m_SpawnTime;
        Assert.True(skippedAt > 0f);
        manager.m_SliceObjects[0].Disable();
        // Piece 0 is free again, but 0.5 seconds is within the 1 second cooldown counted from the
        // skipped turn. After 1.1 seconds it is spawned.
        host.RunSeconds(0.5f);
        Assert.False(manager.m_SliceObjects[0].GameObject.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.True(manager.m_SliceObjects[0].GameObject.ActiveSelf);
        host.AssertNoErrors();
    }
}
