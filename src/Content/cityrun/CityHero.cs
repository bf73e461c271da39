/*
 * Assembles the street's hero in code: Build makes a scaled frame, hangs the hero object in it,
 * and adds the drawn skeleton, a frozen body, a trigger zone ahead and the small shot. Beam and
 * Punch each add a child near the hand and return the component that Build stores on the
 * PersonageHero. Both effects are left idle, so neither shows until other code starts it. The
 * caller gets the PersonageHero, not the frame, which is reached as the parent of the hero's
 * transform.
 */
using System.Numerics;
using Content.Art;
using Content.Effects;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// The street's costume hero: its rig, body and reach, the beam at its hand, the punch's sparks and the small
/// shot. It stands in a frame scaled to the street, so the spot it walks to (x −12 on wide screens, −10 on
/// squarer ones, in that frame) sits near the left of every screen.
/// </summary>
internal static class CityHero
{
    /// <summary>The frame's scale: the hero's spot in world units is its local spot times this.</summary>
    public const float FrameScale = 0.45f;

    /// <summary>
    /// Counted in the frame's units: with the frame at the origin, the hero starts at world x −20 ×
    /// 0.45 = −9.
    /// </summary>
    public const float StartX = -20f;
    /// <summary>
    /// Multiplies with the frame's scale, so the skeleton is drawn at 2.5 × 0.45 = 1.125 times its
    /// rig size. The colliders hang outside the Body child, so this number does not resize them.
    /// </summary>
    public const float BodyScale = 2.5f;

    public static PersonageHero Build(PersonageHero.HeroType type, float groundY)
    {
        var frame = new GameObject("HeroFrame");
        frame.Transform.LocalScale = new Vector3(FrameScale, FrameScale, 1f);

        var go = new GameObject("PersonageHero") { Layer = 8 };
        go.Transform.SetParent(frame.Transform, false);
        // groundY is a world height, and dividing by the frame's scale cancels that scale: −3.6
        // becomes −8 here and lands at −3.6 again.
        go.Transform.LocalPosition = new Vector3(StartX, groundY / FrameScale, 0f);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = CityHeroRigs.Of(type).Data;
        skeleton.InitialSkin = "skin0";
        skeleton.InitialAnimation = "run_top";
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Personage";

        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity and with every axis frozen, physics cannot push the hero; its movement
        // has to come from code that sets the transform.
        rb.GravityScale = 0f;
        rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        var hull = go.AddComponent<BoxCollider2D>();
        hull.Size = new Vector2(1.7f, 4f);
        // With the size above, the hull spans x −0.85 to 0.85 and y 0.7 to 4.7, leaving a gap just
        // above the ground.
        hull.Offset = new Vector2(0f, 2.7f);

        // The reach: what comes in here is near enough for a punch (and a spider above drops).
        var reach = new GameObject("Reach") { Layer = 8 };
        reach.Transform.SetParent(go.Transform, false);
        var zone = reach.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(5.6f, 13f);
        // Puts the zone at x 0.4 to 6 and y 0 to 13, so it lies wholly ahead of the hero's origin
        // and reaches far above its head.
        zone.Offset = new Vector2(3.2f, 6.5f);

        var shot = go.AddComponent<ShotInBossPlayground>();
        shot.startFirePosition = new Vector3(1.4f, 3.6f, 0f);

        var hero = go.AddComponent<PersonageHero>();
        hero.Type = type;
        hero.animatorSkeleton = skeleton;
        hero.HeroParticleWeapons = Beam(go);
        hero.CloseShotParticles = Punch(go);
        return hero;
    }

    private static ParticleWeapon Beam(GameObject hero)
    {
        var muzzle = new GameObject("HeroBeam");
        muzzle.Transform.SetParent(hero.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(1.5f, 3.7f, 0f);
        var line = muzzle.AddComponent<LineRenderer>();
        // The two points count from the muzzle, so the beam travels with the hero.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.StartWidth = 0.35f;
        line.EndWidth = 0.16f;
        line.StartColor = Palette.White;
        line.EndColor = Palette.Lighter(Palette.Yellow, 0.2f);
        line.SortingLayerName = "Personage";
        line.SortingOrder = 10;
        line.Enabled = false;
        var sparks = muzzle.AddComponent<ParticleSystem>();
        sparks.Sprite = Sprites.Get(EffectsArt.Spark);
        sparks.SortingLayerName = "Personage";
        sparks.SortingOrder = 11;
        sparks.PlayOnAwake = false;
        sparks.RateOverTime = 40f;
        sparks.StartLifetime = new ParticleRange(0.2f, 0.4f);
        sparks.StartSpeed = new ParticleRange(2f, 4f);
        sparks.StartSize = new ParticleRange(0.2f, 0.4f);
        sparks.Direction = Vector2.UnitX;
        sparks.SpreadAngle = 30f;
        // Sparks already thrown keep their place in the world when the hand moves on.
        sparks.SimulationSpace = ParticleSpace.World;
        sparks.Stop(true);
        var weapon = muzzle.AddComponent<ParticleWeapon>();
        weapon.Particles = sparks;
        return weapon;
    }

    private static ParticleSystem Punch(GameObject hero)
    {
        var fist = new GameObject("PunchSparks");
        fist.Transform.SetParent(hero.Transform, false);
        fist.Transform.LocalPosition = new Vector3(2.4f, 3.2f, 0f);
        var burst = fist.AddComponent<ParticleSystem>();
        burst.Sprite = Sprites.Get(EffectsArt.Spark);
        burst.SortingLayerName = "Personage";
        burst.SortingOrder = 12;
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Duration = 0.2f;
        // With no steady rate, the one burst at time 0 is the whole effect: 14 sparks per play,
        // each gone within 0.45 seconds of it.
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 14));
        burst.StartLifetime = new ParticleRange(0.2f, 0.45f);
        burst.StartSpeed = new ParticleRange(3f, 6f);
        burst.StartSize = new ParticleRange(0.3f, 0.6f);
        burst.StartColor = Palette.Yellow;
        burst.StartColorAlt = Palette.White;
        burst.SpreadAngle = 360f;
        burst.SimulationSpace = ParticleSpace.World;
        burst.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return burst;
    }
}
