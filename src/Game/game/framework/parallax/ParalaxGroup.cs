using Engine.Core;

/// <summary>Holds a scene's plans in one place for whoever sets them up.</summary>
public class ParalaxGroup : Component
{
    public ParalaxPlan[] Paralaxers = [];
}
