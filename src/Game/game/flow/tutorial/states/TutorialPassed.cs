using Game.Scripts.Infrastructure.IStateWithPayload;

namespace Game.Scripts.NewMap.Tutorial.States;

/// <summary>The tutorial is behind the child: nothing to guide, and the map's wait ends at its first look.</summary>
public sealed class TutorialPassed : IState
{
    public void Enter()
    {
    }

    public void Exit()
    {
    }
}
