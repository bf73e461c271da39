using Engine.Animation.Tweens;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Something the animation stage advances once a frame (animators, skeletons, directors).</summary>
public interface IAnimationUpdatable
{
    void AnimationUpdate();
}

/// <summary>
/// The engine's animation stage, after routines and before late update: tweens first, then every enabled
/// animator, skeleton and director in the order they were enabled.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimationUpdatable?> _updatables = new();
    private bool _holes;

    public AnimationSystem(EngineRuntime runtime)
    {
        Tweens = new TweenRunner(runtime.Clock, () => runtime.Scenes.Active);
        runtime.Scenes.SceneUnloaded += Tweens.OnSceneUnloaded;
        runtime.AddSystem(FrameStage.Animation, this);
    }

    public TweenRunner Tweens { get; }

    public int UpdatableCount => _updatables.Count;

    public void Register(IAnimationUpdatable item)
    {
        if (!_updatables.Contains(item))
        {
            _updatables.Add(item);
        }
    }

    public void Unregister(IAnimationUpdatable item)
    {
        var index = _updatables.IndexOf(item);
        if (index >= 0)
        {
            _updatables[index] = null;
            _holes = true;
        }
    }

    public void RunStage(FrameStage stage)
    {
        Tweens.Update();
        var count = _updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _updatables[i];
            if (item is null)
            {
                continue;
            }
            try
            {
                item.AnimationUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{item.GetType().Name} failed to animate");
            }
        }
        if (_holes)
        {
            _updatables.RemoveAll(static u => u is null);
            _holes = false;
        }
    }
}
