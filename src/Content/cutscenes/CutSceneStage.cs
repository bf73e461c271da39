/*
 * Supplies the building blocks that the cut-scene builders share. Meadow sets up the camera and
 * the backdrop, Timeline makes an object with a director and an empty asset, and Kid places an
 * animated character under that object. Animations, Move, Show and Sounds then add tracks to the
 * asset, with start times in seconds on that timeline's own clock. Nothing is played here: the
 * helpers only describe what the director will run once its object is active and playing.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Sequencing;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using ZUK;
using ZUK.Timeline;
using static Content.Menus.MenusUi;

namespace Content.Cutscenes;

/// <summary>What every cut-scene is built from: the sunny meadow, the kids, sequence objects with their directors, and sound rows.</summary>
internal static class CutSceneStage
{
    /// <summary>
    /// The hills near y -6.5, the clouds near y 4 and the kids' ground line near y -4.8 are placed
    /// to suit this view height, so changing it reframes each scene that calls Meadow.
    /// </summary>
    public const float HalfHeight = 6f;

    public static readonly Color Sky = Palette.Lighter(Palette.Sky, 0.2f);

    public static void Meadow(Scene scene, Color sky)
    {
        WorldCamera(scene, sky, HalfHeight);
        WorldSprite(scene, "Hill", HelpersArt.Hill, new Vector3(-5.5f, -6.4f, 0f), 2.5f, "Default");
        WorldSprite(scene, "Hill2", HelpersArt.Hill, new Vector3(6f, -6.7f, 0f), 2.9f, "Default", 1);
        WorldSprite(scene, "Cloud", HelpersArt.Cloud, new Vector3(-6.5f, 3.9f, 0f), 1.3f, "Default");
        WorldSprite(scene, "Cloud2", HelpersArt.Cloud, new Vector3(5.5f, 4.4f, 0f), 1f, "Default");
    }

    /// <summary>A sequence object: inactive until its conductor or its scene plays it.</summary>
    public static (GameObject Object, CutScene Asset) Timeline(Scene scene, string name, bool playOnStart = false)
    {
        var go = scene.CreateObject(name);
        var asset = new CutScene(name);
        var director = go.AddComponent<Director>();
        director.Asset = asset;
        director.Wrap = DirectorWrap.None;
        director.PlayOnStart = playOnStart;
        // An object that starts by itself has to stay active. The others are switched off only
        // after the director is fully set up, and the objects later parented to them stay hidden
        // until they are activated.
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
        // Facing left is done by mirroring: a scale of 1.5 becomes (-1.5, 1.5, 1). Anything
        // parented to the kid is scaled and mirrored along with it, so offsets of child objects
        // are not in world units.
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
            // Starts 0, 3, 4.2 and 5.1 with an end of 9 give lengths 3, 1.2, 0.9 and 3.9. The
            // steps must be in rising order of time, or a length turns negative. A last step at or
            // beyond the end still gets 0.1 seconds, and an empty row adds no clips.
            var until = i + 1 < steps.Length ? steps[i + 1].At : Math.Max(end, steps[i].At + 0.1f);
            track.Clip(steps[i].At, until - steps[i].At, new AnimationPlayClip(skeleton, steps[i].Name, steps[i].Loop), steps[i].Name);
        }
    }

    /// <summary>
    /// Both positions are local to the target's parent, since MoveClip writes LocalPosition. The
    /// target jumps to the from position when the clip begins, so it should match where the object
    /// already stands.
    /// </summary>
    public static void Move(CutScene asset, Transform target, float start, float duration, Vector3 from, Vector3 to)
        => asset.Track(target.GameObject.Name + " move").Clip(start, duration, new MoveClip(target, from, to));

    /// <summary>
    /// The last argument is a length, not an end time as in Animations: start 4 with duration 2
    /// covers 4 to 6.
    /// </summary>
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
        // The track is built apart from the asset, unlike those made with asset.Track, so without
        // this call the sounds would belong to no timeline.
        track.AddTo(asset);
    }

    public static void Voices(CutScene asset, params (float At, string Name)[] lines) => Sounds(asset, AudioGroupSettings.VOICE, lines);

    public static void Sfx(CutScene asset, params (float At, string Name)[] sounds) => Sounds(asset, AudioGroupSettings.FX, sounds);
}
