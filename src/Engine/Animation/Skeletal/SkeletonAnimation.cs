using Engine.Core;
using Engine.Timing;

namespace Engine.Animation.Skeletal;

/// <summary>
/// A skeleton on an object, animated each frame at the animation stage: the state advances, poses the
/// skeleton, and the bones' world transforms are computed. Drawing is the job of a <see cref="SkeletonRenderer"/>
/// on the same object, which also holds the sorting layer and order.
/// </summary>
public sealed class SkeletonAnimation : Component, IAnimationUpdatable
{
    /// <summary>Shared data (not copied by Instantiate).</summary>
    public SkeletonData? Data;

    public string? InitialSkin;

    public string? InitialAnimation;

    public bool Loop = true;

    public float TimeScale = 1f;

    public bool UnscaledTime;

    /// <summary>Mix between animations without a specific mix.</summary>
    public float DefaultMix = 0.1f;

    [NonSerialized] private Skeleton? _skeleton;
    [NonSerialized] private AnimationState? _state;

    /// <summary>True when data was given and the skeleton was built.</summary>
    public bool IsValid => Build();

    public Skeleton Skeleton => Build() ? _skeleton! : throw new InvalidOperationException($"'{Name}' has no skeleton data.");

    public AnimationState State => Build() ? _state! : throw new InvalidOperationException($"'{Name}' has no skeleton data.");

    /// <summary>Builds the skeleton from <see cref="Data"/> (once); false without data.</summary>
    public bool Build()
    {
        if (_skeleton is not null)
        {
            return true;
        }
        if (Data is null)
        {
            return false;
        }
        _skeleton = new Skeleton(Data);
        _state = new AnimationState(Data) { DefaultMix = DefaultMix };
        if (!string.IsNullOrEmpty(InitialSkin))
        {
            _skeleton.SetSkin(InitialSkin);
        }
        if (!string.IsNullOrEmpty(InitialAnimation))
        {
            _state.SetAnimation(0, InitialAnimation, Loop);
        }
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
        return true;
    }

    protected override void OnCreate() => Build();

    protected override void OnEnable() => GameObject.Runtime?.Animation.Register(this);

    protected override void OnDisable() => GameObject.Runtime?.Animation.Unregister(this);

    void IAnimationUpdatable.AnimationUpdate()
    {
        if (!IsActiveAndEnabled || !Build())
        {
            return;
        }
        var dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale;
        _state!.Update(dt);
        _state.Apply(_skeleton!);
        _skeleton!.UpdateWorldTransform();
    }
}
