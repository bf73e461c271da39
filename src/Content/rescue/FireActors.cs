/*
 * Puts together the fire fight's actors in code, setting up their objects, particle systems and
 * colliders and then handing the references to the scripts that drive them. Monster, Hose and Hero
 * are separate entry points that return the controlling script, and Hero also builds its drone
 * through a private helper. Particle systems and the hero's beam are left stopped or disabled, so
 * an actor starts quiet until its script acts. Positions mix world places with offsets local to a
 * parent, so check which one applies before moving anything.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Effects;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>The fire rescue's actors: the fire monster with its stream, the hose with its spray, and the hero with its beam and drone.</summary>
public static class FireActors
{
    public static readonly Vector3 MonsterPlace = new(0f, -4.5f, 0f);
    public static readonly Vector3 HeroPlace = new(-7.5f, -4.85f, 0f);
    /// <summary>
    /// Applied to the Body child only, so the offsets of the stream and the beam are in unscaled
    /// units and must be retuned by hand if a scale changes.
    /// </summary>
    public const float MonsterScale = 0.85f;
    public const float HeroScale = 0.72f;

    /// <summary>
    /// The monster keeps the houses array it is given; the pointer and the stream are created here
    /// and shared with StreamReach.
    /// </summary>
    public static MeteorBossSuperFight Monster(HouseController_Fire[] houses)
    {
        // The monster sits at local zero under this holder, so a local move of the monster is an
        // offset from MonsterPlace.
        var place = new GameObject("MonsterPlace");
        place.Transform.Position = MonsterPlace;
        var go = new GameObject("FireMonster");
        go.Transform.SetParent(place.Transform, false);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(MonsterScale, MonsterScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = BossRigs.Fire.Data;
        skeleton.InitialAnimation = MeteorBossSuperFight.IdleAnimation;
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Monster";

        var aim = new GameObject("FireStream");
        aim.Transform.SetParent(go.Transform, false);
        // Local to the unscaled monster object, which puts the stream's mouth at (0.3, -4.5 +
        // 1.35) = (0.3, -3.15) in the world at the start.
        aim.Transform.LocalPosition = new Vector3(0.3f, 1.35f, 0f);
        var stream = aim.AddComponent<ParticleSystem>();
        stream.Sprite = Sprites.Get(FireRescueArt.Flame);
        stream.SortingLayerName = "Monster";
        stream.SortingOrder = 5;
        stream.PlayOnAwake = false;
        stream.RateOverTime = 60f;
        // At 60 flames a second living at most 0.7 s, about 42 are alive at once, so the cap does
        // not thin the stream. Raising the rate or the lifetime threefold would reach it.
        stream.MaxParticles = 120;
        stream.StartLifetime = new ParticleRange(0.45f, 0.7f);
        stream.StartSpeed = new ParticleRange(7f, 9f);
        stream.StartSize = new ParticleRange(0.35f, 0.6f);
        stream.StartColor = Palette.White;
        stream.StartColorAlt = Palette.Lighter(Palette.Red, 0.2f);
        // Flames leave along the object's X axis and, at 7 to 9 units a second for 0.45 to 0.7 s,
        // travel roughly 3 to 6 units. World simulation lets flames already in the air keep their
        // course when the stream turns.
        stream.Direction = Vector2.UnitX;
        stream.SpreadAngle = 10f;
        stream.SimulationSpace = ParticleSpace.World;
        stream.SizeOverLifetime = new ParticleRange(0.7f, 1.8f);
        stream.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.1f));

        stream.Stop(true);
        // The pointer has no parent, so it does not move with the monster. The monster and
        // StreamReach hold the same transform, and a move made through one is seen by the other.
        var pointer = new GameObject("FirePointer");
        var monster = go.AddComponent<MeteorBossSuperFight>();
        monster.animator = skeleton;
        monster.fire = stream;
        monster.fireStreamObject = aim.Transform;
        monster.pointer = pointer.Transform;
        monster.houses = houses;
        var reach = aim.AddComponent<StreamReach>();
        reach.stream = stream;
        reach.pointer = pointer.Transform;
        return monster;
    }

    /// <summary>
    /// The spray the player sees and the box that touches windows are separate objects; WaterJet
    /// holds both, and the hose script holds only the spray.
    /// </summary>
    public static FireHose_fire Hose()
    {
        var go = new GameObject(FightSuper_Fire_Controller.HoseName);
        go.Transform.Position = FireHose_fire.RestPosition;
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
        // 70 drops a second living at most 0.5 s makes about 35 at once, well under the cap.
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
        // The tag belongs on this object because it carries the collider, and the tag constant
        // comes from the window's controller.
        var jet = new GameObject("WaterJet") { Tag = Window_fire_fight_controller.WaterTag };
        jet.Transform.SetParent(nozzle.Transform, false);
        // From just under the finger to well above it: the hose dragged onto a window, or held below it, reaches it.
        jet.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // A kinematic body lets the box follow the hose without gravity or collisions moving it,
        // and the trigger below reports contact without pushing anything.
        jet.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var reach = jet.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        // The box is centred 0.6 + 0.9 = 1.5 above the hose's origin and is 3.6 tall, so it spans
        // from 0.3 below the origin to 3.3 above it. Changing the nozzle's offset shifts this span
        // too.
        reach.Size = new Vector2(0.7f, 3.6f);
        // Starts off to match the stopped spray; left on, the box could touch a window while no
        // water shows.
        reach.Enabled = false;
        var relay = nozzle.AddComponent<WaterJet>();
        relay.spray = spray;
        relay.reach = reach;

        var hose = go.AddComponent<FireHose_fire>();
        hose.WaterParticle = spray;
        return hose;
    }

    public static PersonageHeroSuperFight Hero() => Hero(HeroPlace);

    /// <summary>The hero standing at <paramref name="place"/>, its drone over its shoulder.</summary>
    public static PersonageHeroSuperFight Hero(Vector3 place)
    {
        var go = new GameObject("Hero");
        // Must be set before Drone is called, because the drone's place is worked out from the
        // hero's position.
        go.Transform.Position = place;
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(HeroScale, HeroScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = HeroRigs.IronTobba.Data;
        skeleton.InitialSkin = "skin0";
        skeleton.InitialAnimation = PersonageHeroSuperFight.IdleAnimation;
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Personage";

        // The hero keeps this transform as its target, while the drone gets only a copy of its
        // position, so moving the target later does not move the drone's aim points.
        var target = new GameObject("HeroTarget");
        target.Transform.Position = new Vector3(0f, 0f, 0f);

        var muzzle = new GameObject("HeroBeam");
        muzzle.Transform.SetParent(go.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0.45f, 1.05f, 0f);
        var line = muzzle.AddComponent<LineRenderer>();
        // The line's points are relative to the muzzle. BeamReach reads the second point's X as
        // the beam's length, which would be wrong with world coordinates.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.StartWidth = 0.3f;
        line.EndWidth = 0.14f;
        line.StartColor = Palette.White;
        line.EndColor = Palette.Lighter(Palette.Teal, 0.3f);
        line.SortingLayerName = "Personage";
        line.SortingOrder = 10;
        // The beam is hidden through Enabled while keeping its two points, and BeamReach checks
        // both before it turns its collider on.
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
        // Sparks already thrown stay on their own path when the muzzle moves or turns, unlike the
        // beam, which is drawn in local space.
        sparks.SimulationSpace = ParticleSpace.World;
        sparks.Stop(true);
        var weapon = muzzle.AddComponent<ParticleWeapon>();
        weapon.Particles = sparks;

        var hero = go.AddComponent<PersonageHeroSuperFight>();
        hero.Type = PersonageHeroSuperFight.HeroType.iron;
        hero.animatorSkeleton = skeleton;
        hero.HeroParticleWeapons = weapon;
        hero.Target = target.Transform;
        hero._victoryPoseAnimationName = "win";
        hero.Lightning = Drone(go, target.Transform.Position);
        hero.triger = true;
        return hero;
    }

    /// <summary>The hero's drone hovering behind its shoulder, with its lightning bolt.</summary>
    private static MainDron Drone(GameObject hero, Vector3 aimAt)
    {
        var drone = new GameObject("Drone");
        // The drone is not a child of the hero: its place is computed once, (-8.4, -2.4) for the
        // default HeroPlace, and does not follow if the hero moves.
        drone.Transform.Position = hero.Transform.Position + new Vector3(-0.9f, 2.45f, 0f);
        drone.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        var picture = drone.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(EffectsArt.Drone);
        picture.SortingLayerName = "Personage";
        picture.SortingOrder = 5;
        drone.AddComponent<CloudLevitateScr>().Plane = true;
        // The offset is added in world units, giving (-8.1, -2.7) for the default place; parenting
        // then makes the muzzle travel with the hovering drone.
        var muzzle = Point("DroneMuzzle", drone.Transform.Position + new Vector3(0.3f, -0.3f, 0f));
        muzzle.SetParent(drone.Transform);
        var enemy = Point("DroneAim", aimAt);
        var bolt = new GameObject("DroneLightning").AddComponent<LightningBolt>();
        // The bolt's ends are objects of their own, apart from the muzzle and the aim point. The
        // gun receives the same two objects below, so moving them through the gun moves the bolt's
        // ends.
        bolt.StartObject = Point("LightningStart", muzzle.Position).GameObject;
        bolt.EndObject = Point("LightningEnd", aimAt).GameObject;
        var gun = drone.AddComponent<MainDron>();
        gun.ObjSpawnPoint = muzzle.GameObject;
        gun.ObjEnemyPoint = enemy.GameObject;
        gun.LightnStartPoint = bolt.StartObject;
        gun.LightnEndPoint = bolt.EndObject;
        return gun;
    }

    /// <summary>
    /// Makes an empty, parentless object at a world position, used as a marker; callers that want
    /// it to follow something must parent it themselves.
    /// </summary>
    private static Transform Point(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }
}
