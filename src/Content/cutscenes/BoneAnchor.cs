using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;

namespace Content.Cutscenes;

/// <summary>Keeps its object on a point of a skeleton's bone (the hammer's head), wherever the pose puts it.</summary>
internal sealed class BoneAnchor : Component
{
    public SkeletonAnimation? Skeleton;

    public string Bone = string.Empty;

    /// <summary>The point in the bone's own frame, in world units of the unscaled skeleton.</summary>
    public Vector2 Offset;

    protected override void OnLateUpdate()
    {
        if (Skeleton is not { IsValid: true } || Skeleton.Skeleton.FindBone(Bone) is not { } bone)
        {
            return;
        }
        var local = Vector2.Transform(Offset, bone.World);
        Transform.Position = Skeleton.Transform.TransformPoint(new Vector3(local, 0f));
    }
}
