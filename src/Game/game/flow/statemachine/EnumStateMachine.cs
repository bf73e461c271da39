using Engine.Core;
using Game.Scripts.Infrastructure.IStateWithPayload;

namespace Game.Scripts.Gameplay.Shared.StateMachine.Extra;

/// <summary>States keyed by an enumeration value; the derived class fills <see cref="_states"/>.</summary>
public abstract class EnumStateMachine<TEnum> where TEnum : struct, Enum
{
    protected readonly Dictionary<TEnum, IState> _states = new();
    protected IState? _currentState;

    public IState? CurrentState => _currentState;

    public void SwitchToState(TEnum state) => ChangeState(state)?.Enter();

    /// <summary>Exits the current state and makes the one registered under <paramref name="state"/> current; an unregistered value is refused with an error.</summary>
    public IState? ChangeState(TEnum state)
    {
        if (!_states.TryGetValue(state, out var next))
        {
            Log.Error(GetType().Name + ": no state is registered under " + state + "; staying in the current one.");
            return null;
        }
        _currentState?.Exit();
        _currentState = next;
        return next;
    }

    public void ExitCurrentState() => _currentState?.Exit();
}
