using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Sequencing;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using ZUK;
using ZUK.Timeline;
using static Content.Menus.MenusUi;

namespace Content.Cutscenes;

/// <summary>What every cut-scene is built from: the sunny meadow, the kids, sequence objects with their directors, and sound rows.</summary>
internal static class CutSceneStage
{
    public const float HalfHeight = 6f;

    public static readonly Color Sky = Palette.Lighter(Palette.Sky, 0.2f);

    public static void Meadow(Color sky)
    {
        WorldCamera(sky, HalfHeight);
        WorldSprite("Hill", HelpersArt.Hill, new Vector3(-5.5f, -6.4f, 0f), 2.5f, "Default");
        WorldSprite("Hill2", HelpersArt.Hill, new Vector3(6f, -6.7f, 0f), 2.9f, "Default", 1);
        WorldSprite("Cloud", HelpersArt.Cloud, new Vector3(-6.5f, 3.9f, 0f), 1.3f, "Default");
        WorldSprite("Cloud2", HelpersArt.Cloud, new Vector3(5.5f, 4.4f, 0f), 1f, "Default");
    }

    /// <summary>A sequence object: inactive until its conductor or its scene plays it.</summary>
    public static (GameObject Object, CutScene Asset) Timeline(string name, bool playOnStart = false)
    {
        var go = new GameObject(name);
        var asset = new CutScene(name);
        var director = go.AddComponent<Director>();
        director.Asset = asset;
        director.Wrap = DirectorWrap.None;
        director.PlayOnStart = playOnStart;
        if (!playOnStart)
        {
            go.SetActive(false);
        }
        return (go, asset);
    }

    public static SkeletonAnimation Kid(Rig rig, string name, Transform parent, Vector3 at, bool facingLeft, int order, string animation = "Idle", float scale = 1.5f, string? skin = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(facingLeft ? -scale : scale, scale, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.InitialSkin = skin;
        skeleton.Data = rig.Data;
        skeleton.InitialAnimation = animation;
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Personage";
        renderer.SortingOrder = order;
        return skeleton;
    }

    /// <summary>A row of animations for one skeleton: each plays from its start time until the next one's, the last until <paramref name="end"/>.</summary>
    public static void Animations(CutScene asset, SkeletonAnimation skeleton, float end, params (float At, string Name, bool Loop)[] steps)
    {
        var track = asset.Track(skeleton.GameObject.Name + " animation");
        for (var i = 0; i < steps.Length; i++)
        {
            var until = i + 1 < steps.Length ? steps[i + 1].At : Math.Max(end, steps[i].At + 0.1f);
            track.Clip(steps[i].At, until - steps[i].At, new AnimationPlayClip(skeleton, steps[i].Name, steps[i].Loop), steps[i].Name);
        }
    }

    public static void Move(CutScene asset, Transform target, float start, float duration, Vector3 from, Vector3 to)
        => asset.Track(target.GameObject.Name + " move").Clip(start, duration, new MoveClip(target, from, to));

    public static void Show(CutScene asset, GameObject target, float start, float duration)
        => asset.Track(target.Name + " shown").Clip(start, duration, new ActivationClip(target));

    /// <summary>A row of sounds found by name (voice lines in the current language), in one of the kit's sound groups.</summary>
    public static void Sounds(CutScene asset, int group, params (float At, string Name)[] sounds)
    {
        var track = new AudioPlayTrack(asset.Name, group);
        foreach (var (at, name) in sounds)
        {
            track.AddClip(new AudioPlayName { clipName = name, name = name }, at);
        }
        track.AddTo(asset);
    }

    public static void Voices(CutScene asset, params (float At, string Name)[] lines) => Sounds(asset, AudioGroupSettings.VOICE, lines);

    public static void Sfx(CutScene asset, params (float At, string Name)[] sounds) => Sounds(asset, AudioGroupSettings.FX, sounds);
}

/// <summary>Slides an object from one place to another over its clip, easing in and out.</summary>
internal sealed class MoveClip(Transform target, Vector3 from, Vector3 to) : IClipBehaviour
{
    public void OnPlay(TimelineClip clip)
    {
    }

    public void OnPause(TimelineClip clip)
    {
    }

    public void ProcessFrame(TimelineClip clip, in ClipFrame frame)
    {
        if (!target.GameObject.IsAlive())
        {
            return;
        }
        var t = frame.Duration > 0f ? Math.Clamp(frame.LocalTime / frame.Duration, 0f, 1f) : 1f;
        t = t * t * (3f - 2f * t);
        target.LocalPosition = Vector3.Lerp(from, to, t);
    }
}

/// <summary>Keeps its object on a point of a skeleton's bone (the hammer's head), wherever the pose puts it.</summary>
internal sealed class BoneAnchor : Component
{
    public SkeletonAnimation? Skeleton;

    public string Bone = string.Empty;

    /// <summary>The point in the bone's own frame, in world units of the unscaled skeleton.</summary>
    public Vector2 Offset;

    protected override void OnLateUpdate()
    {
        if (Skeleton is not { IsValid: true } || Skeleton.Skeleton.FindBone(Bone) is not { } bone)
        {
            return;
        }
        var local = Vector2.Transform(Offset, bone.World);
        Transform.Position = Skeleton.Transform.TransformPoint(new Vector3(local, 0f));
    }
}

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
    public static LightningBolt Lightning(GameObject from, GameObject to)
    {
        var go = new GameObject("Lightning");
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
    public static void LoadAt(CutScene asset, float time, Scenes target)
    {
        var go = new GameObject("LoadOnActivation");
        var load = go.AddComponent<LoadOnActivation>();
        load.target = target;
        asset.Signal(time, nameof(LoadOnActivation.ActivateScene), load.ActivateScene);
    }

    public static GameObject Rock(Vector3 at, float scale)
    {
        var rock = WorldSprite("Rock", CutScenesArt.Rock, at, scale, "Playground");
        return rock.GameObject;
    }
}
