using Engine.Core;

/// <summary>The gate's pictures as the battle drives them: it opens for every deployed hero.</summary>
public class GatesController : Component
{
    public virtual void Open(bool open) => _ = open;
}
