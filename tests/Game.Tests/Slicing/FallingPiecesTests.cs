/*
 * Plays the falling-pieces scene on a headless host and checks its SliceManager: how pieces are
 * thrown, which cuts count and what the last cut sets off. The throw test calls SpawnObject
 * directly, the swipe test hangs one piece still under the finger, and the win test calls
 * AdjustSliceCount without cutting. They share the manager's pool m_SliceObjects, where a disabled
 * piece is free to be thrown.
 */
using System.Numerics;
using Engine.Core;
using Xunit;
using ZUK;
using ZUK.Audio;
using ZUKStudio;

namespace Game.Tests.Slicing;

/// <summary>The falling-pieces game played through its scene: the throws, the cuts and the quiet after the 36th.</summary>
public sealed class FallingPiecesTests
{
    /// <summary>
    /// With 8 pieces free a throw takes 1 to 3, with 1 free it takes that one, and with none free
    /// it takes nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_throw_takes_only_free_pieces_and_starts_each_beyond_the_edge_it_flies_from(int free, int most)
    {
        using var host = SliceFixture.Falling();
        var manager = SliceFixture.Find<SliceManager>();
        foreach (var piece in manager.m_SliceObjects)
        {
            piece.Disable();
        }
        // The pieces from index free onward are put in play and stay there, since the test runs no
        // frames. Positions read below are therefore starting positions.
        for (var i = free; i < manager.m_SliceObjects.Count; i++)
        {
            manager.m_SliceObjects[i].SpawnObject(1f, 0f, 0f, manager.m_AllowedSkins[0], 0f);
        }
        var right = GetScreen.right;
        // The number thrown and the side may differ from throw to throw, so a single throw would
        // prove little.
        for (var turn = 0; turn < 20; turn++)
        {
            foreach (var piece in manager.m_SliceObjects.Take(free))
            {
                piece.Disable();
            }
            // Makes the throw due, and leaves a negative value behind so that the last check can
            // tell the time was reset.
            manager.m_SpawnTime = -999f;
            manager.SpawnObject();
            var thrown = manager.m_SliceObjects.Take(free).Where(p => p.GameObject.ActiveSelf).ToList();
            Assert.InRange(thrown.Count, Math.Min(1, most), most);
            foreach (var piece in thrown)
            {
                var x = piece.Transform.Position.X;
                Assert.InRange(MathF.Abs(x), right, right + 2f);
                // A piece that starts at a negative x needs a positive speed, and the other way
                // round; a speed of 0 fails too.
                Assert.True(MathF.Sign(piece.m_Speed) == -MathF.Sign(x), "a piece flies toward the middle");
            }
            Assert.True(manager.m_SpawnTime > 0f, "the throw time is reset even when nothing was free");
        }
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0f, 8.6f, 0)]
    [InlineData(0f, 30f, 1)]
    [InlineData(5f, 30f, 0)]
    public void Only_a_fast_swipe_over_the_pot_counts(float x, float pixelsPerFrame, int counted)
    {
        using var host = SliceFixture.Falling();
        var manager = SliceFixture.Find<SliceManager>();
        manager.m_SpawnCooldown = 9999f;
        foreach (var other in manager.m_SliceObjects)
        {
            other.Disable();
        }
        var piece = manager.m_SliceObjects[0];
        piece.SpawnObject(0f, 0f, x, manager.m_AllowedSkins[0], 0f);
        // Without gravity the piece does not fall away, so the swipe meets it where it was placed.
        piece.m_Gravity = 0f;
        host.RunFrames(2);
        // A cut sounds one of the cut sounds, in or outside the pot (a click, over within a few frames); a slow drag none.
        var cutSounded = false;
        SliceFixture.SwipeAcross(host, piece.Transform.Position, pixelsPerFrame, frames: 16,
            eachFrame: () => cutSounded |= Enumerable.Range(1, 6).Any(n => AudioControllerBase.IsSoundPlaying("Led " + n)));
        Assert.Equal(counted, manager.m_SlicedObjectsCount);
        // Cutting and counting are separate: at x = 5 the fast swipe switches the collider off and
        // makes a sound, yet the count stays 0.
        Assert.Equal(pixelsPerFrame > 9f, !piece.m_Collider!.Enabled);
        Assert.Equal(pixelsPerFrame > 9f, cutSounded);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_thirty_sixth_cut_drops_the_pieces_and_two_seconds_later_only_the_music_plays_on()
    {
        using var host = SliceFixture.Falling();
        var manager = SliceFixture.Find<SliceManager>();
        host.RunSeconds(0.5f);
        var flying = manager.m_SliceObjects.First(p => p.GameObject.ActiveSelf);
        // A looping sound does not end by itself, so its silence later shows that the win stopped
        // it.
        AudioControllerBase.Play("Led 1").Loop(true).Start();
        // Two calls go past the required count. One picture lights up for every two cuts, so 36
        // cuts give the 18 expected below.
        for (var k = 0; k < SliceManager.REQUIRED_SLICE_COUNT + 2; k++)
        {
            manager.AdjustSliceCount();
        }
        Assert.False(manager.m_IsActive);
        Assert.Equal(0f, flying.m_Speed);
        host.RunSeconds(1.1f);
        Assert.Equal(18, manager.m_SlicedObjecs.Count(p => p.Color.A > 0.99f));
        Assert.True(AudioControllerBase.IsSoundPlaying("Led 1"));
        // 1.1 seconds have already run since the win, so this step ends 0.1 seconds after
        // WinDelay.
        host.RunSeconds(SliceManager.WinDelay - 1.1f + 0.1f);
        Assert.False(AudioControllerBase.IsSoundPlaying("Led 1"));
        Assert.True(AudioControllerBase.IsSoundPlaying("MiniGameMusic"));
        host.AssertNoErrors();
    }
}
