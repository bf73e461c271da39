using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;

namespace Engine.Animation.Sequencing;

/// <summary>Keeps an object active while the clip runs and inactive outside it.</summary>
public sealed class ActivationClip(GameObject target) : IClipBehaviour
{
    public GameObject Target { get; } = target;

    public void OnPlay(TimelineClip clip) => Set(true);

    public void OnPause(TimelineClip clip) => Set(false);

    public void ProcessFrame(TimelineClip clip, in ClipFrame frame) => Set(true);

    private void Set(bool active)
    {
        if (Target.IsAlive())
        {
            Target.SetActive(active);
        }
    }
}

/// <summary>Plays a skeleton animation on track 0, or an animator state, for the clip's length; scrubbing poses by the clip's time.</summary>
public sealed class AnimationPlayClip : IClipBehaviour
{
    private readonly SkeletonAnimation? _skeleton;
    private readonly Animator? _animator;
    private readonly string _name;
    private readonly bool _loop;

    public AnimationPlayClip(SkeletonAnimation skeleton, string animation, bool loop = false)
    {
        _skeleton = skeleton;
        _name = animation;
        _loop = loop;
    }

    public AnimationPlayClip(Animator animator, string state)
    {
        _animator = animator;
        _name = state;
    }

    public void OnPlay(TimelineClip clip)
    {
        if (_skeleton.IsAlive() && _skeleton!.IsValid)
        {
            _skeleton.State.SetAnimation(0, _name, _loop);
        }
        else if (_animator.IsAlive())
        {
            _animator!.Play(_name);
        }
    }

    public void OnPause(TimelineClip clip)
    {
    }

    public void ProcessFrame(TimelineClip clip, in ClipFrame frame)
    {
        if (!frame.Scrubbing || !_skeleton.IsAlive() || !_skeleton!.IsValid)
        {
            return;
        }
        var entry = _skeleton.State.GetCurrent(0);
        if (entry is null || entry.Animation.Name != _name)
        {
            entry = _skeleton.State.SetAnimation(0, _name, _loop);
        }
        if (entry is not null)
        {
            entry.TrackTime = frame.LocalTime;
            _skeleton.State.Apply(_skeleton.Skeleton);
            _skeleton.Skeleton.UpdateWorldTransform();
        }
    }
}

/// <summary>The game's audio as a cut-scene sees it: sounds by name.</summary>
public interface ICutSceneAudio
{
    void Play(string clip);

    void Stop(string clip);
}

/// <summary>Plays a named sound when the clip starts and stops it when the clip is left.</summary>
public sealed class AudioPlayClip(Func<ICutSceneAudio?> audio, string sound) : IClipBehaviour
{
    public string Sound { get; } = sound;

    public void OnPlay(TimelineClip clip) => audio()?.Play(Sound);

    public void OnPause(TimelineClip clip) => audio()?.Stop(Sound);

    public void ProcessFrame(TimelineClip clip, in ClipFrame frame)
    {
    }
}

/// <summary>A clip behaviour made of three delegates, for one-off custom clips.</summary>
public sealed class CallbackClip(Action<TimelineClip>? play = null, Action<TimelineClip>? pause = null, Action<TimelineClip, ClipFrame>? frame = null) : IClipBehaviour
{
    public void OnPlay(TimelineClip clip) => play?.Invoke(clip);

    public void OnPause(TimelineClip clip) => pause?.Invoke(clip);

    public void ProcessFrame(TimelineClip clip, in ClipFrame f) => frame?.Invoke(clip, f);
}
