using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

internal static class AnimationHosts
{
    /// <summary>Frames of 1/8 s: exact in binary, so tween times add up without rounding.</summary>
    public const float Frame = 0.125f;

    public static HeadlessHost Create(Action<EngineRuntime>? configure = null)
        => new(new HeadlessOptions
        {
            FrameTime = Frame,
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                rt.Scenes.Register("Other", _ => { });
                configure?.Invoke(rt);
            },
        });
}
