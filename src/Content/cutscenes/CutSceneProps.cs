using System.Numerics;
using Content.Art;
using Engine.Animation.Sequencing;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using static Content.Menus.MenusUi;

namespace Content.Cutscenes;

/// <summary>More of the stage: the crackle of the hammer's lightning, and the cue that leaves a short scene for the next.</summary>
internal static class CutSceneProps
{
    /// <summary>A stream of sparks that runs while it plays (the hammer's and the rock's crackle).</summary>
    public static ParticleSystem Crackle(string name, Transform parent, Vector3 at, Color colour, Color other)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = true;
        p.Duration = 1f;
        p.RateOverTime = 45f;
        p.Sprite = Sprites.Get(HelpersArt.Spark);
        p.StartColor = colour;
        p.StartColorAlt = other;
        p.StartLifetime = new ParticleRange(0.3f, 0.7f);
        p.StartSpeed = new ParticleRange(2f, 4.5f);
        p.StartSize = new ParticleRange(0.35f, 0.7f);
        p.SpreadAngle = 180f;
        p.SizeOverLifetime = new ParticleRange(1f, 0.1f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        p.SimulationSpace = ParticleSpace.World;
        p.SortingLayerName = "Interface";
        return p;
    }

    /// <summary>The lightning bolt of the scene, dark until a cue switches it on, from the hammer to the rock.</summary>
    public static LightningBolt Lightning(Scene scene, GameObject from, GameObject to)
    {
        var go = scene.CreateObject("Lightning");
        var bolt = go.AddComponent<LightningBolt>();
        bolt.StartObject = from;
        bolt.EndObject = to;
        bolt.CoreWidth = 0.12f;
        bolt.GlowWidth = 0.45f;
        return bolt;
    }

    /// <summary>The point over a kid's raised hammer, above the helmet, where the lightning leaps from.</summary>
    public static GameObject HammerPoint(SkeletonAnimation kid)
    {
        var go = new GameObject("HammerPoint");
        go.Transform.SetParent(kid.Transform.Parent, false);
        var anchor = go.AddComponent<BoneAnchor>();
        anchor.Skeleton = kid;
        anchor.Bone = "head";
        anchor.Offset = new Vector2(0.1f, 0.95f);
        return go;
    }

    /// <summary>At <paramref name="time"/> the scene loads <paramref name="target"/> directly.</summary>
    public static void LoadAt(Scene scene, CutScene asset, float time, Scenes target)
    {
        var go = scene.CreateObject("LoadOnActivation");
        var load = go.AddComponent<LoadOnActivation>();
        load.target = target;
        asset.Signal(time, nameof(LoadOnActivation.ActivateScene), load.ActivateScene);
    }

    public static GameObject Rock(Scene scene, Vector3 at, float scale)
    {
        var rock = WorldSprite(scene, "Rock", CutScenesArt.Rock, at, scale, "Playground");
        return rock.GameObject;
    }
}
