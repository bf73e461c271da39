using Engine.Animation.Skeletal;
using Engine.Core;

/// <summary>Empties one attachment slot of a kid hero's skeleton when the scene starts.</summary>
public sealed class PebataRight : Component
{
    /// <summary>True: the interface skeleton (<see cref="pebataTwo"/>, slot "N_2"); false: the world one (<see cref="pebata"/>, slot "N_1").</summary>
    public bool triger;
    public SkeletonAnimation? pebata;
    public SkeletonAnimation? pebataTwo;

    [NonSerialized]
    private SkeletonAnimation? _target;

    protected override void OnCreate() => _target = triger ? pebataTwo ?? GameObject.GetComponent<SkeletonAnimation>() : pebata ?? GameObject.GetComponent<SkeletonAnimation>();

    protected override void OnStart() => _target?.Skeleton?.SetAttachment(triger ? "N_2" : "N_1", null);
}
