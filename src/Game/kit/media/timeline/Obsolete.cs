/*
 * Derives empty, obsolete-marked subclasses from the ZUK.Timeline types; the track still accepts
 * these clips because it matches on AudioPlayAsset.
 */
namespace ZUKObsolete;

[Obsolete("Use ZUK.Timeline instead")]
public sealed class AudioPlayClip : ZUK.Timeline.AudioPlayClip
{
}

[Obsolete("Use ZUK.Timeline instead")]
public sealed class AudioPlayName : ZUK.Timeline.AudioPlayName
{
}

[Obsolete("Use ZUK.Timeline instead")]
public sealed class AudioPlayTrack(string timelineName, int group = ZUK.AudioGroupSettings.FX) : ZUK.Timeline.AudioPlayTrack(timelineName, group)
{
}
