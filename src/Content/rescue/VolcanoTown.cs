/*
 * Builds the town house by house, with the index alone deciding a house's place, look, depth and
 * names. Build loads the explosion template once and hands it to each House call. House makes the
 * picture, collider and unlit fire, then has Inhabitant make the sleeping person, and leaves all
 * of them in the fields of a HouseController_Meteor. The houses and people are scene objects, and
 * no static state is changed between calls.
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

namespace Content.Rescue;

/// <summary>
/// The volcano town: six houses in two rows of three either side of the volcano's foot, each with its fire, its
/// broken and burned-out pictures, its explosion, and an inhabitant who waits inside until it has to flee.
/// </summary>
public static class VolcanoTown
{
    /// <summary>
    /// Ordered from left to right, which House relies on: indexes 2 and 3 are the innermost pair
    /// and get the highest drawing order, 1 and 4 come next, and the rest are at the back. Adding
    /// or reordering entries means revisiting that choice.
    /// </summary>
    public static readonly float[] HouseX = [-7.9f, -5.9f, -3.9f, 3.9f, 5.9f, 7.9f];
    public const float HouseY = -2.7f;
    public const float HouseScale = 0.5f;
    public const float PersonY = -3.45f;
    public const float PersonScale = 0.42f;
    /// <summary>
    /// Lies 3.6 units beyond the outermost houses at 7.9, so each inhabitant runs outwards, away
    /// from the volcano.
    /// </summary>
    public const float FleeX = 11.5f;
    /// <summary>
    /// The room each row has for its layers: picture at the base order, flames at +2, person at +5.
    /// The second row uses 20, 22 and 25, all below the front row's 30, so a step of 5 or less
    /// would let the rows mix.
    /// </summary>
    public const int OrderStep = 10;

    public static HouseController_Meteor[] Build(Scene scene)
    {
        var explosion = Engine.Assets.Resources.Load<GameObject>(PooledHitEffects.Folder + PooledHitEffects.HitFireBallBig);
        var houses = new HouseController_Meteor[HouseX.Length];
        for (var i = 0; i < houses.Length; i++)
        {
            houses[i] = House(scene, i, explosion);
        }
        return houses;
    }

    /// <summary>
    /// The index must lie within HouseX, or the lookup throws. A null explosion is passed on to the
    /// controller as it is.
    /// </summary>
    public static HouseController_Meteor House(Scene scene, int index, GameObject? explosion)
    {
        var x = HouseX[index];
        // The remainder keeps the look within the painted ones, so looks repeat once the index
        // reaches LookCount.
        var look = index % FireRescueArt.LookCount;
        // The middle houses stand in front of the outer ones.
        var order = (index is 2 or 3 ? 3 : index is 1 or 4 ? 2 : 1) * OrderStep;
        var go = scene.CreateObject("House" + (index + 1));
        go.Tag = ParticleLavaCollision.HouseTag;
        go.Transform.Position = new Vector3(x, HouseY, 0f);
        go.Transform.LocalScale = new Vector3(HouseScale, HouseScale, 1f);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(VolcanoRescueArt.House(look));
        picture.SortingLayerName = "Playground";
        picture.SortingOrder = order;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 4.6f);
        // Measured in the house's own units, before its scale of 0.5: with a height of 4.6 the box
        // runs from -1.7 to 2.9 around the pivot.
        box.Offset = new Vector2(0f, 0.6f);

        var flames = new GameObject("Fire");
        flames.Transform.SetParent(go.Transform, false);
        flames.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var fire = flames.AddComponent<ParticleSystem>();
        fire.Sprite = Sprites.Get(FireRescueArt.Flame);
        fire.SortingLayerName = "Playground";
        fire.SortingOrder = order + 2;
        fire.PlayOnAwake = false;
        fire.RateOverTime = 30f;
        // At 30 flames a second living 1.1 s at most, about 33 are alive together, so the cap
        // leaves room to spare.
        fire.MaxParticles = 70;
        fire.StartLifetime = new ParticleRange(0.6f, 1.1f);
        fire.StartSpeed = new ParticleRange(0.8f, 1.6f);
        fire.StartSize = new ParticleRange(0.5f, 0.9f);
        fire.StartColor = Palette.White;
        fire.StartColorAlt = Palette.Lighter(Palette.Orange, 0.2f);
        fire.Direction = Vector2.UnitY;
        fire.SpreadAngle = 30f;
        fire.ShapeRadius = 0.7f;
        fire.SimulationSpace = ParticleSpace.World;
        fire.SizeOverLifetime = new ParticleRange(1f, 0.25f);
        fire.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        // Together with PlayOnAwake being off, this leaves the house unlit until something plays
        // the fire.
        fire.Stop(true);

        var house = go.AddComponent<HouseController_Meteor>();
        house.fire = fire;
        house.broken_house = Sprites.Get(VolcanoRescueArt.BrokenHouse(look));
        house.burned_out_house = Sprites.Get(VolcanoRescueArt.BurnedHouse);
        house.explosionPref = explosion;
        house.pers = Inhabitant(scene, index, x, order);
        return house;
    }

    /// <summary>The house's inhabitant at its door, asleep until the fire wakes it; it runs off the nearer edge.</summary>
    private static GameObject Inhabitant(Scene scene, int index, float x, int order)
    {
        // A bare marker whose transform is the person's destination. A house at -3.9 sends its
        // person to -11.5, one at 3.9 to 11.5.
        var away = scene.CreateObject("FleeTo" + (index + 1));
        away.Transform.Position = new Vector3(x < 0f ? -FleeX : FleeX, PersonY, 0f);
        // A scene object of its own, not a child of the house, so the house's scale does not
        // shrink it; PersonScale on the body sets its size.
        var go = scene.CreateObject("Inhabitant" + (index + 1));
        go.Transform.Position = new Vector3(x, PersonY, 0f);
        go.SetActive(false);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(PersonScale, PersonScale, 1f);
        body.Transform.LocalRotation = RescueAnimation.Facing(x > 0f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = TownsfolkRigs.All[index % TownsfolkRigs.All.Length].Data;
        skeleton.InitialAnimation = Pers_fightSuper_volcano.PanicAnimation;
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Playground";
        renderer.SortingOrder = order + 5;
        var person = go.AddComponent<Pers_fightSuper_volcano>();
        person.animation = skeleton;
        person.destination = away.Transform;
        // Woken in the middle of the level: its skeleton and drawing are made now.
        RigsAhead.Prepare(go);
        return go;
    }
}
