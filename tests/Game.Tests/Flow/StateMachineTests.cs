/*
 * Checks two state machines, one keyed by state type and one by enum value. Small states write
 * each enter and exit into a shared journal, so one list comparison proves both which calls came
 * and in what order. Refused switches are logged as engine errors, so the test for them needs a
 * host to collect them.
 */
using Engine.Hosting;
using Game.Scripts.Gameplay.Shared.StateMachine;
using Game.Scripts.Gameplay.Shared.StateMachine.Extra;
using Game.Scripts.Infrastructure.IStateWithPayload;
using Xunit;

namespace Game.Tests.Flow;

public sealed class StateMachineTests
{
    private sealed class Journal : List<string>;

    private sealed class Idle(Journal journal) : IState
    {
        public void Enter() => journal.Add("enter idle");

        public void Exit() => journal.Add("exit idle");
    }

    private sealed class Picked(Journal journal) : IPaylodedState<string>
    {
        public void Enter(string payload) => journal.Add("enter picked " + payload);

        public void Exit() => journal.Add("exit picked");
    }

    /// <summary>
    /// Left out of the machine's table on purpose, so a switch to it has to be refused.
    /// </summary>
    private sealed class Unregistered : IState
    {
        public void Enter()
        {
        }

        public void Exit()
        {
        }
    }

    private sealed class Machine : DefaultStateMachine
    {
        public Machine(Journal journal) : base(2)
        {
            _states[typeof(Idle)] = new Idle(journal);
            _states[typeof(Picked)] = new Picked(journal);
        }
    }

    private enum Step
    {
        One,
        Two,
        /// <summary>
        /// Has no entry in the table of Steps, which makes it the enum counterpart of the
        /// unregistered type.
        /// </summary>
        Missing,
    }

    private sealed class Steps : EnumStateMachine<Step>
    {
        public Steps(Journal journal)
        {
            _states[Step.One] = new Idle(journal);
            _states[Step.Two] = new Named(journal, "two");
        }
    }

    private sealed class Named(Journal journal, string name) : IState
    {
        public void Enter() => journal.Add("enter " + name);

        public void Exit() => journal.Add("exit " + name);
    }

    [Fact]
    public void A_type_keyed_machine_exits_before_it_enters_re_enters_the_current_state_and_passes_payloads()
    {
        var journal = new Journal();
        var machine = new Machine(journal);
        machine.SwitchToState<Idle>();
        machine.SwitchToState<Picked, string>("Zhaba");
        // Switching to the state that is already current is not skipped: it exits and enters again
        // with the new payload.
        machine.SwitchToState<Picked, string>("Osa");
        machine.ExitCurrentState();

        Assert.Equal(["enter idle", "exit idle", "enter picked Zhaba", "exit picked", "enter picked Osa", "exit picked"], journal);
        // Leaving a state does not clear it, so CurrentState still returns the exited Picked
        // instance, the same one the table holds.
        Assert.IsType<Picked>(machine.CurrentState);
        Assert.Same(machine.CurrentState, machine.GetState<Picked>());
    }

    [Fact]
    public void An_unregistered_state_is_refused_with_an_error_and_the_current_state_stays_entered()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Boot = false });
        var journal = new Journal();
        var machine = new Machine(journal);
        machine.SwitchToState<Idle>();
        // The refusal has to come before the current state is left, otherwise the journal would
        // show an exit from idle.
        machine.SwitchToState<Unregistered>();
        var steps = new Steps(journal);
        steps.SwitchToState(Step.Two);
        steps.SwitchToState(Step.Missing);
        // After the refused step, Two is still current, so this switch gives exactly one exit from
        // two and then enters idle.
        steps.SwitchToState(Step.One);

        Assert.Equal(["enter idle", "enter two", "exit two", "enter idle"], journal);
        Assert.IsType<Idle>(machine.CurrentState);
        Assert.Null(machine.GetState<Unregistered>());
        Assert.Equal(2, host.Errors.Count);
        Assert.Contains("Unregistered", host.Errors[0].Message, StringComparison.Ordinal);
        Assert.Contains("Missing", host.Errors[1].Message, StringComparison.Ordinal);
    }
}
