/*
 * Checks the background speed that PlaygroundController sets in answer to the hero, to the static
 * vehicle events and to direct calls. Each case starts a scene through the fixture, triggers one
 * change and reads the speed back, running frames in between where the change takes time. The
 * vehicle cases need the vehicle scene, while the jump case uses the fixture's default street.
 */
using Content.CityRun;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>The background-speed hub: the city hero's stop-and-go in a street, the vehicle hero's events in a vehicle scene.</summary>
public sealed class SpeedHubTests
{
    [Fact]
    public void A_jump_runs_the_street_at_11_and_the_landing_brings_it_back_to_its_running_speed()
    {
        using var host = CityRunFixture.Start();
        // The hero must be initialised before the button is pressed; the limit of 300 frames is
        // five seconds.
        host.RunUntil(static () => CityRunFixture.Hero.initialized, 300);
        Assert.Equal(4.5f, CityRunFixture.Speed);
        Engine.Core.GameObject.FindObjectOfType<JumpButtonController>()!.Press();
        Assert.Equal(PersonageHero.state.Jumping, CityRunFixture.Hero.State);
        Assert.Equal(11f, CityRunFixture.Speed);
        host.RunSeconds(1.1f);
        Assert.Equal(4.5f, CityRunFixture.Speed);
        host.AssertNoErrors();
    }

    [Fact]
    public void Go_before_the_level_has_started_changes_nothing()
    {
        // The running scene only lends its background here; the level under test is a second
        // controller on an inactive object, so it stays uninitialised until the test sets the flag
        // by hand.
        using var host = CityRunFixture.Start(CityRunFixture.VehicleScene);
        var go = new Engine.Core.GameObject("NotStarted");
        go.SetActive(false);
        var level = go.AddComponent<PlaygroundController>();
        level.ParalaxBack = CityRunFixture.Level.ParalaxBack;
        // 2 differs from the running speed of 4.5, so an ignored call and an obeyed one give
        // different readings.
        level.ParalaxBack!.Movespeed = 2f;
        level.KeepGoing();
        Assert.Equal(2f, level.ParalaxBack.Movespeed);
        level.initialized = true;
        level.KeepGoing();
        Assert.Equal(4.5f, level.ParalaxBack.Movespeed);
    }

    /// <summary>
    /// Pairs a trigger with the speed it must leave. The two names written as plain strings are
    /// methods called on the level, not events of the hero class.
    /// </summary>
    public static TheoryData<string, float> VehicleEvents => new()
    {
        { nameof(AHeroRoadController.SpeadFaster), 21f },
        { nameof(AHeroRoadController.SpeadNormalized), 10f },
        { nameof(AHeroRoadController.SpeadStop), 0f },
        { nameof(AHeroRoadController.SpeadSlowly), 11f },
        { "StopForRoadMylt", 0f },
        { "SpeadSlowForRoadMylt", 4.5f },
    };

    [Theory]
    [MemberData(nameof(VehicleEvents))]
    public void In_a_vehicle_scene_the_hub_answers_each_vehicle_event_and_call(string raised, float speed)
    {
        using var host = CityRunFixture.Start(CityRunFixture.VehicleScene);
        // The road's flag keeps the scene's own speed until the first event.
        Assert.Equal(3f, CityRunFixture.Speed);
        Raise(raised);
        Assert.Equal(speed, CityRunFixture.Speed);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_setback_runs_backwards_at_20_for_a_fifth_of_a_second_then_on_at_10()
    {
        using var host = CityRunFixture.Start(CityRunFixture.VehicleScene);
        AHeroRoadController.RaiseStopSpeedBack();
        // The speed stays positive during the setback; the direction is carried by goBack alone,
        // so both have to be checked.
        Assert.Equal(20f, CityRunFixture.Speed);
        Assert.True(CityRunFixture.Level.ParalaxBack!.goBack);
        host.RunSeconds(0.1f);
        Assert.Equal(20f, CityRunFixture.Speed);
        // Together the two waits make 0.25 seconds, just past the 0.2 second setback, while the
        // first reading at 0.1 falls inside it.
        host.RunSeconds(0.15f);
        Assert.Equal(10f, CityRunFixture.Speed);
        Assert.False(CityRunFixture.Level.ParalaxBack.goBack);
    }

    [Fact]
    public void Running_out_of_fuel_slows_to_exactly_zero_and_drops_the_vehicle_events_for_good()
    {
        using var host = CityRunFixture.Start(CityRunFixture.VehicleScene);
        AHeroRoadController.RaiseSpeadNormalized();
        AHeroRoadController.RaiseSpeadWerySlow();
        // After half a second the speed is 10 - 12 × 0.5 = 4, and the range allows a frame or so
        // either way.
        host.RunSeconds(0.5f);
        // Twelve units a second: 10 takes five sixths of a second.
        Assert.InRange(CityRunFixture.Speed, 3.9f, 4.1f);
        // By now 1.5 seconds have passed, well beyond the 0.83 needed, so an exact zero shows that
        // the slowdown is clamped and does not run on into negative speed.
        host.RunSeconds(1f);
        Assert.Equal(0f, CityRunFixture.Speed);
        Assert.False(CityRunFixture.Level.change_speed);
        Assert.True(CityRunFixture.Level.unsubscribed);
        AHeroRoadController.RaiseSpeadFaster();
        AHeroRoadController.RaiseSpeadNormalized();
        Assert.Equal(0f, CityRunFixture.Speed);
        // The direct calls of the vehicle heroes still reach it.
        CityRunFixture.Level.SpeadSlowForRoadMylt();
        Assert.Equal(4.5f, CityRunFixture.Speed);
    }

    [Fact]
    public void Without_a_boss_time_listener_the_timer_only_stops()
    {
        using var host = CityRunFixture.Start(CityRunFixture.VehicleScene);
        // Shortens the level to one second, so the 1.2 second run passes its end.
        CityRunFixture.Level.timeforlevel = 1;
        host.RunSeconds(1.2f);
        Assert.True(CityRunFixture.Level.stop_timer);
        // A vehicle scene may have no result panel at all, and a missing one counts as not shown.
        Assert.False(ResultPanelController.instance?.IsShown ?? false);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Turns a row's name into the matching raise or call. An unknown name falls to the default and
    /// calls SpeadSlowForRoadMylt, so a new row needs its own case here.
    /// </summary>
    private static void Raise(string name)
    {
        switch (name)
        {
            case nameof(AHeroRoadController.SpeadFaster): AHeroRoadController.RaiseSpeadFaster(); break;
            case nameof(AHeroRoadController.SpeadNormalized): AHeroRoadController.RaiseSpeadNormalized(); break;
            case nameof(AHeroRoadController.SpeadStop): AHeroRoadController.RaiseSpeadStop(); break;
            case nameof(AHeroRoadController.SpeadSlowly): AHeroRoadController.RaiseSpeadSlowly(); break;
            case "StopForRoadMylt": CityRunFixture.Level.StopForRoadMylt(); break;
            default: CityRunFixture.Level.SpeadSlowForRoadMylt(); break;
        }
    }
}
