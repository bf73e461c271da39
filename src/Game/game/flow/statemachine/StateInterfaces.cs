namespace Game.Scripts.Infrastructure.IStateWithPayload;

/// <summary>A state that can be left.</summary>
public interface IExitableState
{
    void Exit();
}

/// <summary>A state entered without a payload.</summary>
public interface IState : IExitableState
{
    void Enter();
}

/// <summary>A state entered with a payload (a record or an enumeration value).</summary>
public interface IPaylodedState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}
