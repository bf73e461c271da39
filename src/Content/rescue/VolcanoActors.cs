/*
 * Makes the actors of the volcano scene and wires their parts together. BuildVolcano, Monster and
 * Hose each create scene objects and return what the caller needs to drive them, while Beam adds a
 * reach to a hero that already exists. The particle systems are handed over stopped, and the
 * reaches of the hose and the beam are disabled, so nothing flows or hits until other code
 * switches it on. Places are worked out in scene units from the constants at the top.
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
using ZUKStudio;

namespace Content.Rescue;

/// <summary>
/// The volcano rescue's actors: the volcano with its sparks, crater lava, lava streams and glowing spots; the
/// lava monster with its throw point and its two run targets; and the hose with its "Liser" spray.
/// </summary>
public static class VolcanoActors
{
    public static readonly Vector3 VolcanoFoot = new(0f, -2.2f, 0f);
    public const float MonsterY = -4.35f;
    /// <summary>
    /// Half the run: the monster's targets lie at -5.4 and 5.4, which makes 10.8 units from end to
    /// end.
    /// </summary>
    public const float RunX = 5.4f;
    public const float MonsterScale = 0.75f;
    public static readonly Vector3 ThrowPoint = new(0f, 4.3f, 0f);
    public static readonly Vector3 HosePlace = new(2.4f, -3.3f, 0f);

    /// <summary>The streams' directions from the crater: down the left slope, down the right, and high over both.</summary>
    private static readonly Vector2[] StreamDirections = [new(-1f, 0.55f), new(1f, 0.55f), new(-0.45f, 1f)];

    /// <summary>
    /// At 80 a second for 4 seconds a stream gives out 320 particles, which stays under its cap of
    /// 400 even if none has died. Raise the cap along with the rate or the duration.
    /// </summary>
    public const float StreamRate = 80f;
    public const float StreamSeconds = 4f;
    /// <summary>
    /// The last lava leaves at 4 seconds and may live 3 more, so a stream can be in view for about
    /// 7 seconds after it starts.
    /// </summary>
    public static readonly ParticleRange StreamLife = new(2.4f, 3f);
    public static readonly Color LavaColour = new(1f, 0.55f, 0.2f);
    /// <summary>A hot spot: its crust barely there over the glowing pool, tinted by the glow.</summary>
    public static readonly Color SpotColour = new(1f, 0.6f, 0.3f, 0.3f);

    /// <summary>
    /// Lavas keeps the order of the stream directions and Spots that of the pool pixels, so an
    /// index means the same place in both tables.
    /// </summary>
    public sealed record Volcano(Transform Mountain, ParticleSystem[] Lavas, ParticleSystem Crater, ParticleSystem Sparks, ExtinguishableVolcano[] Spots);

    public static Volcano BuildVolcano(Scene scene)
    {
        var mountain = scene.CreateObject("Volcano");
        mountain.Transform.Position = VolcanoFoot;
        var picture = mountain.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(VolcanoRescueArt.Mountain);
        picture.SortingLayerName = "Default";
        picture.SortingOrder = -60;
        var crater = VolcanoRescueArt.MountainLocal(VolcanoRescueArt.CraterPixel);
        // Adding the foot is enough to turn a point of the picture into a scene point because the
        // mountain is neither turned nor scaled. A local (0, 3) would land at (0, 0.8). If the
        // mountain is ever scaled, the crater and the spots need the same scale.
        var craterAt = new Vector3(crater.X, crater.Y, 0f) + VolcanoFoot;

        var sparks = Particles(scene, "Sparks", craterAt, EffectsArt.Spark, "Default", -40);
        sparks.Looping = false;
        sparks.Duration = 1.5f;
        sparks.RateOverTime = 50f;
        sparks.StartLifetime = new ParticleRange(0.6f, 1.2f);
        sparks.StartSpeed = new ParticleRange(3f, 6f);
        sparks.StartSize = new ParticleRange(0.2f, 0.45f);
        sparks.StartColor = Palette.Yellow;
        sparks.StartColorAlt = Palette.Orange;
        sparks.SpreadAngle = 70f;
        sparks.GravityModifier = 0.5f;

        var main = Particles(scene, "CraterLava", craterAt, VolcanoRescueArt.Lava, "Default", -50);
        main.Looping = false;
        // The crater gives out lava exactly as long as the streams do, so they run dry together
        // when started together.
        main.Duration = StreamSeconds;
        main.RateOverTime = 40f;
        main.StartLifetime = new ParticleRange(0.6f, 1f);
        main.StartSpeed = new ParticleRange(1.5f, 3f);
        main.StartSize = new ParticleRange(0.4f, 0.8f);
        main.StartColor = LavaColour;
        main.SpreadAngle = 60f;
        main.ShapeRadius = 0.5f;
        main.GravityModifier = 0.6f;

        var lavas = new ParticleSystem[StreamDirections.Length];
        for (var i = 0; i < lavas.Length; i++)
        {
            var stream = Particles(scene, "LavaStream" + (i + 1), craterAt + new Vector3(0f, 0.1f, 0f), VolcanoRescueArt.Lava, "Playground", 60);
            stream.Looping = false;
            stream.Duration = StreamSeconds;
            stream.RateOverTime = StreamRate;
            stream.MaxParticles = 400;
            stream.StartLifetime = StreamLife;
            stream.StartSpeed = new ParticleRange(2.2f, 3.2f);
            stream.StartSize = new ParticleRange(0.3f, 0.55f);
            stream.StartColor = LavaColour;
            stream.StartColorAlt = Palette.Lighter(Palette.Red, 0.1f);
            stream.Direction = Vector2.Normalize(StreamDirections[i]);
            stream.SpreadAngle = 22f;
            stream.ShapeRadius = 0.25f;
            stream.GravityModifier = 0.35f;
            stream.SizeOverLifetime = new ParticleRange(1f, 0.6f);
            // Added to the streams only; the crater's lava and the sparks are there for show and
            // get no collision component.
            stream.GameObject.AddComponent<ParticleLavaCollision>();
            lavas[i] = stream;
        }

        var spots = new ExtinguishableVolcano[VolcanoRescueArt.PoolPixels.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var go = scene.CreateObject("Spot" + (i + 1));
            var place = VolcanoRescueArt.MountainLocal(VolcanoRescueArt.PoolPixels[i]);
            go.Transform.Position = VolcanoFoot + new Vector3(place.X, place.Y, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(VolcanoRescueArt.Spot);
            r.SortingLayerName = "Default";
            // Between the mountain at -60 and the crater lava at -50, so a spot lies on the slope
            // and lava passes over it.
            r.SortingOrder = -55;
            r.Color = SpotColour;
            var box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(0.9f, 0.65f);
            spots[i] = go.AddComponent<ExtinguishableVolcano>();
        }
        return new Volcano(mountain.Transform, lavas, main, sparks, spots);
    }

    /// <summary>
    /// Sets up what the volcano's systems have in common. The caller overrides afterwards what
    /// differs, as the streams do with Direction, and has to start the system itself.
    /// </summary>
    private static ParticleSystem Particles(Scene scene, string name, Vector3 at, string sprite, string layer, int order)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(sprite);
        p.SortingLayerName = layer;
        p.SortingOrder = order;
        p.PlayOnAwake = false;
        p.SimulationSpace = ParticleSpace.World;
        p.Direction = Vector2.UnitY;
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.3f));
        p.Stop(true);
        return p;
    }

    /// <summary>The lava monster at the left end of its run, with its throw point over its head.</summary>
    public static LavaMonster_superFight_controller Monster(Scene scene)
    {
        var go = scene.CreateObject("LavaMonster");
        go.Transform.Position = new Vector3(-RunX, MonsterY, 0f);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(MonsterScale, MonsterScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = BossRigs.Meteor.Data;
        skeleton.InitialAnimation = "lava/idle";
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Monster";
        var throwPoint = new GameObject("ThrowPoint");
        throwPoint.Transform.SetParent(go.Transform, false);
        // The point hangs on the monster, not on the scaled body, so the 4.3 is not shrunk by
        // 0.75: with the monster at -4.35 it lies at -0.05. It travels along as the monster runs.
        throwPoint.Transform.LocalPosition = ThrowPoint;
        var monster = go.AddComponent<LavaMonster_superFight_controller>();
        monster.animator = skeleton;
        monster.start_pos = throwPoint.Transform;
        // The targets are separate scene objects because children would move with the monster and
        // it could not reach them. The left one is also where it starts.
        monster.left_pos = Point(scene, "MonsterLeft", new Vector3(-RunX, MonsterY, 0f));
        monster.right_pos = Point(scene, "MonsterRight", new Vector3(RunX, MonsterY, 0f));
        monster.BulletTemplate1 = VolcanoTemplates.Load(0);
        monster.BulletTemplate2 = VolcanoTemplates.Load(1);
        return monster;
    }

    public static FireHose_volkano Hose(Scene scene)
    {
        // The name comes from the controller's constant, so the two cannot drift apart.
        var go = scene.CreateObject(FightSuper_Meteor_Controller.HoseName);
        go.Transform.Position = HosePlace;
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(FireRescueArt.Hose);
        picture.SortingLayerName = "Rover";
        picture.SortingOrder = 10;

        var nozzle = new GameObject("Water");
        nozzle.Transform.SetParent(go.Transform, false);
        nozzle.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var spray = nozzle.AddComponent<ParticleSystem>();
        spray.Sprite = Sprites.Get(FireRescueArt.Drop);
        spray.SortingLayerName = "Rover";
        spray.SortingOrder = 12;
        spray.PlayOnAwake = false;
        spray.RateOverTime = 70f;
        spray.MaxParticles = 120;
        spray.StartLifetime = new ParticleRange(0.35f, 0.5f);
        spray.StartSpeed = new ParticleRange(8f, 10f);
        spray.StartSize = new ParticleRange(0.25f, 0.45f);
        spray.StartColor = Palette.White;
        spray.Direction = Vector2.UnitY;
        spray.SpreadAngle = 12f;
        spray.GravityModifier = 0.4f;
        spray.SimulationSpace = ParticleSpace.World;
        spray.SizeOverLifetime = new ParticleRange(0.8f, 1.5f);
        spray.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.2f));
        spray.Stop(true);

        // From just under the finger to well above it: the hose held below a spot, or dragged onto it, cools it.
        var jet = new GameObject("Spray") { Tag = ExtinguishableVolcano.SprayTag };
        jet.Transform.SetParent(nozzle.Transform, false);
        // The jet's middle is 0.6 + 1.2 = 1.8 above the hose and it is 3.4 high, so it reaches
        // from 0.1 to 3.5 above. At HosePlace that is from -3.2 up to 0.2.
        jet.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        // The spots have only colliders, so the jet brings the body to the pair; being kinematic,
        // it does not fall away from the nozzle.
        jet.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var reach = jet.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        reach.Size = new Vector2(0.8f, 3.4f);
        reach.Enabled = false;

        var hose = go.AddComponent<FireHose_volkano>();
        hose.m_WaterParticle = spray;
        // Water and reach are passed as a pair: the one is seen, the other touches the spots.
        // Showing the spray without enabling this box would cool nothing.
        hose.m_Collider = reach;
        return hose;
    }

    /// <summary>The hero's beam bursts the meteors it crosses: a "Liser" reach along its line while it shows.</summary>
    public static void Beam(PersonageHeroSuperFight hero)
    {
        // A hero without a particle weapon is left as it is, with no reach and no error.
        if (hero.HeroParticleWeapons is not { } weapon)
        {
            return;
        }
        var go = new GameObject("BeamReach") { Tag = C_Meteor_superFight.ShotTag };
        // Hung on the weapon, so the reach moves and turns with it.
        go.Transform.SetParent(weapon.Transform, false);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The box gets no size here and starts disabled; BeamReach receives it with the weapon and
        // the line.
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Enabled = false;
        var reach = go.AddComponent<BeamReach>();
        reach.weapon = weapon;
        reach.line = weapon.GetComponent<LineRenderer>();
        reach.reach = box;
    }

    /// <summary>
    /// An empty object serves as a marker, for fields that take a Transform and not a position.
    /// </summary>
    private static Transform Point(Scene scene, string name, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }
}
