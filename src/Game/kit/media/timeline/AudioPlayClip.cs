using Engine.Animation.Sequencing;
using Engine.Audio;

namespace ZUK.Timeline;

/// <summary>A clip of the audio track that plays one chosen audio clip.</summary>
public class AudioPlayClip : AudioPlayAsset
{
    public const string displayName = "Audio Clip";

    public AudioClip? clip;

    /// <summary>With a clip its length and the request playing exactly it; without, no clips.</summary>
    public void RefreshState()
    {
        if (clip is not null)
        {
            total_duration = CalculateDuration(clip);
            audio.stream.audio_clips = [clip];
        }
        else
        {
            audio.stream.audio_clips = null;
        }
    }

    public override IClipBehaviour CreatePlayable(bool unscaledTime)
    {
        RefreshState();
        return base.CreatePlayable(unscaledTime);
    }

    public override string ToString() => clip is not null ? "Clip: " + clip.Name : displayName;
}
