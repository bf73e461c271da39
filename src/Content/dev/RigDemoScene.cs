using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Game.Scripts.Audio;

namespace Content.Dev;

/// <summary>
/// A developer scene with every rigged character ("--scene RigDemo"): heroes, kids and robots, battle bosses and
/// element bosses in four rows, each playing its animations in turn (then the next skin) under its name and
/// the animation's name. A blow's "hit" event whooshes.
/// </summary>
public static class RigDemoScene
{
    public const string Name = "RigDemo";

    public const string Music = "MainMenuMusic";

    public const string HitSound = "WHOOSH";

    public static readonly Color Background = Palette.Lighter(Palette.Sky, 0.25f);

    /// <summary>Rows back to front: where each row stands (world y) and who stands in it.</summary>
    private static IEnumerable<(float Y, IReadOnlyList<Rig> Rigs)> Rows =>
    [
        (4.3f, HeroRigs.All),
        (0.9f, [.. KidRigs.All, .. RobotRigs.All]),
        (-2.5f, BossRigs.All.Take(5).ToArray()),
        (-5.9f, BossRigs.All.Skip(5).ToArray()),
    ];

    public static void Build(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Background, 7.5f);
        camera.GameObject.AddComponent<DevCameraFit>().DesignHalfHeight = 7.5f;

        var order = 0;
        foreach (var (y, rigs) in Rows)
        {
            Floor(y);
            for (var i = 0; i < rigs.Count; i++)
            {
                Character(rigs[i], new Vector3((i - (rigs.Count - 1) / 2f) * 5f, y, 0f), order++);
            }
        }
        AudioController.PlayMusic(Music);
    }

    private static void Character(Rig rig, Vector3 at, int order)
    {
        var go = new GameObject(rig.Name);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.Data = rig.Data;
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Personage";
        renderer.SortingOrder = order;
        Label(rig.Name + "Label", rig.Name, at + new Vector3(0f, -0.45f, 0f), 0.42f, Palette.Yellow);
        var clip = Label(rig.Name + "Clip", "", at + new Vector3(0f, -0.85f, 0f), 0.3f, Palette.White);
        var cycler = go.AddComponent<RigCycler>();
        cycler.Caption = clip;
        cycler.Names = rig.AnimationNames.ToArray();
        cycler.Skins = rig.Skins.ToArray();
        // Every skin comes round in turn: its pictures are looked up as the scene is made, not in the middle of
        // a round minutes later.
        foreach (var sprite in rig.SpriteNames)
        {
            Sprites.TryGet(sprite, out _);
        }
    }

    private static WorldText Label(string name, string text, Vector3 at, float size, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var t = go.AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = colour;
        t.OutlineColor = Palette.Ink;
        t.SortingLayerName = "Interface";
        return t;
    }

    private static void Floor(float y)
    {
        var go = new GameObject("Floor");
        go.Transform.Position = new Vector3(0f, y - 0.25f, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get("panel_light");
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(26f, 0.9f);
        r.Color = new Color(0.6f, 0.95f, 0.55f);
        r.SortingLayerName = "Playground";
    }
}

/// <summary>Plays a skeleton's animations one after another, each twice if it loops, then moves to the next skin.</summary>
public sealed class RigCycler : Component
{
    public string[] Names = [];

    public string[] Skins = [];

    public WorldText? Caption;

    [NonSerialized] private SkeletonAnimation? _animation;
    [NonSerialized] private int _next;
    [NonSerialized] private int _skin = -1;
    [NonSerialized] private float _left;
    // The captions by skin and animation, made at the start: a whole round of skins takes minutes, and the
    // cycle comes round again and again.
    [NonSerialized] private string[] _captions = [];

    protected override void OnStart()
    {
        MakeCaptions();
        _animation = GetComponent<SkeletonAnimation>();
        if (_animation is { IsValid: true })
        {
            _animation.State.Event += (_, e) =>
            {
                if (e.Name == "hit")
                {
                    AudioController.PlayOneShot(RigDemoScene.HitSound, StreamGroup.FX, 0.25f);
                }
            };
        }
        PlayNext();
    }

    protected override void OnUpdate()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            PlayNext();
        }
    }

    private void PlayNext()
    {
        if (_animation is not { IsValid: true } || Names.Length == 0)
        {
            return;
        }
        var skeleton = _animation.Skeleton;
        if (_next == 0 && Skins.Length > 0)
        {
            _skin = (_skin + 1) % (Skins.Length + 1);
            // The last turn of the round shows the character without a skin of its own.
            if (_skin < Skins.Length)
            {
                skeleton.SetSkin(Skins[_skin]);
            }
            else
            {
                skeleton.SetSkin(skeleton.Data.DefaultSkin.Name);
            }
        }
        // A fade or flash of the last animation must not carry over.
        skeleton.SetSlotsToSetupPose();
        var played = _next;
        var name = Names[played];
        _next = (_next + 1) % Names.Length;
        var entry = _animation.State.SetAnimation(0, name, loop: true);
        _left = entry is null ? 1f : Math.Max(0.5f, entry.Duration) * 2f;
        if (Caption is not null)
        {
            Caption.Text = CaptionOf(played);
        }
    }

    private string CaptionOf(int animation)
    {
        if (_skin < 0 || _skin >= Skins.Length)
        {
            return Names[animation];
        }
        if (_captions.Length != Names.Length * Skins.Length)
        {
            MakeCaptions();
        }
        return _captions[_skin * Names.Length + animation];
    }

    private void MakeCaptions()
    {
        _captions = new string[Names.Length * Skins.Length];
        for (var skin = 0; skin < Skins.Length; skin++)
        {
            for (var animation = 0; animation < Names.Length; animation++)
            {
                _captions[skin * Names.Length + animation] = Names[animation] + "  (" + Skins[skin] + ")";
            }
        }
    }
}
