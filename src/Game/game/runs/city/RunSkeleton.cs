using Engine.Animation.Skeletal;

/// <summary>The city run's small skeleton moves: a track's loop or single play, what it plays, and clearing it.</summary>
public static class RunSkeleton
{
    public static AnimationState? StateOf(SkeletonAnimation? skeleton) => skeleton is { IsValid: true } s ? s.State : null;

    public static TrackEntry? Loop(SkeletonAnimation? skeleton, int track, string name) => StateOf(skeleton)?.SetAnimation(track, name, true);

    public static TrackEntry? Once(SkeletonAnimation? skeleton, int track, string name) => StateOf(skeleton)?.SetAnimation(track, name, false);

    public static bool IsPlaying(SkeletonAnimation? skeleton, int track, string name)
        => StateOf(skeleton)?.GetCurrent(track) is { } current && current.Animation.Name == name;

    /// <summary>Loops <paramref name="name"/> unless the track plays it already.</summary>
    public static void EnsureLoop(SkeletonAnimation? skeleton, int track, string name)
    {
        if (!IsPlaying(skeleton, track, name))
        {
            Loop(skeleton, track, name);
        }
    }

    public static void Clear(SkeletonAnimation? skeleton, int track) => StateOf(skeleton)?.ClearTrack(track);

    /// <summary>The length of what the track plays now, 0 when nothing.</summary>
    public static float CurrentLength(SkeletonAnimation? skeleton, int track) => StateOf(skeleton)?.GetCurrent(track)?.Duration ?? 0f;
}
