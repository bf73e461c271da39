using System.Numerics;
using Engine.Core;

/// <summary>Keeps a shadow level on the ground whatever its parent does.</summary>
public class ShadowConstraint : Component
{
    [NonSerialized] public Quaternion rotation;

    protected override void OnCreate() => rotation = Transform.Rotation;

    protected override void OnLateUpdate() => Transform.Rotation = rotation;
}
