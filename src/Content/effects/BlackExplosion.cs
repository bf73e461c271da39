using Content.Art;
using Engine.Core;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>
/// "BlackExplosion": a puff of dark smoke with a few sparks where something on the street is smashed. A scene
/// pools copies of <see cref="Path"/>; each copy puffs whenever it is taken and gives itself back when done.
/// </summary>
public static class BlackExplosion
{
    public const string Name = "BlackExplosion";
    public const string Path = "Effects/BlackExplosion";
    public const string Puff = "effects_smoke_puff";

    public static readonly SpriteSet Art = new();

    static BlackExplosion()
    {
        Art.Add(Puff, 96, 96, c =>
        {
            c.Ink = 4f;
            c.Outlined(new Circle(48, 52, 30), Palette.DarkGrey);
            c.Fill(new Circle(38, 42, 12), Palette.Lighter(Palette.DarkGrey, 0.3f));
        });
    }

    public static void Register(EngineRuntime runtime)
    {
        Art.AddTo(runtime);
        runtime.Resources.RegisterTemplate(Path, Build);
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.SortingLayerName = "Rover";
        smoke.Sprite = Sprites.Get(Puff);
        smoke.PlayOnAwake = false;
        smoke.Looping = false;
        smoke.Duration = 0.2f;
        smoke.RateOverTime = 0f;
        smoke.Bursts.Add(new ParticleBurst(0f, 14));
        smoke.StartLifetime = new ParticleRange(0.4f, 0.8f);
        smoke.StartSpeed = new ParticleRange(1.5f, 3.5f);
        smoke.StartSize = new ParticleRange(0.5f, 1.1f);
        smoke.StartColor = Color.White;
        smoke.StartColorAlt = Palette.Lighter(Palette.Orange, 0.3f);
        smoke.SpreadAngle = 360f;
        smoke.SizeOverLifetime = new ParticleRange(0.6f, 1.4f);
        smoke.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        smoke.SimulationSpace = ParticleSpace.World;
        root.AddComponent<PooledPuff>().particles = smoke;
        root.AddComponent<PoolObject>();
        return root;
    }
}

/// <summary>Plays its particles from the start each time the copy is taken, and gives the copy back once they are gone.</summary>
public sealed class PooledPuff : Component
{
    public ParticleSystem? particles;
    public float lifetime = 1f;

    [NonSerialized] private float _left;

    protected override void OnEnable()
    {
        _left = lifetime;
        particles?.Stop(clear: true);
        particles?.Play();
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
