using Engine.Animation.Skeletal;
using Engine.Core;

/// <summary>The city bosses' shared animation moves: the two-track walk, the idles and the random idle.</summary>
public static class ElementBossMoves
{
    /// <summary>Walks on both tracks, setting each only when it does not play its walk already.</summary>
    public static void Walk(SkeletonAnimation? skeleton, string top, string bottom)
    {
        RunSkeleton.EnsureLoop(skeleton, 0, top);
        RunSkeleton.EnsureLoop(skeleton, 1, bottom);
    }

    /// <summary>The legs stop and the body loops <paramref name="name"/>.</summary>
    public static void Idle(SkeletonAnimation? skeleton, string name)
    {
        RunSkeleton.Clear(skeleton, 1);
        RunSkeleton.Loop(skeleton, 0, name);
    }

    /// <summary>The legs stop and the body loops one of two idles, even odds (the first on a draw of 1).</summary>
    public static void RandomIdle(SkeletonAnimation? skeleton, string first, string second)
    {
        RunSkeleton.Clear(skeleton, 1);
        RunSkeleton.Loop(skeleton, 0, EngineRuntime.Require().Random.Range(0, 2) == 1 ? first : second);
    }
}
