using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ZUK.Audio;
using static Content.Common.UiBuild;

namespace Content.Menus;

/// <summary>The menus' own builders on top of the common ones: their canvas, labels from the text tables, and the world camera, sprites and sparkles.</summary>
internal static class MenusUi
{
    /// <summary>A menu canvas filling the window; the first one made brings the scene's event system.</summary>
    public static RectTransform MenuCanvas(Scene scene, string name, int order)
    {
        if (GameObject.FindObjectsOfType<Engine.UI.Events.EventSystem>().Count == 0)
        {
            SceneServices.Events(scene);
        }
        return UiBuild.Canvas(scene, name, order).Stretch();
    }

    /// <summary>A label whose text comes from the text tables by <paramref name="key"/> and follows language changes.</summary>
    public static Text Label(RectTransform parent, string name, string key, int size, Color color, Vector2 position, Vector2 box)
    {
        var text = OutlinedLabel(parent, name, string.Empty, size, color, position, box);
        var lines = text.GameObject.AddComponent<MultilineLocalizedText>();
        lines.keys = [key];
        lines.UpdateText();
        return text;
    }

    /// <summary>A wide button with a label from the text tables that clicks audibly.</summary>
    public static Button WideButton(RectTransform parent, string name, string face, string key, Vector2 position, Vector2 size, Action? onClick)
    {
        var rt = Placed(parent, name, position, size);
        Picture(rt, face, sliced: true);
        var button = rt.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }
        rt.GameObject.AddComponent<ButtonClickSound>();
        Label(rt, "Label", key, (int)(size.Y * 0.36f), Palette.White, new Vector2(0, size.Y * 0.04f), size - new Vector2(size.X * 0.12f, size.Y * 0.12f));
        return button;
    }

    /// <summary>A world camera that keeps the design's whole width in view, showing more height in narrow windows.</summary>
    public static Camera WorldCamera(Scene scene, Color background, float halfHeight, float y = 0f)
    {
        var camera = SceneCamera.Main(scene, background, halfHeight, y);
        camera.GameObject.AddComponent<MenusCameraFit>().DesignHalfHeight = halfHeight;
        return camera;
    }

    /// <summary>A picture in the world at the root of the scene, at <paramref name="at"/>.</summary>
    public static SpriteRenderer WorldSprite(Scene scene, string name, string sprite, Vector3 at, float scale, string layer, int order = 0)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        return Dress(go, sprite, scale, layer, order);
    }

    /// <summary>A picture in the world under <paramref name="parent"/>, at <paramref name="at"/> from it.</summary>
    public static SpriteRenderer WorldSprite(string name, string sprite, Vector3 at, float scale, string layer, int order, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return Dress(go, sprite, scale, layer, order);
    }

    private static SpriteRenderer Dress(GameObject go, string sprite, float scale, string layer, int order)
    {
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// The meadow's grass under the hills, whose tops stand at <paramref name="top"/>: below the design's view, so
    /// only a window narrower than the design (which shows more height) sees it, rather than bare sky.
    /// </summary>
    public static SpriteRenderer Ground(Scene scene, float top)
    {
        var ground = WorldSprite(scene, "Ground", "white", new Vector3(0f, top - 3f, 0f), 1f, "Default", -1);
        ground.Transform.LocalScale = new Vector3(240f, 37.5f, 1f);
        ground.Color = Palette.Green;
        return ground;
    }

    /// <summary>A burst of sparkles that plays when its object is switched on.</summary>
    public static GameObject Sparkles(string name, Transform parent, Vector3 at, Color color, Color other)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = true;
        p.Looping = false;
        p.Duration = 1.5f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 40));
        p.Bursts.Add(new ParticleBurst(0.4f, 25));
        p.Sprite = Sprites.Get(HelpersArt.Spark);
        p.StartColor = color;
        p.StartColorAlt = other;
        p.StartLifetime = new ParticleRange(0.7f, 1.3f);
        p.StartSpeed = new ParticleRange(1.5f, 3.5f);
        p.StartSize = new ParticleRange(0.5f, 0.9f);
        p.SpreadAngle = 180f;
        p.GravityModifier = -0.1f;
        p.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        p.SimulationSpace = ParticleSpace.World;
        p.SortingLayerName = "Interface";
        go.SetActive(false);
        return go;
    }
}

/// <summary>Keeps a menu scene's design width in view: a window narrower than the design shows more height.</summary>
public sealed class MenusCameraFit : Component
{
    public float DesignHalfHeight = 6f;
    public float DesignAspect = 16f / 9f;

    protected override void OnLateUpdate()
    {
        if (GameObject.GetComponent<Camera>() is { } camera && camera.Aspect > 0f)
        {
            camera.OrthographicSize = DesignHalfHeight * MathF.Max(1f, DesignAspect / camera.Aspect);
        }
    }
}

/// <summary>Plays a sound and bounces its object each time it is switched on (the logo screens, a revealed badge).</summary>
public sealed class ShowWithSound : Component
{
    public string Sound = string.Empty;

    protected override void OnEnable()
    {
        if (Sound.Length > 0)
        {
            Game.Scripts.Audio.AudioController.PlaySound(Sound);
        }
        Engine.Animation.Tweens.TransformTweens.TweenPunchScale(Transform, new Vector3(0.12f, 0.12f, 0f), 0.8f, 4);
    }
}
