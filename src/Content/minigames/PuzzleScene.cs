using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Flow.Result;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Content.MiniGames;

/// <summary>What the refill scenes share: camera, sky, ground, the result panel and the wrapper's holder.</summary>
internal static class PuzzleScene
{
    public static Camera Stage(Scene scene, Color sky)
    {
        SceneServices.Standard(scene);
        return SceneCamera.Main(scene, sky);
    }

    /// <summary>The result panel; its Next button leads on to the rescue.</summary>
    public static ResultPanelController ResultPanel()
    {
        var template = Engine.Assets.Resources.Load<GameObject>(ResultPanelTemplate.Path)!;
        var panel = EngineObject.Instantiate(template).GetComponent<ResultPanelController>()!;
        panel.nextButton?.GetComponent<Button>()?.OnClick.AddPersistentListener(panel.GoToNextSceneRefil);
        return panel;
    }

    public static SpriteRenderer World(Scene scene, string name, string sprite, Vector3 at, Vector2 scale, string layer, int order, Transform? parent = null)
    {
        var go = scene.CreateObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale.X, scale.Y, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A gradient sky wider than any window and a meadow along the bottom.</summary>
    public static (SpriteRenderer Sky, SpriteRenderer Ground) Landscape(Scene scene, float groundTop)
    {
        var sky = World(scene, "Sky", PuzzleArt.SkyBackdrop, new Vector3(0, 0, 5), new Vector2(60f, 5.2f), "Default", -100);
        var ground = World(scene, "Ground", PuzzleArt.Ground, new Vector3(0, groundTop, 0), new Vector2(6f, 2.4f), "Default", -90);
        return (sky, ground);
    }

    /// <summary>The object that carries a scene's mini-game wrapper, built inactive and tagged as a hosted mini-game's root.</summary>
    public static GameObject Holder(Scene scene, string name)
    {
        var holder = scene.CreateObject(name);
        holder.Tag = ZUKStudio.SliceLayers.MiniGameTag;
        holder.SetActive(false);
        holder.AddComponent<Slicing.MiniGameMusic>();
        return holder;
    }
}
