/*
 * Builds the gate's damage pictures, particle effects and health bar once, and hands them to
 * GatesController and HeroesBaseController through their fields. Build is the entry point; Layer,
 * Flames and Bar each create one object for it. The gate must already carry its SpriteRenderer
 * when Build runs. Damage layers and flames are children of the gate and start inactive, whereas
 * the bar is a separate object that is only placed from the gate's position.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;

namespace Content.CardBattle;

/// <summary>
/// The gate's damage layers (cracks for the skins "2" and "3", the burned ruin, the flames and the burst) and
/// the base's health bar above it: green over red over a dark track.
/// </summary>
internal static class GateParts
{
    private static readonly Vector2 BarSize = new(1.8f, 0.26f);

    public static void Build(GameObject gate, GatesController gates, HeroesBaseController gateBase)
    {
        gates.crack2 = Layer(gate, "Crack2", EndPanelArt.GateCrack2, 1);
        gates.crack3 = Layer(gate, "Crack3", EndPanelArt.GateCrack3, 2);
        var burned = Layer(gate, "Burned", EndPanelArt.GateBurned, 3);
        // The ruin stands where the gate stood, so it must not shrink with the gate's picture.
        gates.burned = burned;
        // Needs crack2 and crack3 assigned above; the null-forgiving marks assume every one of
        // these objects has a renderer.
        gates.parts = [gate.GetComponent<SpriteRenderer>()!, gates.crack2.GetComponent<SpriteRenderer>()!, gates.crack3.GetComponent<SpriteRenderer>()!];
        gates.explosion = Flames(gate, "Explosion", new Vector3(0f, 1.5f, 0f), 60, burst: true);
        gates.fire =
        [
            Flames(gate, "Fire1", new Vector3(-0.6f, 0.6f, 0f), 0, burst: false),
            Flames(gate, "Fire2", new Vector3(0.5f, 1.2f, 0f), 0, burst: false),
        ];

        var bar = new GameObject("GateBar");
        // Not parented to the gate, so later moves or scaling of the gate don't carry the bar
        // along. A gate at (-6.8, -2.75) puts it at (-6.7, 0.8).
        bar.Transform.Position = gate.Transform.Position + new Vector3(0.1f, 3.55f, 0f);
        // The extra 0.12 leaves a 0.06 rim around the fills; orders 20 to 22 stack track, red,
        // then green.
        Bar(bar, "Track", Palette.Ink, BarSize + new Vector2(0.12f, 0.12f), 20);
        gateBase.filledRed = Bar(bar, "Red", Palette.Red, BarSize, 21).AddComponent<BarFill>();
        // The fill's full width has to match the sliced sprite's width, 1.8.
        gateBase.filledRed.Width = BarSize.X;
        gateBase.filled = Bar(bar, "Fill", Palette.Lime, BarSize, 22).AddComponent<BarFill>();
        gateBase.filled.Width = BarSize.X;
        // The texts rise right of the bar's middle, inside the field even on a narrow screen.
        var texts = new GameObject("TextHolder");
        texts.Transform.SetParent(bar.Transform, false);
        texts.Transform.LocalPosition = new Vector3(1.3f, 0.35f, 0f);
        gateBase.textDamageHolder = texts.Transform;
        gateBase.gates = gates;
    }

    private static GameObject Layer(GameObject gate, string name, string sprite, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(gate.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Playground";
        r.SortingOrder = order;
        // Hidden until other code activates it, so a fresh gate shows only its own picture.
        go.SetActive(false);
        return go;
    }

    private static GameObject Bar(GameObject parent, string name, Color color, Vector2 size, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get("white");
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = size;
        r.Color = color;
        r.SortingLayerName = "Interface";
        r.SortingOrder = order;
        return go;
    }

    /// <summary>
    /// The count matters only for a burst; looping flames pass 0 and emit by rate instead.
    /// </summary>
    private static ParticleSystem Flames(GameObject gate, string name, Vector3 at, int count, bool burst)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(gate.Transform, false);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        go.SetActive(false);
        p.SortingLayerName = "Playground";
        p.SortingOrder = 10;
        p.Sprite = Sprites.Get(EndPanelArt.Flame);
        p.PlayOnAwake = false;
        p.Looping = !burst;
        // The burst's 0.8 matches its longest particle lifetime, so particles born at time 0 fit
        // within one run.
        p.Duration = burst ? 0.8f : 2f;
        // At 14 a second and lifetimes of 0.6 to 1, a looping flame keeps roughly 8 to 14
        // particles alive.
        p.RateOverTime = burst ? 0f : 14f;
        if (burst)
        {
            p.Bursts.Add(new ParticleBurst(0f, count));
        }
        p.StartLifetime = burst ? new ParticleRange(0.4f, 0.8f) : new ParticleRange(0.6f, 1f);
        p.StartSpeed = burst ? new ParticleRange(2f, 4f) : new ParticleRange(0.6f, 1.2f);
        p.StartSize = new ParticleRange(0.4f, 0.8f);
        p.StartColor = Palette.Orange;
        p.StartColorAlt = Palette.Yellow;
        p.SpreadAngle = burst ? 180f : 25f;
        // Negative gravity lifts the looping flames, while the burst's sparks sink.
        p.GravityModifier = burst ? 0.2f : -0.3f;
        p.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }
}
