/*
 * Assembles the ice monster and the fire hose directly in the scene and returns their controllers,
 * already wired to their parts. In both, the particles sit on a child object that gives them their
 * starting point, and begin stopped. The monster's controller and its StreamReach share one
 * pointer object. The hose's controller holds the flames together with the heat collider that
 * belongs to them.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Rescue;

/// <summary>The frozen street's actors: the ice monster with its frost and its watch zone, and the hot hose with its flames and reach.</summary>
public static class IceActors
{
    public static readonly Vector3 MonsterPlace = new(-3.4f, -1.45f, 0f);
    public static readonly Vector3 HosePlace = new(1.5f, -4.2f, 0f);
    /// <summary>
    /// Scales the Body child only; the frost's height and the watch zone are not affected.
    /// </summary>
    public const float MonsterScale = 1.1f;

    /// <summary>The watch zone, right of the monster: from the roofs down to the front lane.</summary>
    public static readonly Vector2 ZoneSize = new(3.6f, 9f);

    /// <summary>
    /// Measured from the monster's place, so moving the monster moves the zone. With the present
    /// numbers it spans x from -1.4 to 2.2 and y from -4.75 to 4.25.
    /// </summary>
    public static readonly Vector2 ZoneOffset = new(3.8f, 1.2f);

    /// <summary>
    /// The root carries the layer, the watch zone and the controller. Skeleton and frost are
    /// separate children, so the aim child can be turned without turning the body.
    /// </summary>
    public static IceMonster_superFight_controller Monster(Scene scene)
    {
        var go = scene.CreateObject("IceMonster");
        go.Layer = IceLayers.Watch;
        go.Transform.Position = MonsterPlace;
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(MonsterScale, MonsterScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = BossRigs.Ice.Data;
        skeleton.InitialAnimation = IceMonster_superFight_controller.IdleAnimation;
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Monster";

        var aim = new GameObject("FrostStream");
        aim.Transform.SetParent(go.Transform, false);
        // Taken from the controller's icicle height, so frost and icicles share one level when
        // that constant changes.
        aim.Transform.LocalPosition = new Vector3(0f, IceMonster_superFight_controller.IcicleHeight, 0f);
        var stream = aim.AddComponent<ParticleSystem>();
        stream.Sprite = Sprites.Get(IceRescueArt.Frost);
        stream.SortingLayerName = "Monster";
        stream.SortingOrder = 5;
        stream.PlayOnAwake = false;
        stream.RateOverTime = 70f;
        stream.MaxParticles = 140;
        stream.StartLifetime = new ParticleRange(0.3f, 0.5f);
        // With a life of 0.3 to 0.5 seconds, these speeds carry frost about 3.6 to 7.5 units.
        // Changing either one changes how far the stream appears to reach.
        stream.StartSpeed = new ParticleRange(12f, 15f);
        stream.StartSize = new ParticleRange(0.4f, 0.8f);
        stream.StartColor = Palette.White;
        stream.StartColorAlt = Palette.Lighter(Palette.Ice, 0.2f);
        stream.Direction = Vector2.UnitX;
        stream.SpreadAngle = 8f;
        stream.SimulationSpace = ParticleSpace.World;
        stream.SizeOverLifetime = new ParticleRange(0.6f, 1.6f);
        stream.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.15f));
        stream.Stop(true);

        // A scene object of its own rather than a child, so moving or turning the monster doesn't
        // shift the aim point.
        var pointer = scene.CreateObject("IcePointer");
        var zone = IceTemplates.Body(go, ZoneSize, ZoneOffset);
        var monster = go.AddComponent<IceMonster_superFight_controller>();
        monster.animator = skeleton;
        monster.waterStream = stream;
        monster.pointer = pointer.Transform;
        monster.zone = zone;
        monster.bulletSpeed = 0.018f;
        // Placed on the same object as the stream and given the same pointer as the monster, so
        // both work from one target.
        var reach = aim.AddComponent<StreamReach>();
        reach.stream = stream;
        reach.pointer = pointer.Transform;
        return monster;
    }

    /// <summary>
    /// The root holds picture and controller, the nozzle child the flames, and the heat box hangs
    /// from the nozzle. Moving the root therefore moves all of them together.
    /// </summary>
    public static FireHose_ice Hose(Scene scene)
    {
        // Uses the scene controller's constant, so a search by that name keeps working if the text
        // is changed.
        var go = scene.CreateObject(FightSuper_Ice_Controller.HoseName);
        go.Transform.Position = HosePlace;
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(FireRescueArt.Hose);
        picture.SortingLayerName = "Rover";
        picture.SortingOrder = 10;

        var nozzle = new GameObject("Flames");
        nozzle.Transform.SetParent(go.Transform, false);
        nozzle.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var flames = nozzle.AddComponent<ParticleSystem>();
        flames.Sprite = Sprites.Get(FireRescueArt.Flame);
        flames.SortingLayerName = "Rover";
        flames.SortingOrder = 12;
        flames.PlayOnAwake = false;
        flames.RateOverTime = 70f;
        flames.MaxParticles = 120;
        flames.StartLifetime = new ParticleRange(0.3f, 0.45f);
        // Over 0.3 to 0.45 seconds the flames climb about 1.8 to 3.6 units above the nozzle,
        // roughly matching the heat box, whose top is 2.8 above it.
        flames.StartSpeed = new ParticleRange(6f, 8f);
        flames.StartSize = new ParticleRange(0.4f, 0.7f);
        flames.StartColor = Palette.White;
        flames.StartColorAlt = Palette.Lighter(Palette.Orange, 0.2f);
        flames.Direction = Vector2.UnitY;
        flames.SpreadAngle = 16f;
        flames.SimulationSpace = ParticleSpace.World;
        flames.SizeOverLifetime = new ParticleRange(0.8f, 1.8f);
        flames.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.1f));
        flames.Stop(true);

        // From just under the finger to well above it: the hose held on a frozen thing, or just below it, thaws it.
        var heat = new GameObject("Heat") { Tag = AObstacleControllerIce.FireTag };
        heat.Transform.SetParent(nozzle.Transform, false);
        heat.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // Centred 0.9 above the nozzle and 3.8 high, the box runs from 1.0 below the nozzle to 2.8
        // above it, or -0.4 to 3.4 from the hose's own position.
        var reach = IceTemplates.Body(heat, new Vector2(1.1f, 3.8f), Vector2.Zero);
        // Starts disabled, like the stopped flames, so an idle hose heats nothing.
        reach.Enabled = false;

        var hose = go.AddComponent<FireHose_ice>();
        hose.m_WaterParticle = flames;
        hose.m_Collider = reach;
        return hose;
    }
}
