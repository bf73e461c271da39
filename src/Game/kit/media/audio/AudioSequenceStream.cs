using System.Collections;
using Engine.Audio;
using Engine.Routines;

namespace ZUK.Audio;

/// <summary>
/// Plays a request's clips one after another on one stream, with a pause before each clip (and optionally one
/// after the last), and repeats the whole run. Runs on the persistent routine host, so it outlives scenes.
/// </summary>
public sealed class AudioSequenceStream : IEnumerator
{
    public readonly AudioStream stream;
    public readonly AudioClip?[] clips;
    public readonly float[]? intervals;
    public readonly float length;
    public int repeats;
    public int index;
    public bool delayNow = true;

    internal readonly Routine? routine;

    public AudioSequenceStream(AudioStream stream, AudioHandler handler)
    {
        this.stream = stream;
        clips = handler.audio_clips ?? Array.Empty<AudioClip?>();
        intervals = handler.intervals;
        repeats = handler.repeats;
        length = handler.CalculateFullLength();
        routine = CoroutineHandler.Start(this);
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        Current = null;
        if (delayNow && intervals is not null && index < intervals.Length)
        {
            var seconds = intervals[index];
            Current = stream.src.IgnoreListenerPause ? new WaitRealSeconds(seconds) : new WaitSeconds(seconds);
            delayNow = false;
            return true;
        }
        if (index < clips.Length)
        {
            var clip = clips[index];
            if (clip is not null)
            {
                stream.src.Clip = clip;
                stream.src.Play();
                Current = new WaitForEndAudio(stream);
            }
            delayNow = true;
            index++;
            return true;
        }
        if (repeats is 0 or 1)
        {
            stream.CompleteStream();
            return false;
        }
        repeats--;
        index = 0;
        delayNow = true;
        return true;
    }

    public void Reset()
    {
        index = 0;
        delayNow = true;
    }
}
