using Engine.Animation.Sequencing;
using ZUK.Audio;

namespace ZUK.Timeline;

/// <summary>
/// One clip's player: starts its request when playback reaches the clip, stops it when the clip is left or the
/// sequence pauses, and scales its volume by the frame's blend weight. Scrubbing (evaluation) plays nothing.
/// </summary>
public sealed class AudioPlayBehaviour : IClipBehaviour
{
    /// <summary>The sound request, set up by the track and the clip.</summary>
    public AudioHandler stream = new();

    /// <summary>The running sound, or none.</summary>
    public PlayingSound? playing;

    /// <summary>A player of its own with a copy of the request, as the sequencer makes one per clip.</summary>
    public AudioPlayBehaviour Copy()
    {
        var s = stream;
        var request = new AudioHandler(s.audio_clips is null ? null : (Engine.Audio.AudioClip?[])s.audio_clips.Clone(), s.intervals is null ? null : (float[])s.intervals.Clone())
        {
            loop = s.loop,
            volume = s.volume,
            stream_group_id = s.stream_group_id,
            duplicates_allowed = s.duplicates_allowed,
            ignore_pause = s.ignore_pause,
            managed_call_stop = s.managed_call_stop,
            repeats = s.repeats,
            pitch = s.pitch,
            start_time = s.start_time,
            mixer_group = s.mixer_group,
        };
        return new AudioPlayBehaviour { stream = request };
    }

    /// <summary>The sound is running.</summary>
    public bool IsPlaying => playing is not null && playing.IsPlaying();

    public void OnPlay(TimelineClip clip) => OnBehaviourPlay();

    public void OnPause(TimelineClip clip) => OnBehaviourPause();

    public void ProcessFrame(TimelineClip clip, in ClipFrame frame) => PrepareFrame(frame);

    /// <summary>Real playback reached the clip: the sequencer alone ends the sound, so the request's end watch goes off.</summary>
    public void OnBehaviourPlay()
    {
        stream.DisableManagedStopCall();
        playing = stream.Start();
    }

    /// <summary>Real playback left or paused the clip: the sound stops and the handle is forgotten.</summary>
    public void OnBehaviourPause()
    {
        // An ended sound's handle is not asked anything: it would only complain that its stream is gone.
        if (IsPlaying)
        {
            playing!.Stop();
        }
        playing = null;
    }

    /// <summary>Each frame of real playback: the sound's volume is the blend weight times the request's.</summary>
    public void PrepareFrame(in ClipFrame frame)
    {
        if (frame.Scrubbing || !IsPlaying || stream.volume <= 0f)
        {
            return;
        }
        playing!.Volume(frame.Weight * stream.volume);
    }
}
