using Engine.Animation.Sequencing;
using Engine.Audio;

namespace ZUK.Timeline;

/// <summary>
/// A clip of the audio track that plays a sound found by name in the current language, its speed stretched so a
/// line of another language fills the slot the cut-scene was timed for in the standard language.
/// </summary>
public class AudioPlayName : AudioPlayAsset
{
    public const string displayName = "Audio In Resources";

    /// <summary>Stretching keeps the pitch within these bounds.</summary>
    public const float MinPitch = 0.85f;
    public const float MaxPitch = 1.15f;

    /// <summary>Below this a standard length counts as not recorded.</summary>
    public const double RecordedThreshold = 0.1;

    public string clipName = string.Empty;

    /// <summary>The line's length in the standard language at its clip speed, recorded there.</summary>
    public double standard_duration;

    public bool allow_stretching;

    public static AudioClip? GetClip(string clipName) => LocalizationManager.GetSound(clipName);

    public override IClipBehaviour CreatePlayable(bool unscaledTime)
    {
        var found = string.IsNullOrEmpty(clipName) ? null : GetClip(clipName);
        if (found is not null)
        {
            SetStretching(found);
            audio.stream.audio_clips = [found];
        }
        else
        {
            audio.stream.audio_clips = null;
        }
        return base.CreatePlayable(unscaledTime);
    }

    /// <summary>Records the standard language's length, or stretches another language's line towards it.</summary>
    public void SetStretching(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var length = CalculateDuration(clip);
        if (!allow_stretching)
        {
            total_duration = length;
            return;
        }
        if (LocalizationManager.GetLanguage() == ZUKSettings.settings.audio_standard_lang || standard_duration < RecordedThreshold)
        {
            total_duration = length;
            var speed = Math.Abs(audio.stream.pitch);
            standard_duration = speed > 0f ? length / speed : length;
            return;
        }
        var pitch = (float)Math.Clamp(length / standard_duration, MinPitch, MaxPitch);
        audio.stream.Pitch(pitch);
        total_duration = length / pitch;
    }

    public override string ToString() => string.IsNullOrEmpty(clipName) ? displayName : "Res: " + clipName;
}
