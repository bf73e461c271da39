using Engine.Animation.Sequencing;
using Engine.Core;

namespace ZUK.Timeline;

/// <summary>The track's own behaviour; it does nothing.</summary>
public sealed class BlanderTrackBehaviour : IClipBehaviour
{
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

/// <summary>
/// The kit's audio track for the cut-scene sequencer: it accepts <see cref="AudioPlayClip"/> and
/// <see cref="AudioPlayName"/> clips and sets each clip's request up from the track (group, duplicates, mixer) and
/// from the clip's place (start offset into its content, speed).
/// </summary>
public class AudioPlayTrack
{
    public string name;

    /// <summary>The name of the sequence the track belongs to, as its messages give it.</summary>
    public string timelineName;

    [AudioGroupIndex]
    public int group;

    public bool allowDuplicate = true;

    public string? mixerGroup;

    public BlanderTrackBehaviour blenderBehaviour = new();

    /// <summary>The track's clips in time order of their placing.</summary>
    public readonly List<Clip> clips = new();

    public AudioPlayTrack(string timelineName, int group = AudioGroupSettings.FX)
    {
        this.timelineName = timelineName ?? string.Empty;
        this.group = group;
        name = "Play " + AudioGroupSettings.GetDefaultNameGroup(group);
    }

    /// <summary>One placed clip: its asset, where it starts, how far into its content and how fast it plays.</summary>
    public sealed class Clip
    {
        public object? asset;
        public float start;
        public float? duration;
        public double clipIn;
        public double timeScale = 1.0;
        public float easeIn;
        public float easeOut;
        public string displayName = string.Empty;
    }

    /// <summary>Places <paramref name="asset"/> at <paramref name="start"/>; its length is the asset's unless given.</summary>
    public Clip AddClip(object? asset, float start, double clipIn = 0.0, double timeScale = 1.0, float? duration = null)
    {
        var clip = new Clip { asset = asset, start = start, clipIn = clipIn, timeScale = timeScale, duration = duration };
        clips.Add(clip);
        return clip;
    }

    /// <summary>The track's sequence asset loaded.</summary>
    public void OnEnable() => RefreshTrack();

    /// <summary>Every clip's request from the track; an error stops the walk and is logged.</summary>
    public void RefreshTrack()
    {
        try
        {
            foreach (var clip in clips)
            {
                RefreshClip(clip);
            }
        }
        catch (Exception e)
        {
            CatchedException.Log("Audio Track", e);
        }
    }

    /// <summary>One clip's request from the track and the clip; clips of other kinds are reported and left.</summary>
    public void RefreshClip(Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        switch (clip.asset)
        {
            case null:
                return;
            case AudioPlayAsset asset:
                var request = asset.audio.stream;
                request.Group(group).AllowDuplicate(allowDuplicate).MixerGroup(mixerGroup)
                    .StartTime((float)clip.clipIn).Pitch((float)clip.timeScale);
                clip.displayName = asset.ToString() ?? string.Empty;
                return;
            default:
                var assetName = clip.asset.ToString() ?? string.Empty;
                if (clip.asset.GetType() == typeof(object))
                {
                    Log.Warning("ZUK Audio Track found unknown Clip type " + assetName + " in Timeline: " + timelineName);
                }
                else
                {
                    Log.Error("ZUK Audio Track found not supported Clip of " + clip.asset.GetType().FullName + " with name " + assetName + " in Timeline: " + timelineName);
                }
                return;
        }
    }

    /// <summary>The track's name from its group's default name.</summary>
    public void ResetName() => name = "Play " + AudioGroupSettings.GetDefaultNameGroup(group);

    /// <summary>Nothing beyond the sequencer's own handling.</summary>
    public void RefreshName()
    {
    }

    /// <summary>
    /// Adds the track to <paramref name="cutScene"/> as the sequencer plays it: the track is refreshed, then every
    /// supported clip gets its player. Pass the director's unscaled-time mode.
    /// </summary>
    public TimelineTrack AddTo(CutScene cutScene, bool unscaledTime = false)
    {
        ArgumentNullException.ThrowIfNull(cutScene);
        OnEnable();
        var track = cutScene.Track(name);
        foreach (var clip in clips)
        {
            if (clip.asset is not AudioPlayAsset asset)
            {
                continue;
            }
            RefreshClip(clip);
            var player = asset.CreatePlayable(unscaledTime);
            var length = clip.duration ?? (float)asset.duration;
            track.Clip(clip.start, length, player, asset.ToString(), clip.easeIn, clip.easeOut);
        }
        return track;
    }
}
