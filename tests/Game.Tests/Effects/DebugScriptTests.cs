/*
 * Tries out small helper components for hints, camera wobble, identification, collisions, logging
 * and aiming. Component tests put the component on a new object in an effects host, call it or run
 * frames, then read its fields or the log. The wobble formula and the name list are static calls
 * and are checked without a host. One test works on the whole game instead: it loads the
 * registered scenes outside the developer set and makes sure that none carries the console.
 */
using Game.Tests.TestKit;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Scripts_Fenwrathy.Debuging;
using Xunit;
using static Game.Tests.Effects.EffectsFixture;

namespace Game.Tests.Effects;

public sealed class DebugScriptTests
{
    [Fact]
    public void The_hint_button_without_listeners_only_logs_its_line()
    {
        using var host = Start();
        var button = At("Hint", 0f, 0f).AddComponent<HintButton>();

        button.PLay();

        Assert.True(host.Logged(HintButton.PressedLine));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_failing_hint_listener_is_logged_and_the_others_still_hear_the_press()
    {
        using var host = Start();
        var button = At("Hint", 0f, 0f).AddComponent<HintButton>();
        var heard = 0;
        // The broken listener is subscribed first on purpose. A plain event call would stop at its
        // exception, so the second listener is heard only if each one is called and guarded
        // separately.
        HintButton.PlayRight += () => throw new InvalidOperationException("broken hint");
        HintButton.PlayRight += () => heard++;

        button.PLay();

        Assert.Equal(1, heard);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void The_wobble_at_time_0_is_the_original_projection_and_later_sways_two_off_diagonal_elements()
    {
        var original = Matrix4x4.CreateOrthographic(16f, 10f, 0.3f, 1000f);

        // Sin(0) is 0, so nothing is added and the matrices can be compared exactly.
        Assert.Equal(original, ExampleClass.Wobble(original, 0f));

        var later = ExampleClass.Wobble(original, 1f);
        // M12 and M21 are 0 in an orthographic matrix, so at time 1 they become about 0.0932 and
        // 0.0997.
        Assert.Equal(original.M12 + 0.1f * MathF.Sin(1.2f), later.M12, 5);
        Assert.Equal(original.M21 + 0.1f * MathF.Sin(1.5f), later.M21, 5);
        // Copying the two swayed elements into the original and comparing whole matrices proves
        // that the other fourteen are untouched.
        Assert.Equal(original with { M12 = later.M12, M21 = later.M21 }, later);
    }

    [Fact]
    public void The_camera_wobble_follows_the_game_time()
    {
        using var host = Start();
        var wobble = At("Wobble", 0f, 0f).AddComponent<ExampleClass>();
        wobble.camera = Camera.Main;
        host.RunFrames(3);
        // The expected matrix is worked out from the component's own stored original and the
        // current game time, so it matches only if the component used the same clock in its last
        // update.
        Assert.Equal(ExampleClass.Wobble(wobble.originalProjection, Engine.Timing.Time.ElapsedTime), wobble.projection);
    }

    [Fact]
    public void ReadNames_gives_a_new_empty_list_on_every_call()
    {
        var first = ReadSceneNames.ReadNames();
        // Filled before the second call, so a shared list would show up as not empty.
        first.Add("Filled");
        var second = ReadSceneNames.ReadNames();

        Assert.NotSame(first, second);
        Assert.Empty(second);
    }

    [Fact]
    public void Identification_tells_hero_and_kid()
    {
        using var host = Start();
        var pers = At("Fighter", 0f, 0f).AddComponent<IdentificationPers>();
        pers.globalType = Hero.TobbaHulk;
        pers.persType = HeroKofuAndPebata.PebataHulk;
        Assert.Equal((Hero.TobbaHulk, HeroKofuAndPebata.PebataHulk), (pers.GetGlobalType(), pers.GetGlobalPersType()));
    }

    [Fact]
    public void Collision_checks_log_contacts_and_trigger_entries()
    {
        using var host = Start();
        // The ground's top edge is at -2 + 0.5 = -1.5, so a ball of radius 0.5 falls from y = 0 to
        // about y = -1. The zone at y = -0.5 lies on that path and, as a trigger, doesn't hold the
        // ball up.
        var ground = At("Ground", 0f, -2f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        var ball = At("Ball", 0f, 0f);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        ball.AddComponent<CheckCollision>();
        var zone = At("Zone", 0f, -0.5f);
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;

        host.RunSeconds(2f);

        Assert.True(host.Logged(CheckCollision.TriggerLine));
        Assert.True(host.Logged(CheckCollision.CollisionLine));
    }

    [Fact]
    public void The_console_shows_the_latest_log_lines_as_they_come()
    {
        using var host = Start();
        var console = At("Console", 0f, 0f).AddComponent<CustomConsole>();
        console.Lines = 3;
        for (var i = 1; i <= 5; i++)
        {
            Log.Info("line " + i);
        }
        Log.Warning("careful");

        Assert.Equal(["line 4", "line 5", "careful"], console.Shown);
    }

    [Fact]
    public void Only_developer_scenes_carry_the_console()
    {
        var dev = new HashSet<string>(Content.Dev.DevContent.SceneNames);
        foreach (var scene in SceneRun.RegisteredScenes())
        {
            if (dev.Contains(scene))
            {
                continue;
            }
            // Each scene gets its own game, disposed before the next turn of the loop, so nothing
            // carries over between scenes.
            using var host = TestGame.Boot();
            Engine.Scenes.SceneManager.LoadScene(scene);
            host.RunFrames(2);
            // Inactive objects are searched as well, so a console that is merely hidden also
            // fails.
            Assert.True(GameObject.FindObjectOfType<CustomConsole>(includeInactive: true) is null, $"the child's scene '{scene}' carries the developer console");
        }
    }

    [Fact]
    public void LookAtTest_turns_its_object_to_face_the_target()
    {
        using var host = Start();
        var looker = At("Looker", 1f, 1f).AddComponent<LookAtTest>();
        looker.target = At("Target", 1f, 4f).Transform;
        host.RunFrames(1);
        // The target is straight above the looker, from (1, 1) to (1, 4), and straight up is 90
        // degrees from +x.
        Assert.Equal(90f, looker.Transform.EulerAngles.Z, 2);
    }
}
