using Engine.Core;

/// <summary>Plays a recorded battle back as card taps; the battle arms and stops it.</summary>
public class ReplayPlayer : Component
{
    public virtual void StartPlay()
    {
    }

    public virtual void StopPlay()
    {
    }
}
