using Engine.Animation.Sequencing;
using Engine.Audio;

namespace ZUK.Timeline;

/// <summary>
/// A clip asset of the kit's audio track: it carries the sound request the track and the clip set up, and makes
/// the per-play behaviour from it. Cut-scene sounds so obey the sound groups, volumes, mute and pause.
/// </summary>
public abstract class AudioPlayAsset
{
    /// <summary>The sequencer's length of a clip whose content is not known.</summary>
    public const double DefaultClipDuration = 5.0;

    /// <summary>The template of the per-play behaviour; its request is set up by the track and the clip.</summary>
    public AudioPlayBehaviour audio = new();

    /// <summary>The clip's playing length once known, in seconds.</summary>
    public double total_duration;

    /// <summary>The asset's name, as the track's messages give it.</summary>
    public string name = string.Empty;

    /// <summary>The clip's length: <see cref="total_duration"/> when the request has clips, else the default length.</summary>
    public double duration => HasClips ? total_duration : DefaultClipDuration;

    /// <summary>The clip may loop in the sequence when its request loops.</summary>
    public bool CanLoop => audio.stream.loop;

    /// <summary>The request has something to play.</summary>
    public bool HasClips => audio.stream.audio_clips is { Length: > 0 };

    /// <summary>
    /// The clip's player: silent without clips; otherwise a copy of <see cref="audio"/>, whose request ignores the
    /// game pause when the sequence runs on unscaled time.
    /// </summary>
    public virtual IClipBehaviour CreatePlayable(bool unscaledTime)
    {
        if (!HasClips)
        {
            return SilentBehaviour.Instance;
        }
        if (unscaledTime)
        {
            audio.stream.IgnorePause(true);
        }
        return audio.Copy();
    }

    /// <summary>Samples ÷ sampling frequency, in seconds.</summary>
    public static double CalculateDuration(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return clip.Frequency > 0 ? clip.Samples / (double)clip.Frequency : 0.0;
    }

    /// <summary>The speed that makes <paramref name="clip"/> last <paramref name="required_duration"/>.</summary>
    public static double CalculatePitch(AudioClip clip, double required_duration) => CalculateDuration(clip) / required_duration;

    /// <summary>The player of a clip with nothing to play.</summary>
    private sealed class SilentBehaviour : IClipBehaviour
    {
        public static readonly SilentBehaviour Instance = new();

        public void OnPlay(TimelineClip clip)
        {
        }

        public void OnPause(TimelineClip clip)
        {
        }

        public void ProcessFrame(TimelineClip clip, in ClipFrame frame)
        {
        }
    }
}
