using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.Statics;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Modes;

/// <summary>
/// A mode of one scene and one developer scene, laid out the way docs/ARCHITECTURE.md's "a mode" steps say, so
/// the steps stay true: its event holder with a registered reset, its content module, a builder that works in the
/// scene it is given, a developer scene that has to be named in the one list, and tests on the kit.
/// </summary>
public sealed class ExampleModeTests
{
    // Step 2: the mode's events, reset at every host start.
    internal static class BalloonEvents
    {
        public static event Action? Popped;

        static BalloonEvents() => StaticState.RegisterReset("Game.Tests.Modes.BalloonEvents", static () => Popped = null);

        public static void RaisePopped() => Popped?.Invoke();
    }

    // Step 3: the mode's content module, with its scene and its developer scenes.
    internal static class BalloonContent
    {
        public const string SceneName = "ExampleBalloon";

        public static readonly DevScene[] DevScenes = [new("ExampleBalloonDemo", Build)];

        public static void Register(EngineRuntime runtime)
        {
            runtime.Scenes.Register(SceneName, Build);
            DevContent.Register(runtime, DevScenes);
        }

        // Step 4: the builder makes its objects in the scene it is given, starting with the standard services.
        private static void Build(Scene scene)
        {
            SceneServices.Events(scene);
            SceneCamera.Main(scene, Palette.White);
            var canvas = UiBuild.Canvas(scene, "BalloonCanvas");
            UiBuild.RoundButton(canvas, "Balloon", "button_round", "icon_close", Vector2.Zero, 160f, BalloonEvents.RaisePopped);
        }
    }

    // Step 5: the mode's module line, here in the kit's start instead of ContentModule's list.
    private static readonly GameStart WithBalloons = new() { Configure = BalloonContent.Register };

    [Fact]
    public void The_modes_scene_starts_by_name_and_a_tap_on_its_control_raises_its_event()
    {
        using var host = TestGame.StartUncovered(BalloonContent.SceneName, WithBalloons);
        var pops = 0;
        BalloonEvents.Popped += () => pops++;

        host.TapOn("Balloon");
        host.RunFrames(2);

        Assert.Equal(1, pops);
        Assert.Equal(BalloonContent.SceneName, TestGame.ActiveScene);
        // The developer scene the one list does not name is reported, so the developer menu never misses one.
        Assert.Contains(host.Errors, static e => e.Message.Contains("ExampleBalloonDemo", StringComparison.Ordinal));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void The_modes_event_holder_is_put_back_by_its_reset()
    {
        Assert.Empty(StaticResetCheck.Unreset([typeof(BalloonEvents)]));
    }
}
