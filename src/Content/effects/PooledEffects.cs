using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>
/// The pooled effects several modes share, each a template under "Effects/" named as the pools ask for it:
/// the reward star "StarResult", which a saved thing sends flying to the score, and the puff "SmokeWhite" of a
/// fire put out. Each copy frees itself (back to its pool) once its time is over.
/// </summary>
public static class PooledEffects
{
    public const string StarResult = "StarResult";
    public const string SmokeWhite = "SmokeWhite";
    public const string StarResultPath = "Effects/" + StarResult;
    public const string SmokeWhitePath = "Effects/" + SmokeWhite;

    /// <summary>The star's flight: it frees itself as it arrives.</summary>
    public const float StarSeconds = 2f;

    public const float SmokeSeconds = 1.6f;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterTemplate(StarResultPath, BuildStar);
        runtime.Resources.RegisterTemplate(SmokeWhitePath, BuildSmoke);
    }

    /// <summary>A pool entry of <paramref name="path"/>'s template, for a scene's <see cref="PoolSetup"/>.</summary>
    public static PoolManager.PoolPart Entry(string path, int count)
    {
        var template = Engine.Assets.Resources.Load<GameObject>(path)
            ?? throw new InvalidOperationException("No pooled effect template at '" + path + "'.");
        return new PoolManager.PoolPart(template, count);
    }

    private static GameObject BuildStar()
    {
        var root = new GameObject(StarResult);
        root.AddComponent<PoolObject>();
        var picture = root.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get("star");
        picture.SortingLayerName = "Interface";
        picture.SortingOrder = 5;
        root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var sparkle = new GameObject("Sparkle");
        sparkle.Transform.SetParent(root.Transform, false);
        var trail = sparkle.AddComponent<ParticleSystem>();
        trail.Sprite = Sprites.Get(EffectsArt.Sparkle);
        trail.SortingLayerName = "Interface";
        trail.SortingOrder = 4;
        trail.RateOverTime = 18f;
        trail.StartLifetime = new ParticleRange(0.3f, 0.6f);
        trail.StartSpeed = new ParticleRange(0.3f, 1f);
        trail.StartSize = new ParticleRange(0.2f, 0.4f);
        trail.SpreadAngle = 180f;
        trail.SimulationSpace = ParticleSpace.World;
        trail.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        trail.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        root.AddComponent<PooledLifetime>().seconds = StarSeconds;
        return root;
    }

    private static GameObject BuildSmoke()
    {
        var root = new GameObject(SmokeWhite);
        root.AddComponent<PoolObject>();
        var puff = root.AddComponent<ParticleSystem>();
        puff.Sprite = Sprites.Get(EffectsArt.Cloud);
        puff.SortingLayerName = "Playground";
        puff.SortingOrder = 80;
        puff.Looping = false;
        puff.Duration = 0.4f;
        puff.RateOverTime = 0f;
        puff.Bursts.Add(new ParticleBurst(0f, 8));
        puff.StartLifetime = new ParticleRange(0.8f, 1.3f);
        puff.StartSpeed = new ParticleRange(0.6f, 1.4f);
        puff.StartSize = new ParticleRange(0.5f, 0.9f);
        puff.Direction = Vector2.UnitY;
        puff.SpreadAngle = 50f;
        puff.GravityModifier = -0.05f;
        puff.SimulationSpace = ParticleSpace.World;
        puff.SizeOverLifetime = new ParticleRange(0.6f, 1.6f);
        puff.ColorOverLifetime = new ColorOverLife(Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f));
        root.AddComponent<PooledLifetime>().seconds = SmokeSeconds;
        return root;
    }
}

/// <summary>A pooled effect's life: every time it is taken it plays once and goes back to its pool after its seconds.</summary>
public sealed class PooledLifetime : Component
{
    public float seconds = 1f;

    [NonSerialized] private float _left;

    protected override void OnEnable()
    {
        _left = seconds;
        GetComponent<ParticleSystem>()?.Play();
    }

    protected override void OnUpdate()
    {
        _left -= Engine.Timing.Time.DeltaTime;
        if (_left > 0f)
        {
            return;
        }
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
