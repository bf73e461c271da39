using Engine.Core;

// The street props that a tapped obstacle tells to explode, crash or close. Their own behaviour (craters,
// meteors, valves and hatches) comes with the street props; until then they take the calls and do nothing.

/// <summary>A falling meteor of the street.</summary>
public partial class Metor : Component
{
    public virtual void CrashMeteor(bool onGround) => _ = onGround;
}

/// <summary>A crater, or a boss that can be punched as one.</summary>
public partial class Krater : Component
{
    public virtual void Explode()
    {
    }
}

/// <summary>A water valve the water boss opens.</summary>
public partial class KranScript : Component
{
    /// <summary>Where a far shot at the valve aims.</summary>
    public Transform? HitPosition;

    public virtual void Prepare()
    {
    }

    public virtual void Close()
    {
    }

    /// <summary>The water boss passes: the valve opens a moment later.</summary>
    public virtual void OpenDelay()
    {
    }
}

/// <summary>A hatch the water boss opens.</summary>
public partial class LukScript : Component
{
    public virtual void Close()
    {
    }

    /// <summary>The water boss passes: the hatch opens a moment later.</summary>
    public virtual void OpenDelay()
    {
    }
}
