using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Runs;

/// <summary>
/// The street's boss, running behind the hero on the start lane: the meteor street holds the meteor boss, the
/// fire street the lava boss with its fire stream, and the ice, stone and water streets their own. Each boss
/// but the lava boss lays its crystal wave along a row of trace points in front of it.
/// </summary>
public static class LaneRunBoss
{
    public const float HitInterval = 3f;
    public const int TracePoints = 7;
    public const float TraceSpacing = 1.1f;

    // The boss lays the wave six units ahead of itself; the row starts back beside it so that it runs under the
    // hero's feet, which stand only four units ahead of the boss.
    public const float TraceStart = -4.4f;
    public const float Scale = 0.95f;

    /// <summary>The ball template each street's boss throws, for the street's pool.</summary>
    public static string BallOf(LaneElement element) => element switch
    {
        LaneElement.Ice => "SuperHitBall3",
        LaneElement.Stone => "SuperHitBall4",
        LaneElement.Water => "SuperHitBall2",
        _ => "SuperHitBall",
    };

    public static ABossNewPlayground Build(Scene scene, LaneLook look, int startLane)
    {
        var go = scene.CreateObject("Boss");
        go.SetActive(false);
        go.Transform.Position = new Vector3(LaneRunStage.BossX, LaneRunTemplates.Lanes[startLane], 0f);

        var figure = new GameObject("Figure");
        figure.Transform.SetParent(go.Transform, false);
        figure.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        figure.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var skeleton = figure.AddComponent<SkeletonAnimation>();
        skeleton.Data = RigCatalog.Find(look.BossRig)!.Data;
        skeleton.TimeScale = 1.3f;
        figure.AddComponent<SkeletonRenderer>().SortingOrder = 8;

        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var feet = go.AddComponent<BoxCollider2D>();
        feet.IsTrigger = true;
        feet.Size = new Vector2(1.6f, 0.6f);
        feet.Offset = new Vector2(0f, 0.3f);

        ABossNewPlayground boss = look.Element switch
        {
            LaneElement.Fire => go.AddComponent<NewLavaBoss>(),
            LaneElement.Ice => go.AddComponent<NewIceBoss>(),
            LaneElement.Stone => go.AddComponent<NewStoneBoss>(),
            LaneElement.Water => go.AddComponent<NewWaterBoss>(),
            _ => go.AddComponent<NewMeteorBoss>(),
        };
        boss.animator = skeleton;
        boss.hitInterval = HitInterval;
        boss.CurrentLine = startLane;
        boss.lineCoordinates = [.. LaneRunTemplates.Lanes];
        if (look.Element == LaneElement.Fire)
        {
            (boss.waterStream, boss.streamParticle) = Stream(go);
        }
        else
        {
            boss.crystalWave = Wave(scene);
        }
        go.SetActive(true);
        return boss;
    }

    /// <summary>The wave object with its row of trace points; the crystals stand on them while it lays.</summary>
    private static CrystalWave Wave(Scene scene)
    {
        var go = scene.CreateObject("CrystalWave");
        go.SetActive(false);
        for (var i = 0; i < TracePoints; i++)
        {
            var point = new GameObject("Trace" + i);
            point.Transform.SetParent(go.Transform, false);
            point.Transform.LocalPosition = new Vector3(TraceStart + i * TraceSpacing, 0f, 0f);
        }
        var wave = go.AddComponent<CrystalWave>();
        wave.objPrefCrystal = Engine.Assets.Resources.Load<GameObject>(LaneRunTemplates.Folder + LaneBossTemplates.WaveCrystal);
        go.SetActive(true);
        return wave;
    }

    /// <summary>The lava boss's fire stream from its mouth, hidden until it breathes; it reaches the hero's spot.</summary>
    private static (GameObject Stream, ParticleSystem Particles) Stream(GameObject boss)
    {
        var stream = new GameObject("FireStream");
        stream.Transform.SetParent(boss.Transform, false);
        stream.Transform.LocalPosition = new Vector3(0.7f, 1.3f, 0f);
        var flame = new GameObject("Flame");
        flame.Transform.SetParent(stream.Transform, false);
        flame.AddComponent<Animator>().Controller = LaneRunMotion.Bob("FireStream", 0.25f, 0.04f, 0.06f);
        var picture = LaneRunTemplates.Picture(flame, "Fire", LaneBossArt.FireStream, Vector3.Zero, 1.2f, 12);
        // Long enough to reach the kid, four units ahead of the boss, and no further.
        picture.Transform.LocalScale = new Vector3(0.9f, 1.1f, 1f);

        var sparks = new GameObject("Sparks");
        sparks.Transform.SetParent(stream.Transform, false);
        var p = sparks.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(Content.Effects.EffectsArt.Spark);
        p.PlayOnAwake = false;
        p.Looping = true;
        p.RateOverTime = 30f;
        p.StartLifetime = new ParticleRange(0.3f, 0.6f);
        p.StartSpeed = new ParticleRange(4f, 7f);
        p.StartSize = new ParticleRange(0.2f, 0.45f);
        p.StartColor = Palette.Yellow;
        p.StartColorAlt = Palette.Orange;
        p.SpreadAngle = 20f;
        p.Direction = Vector2.UnitX;
        p.SortingOrder = 13;

        var reach = stream.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        // Tall enough to reach down to the feet of a hero it is aimed at, two units above them.
        reach.Size = new Vector2(3.6f, 2.4f);
        reach.Offset = new Vector2(1.9f, -0.6f);
        stream.AddComponent<StreamParticleController>();
        stream.SetActive(false);
        return (stream, p);
    }
}
