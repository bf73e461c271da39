using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;

namespace Content.CardBattle;

/// <summary>Moves a painted picture with its skeleton's root bone: position, turn and scale, after the animation step.</summary>
public sealed class RootBoneFollower : Component
{
    public SkeletonAnimation? skeleton;
    public Vector3 baseScale = Vector3.One;
    public Vector3 basePosition;

    protected override void OnLateUpdate()
    {
        if (skeleton is null || !skeleton.IsValid || skeleton.Skeleton.RootBone is not { } root)
        {
            return;
        }
        Transform.LocalPosition = basePosition + new Vector3(root.X, root.Y, 0f);
        Transform.LocalScale = new Vector3(baseScale.X * root.ScaleX, baseScale.Y * root.ScaleY, baseScale.Z);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, root.Rotation);
    }
}
