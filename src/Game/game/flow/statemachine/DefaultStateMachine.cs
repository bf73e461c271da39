using Engine.Core;
using Game.Scripts.Infrastructure.IStateWithPayload;

namespace Game.Scripts.Gameplay.Shared.StateMachine;

/// <summary>
/// States keyed by their type; the derived class registers one object per state in its constructor. Entering a
/// state always exits the current one first, also when the two are the same state.
/// </summary>
public abstract class DefaultStateMachine
{
    protected readonly Dictionary<Type, IExitableState> _states = new();
    protected IExitableState? _currentState;

    protected DefaultStateMachine()
    {
    }

    protected DefaultStateMachine(int capacity) => _states = new Dictionary<Type, IExitableState>(capacity);

    /// <summary>The entered state, or null before the first switch.</summary>
    public IExitableState? CurrentState => _currentState;

    public void SwitchToState<TState>() where TState : class, IState
        => ChangeState<TState>()?.Enter();

    public void SwitchToState<TState, TPayload>(TPayload payload) where TState : class, IPaylodedState<TPayload>
        => ChangeState<TState>()?.Enter(payload);

    /// <summary>
    /// Exits the current state and makes the registered <typeparamref name="TState"/> current. A type nobody
    /// registered is refused with an error and the current state stays entered: leaving the machine without a
    /// state would strand the screen it drives.
    /// </summary>
    public TState? ChangeState<TState>() where TState : class, IExitableState
    {
        if (!_states.TryGetValue(typeof(TState), out var next))
        {
            Log.Error(GetType().Name + ": no state " + typeof(TState).Name + " is registered; staying in " + (_currentState?.GetType().Name ?? "no state") + ".");
            return null;
        }
        _currentState?.Exit();
        _currentState = next;
        return (TState)next;
    }

    public TState? GetState<TState>() where TState : class, IExitableState
        => _states.TryGetValue(typeof(TState), out var state) ? (TState)state : null;

    public void ExitCurrentState() => _currentState?.Exit();
}
