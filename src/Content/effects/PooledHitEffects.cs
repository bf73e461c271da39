using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Content.Effects;

/// <summary>
/// The pooled hit effects the duels take by name: "SparksExplosionBigger" (a weapon's sparks on the monster) and
/// "HitFireBallBig" (the flying hero's blow). Each copy bursts when it is taken and gives itself back when its
/// sparks are gone. Later modes reuse them through their paths.
/// </summary>
public static class PooledHitEffects
{
    public const string SparksExplosionBigger = "SparksExplosionBigger";
    public const string HitFireBallBig = "HitFireBallBig";

    /// <summary>The lane-run meteor boss's burst: the flying hero's blow under the lane run's name.</summary>
    public const string HitFireBallBigNewPlayground = "HitFireBallBigNewPlayground";

    public const string Folder = "Effects/";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(Folder + SparksExplosionBigger, static () => Build(SparksExplosionBigger, big: false));
        runtime.Resources.RegisterTemplate(Folder + HitFireBallBig, static () => Build(HitFireBallBig, big: true));
        runtime.Resources.RegisterTemplate(Folder + HitFireBallBigNewPlayground, static () => Build(HitFireBallBigNewPlayground, big: true));
    }

    private static GameObject Build(string name, bool big)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        Burst(root, EffectsArt.Spark, big ? new Color(1f, 0.55f, 0.15f) : new Color(1f, 0.9f, 0.35f),
            big ? Palette.Red : Palette.White, big ? 50 : 34, big ? 1.2f : 0.8f, big ? 8f : 6f, big ? 0.75f : 0.5f);
        var stars = new GameObject(name + "Stars");
        stars.Transform.SetParent(root.Transform, false);
        Burst(stars, EffectsArt.Sparkle, Palette.Yellow, Palette.White, big ? 16 : 10, big ? 1.1f : 0.8f, big ? 5f : 4f, big ? 0.85f : 0.6f);
        var life = root.AddComponent<PooledBurst>();
        life.lifetime = big ? 1f : 0.7f;
        return root;
    }

    private static ParticleSystem Burst(GameObject go, string sprite, Color colour, Color alt, int count, float size, float speed, float life)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(sprite);
        p.SortingLayerName = "Rover";
        p.SortingOrder = 30;
        p.Looping = false;
        p.PlayOnAwake = false;
        p.Duration = life;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MaxParticles = count * 2;
        p.StartLifetime = new ParticleRange(life * 0.6f, life);
        p.StartSpeed = new ParticleRange(speed * 0.4f, speed);
        p.StartSize = new ParticleRange(size * 0.5f, size);
        p.StartColor = colour;
        p.StartColorAlt = alt;
        p.SpreadAngle = 360f;
        p.SimulationSpace = ParticleSpace.World;
        p.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return p;
    }
}

/// <summary>A pooled burst: plays all its particles each time it is taken, and goes back to the pool when done.</summary>
public sealed class PooledBurst : Component
{
    public float lifetime = 1f;

    [NonSerialized]
    private float _left;

    [NonSerialized]
    private readonly List<ParticleSystem> _systems = new();

    protected override void OnEnable()
    {
        _left = lifetime;
        _systems.Clear();
        Collect(GameObject);
        foreach (var p in _systems)
        {
            p.Clear();
            p.Play();
        }
    }

    protected override void OnUpdate()
    {
        _left -= Time.DeltaTime;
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

    private void Collect(GameObject go)
    {
        if (go.GetComponent<ParticleSystem>() is { } p)
        {
            _systems.Add(p);
        }
        foreach (var child in go.Transform.Children)
        {
            Collect(child.GameObject);
        }
    }
}
