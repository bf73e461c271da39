/*
 * Tests the road variant of the scrolling background, which recycles tiles against a wider view
 * than the plain form, and the SetUp step of the plain form. Plans of tiles come from the shared
 * fixture. The road component is assembled here on an inactive object and activated once its
 * camera and plans are assigned. Frames are then run and the plans' positions, tile index and
 * pictures are read back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;
using static Game.Tests.Parallax.ParallaxFixture;

namespace Game.Tests.Parallax;

public sealed class ParalaxBackgroundRoadTests
{
    /// <summary>
    /// At -12 the first tile is past the plain bound of -10.9 but not the road's -14.9, and at -15
    /// it is past both. The next tile is 4 units further right, so at most one is recycled and the
    /// index reaches 1.
    /// </summary>
    [Theory]
    [InlineData(false, -12f, 1)]
    [InlineData(true, -12f, 0)]
    [InlineData(true, -15f, 1)]
    public void The_road_form_recycles_against_its_wider_view(bool road, float planX, int recycled)
    {
        using var host = Start();
        var camera = MainCamera();
        var plan = Plan<ParalaxPlan>("Road", 3, 1f);
        if (road)
        {
            var go = new GameObject("RoadBackground");
            go.SetActive(false);
            var background = go.AddComponent<ParalaxBackgroundRoad>();
            background.Cam = camera;
            background.ActionCamT = camera.Transform;
            background.Paralaxers = [plan];
            go.SetActive(true);
        }
        else
        {
            Background(camera, 0f, plan);
        }
        host.RunFrames(2);

        // Bounds at aspect 2: -8.9 - 2 = -10.9 for the plain form, -12.9 - 2 = -14.9 for the road.
        plan.Transform.Position = new Vector3(planX, 0f, 0f);
        host.RunFrames(1);
        Assert.Equal(recycled, plan.ActiveBackground);
    }

    [Fact]
    public void The_road_form_always_moves_forward_at_its_speed()
    {
        using var host = Start();
        var camera = MainCamera();
        var plan = Plan<ParalaxPlan>("Road", 3, 2f);
        var go = new GameObject("RoadBackground");
        go.SetActive(false);
        var background = go.AddComponent<ParalaxBackgroundRoad>();
        background.Cam = camera;
        background.ActionCamT = camera.Transform;
        background.Paralaxers = [plan];
        go.SetActive(true);
        host.RunFrames(1);
        background.SetSpeed(4f);
        // Read after the first frame and after SetSpeed, so the distance covers exactly five
        // frames at speed 4: 5 x 0.05 x 4 x 2 = 2 units.
        var x = plan.Transform.Position.X;
        host.RunFrames(5);
        Assert.Equal(4f, background.GetSpeed());
        Assert.Equal(x - 5 * 0.05f * 4f * 2f, plan.Transform.Position.X, 4);
        Assert.Same(background, ParalaxBackgroundRoad.Instance);
    }

    [Fact]
    public void SetUp_gives_the_first_three_plans_pictures_of_their_own_and_shows_the_blue_sky()
    {
        using var host = Start();
        var camera = MainCamera();
        var plans = Enumerable.Range(0, 4).Select(i => Plan<ParalaxPlan>("Plan" + i, 2, 1f)).ToArray();
        // Holds references to the plans' picture lists, not copies, so that identity can be
        // checked as well as content.
        var before = plans.Select(p => p.Sprites).ToArray();
        var background = Background(camera, 0f, plans);
        background.Sky = new GameObject("Sky").AddComponent<SpriteRenderer>();
        background.BlueSky = Picture("blue", 10, 10);

        background.SetUp(Color.White);

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(before[i], plans[i].Sprites);
            // Plans 0 to 2 must hold a new list with equal content, while plan 3 keeps the very
            // list it had.
            Assert.Equal(i == 3, ReferenceEquals(before[i], plans[i].Sprites));
        }
        Assert.Same(background.BlueSky, background.Sky.Sprite);
        Assert.Same(background, ParalaxBackground.Instance);
    }
}
