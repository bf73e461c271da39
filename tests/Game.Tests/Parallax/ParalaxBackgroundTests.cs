/*
 * Tests a background made of plans, each a ring of tiles that slides left at its own rate and
 * sends tiles left behind the camera to the right end. The fixture builds the camera, plans and
 * background, with frames of 0.05 s. A test changes the speed, the camera or a plan, runs a known
 * number of frames and compares positions with hand-worked distances. Recycling depends on where
 * tiles lie relative to the camera, so it also happens at speed zero.
 */
using System.Numerics;
using Engine.Core;
using Xunit;
using static Game.Tests.Parallax.ParallaxFixture;

namespace Game.Tests.Parallax;

public sealed class ParalaxBackgroundTests
{
    [Fact]
    public void At_speed_zero_no_plan_moves_yet_tiles_are_still_recycled_when_the_camera_leaves_them_behind()
    {
        using var host = Start();
        var camera = MainCamera();
        var plan = Plan<ParalaxPlan>("Road", 3, 2f);
        var background = Background(camera, 0f, plan);
        host.RunFrames(2);
        Assert.Equal(0f, plan.Transform.Position.X);
        Assert.Equal([0f, 4f, 8f], TileXs(plan));

        // Half width 2 x 8.9 x 0.5 = 8.9; with the camera at 20 the bound is 20 - 8.9 - 4 x 0.5 = 9.1.
        camera.Transform.Position = new Vector3(20f, 0f, -10f);
        host.RunFrames(1);
        Assert.Equal(0f, plan.Transform.Position.X);
        // Tile 0 at 0 lies behind the bound of 9.1, so it goes one tile width beyond the last one:
        // 8 + 4 = 12. A frame moves just one tile, which is why 4 and 8 are still there although
        // they are behind the bound too.
        Assert.Equal([12f, 4f, 8f], TileXs(plan));
        Assert.Equal(1, plan.ActiveBackground);
        host.RunFrames(2);
        // Two more frames send 4 to 16 and 8 to 20. The index of the leftmost tile has gone round
        // the ring of three and is 0 again.
        Assert.Equal([12f, 16f, 20f], TileXs(plan));
        Assert.Equal(0, plan.ActiveBackground);
        Assert.Equal(0f, background.CamPos);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_setback_runs_every_plan_right_by_its_rate_for_two_tenths_of_a_second_and_recycles_nothing()
    {
        using var host = Start();
        var camera = MainCamera();
        var far = Plan<ParalaxPlan>("Far", 3, 1f);
        var road = Plan<ParalaxPlan>("Road", 3, 2f);
        var background = Background(camera, 0f, far, road);
        var go = new GameObject("Speed");
        go.SetActive(false);
        var speed = go.AddComponent<ParalaxSpeedController>();
        speed.ParalaxBack = background;
        go.SetActive(true);
        host.RunFrames(2);
        var farTiles = TileXs(far);
        var roadTiles = TileXs(road);

        // The event is static and reaches the controller through its own subscription. Speed and
        // direction change within the call, before a frame has run.
        AHeroRoadController.RaiseStopSpeedBack();
        Assert.True(background.goBack);
        Assert.Equal(20f, background.Movespeed);
        var frames = host.RunUntil(() => !background.goBack, 20);

        // Four frames of 0.05 s make up the 0.2 s of the setback, after which the controller's
        // normal speed of 10 applies, not the 0 the background started with.
        Assert.Equal(4, frames);
        Assert.Equal(10f, background.Movespeed);
        // 0.2 s x 20 x rate.
        Assert.Equal(4f, far.Transform.Position.X, 3);
        Assert.Equal(8f, road.Transform.Position.X, 3);
        Assert.Equal(0, far.ActiveBackground);
        Assert.Equal(0, road.ActiveBackground);
        // Each tile moves with its plan and keeps its place in it, so nothing was recycled on the
        // way. Rounding removes the float error gathered over the four frames.
        Assert.Equal(farTiles.Select(x => x + 4f), TileXs(far).Select(x => MathF.Round(x, 3)));
        Assert.Equal(roadTiles.Select(x => x + 8f), TileXs(road).Select(x => MathF.Round(x, 3)));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(0.1f, 1.8f)]
    public void Each_forward_frame_moves_a_plan_by_the_shift_times_its_rate_plus_its_x_offset(float offsetX, float moved)
    {
        using var host = Start();
        var camera = MainCamera();
        var plan = Plan<ParalaxPlan>("Hills", 3, 1f);
        plan.Offset = new Vector2(offsetX, 0f);
        Background(camera, 10f, plan);
        host.RunFrames(1);
        var before = plan.Transform.Position.X;

        // Three frames of 0.05 s at 10 units a second: a shift of 0.5 each.
        host.RunFrames(3);

        // The offset is added anew each frame: 3 x (0.5 x 1 + 0.1) = 1.8, against 3 x 0.5 = 1.5
        // without it. The plan moves left, so the earlier position is the larger.
        Assert.Equal(moved, before - plan.Transform.Position.X, 4);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_slower_plan_sits_higher_by_its_share_of_the_reference_rate()
    {
        using var host = Start();
        var camera = MainCamera();
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        var far = Plan<ParalaxPlan>("Far", 2, 0.5f);
        far.y_max_shift = 4f;
        far.Offset = new Vector2(0f, 0.5f);
        var road = Plan<ParalaxPlan>("Road", 2, 2f);
        road.y_max_shift = 4f;
        Background(camera, 10f, far, road);
        host.RunFrames(2);

        // Camera height 1, plus offset 0.5, plus 4 x (1 - 0.5 / 2) = 3, gives 4.5. The road has
        // the reference rate of 2 itself, so its share is 0 and it stays at the camera's height.
        Assert.Equal(1f + 0.5f + 4f * 0.75f, far.Transform.Position.Y, 4);
        Assert.Equal(1f, road.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_ring_sends_its_leftmost_tile_to_the_right_end_with_the_current_picture_and_keeps_its_seams_even()
    {
        using var host = Start();
        var camera = MainCamera();
        var plan = Plan<ParalaxPlan>("Road", 3, 1f);
        plan.OverlapX = -0.5f;
        var background = Background(camera, 0f, plan);
        host.RunFrames(2);
        // The overlap is added to the tile width: 4 - 0.5 = 3.5 is the step from one tile to the
        // next.
        Assert.Equal(3.5f, plan.SpriteShift);
        Assert.Equal([0f, 3.5f, 7f], TileXs(plan));

        // Only a tile recycled from now on takes picture 1. The others keep picture 0, which shows
        // which tile was repainted.
        plan.ActiveSprite = 1;
        // Tile 0 (at 0) passes the bound -8.9 - 3.5 x 0.5 = -10.65 after the plan has moved 10.7 left.
        plan.Transform.Position = new Vector3(-10.7f, 0f, 0f);
        host.RunFrames(1);

        Assert.Equal(1, plan.ActiveBackground);
        Assert.Same(plan.Sprites[1], plan.BacksSR[0].Sprite);
        Assert.Same(plan.Sprites[0], plan.BacksSR[1].Sprite);
        // Tile 0 is now the rightmost, so index order is no longer order in space. The tiles stand
        // at -7.2, -3.7 and -0.2, and sorting lets neighbours be compared.
        var xs = TileXs(plan).Order().ToArray();
        Assert.Equal(3.5f, xs[1] - xs[0], 4);
        Assert.Equal(3.5f, xs[2] - xs[1], 4);
        Assert.Equal(0f, background.Movespeed);
    }

    [Fact]
    public void The_default_chance_draws_a_new_picture_index_every_frame()
    {
        using var host = Start();
        var camera = MainCamera();
        var pictures = Enumerable.Range(0, 8).Select(i => Picture("p" + i, 400, 200)).ToArray();
        var plan = Plan<ParalaxPlan>("Road", 2, 1f, pictures);
        plan.backChangeInteval = 30f;
        Background(camera, 0f, plan);
        host.RunFrames(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            seen.Add(plan.ActiveSprite);
        }
        // Six of eight leaves room for repeats. If the draw is even, 40 draws miss three or more
        // pictures less than once in a million runs.
        Assert.True(seen.Count >= 6, $"only {seen.Count} pictures in 40 frames");
    }

    [Fact]
    public void Stop_holds_the_plans_and_go_lets_them_move_again()
    {
        using var host = Start();
        var camera = MainCamera();
        var plan = Plan<ParalaxPlan>("Road", 3, 1f);
        var background = Background(camera, 10f, plan);
        host.RunFrames(2);
        background.Stop();
        var x = plan.Transform.Position.X;
        host.RunFrames(3);
        Assert.Equal(x, plan.Transform.Position.X);
        background.Go();
        host.RunFrames(1);
        // One frame at 10 units a second is 0.5 again, so the speed held before Stop is back in
        // force.
        Assert.Equal(x - 0.5f, plan.Transform.Position.X, 4);
    }
}
