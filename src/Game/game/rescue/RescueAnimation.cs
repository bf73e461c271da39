using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;

/// <summary>Small shared moves of the rescue's characters: track 0 animations and the two facings.</summary>
public static class RescueAnimation
{
    /// <summary>Facing right: no rotation.</summary>
    public static readonly Quaternion Right = Quaternion.Identity;

    /// <summary>Facing left: turned half round about the vertical axis.</summary>
    public static readonly Quaternion Left = MathUtil.FromEuler(new Vector3(0f, 180f, 0f));

    /// <summary>Plays <paramref name="name"/> on track 0; null when the skeleton is missing or lacks the animation.</summary>
    public static TrackEntry? Play(SkeletonAnimation? skeleton, string name, bool loop)
        => skeleton is not null && skeleton.IsValid ? skeleton.State.SetAnimation(0, name, loop) : null;

    /// <summary>Plays <paramref name="name"/> looped on track 0 unless it is what the track plays already.</summary>
    public static void PlayLoopUnlessPlaying(SkeletonAnimation? skeleton, string name)
    {
        if (IsPlaying(skeleton, name))
        {
            return;
        }
        Play(skeleton, name, true);
    }

    public static bool IsPlaying(SkeletonAnimation? skeleton, string name)
        => skeleton is not null && skeleton.IsValid && skeleton.State.GetCurrent(0) is { } current && current.Animation.Name == name;

    /// <summary>A facing that looks along +x when <paramref name="right"/>, else along −x.</summary>
    public static Quaternion Facing(bool right) => right ? Right : Left;
}
