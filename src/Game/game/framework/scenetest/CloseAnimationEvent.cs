using Engine.Core;

/// <summary>A receiver for animation events that need a target but nothing done.</summary>
public class CloseAnimationEvent : Component
{
    public void SetIdleState()
    {
    }

    public void SetMoovingState()
    {
    }
}
