using ZUK.Audio;

namespace Game.Scripts.Audio;

/// <summary>Old group queries, kept for callers that have not moved to the group operations.</summary>
public static class Common
{
    [Obsolete("Use GetGroup(group).IsMusicLike().")]
    public static bool IsMusicLikeGroup(StreamGroup group) => group.Container().IsMusicLike();

    /// <summary>The MUSIC group's mute for a music-like group, else the FX group's.</summary>
    [Obsolete("Use GetGroup(group).IsMuted().")]
    public static bool IsGroupSettingsMuted(StreamGroup group)
        => (group.Container().IsMusicLike() ? StreamGroup.MUSIC : StreamGroup.FX).Container().IsMuted();

    [Obsolete("Use GetGroup(group).Volume.")]
    public static float GetGroupVolume(StreamGroup group) => group.Container().Volume;

    [Obsolete("Use GetGroup(group).Solo.")]
    public static bool IsSoloGroup(StreamGroup group) => group.Container().Solo;
}
