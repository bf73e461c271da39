using Engine.Core;

namespace Content.Versus;

/// <summary>The versus panel's content: its card templates, painted cards and kid personas, its sounds and its developer scenes.</summary>
public static class VersusContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        VersusArt.Sprites.AddTo(runtime);
        VersusTemplates.Register(runtime);
        Dev.VersusDevScenes.Register(runtime);
    }
}
