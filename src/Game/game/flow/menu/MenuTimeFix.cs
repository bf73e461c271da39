using Engine.Core;
using Engine.Timing;

/// <summary>Sets the game time running again, for scene content that must not start still.</summary>
public class MenuTimeFix : Component
{
    public void FixTime() => Time.TimeScale = 1f;
}
