using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Helpers;

/// <summary>Hosts and small interface fixtures for the interface and scene helpers.</summary>
internal static class HelperHosts
{
    /// <summary>
    /// A 1000 × 800 screen whose first scene "InitScene" holds the game state; every <see cref="Scenes"/> value
    /// and "Fixture" (a scene outside the list) are empty scenes.
    /// </summary>
    public static HeadlessHost WithScenes(Action<EngineRuntime>? configure = null) => new(new HeadlessOptions
    {
        RenderBackend = new NullRenderBackend(1000, 800),
        Configure = rt =>
        {
            rt.Scenes.Register("InitScene", _ => GameStateFixture.AddGameState("GameController"));
            foreach (var scene in Enum.GetValues<Scenes>())
            {
                if (scene != Scenes.None)
                {
                    rt.Scenes.Register(scene.ToString(), _ => { });
                }
            }
            rt.Scenes.Register("Fixture", _ => { });
            configure?.Invoke(rt);
        },
    });

    /// <summary>A plain 1000 × 800 screen with one empty scene.</summary>
    public static HeadlessHost Plain(Action<EngineRuntime>? configure = null) => new(new HeadlessOptions
    {
        RenderBackend = new NullRenderBackend(1000, 800),
        Configure = rt =>
        {
            rt.Scenes.Register("Main", _ => { });
            configure?.Invoke(rt);
        },
    });

    /// <summary>An overlay canvas without a scaler, so canvas units are screen pixels (origin at the screen centre, y up).</summary>
    public static RectTransform Canvas()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        return RectTransform.Of(go);
    }

    /// <summary>A centred rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return RectTransform.Of(go).Set(new Vector2(0.5f), new Vector2(0.5f), position, size);
    }
}
