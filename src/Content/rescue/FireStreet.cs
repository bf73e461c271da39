/*
 * Builds the row of houses for the fire rescue, unlit, ready for the controllers to set burning.
 * Build makes each house through House, which adds the picture, a trigger collider and one Window
 * per fire entry, and then gives it people through AddTownsperson. The sign of a house's x decides
 * which way everything is offset from its origin, and the picture's sorting order is the base for
 * flames and people. A house must therefore be placed and have its picture before anyone is added
 * to it.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The fire rescue's houses: each with its picture, collider, two windows and a roof window (its three fire
/// entries, in lighting order) and the townsfolk who live in it.
/// </summary>
public static class FireStreet
{
    /// <summary>Where the houses stand: 2 units outside each house's middle, towards the screen's edge.</summary>
    public static readonly float[] HouseX = [-8.3f, -4.1f, 4.1f, 8.3f];

    /// <summary>
    /// The picture reaches 1.7 below this, to -3.2, which puts the house's street line at -3.1, the
    /// height where the scene hangs the street.
    /// </summary>
    public const float HouseY = -1.5f;
    public const float TownsfolkScale = 0.55f;
    /// <summary>
    /// Leaves room between houses for their own layers: the first house uses 10 for the picture, 12
    /// for flames and 13 for people, all below the second house's 20.
    /// </summary>
    public const int OrderStep = 10;

    /// <summary>Houses in their fixed order, each with <paramref name="peoplePerHouse"/> townsfolk.</summary>
    public static HouseController_Fire[] Build(GameObject fireIcon, int peoplePerHouse)
    {
        var houses = new HouseController_Fire[HouseX.Length];
        // Runs on across the houses, so the names stay distinct: two people per house give
        // Townsperson1 to Townsperson8.
        var person = 0;
        for (var i = 0; i < houses.Length; i++)
        {
            var house = House("House" + (i + 1), i, HouseX[i], i % FireRescueArt.LookCount, (i + 1) * OrderStep, fireIcon);
            for (var p = 0; p < peoplePerHouse; p++)
            {
                // Spreads the people evenly about the door, 1.1 units apart: two stand at -0.55
                // and 0.55, three at -1.1, 0 and 1.1.
                var side = peoplePerHouse == 1 ? 0f : (p - (peoplePerHouse - 1) / 2f) * 1.1f;
                // Counts people along the whole row and wraps at the end of the rig list, so
                // neighbours take successive looks.
                AddTownsperson(house, "Townsperson" + (++person), TownsfolkRigs.All[(i * peoplePerHouse + p) % TownsfolkRigs.All.Length], side);
            }
            houses[i] = house;
        }
        return houses;
    }

    /// <summary>A house with its picture and collider and <see cref="HouseController_Fire.WindowsPerFire"/> fire entries.</summary>
    public static HouseController_Fire House(string name, int index, float x, int look, int order, GameObject? fireIcon, int windows = HouseController_Fire.WindowsPerFire)
    {
        // Must match the test in AddTownsperson, as both pick the side of the origin on which the
        // house lies; an x of 0 counts as right.
        var left = x < 0f;
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, HouseY, 0f);
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(FireRescueArt.House(look, left));
        picture.SortingLayerName = "Playground";
        picture.SortingOrder = order;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(3f, 4.4f);
        // Centres the box on the painted house, not on the origin. With a height of 4.4 it spans
        // -1.6 to 2.8, so its bottom lies on the street line.
        box.Offset = new Vector2(left ? FireRescueArt.HouseOffset : -FireRescueArt.HouseOffset, 0.6f);
        var house = go.AddComponent<HouseController_Fire>();
        house.index = index;
        house.fireIconTemplate = fireIcon;
        house.spriteRenderer = picture;
        house.houseCollider = box;
        var entries = new Window_fire_fight_controller[windows];
        for (var w = 0; w < windows; w++)
        {
            // More windows than painted positions wrap round and share a place: a fourth entry
            // would sit on the first window.
            var pixel = FireRescueArt.WindowPixels[w % FireRescueArt.WindowPixels.Length];
            // The entry at index 2 is the roof window, matching the third position in
            // WindowPixels; reordering that array would give the roof's name and box to another
            // window.
            entries[w] = Window(go, name + (w == 2 ? "Roof" : "Window" + (w + 1)), index, FireRescueArt.HouseLocal(pixel, left), order + 2, w == 2);
        }
        house.allWindowsAndRoof = entries;
        return house;
    }

    private static Window_fire_fight_controller Window(GameObject house, string name, int index, Vector2 local, int order, bool roof)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(house.Transform, false);
        go.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // Slightly larger than the painted panes, which are 0.72 across on the roof and 0.88
        // below.
        box.Size = roof ? new Vector2(0.8f, 0.8f) : new Vector2(0.9f, 0.9f);
        var flames = new GameObject("Fire");
        flames.Transform.SetParent(go.Transform, false);
        flames.Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        var fire = flames.AddComponent<ParticleSystem>();
        fire.Sprite = Sprites.Get(FireRescueArt.Flame);
        fire.SortingLayerName = "Playground";
        fire.SortingOrder = order;
        fire.PlayOnAwake = false;
        // At 16 a second and at most 0.9 seconds of life, about 14 flames are alive at once, well
        // under the cap of 40.
        fire.RateOverTime = 16f;
        fire.MaxParticles = 40;
        fire.StartLifetime = new ParticleRange(0.5f, 0.9f);
        fire.StartSpeed = new ParticleRange(0.6f, 1.3f);
        fire.StartSize = Window_fire_fight_controller.FullFlame;
        fire.StartColor = Palette.White;
        fire.StartColorAlt = Palette.Lighter(Palette.Orange, 0.2f);
        fire.Direction = Vector2.UnitY;
        fire.SpreadAngle = 30f;
        fire.ShapeRadius = 0.2f;
        fire.SimulationSpace = ParticleSpace.World;
        fire.SizeOverLifetime = new ParticleRange(1f, 0.25f);
        // Fading to clear while shrinking to a quarter lets a flame die away instead of popping
        // out.
        fire.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        // Added while enabled, it started on being added; it waits for the monster.
        fire.Stop(true);
        var window = go.AddComponent<Window_fire_fight_controller>();
        window.fire = fire;
        // This is the house's index, shared by all its windows, not the window's own place in the
        // array.
        window.index = index;
        return window;
    }

    /// <summary>A townsperson standing by the house's door, in front of it, <paramref name="side"/> units off its middle.</summary>
    public static Pers_fightSuper_fire AddTownsperson(HouseController_Fire house, string name, Rig rig, float side)
    {
        var left = house.Transform.Position.X < 0f;
        var go = new GameObject(name);
        go.Transform.SetParent(house.Transform, false);
        // Puts the feet 0.05 below the street line, so the person stands just in front of the
        // wall.
        go.Transform.LocalPosition = new Vector3((left ? FireRescueArt.HouseOffset : -FireRescueArt.HouseOffset) + side, -1.65f, 0f);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        // Only the body is scaled; the person's own object keeps scale 1, so positions and
        // anything else attached there stay in plain units.
        body.Transform.LocalScale = new Vector3(TownsfolkScale, TownsfolkScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        skeleton.InitialAnimation = "Idle";
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Playground";
        // One above the flames of the same house; a house without a picture counts as order 0.
        renderer.SortingOrder = (house.spriteRenderer?.SortingOrder ?? 0) + 3;
        var person = go.AddComponent<Pers_fightSuper_fire>();
        person.animation = skeleton;
        person.meshRenderer = renderer;
        // The house's list is how its controller can reach the person, as Build keeps no list of
        // its own.
        house.pers.Add(go);
        return person;
    }
}
