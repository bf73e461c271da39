/*
 * Assembles the objects a slicing scene needs and hands them back for the scene to wire up. Piece
 * and Trail return inactive objects, so the caller can add its own components before switching
 * them on. Pot places its parts at once and returns its chunks fully transparent, with two border
 * transforms as outputs. Depth comes from sorting orders: pot back -6, pile -4 and -3, pot front
 * 10, burst 12, finger trail 19 and 20.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Effects;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.MiniGames.Slicing;

/// <summary>What both slicing scenes are built from: the pieces, the pot with its pile, the finger trail.</summary>
internal static class SliceStage
{
    public const float PieceScale = 0.75f;
    public const int PotBackOrder = -6;
    public const int PileOrder = -4;
    public const int PotFrontOrder = 10;

    /// <summary>A piece: collider and body on <paramref name="layer"/>, its burst on the first child, its rig on the second.</summary>
    public static GameObject Piece(Scene scene, string name, Rig rig, string layer, Color burst, Transform? parent = null)
    {
        var root = scene.CreateObject(name);
        // Inactive before anything is attached, so no component starts half set up; the piece is
        // also returned in this state.
        root.SetActive(false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }
        root.Layer = Layers.NameToLayer(layer);
        root.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        // Kinematic, so gravity does not pull on the body; its motion has to come from code.
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;

        // Added before the body on purpose: the burst has to be child 0 and the rig child 1.
        var sparks = new GameObject("Burst");
        sparks.Transform.SetParent(root.Transform, false);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.Sprite = Sprites.Get(SliceArt.Shard);
        particles.SortingLayerName = "Default";
        particles.SortingOrder = 12;
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 0.1f;
        // One burst of 14 shards at time 0 is the whole effect: the steady rate is zero and
        // looping is off, so each Play throws one handful.
        particles.Bursts.Add(new ParticleBurst(0f, 14));
        particles.RateOverTime = 0f;
        particles.StartLifetime = new ParticleRange(0.35f, 0.7f);
        particles.StartSpeed = new ParticleRange(2.5f, 5f);
        particles.StartSize = new ParticleRange(0.15f, 0.35f);
        particles.StartColor = burst;
        particles.StartColorAlt = Palette.White;
        particles.SpreadAngle = 360f;
        particles.GravityModifier = 0.6f;
        // Shards live in world space, so they fly on from where they were thrown instead of being
        // dragged along by the moving piece.
        particles.SimulationSpace = ParticleSpace.World;
        particles.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));

        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        // The scale sits on the body alone, so the collider on the root keeps its 1.2 units and
        // the burst its own size.
        body.Transform.LocalScale = new Vector3(PieceScale, PieceScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        skeleton.InitialSkin = rig.Skins[0];
        skeleton.InitialAnimation = "Idle";
        skeleton.Loop = false;
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Default";
        return root;
    }

    /// <summary>The pot: its back behind the pieces, its pile of hidden chunks, its front over both. Returns the chunks.</summary>
    public static List<SpriteRenderer> Pot(Scene scene, Vector3 at, float scale, string chunk, int chunks, out Transform left, out Transform right)
    {
        PuzzleScene.World(scene, "PotBack", SliceArt.PotBack, at, new Vector2(scale, scale), "Default", PotBackOrder);
        PuzzleScene.World(scene, "PotFront", SliceArt.PotFront, at, new Vector2(scale, scale), "Default", PotFrontOrder);
        var pile = new List<SpriteRenderer>(chunks);
        // More than ten chunks use rows of six, fewer use rows of four; 18 chunks give three full
        // rows.
        var perRow = chunks > 10 ? 6 : 4;
        for (var i = 0; i < chunks; i++)
        {
            var row = i / perRow;
            var column = i % perRow;
            // Columns are centred on the pot and odd rows shift sideways by a quarter of the
            // scale, like laid bricks. For scale 1.8, chunk index 7 is row 1, column 1: x = (1 -
            // 2.5) * 0.81 + 0.45 = -0.765, and y = 0.54 + 0.36 = 0.9.
            var x = (column - (perRow - 1) / 2f) * 0.45f * scale + (row % 2 == 0 ? 0f : 0.25f * scale);
            var y = 0.3f * scale + row * 0.2f * scale;
            // The order alternates between -4 and -3, so side-by-side chunks overlap in a fixed
            // way and both stay between the pot's back and front.
            var piece = PuzzleScene.World(scene, "PotPiece" + (i + 1), chunk, at + new Vector3(x, y, 0), new Vector2(scale * 0.9f, scale * 0.9f), "Default", PileOrder + (i % 2));
            // Hidden from the start, so each fades in over its whole second when its cut comes.
            piece.Color = new Color(1f, 1f, 1f, 0f);
            pile.Add(piece);
        }
        left = scene.CreateObject("PotLeftBorder").Transform;
        left.Position = at + new Vector3(-1.05f * scale, 0, 0);
        right = scene.CreateObject("PotRightBorder").Transform;
        right.Position = at + new Vector3(1.05f * scale, 0, 0);
        return pile;
    }

    /// <summary>The finger trail: a trigger that follows the finger, with a glow that shows while it can cut.</summary>
    public static GameObject Trail(Scene scene)
    {
        var trail = scene.CreateObject("SliceTrail");
        trail.SetActive(false);
        // Parked far below the pot until it is moved, so it touches no piece beforehand.
        trail.Transform.Position = new Vector3(0, -20f, 1f);
        var hit = trail.AddComponent<CircleCollider2D>();
        hit.Radius = 0.3f;
        // A trigger reports overlaps without pushing the pieces aside.
        hit.IsTrigger = true;
        trail.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var glow = trail.AddComponent<SpriteRenderer>();
        glow.Sprite = Sprites.Get(SliceArt.Trail);
        glow.SortingLayerName = "Default";
        glow.SortingOrder = 20;
        trail.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var streak = trail.AddComponent<ParticleSystem>();
        streak.Sprite = Sprites.Get(SliceArt.Trail);
        streak.SortingLayerName = "Default";
        streak.SortingOrder = 19;
        streak.RateOverTime = 45f;
        // Left stopped at the start because TrailGlow plays and stops the streak with the finger.
        streak.PlayOnAwake = false;
        streak.StartLifetime = new ParticleRange(0.18f, 0.3f);
        streak.StartSpeed = new ParticleRange(0f, 0.1f);
        streak.StartSize = new ParticleRange(0.3f, 0.5f);
        streak.StartColor = Palette.White;
        streak.StartColorAlt = Palette.Lighter(Palette.Sky, 0.4f);
        // World space lets the particles stay behind the moving finger, which is what draws the
        // streak.
        streak.SimulationSpace = ParticleSpace.World;
        streak.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        var look = trail.AddComponent<TrailGlow>();
        look.glow = glow;
        look.streak = streak;
        return trail;
    }
}
