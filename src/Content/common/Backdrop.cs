using Engine.Core;
using Engine.Rendering;

namespace Content.Common;

/// <summary>
/// A scene picture drawn in immediate mode beneath every interface canvas, so the service canvas (the cover of
/// scene changes, the warning panels) lies over it. The plain immediate-mode pass comes after the canvases and
/// would draw over the cover.
/// </summary>
public abstract class Backdrop : Component
{
    private static readonly List<Backdrop> Painting = new();

    static Backdrop() => StaticState.RegisterReset("Content.Common.Backdrop", static () => Painting.Clear());

    /// <summary>Paints the picture; called once a frame while the component is enabled, in the order of enabling.</summary>
    protected abstract void Paint(IRenderBackend gui);

    protected override void OnEnable() => Painting.Add(this);

    protected override void OnDisable() => Painting.Remove(this);

    /// <summary>Adds the drawing pass of backdrops to <paramref name="runtime"/>: after the world, before the canvases.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.AddSystem(FrameStage.Draw, new Layer(runtime), Layer.Order);
    }

    private sealed class Layer(EngineRuntime runtime) : IFrameSystem
    {
        /// <summary>After the world's drawing (0), before the camera canvases (500) and the overlays (1000).</summary>
        public const int Order = 400;

        public void RunStage(FrameStage stage)
        {
            if (stage != FrameStage.Draw)
            {
                return;
            }
            var gui = runtime.RenderBackend;
            for (var i = 0; i < Painting.Count; i++)
            {
                try
                {
                    Painting[i].Paint(gui);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
    }
}
