/*
 * Tests the link between the road hero's static speed events and the speed of the scrolling
 * background. Raise fires an event by a short name, and an enabled controller answers by writing
 * Movespeed and, for a setback, goBack on its background. The plain events act at once, while a
 * setback needs frames to run out.
 */
using Engine.Core;
using Xunit;
using static Game.Tests.Parallax.ParallaxFixture;

namespace Game.Tests.Parallax;

public sealed class ParalaxSpeedControllerTests
{
    /// <summary>
    /// The expected speeds are the controller's own defaults. The setback is left out because it
    /// also turns goBack on, and has a test of its own.
    /// </summary>
    public static TheoryData<string, float> Events => new()
    {
        { "faster", 21f },
        { "normal", 10f },
        { "stop", 0f },
    };

    private static void Raise(string which)
    {
        switch (which)
        {
            case "faster": AHeroRoadController.RaiseSpeadFaster(); break;
            case "normal": AHeroRoadController.RaiseSpeadNormalized(); break;
            case "stop": AHeroRoadController.RaiseSpeadStop(); break;
            default: AHeroRoadController.RaiseStopSpeedBack(); break;
        }
    }

    /// <summary>
    /// The starting speed of 5 matches none of the expected 21, 10 and 0, so each event shows as a
    /// change.
    /// </summary>
    private static (ParalaxBackground, ParalaxSpeedController) Controller()
    {
        var background = Background(MainCamera(), 5f, Plan<ParalaxPlan>("Road", 2, 1f));
        var go = new GameObject("Speed");
        go.SetActive(false);
        var speed = go.AddComponent<ParalaxSpeedController>();
        speed.ParalaxBack = background;
        go.SetActive(true);
        return (background, speed);
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void The_road_heros_speed_events_set_the_background_speed_while_the_controller_is_enabled(string which, float expected)
    {
        using var host = Start();
        var (background, speed) = Controller();
        Raise(which);
        Assert.Equal(expected, background.Movespeed);
        Assert.False(background.goBack);

        speed.Enabled = false;
        // Puts back a speed that no event would set. Staying at 5 then proves that a disabled
        // controller ignores both events.
        background.Movespeed = 5f;
        Raise(which);
        Raise("back");
        Assert.Equal(5f, background.Movespeed);
        Assert.False(background.goBack);
    }

    [Fact]
    public void A_setback_goes_back_at_the_back_speed_then_on_at_the_normal_speed()
    {
        using var host = Start();
        var (background, speed) = Controller();
        // Set after activation and unlike the defaults of 20 and 10, so the controller must read
        // them when the event comes.
        speed.backSpeed = 30f;
        speed.normalSpeed = 12f;
        Raise("back");
        Assert.Equal((30f, true), (background.Movespeed, background.goBack));
        // Three frames are 0.15 s, still within the 0.2 s setback. The fourth completes it.
        host.RunFrames(3);
        Assert.True(background.goBack);
        host.RunFrames(1);
        Assert.Equal((12f, false), (background.Movespeed, background.goBack));
        host.AssertNoErrors();
    }
}
