using Engine.Core;
using Engine.Routines;
using Engine.Timing;

namespace ZUK.Audio;

/// <summary>
/// Holds a routine while a stream's source is playing or stands mid-clip (paused), checking once per frame;
/// a group that follows the time scale gets its pitch refreshed on each check. A missing source ends the wait.
/// </summary>
public sealed class WaitForEndAudio : CustomWait
{
    public readonly AudioStream stream;

    public WaitForEndAudio(AudioStream stream) => this.stream = stream;

    public override bool KeepWaiting => Holds(stream);

    /// <summary>The stream's sound has not run out yet (the check of each frame, with its pitch refresh).</summary>
    internal static bool Holds(AudioStream stream)
    {
        var src = stream.src;
        if (!EngineObject.IsAlive(src))
        {
            return false;
        }
        if (stream.FollowsTimeScale)
        {
            src.Pitch = stream.pitch_self * Time.TimeScale;
        }
        // A stream paused before its source first moved still stands at 0: it is waiting, not over.
        return src.IsPlaying || src.TimeSamples != 0 || (stream.paused && stream.playing);
    }
}
