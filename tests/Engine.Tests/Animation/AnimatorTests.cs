/*
 * Drives an Animator through a small controller in a headless host and checks its states, the
 * values its clips write and the events they fire. Controller builds a new three-state graph at
 * each call, and Listener records the clip events it hears. The host's frames last 0.125 s, so the
 * frame counts in the tests are clip times: four frames are half a second.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    public sealed class Listener : Component
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// A static constructor runs once, before the first Listener is made, so the handler is
        /// registered a single time however many listeners the tests add.
        /// </summary>
        static Listener() => AnimationEvents.Register<Listener>("Step", static (l, e) => l.Heard.Add($"{e.Function}:{e.Text}"));
    }

    private static AnimatorController Controller()
    {
        // Both clips have their peak and their event at the middle key, so one stop there checks
        // the curve and the event together.
        var idle = new AnimationClip("Idle", 1f, loop: true).Curve(ClipProperty.PositionY, (0, 0), (0.5f, 1), (1, 0)).Event(0.5f, "Step", "idle");
        var punch = new AnimationClip("Punch", 0.5f).Curve(ClipProperty.Scale, (0, 1), (0.25f, 2), (0.5f, 1)).Event(0.25f, "Step", "punch");
        return new AnimatorController("Score")
            .Parameter("Punch", ParameterKind.Trigger)
            .Parameter("Happy", ParameterKind.Bool)
            .State("Idle", idle)
            .State("Punch", punch)
            .State("Dance", null)
            .Transition(new AnimatorTransition { From = "Idle", To = "Punch", Conditions = [new("Punch", ConditionMode.If)] })
            .Transition(new AnimatorTransition { From = "Punch", To = "Idle", ExitTime = 1f })
            .Transition(new AnimatorTransition { To = "Dance", Conditions = [new("Happy", ConditionMode.If)], Duration = 0.25f });
    }

    [Fact]
    public void Triggers_move_between_states_which_return_at_clip_end_and_fire_events()
    {
        using var host = AnimationHosts.Create();
        var go = new GameObject("score");
        go.Transform.LocalPosition = new Vector3(3, 0, 0);
        var listener = go.AddComponent<Listener>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller();
        // Four frames bring Idle to 0.5 s, where its curve peaks at 1. The X of 3 set above stays,
        // as the clip drives Y alone.
        host.RunFrames(4);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(new Vector3(3, 1, 0), go.Transform.LocalPosition);
        Assert.Equal(new[] { "Step:idle" }, listener.Heard);

        animator.SetTrigger("Punch");
        host.RunFrames(1);
        Assert.Equal("Punch", animator.CurrentStateName);
        // Taking the transition uses the trigger up; left set, it would start Punch again after
        // the return to Idle.
        Assert.False(animator.GetBool("Punch"));
        // The transition frame leaves Punch at time 0, so two more frames reach its key at 0.25 s.
        // The scale curve drives X and Y and leaves Z at 1.
        host.RunFrames(2);
        Assert.Equal(new Vector3(2, 2, 1), go.Transform.LocalScale);
        Assert.Equal(new[] { "Step:idle", "Step:punch" }, listener.Heard);
        // Two more frames end the 0.5 s clip, which meets the exit time of 1, a full clip length.
        host.RunFrames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(3f, go.Transform.LocalPosition.X);
        host.AssertNoErrors();
    }

    [Fact]
    public void Any_state_transitions_cross_fade_and_unknown_names_are_logged_not_thrown()
    {
        using var host = AnimationHosts.Create();
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = Controller();
        host.RunFrames(1);
        animator.SetBool("Happy", true);
        host.RunFrames(1);
        Assert.Equal("Dance", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        // The cross-fade lasts 0.25 s, which is two frames.
        host.RunFrames(2);
        Assert.False(animator.IsInTransition);
        animator.SetTrigger("Nope");
        animator.Play("Nowhere");
        Assert.Equal("Dance", animator.CurrentStateName);
        // The second argument is a share of the clip, not seconds: 0.5 is 0.25 s into Punch. It
        // can be read back at once, before another frame runs.
        animator.Play("Punch", 0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        host.AssertNoErrors();
    }

    [Fact]
    public void Copies_keep_parameters_of_their_own_and_a_controller_swapped_before_the_first_play_gets_its_own_set()
    {
        using var host = AnimationHosts.Create();
        var template = new GameObject("template");
        template.AddComponent<Animator>().Controller = Controller();
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        // The parameter is set on one copy only; b staying in Idle shows that the copies share the
        // controller but not its values.
        a.SetBool("Happy", true);
        host.RunFrames(3);
        Assert.Equal("Dance", a.CurrentStateName);
        Assert.Equal("Idle", b.CurrentStateName);
        Assert.False(b.GetBool("Happy"));

        // Made with two parameters, played with three: the third is there and starts at its default.
        var c = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        c.Controller = Controller().Parameter("Speedy", ParameterKind.Float, 2.5f);
        host.RunFrames(1);
        Assert.Equal(2.5f, c.GetFloat("Speedy"));
        c.SetFloat("Speedy", 4f);
        Assert.Equal(4f, c.GetFloat("Speedy"));
        Assert.Equal("Idle", c.CurrentStateName);
        host.AssertNoErrors();
    }
}
