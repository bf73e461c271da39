/*
 * Registers two templates of a meteor's burst, both built by one method that differs only in a
 * scale factor. The builder puts sparks on the root and hangs smoke and flames on child objects,
 * each with its own one-shot particle system. The systems don't start themselves: PooledBurst on
 * the root gathers them through the children whenever a copy is enabled, clears and plays them,
 * then returns the copy through the root's PoolObject.
 */
using Content.Art;
using Engine.Core;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>
/// The pooled blasts of a meteor bursting: "meteor_blast_big" for a grown meteor, "meteor_blast_small" for one
/// still small: hot rock chips, flames and a puff of smoke. Each copy plays when taken and frees itself for its
/// pool once its particles are gone.
/// </summary>
public static class MeteorBlasts
{
    public const string Big = "meteor_blast_big";
    public const string Small = "meteor_blast_small";
    public const string BigPath = "Effects/" + Big;
    public const string SmallPath = "Effects/" + Small;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(BigPath, static () => Build(Big, 1.6f));
        runtime.Resources.RegisterTemplate(SmallPath, static () => Build(Small, 1f));
    }

    /// <summary>
    /// The factor k scales counts, sizes and speeds but not lifetimes. Counts are cut to whole
    /// numbers: at 1.6 the sparks are 41 (from 41.6), the smoke 12 and the flames 19, against 26, 8
    /// and 12 at 1.
    /// </summary>
    private static GameObject Build(string name, float k)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        Burst(root, EffectsArt.Spark, new Color(1f, 0.6f, 0.15f), Palette.Red, (int)(26 * k), 0.55f * k, 6f * k, 0.6f, 0.8f);
        var smoke = new GameObject(name + "Smoke");
        smoke.Transform.SetParent(root.Transform, false);
        Burst(smoke, EffectsArt.Cloud, Palette.Lighter(Palette.Grey, 0.3f), Palette.DarkGrey, (int)(8 * k), 0.9f * k, 1.6f * k, 0.9f, -0.05f);
        var flames = new GameObject(name + "Flames");
        flames.Transform.SetParent(root.Transform, false);
        Burst(flames, EffectsArt.Sparkle, Palette.Yellow, Palette.Orange, (int)(12 * k), 0.5f * k, 3f * k, 0.5f, 0f);
        // One second outlasts the longest particle life above, the smoke's 0.9, so nothing is cut
        // off when the copy goes back. Raise it along with any longer life.
        root.AddComponent<PooledBurst>().lifetime = 1f;
        return root;
    }

    private static void Burst(GameObject go, string sprite, Color colour, Color alt, int count, float size, float speed, float life, float gravity)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(sprite);
        p.SortingLayerName = "Rover";
        p.SortingOrder = 40;
        p.Looping = false;
        // Playing is left to PooledBurst, which restarts the system on every take.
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
        p.GravityModifier = gravity;
        p.SimulationSpace = ParticleSpace.World;
        p.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
    }
}
