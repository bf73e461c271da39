/*
 * Checks the components that move and zoom the battle camera. CameraAspectBehaviour picks a zoom
 * from the screen's aspect when its object becomes active, and C_CamMove answers static battle and
 * road events or direct calls with timed moves. The tests step time at a sixtieth of a second,
 * looking once before a move should end and again just after it. The mover is given one frame
 * before anything is raised.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;
using static Game.Tests.Parallax.ParallaxFixture;

namespace Game.Tests.Parallax;

public sealed class CameraComponentTests
{
    /// <summary>
    /// On 4:3 the offsets are added, taking (1, 2) to (1.5, 1), while scaleX replaces the x scale
    /// and leaves y alone. An aspect of 2 matches neither zoom, so the size is neither 4.5 nor 6
    /// and the sign stays put.
    /// </summary>
    [Theory]
    [InlineData(4f / 3f, 6f, true)]
    [InlineData(16f / 9f, 4.5f, false)]
    [InlineData(2f, 5f, false)]
    public void The_aspect_behaviour_zooms_16_9_and_4_3_and_nudges_only_on_4_3(float aspect, float size, bool nudged)
    {
        using var host = Start();
        var camera = MainCamera(aspect);
        var sign = new GameObject("Sign");
        sign.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        sign.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        var resize = sign.AddComponent<Resize>();
        resize.xOffset = 0.5f;
        resize.yOffset = -1f;
        resize.scaleX = 0.8f;

        var go = new GameObject("Aspect");
        // Kept inactive while the fields are filled, because the behaviour does its work on
        // activation and would otherwise run without a camera or zooms.
        go.SetActive(false);
        var behaviour = go.AddComponent<CameraAspectBehaviour>();
        behaviour.camToResize = camera;
        behaviour.cameraZoom16_9 = 4.5f;
        behaviour.cameraZoom4_3 = 6f;
        behaviour.toResize = [resize];
        go.SetActive(true);

        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(nudged ? new Vector3(1.5f, 1f, 0f) : new Vector3(1f, 2f, 0f), sign.Transform.LocalPosition);
        Assert.Equal(nudged ? new Vector3(0.8f, 1f, 1f) : Vector3.One, sign.Transform.LocalScale);
    }

    /// <summary>
    /// The lane battle rows pin the aspect rule: 1.31 and 1.35 count as narrow and shift the camera
    /// to x -1.3, while 1.40 and wider centre it. The other rows receive the point (7, 3, 0): the
    /// boss move takes its x but ends at y 1, and both road moves end at (2, 0). Depth stays at -10
    /// throughout.
    /// </summary>
    public static TheoryData<string, float, Vector3> Moves => new()
    {
        { "lane battle", 1.35f, new Vector3(-1.3f, 0f, -10f) },
        { "lane battle", 1.40f, new Vector3(0f, 0f, -10f) },
        { "lane battle", 1.31f, new Vector3(-1.3f, 0f, -10f) },
        { "lane battle", 16f / 9f, new Vector3(0f, 0f, -10f) },
        { "boss", 16f / 9f, new Vector3(7f, 1f, -10f) },
        { "road", 16f / 9f, new Vector3(2f, 0f, -10f) },
        { "road cartoon", 16f / 9f, new Vector3(2f, 0f, -10f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_camera_mover_answers_the_battle_and_road_events_in_three_seconds(string trigger, float aspect, Vector3 expected)
    {
        using var host = Start(1f / 60f);
        var camera = MainCamera(aspect);
        // Away from each expected end point, so that no row can pass without a move.
        camera.Transform.Position = new Vector3(3f, 3f, -10f);
        new GameObject("CamMove").AddComponent<C_CamMove>();
        host.RunFrames(1);
        var target = new Vector3(7f, 3f, 0f);
        switch (trigger)
        {
            case "lane battle": AllFightController.RaiseMoveCam(); break;
            case "boss": AllFightController.RaiseMoveCamBack(target); break;
            case "road": RoadController.RaiseMoveToRoad(target); break;
            default: C_RoadMyltController.RaiseMoveToRoad(target); break;
        }
        host.RunSeconds(1.5f);
        Assert.NotEqual(expected, camera.Transform.Position);
        // Brings the total to 3.1 seconds, just past the three-second move.
        host.RunSeconds(1.6f);
        var p = camera.Transform.Position;
        Assert.Equal(expected.X, p.X, 4);
        Assert.Equal(expected.Y, p.Y, 4);
        Assert.Equal(-10f, p.Z);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_boss_step_shakes_the_camera_for_a_second_and_leaves_it_where_it_was()
    {
        using var host = Start(1f / 60f);
        var camera = MainCamera();
        var mover = new GameObject("CamMove").AddComponent<C_CamMove>();
        host.RunFrames(1);
        C_MainBoss.RaiseCamShake();
        var moved = false;
        // Fifty frames are about 0.83 seconds, inside the one-second shake. The flag gathers over
        // the frames, since a single frame could catch the camera at its resting point.
        for (var i = 0; i < 50; i++)
        {
            host.RunFrames(1);
            moved |= camera.Transform.Position != new Vector3(0f, 0f, -10f);
        }
        Assert.True(moved);
        host.RunSeconds(0.3f);
        Assert.Equal(0f, camera.Transform.Position.X, 3);
        Assert.Equal(0f, camera.Transform.Position.Y, 3);

        mover.Enabled = false;
        AllFightController.RaiseMoveCam();
        C_MainBoss.RaiseCamShake();
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
    }

    [Fact]
    public void Moving_right_and_back_zooms_and_pans_on_their_own_clocks()
    {
        using var host = Start(1f / 60f);
        var camera = MainCamera();
        var mover = new GameObject("CamMove").AddComponent<C_CamMove>();
        host.RunFrames(1);
        mover.CamMoveToRight();
        // The pan to x 6 is over after two seconds while the zoom to 4.6 needs three, so the size
        // must still be on its way here.
        host.RunSeconds(2.05f);
        Assert.Equal(6f, camera.Transform.Position.X, 4);
        Assert.NotEqual(4.6f, camera.OrthographicSize);
        host.RunSeconds(1f);
        Assert.Equal(4.6f, camera.OrthographicSize, 4);
        mover.CamMoveBack();
        host.RunSeconds(3.05f);
        // Rounded because the tuple comparison is exact and has no tolerance of its own.
        Assert.Equal((0f, 6.5f), (MathF.Round(camera.Transform.Position.X, 4), MathF.Round(camera.OrthographicSize, 4)));
    }
}
