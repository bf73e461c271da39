/*
 * Assembles the demo scene in code. Build makes the driver first, then each helper creates its
 * group of objects and hands the driver what it will control: the storm, the weapon with its
 * target, the drone, the slots and the finds. After that the driver runs the show, and it calls
 * back here for Sprite when it pops a star. Finds is the shared table: its length sets the number
 * of slots and items, and its order links an item to its golden picture.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Effects;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scripts.Audio;
using Scripts_Fenwrathy.Debuging;

namespace Content.Effects.Dev;

/// <summary>
/// A developer scene for the modes' effects and the tap-and-collect pickers ("--scene EffectsDemo"): the hero's
/// beam fires at the monster, the drone zaps it with lightning, a storm flashes and strikes, clouds and a plane
/// float, the sun breathes, a slingshot's bands follow its stone, and the apple, the gift and the ball wait to be
/// found. A tap on one makes it hop and turn, lets a star jump out (tap the star to send it to the slots at the
/// top) and brings the thing back golden; "Hint" points the finger at the next one. The log's last lines show in
/// the corner.
/// </summary>
public static class EffectsDemoScene
{
    /// <summary>
    /// The driver loads the scene by this name to begin a new round.
    /// </summary>
    public const string Name = "EffectsDemo";

    public const string Music = "MiniGameMusic";

    public static readonly Color Sky = new(0.5f, 0.74f, 0.98f);

    /// <summary>The storm light: a little below the painted colours, so a flash to 0.5 lights the world up.</summary>
    public static readonly Color StormLight = new(2.7f, 2.7f, 2.95f);

    public const float StormIntensity = 0.35f;

    /// <summary>The things to find, left to right, with the golden picture each comes back as.</summary>
    public static readonly (string Picture, string Golden, float X)[] Finds =
    [
        (EffectsArt.Apple, EffectsArt.GoldenApple, 2.6f),
        (EffectsArt.Gift, EffectsArt.GoldenGift, 4.6f),
        (EffectsArt.Ball, EffectsArt.GoldenBall, 6.6f),
    ];

    public static void Build(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Sky);

        var driver = scene.CreateObject("EffectsDemoDriver").AddComponent<EffectsDemoDriver>();
        Sky_(driver);
        var ground = Sprite("Ground", "panel_light", new Vector3(0, -4f, 0), "Playground");
        // Sliced, so the panel stretches to 19 by 2.6 without its borders being stretched too.
        ground.DrawMode = SpriteDrawMode.Sliced;
        ground.Size = new Vector2(19f, 2.6f);
        ground.Color = Palette.Lighter(Palette.Green, 0.15f);

        Fighters(driver);
        Sling();
        Finding(driver);
        EffectsDemoHud.Build(driver);
        scene.CreateObject("Console").AddComponent<CustomConsole>().Lines = 4;
        AudioController.PlayMusic(Music, 0.5f);
    }

    /// <summary>
    /// Lays out the sun, the clouds, the plane and the storm. Only the storm is handed to the
    /// driver, which watches its flash count.
    /// </summary>
    private static void Sky_(EffectsDemoDriver driver)
    {
        var sun = Sprite("Sun", "star", new Vector3(7.7f, 3.9f, 0), "Default");
        sun.Color = Palette.Lighter(Palette.Orange, 0.3f);
        sun.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        sun.GameObject.AddComponent<ScaleBg>();

        // The stormy flag picks only the name and the picture; all four clouds float in the same
        // way.
        foreach (var (x, y, stormy) in new[] { (-7f, 3.7f, true), (-4.3f, 3.3f, true), (0.9f, 2.5f, false), (3.6f, 3.3f, false) })
        {
            var cloud = Sprite(stormy ? "StormCloud" : "Cloud", stormy ? EffectsArt.StormCloud : EffectsArt.Cloud, new Vector3(x, y, 0), "Default");
            cloud.SortingOrder = 5;
            cloud.GameObject.AddComponent<CloudLevitateScr>();
        }
        var plane = Sprite("Plane", EffectsArt.Plane, new Vector3(6f, 2f, 0), "Default");
        plane.SortingOrder = 6;
        plane.GameObject.AddComponent<CloudLevitateScr>().Plane = true;

        var storm = new GameObject("Storm");
        storm.Transform.Position = new Vector3(0f, 1.4f, 0f);
        // Kept inactive while it is put together, so its components don't wake before the light,
        // the bolts and the animator's controller are set. The SetActive(true) at the end starts
        // them all at once.
        storm.SetActive(false);
        var light = storm.AddComponent<Light2D>();
        light.Color = StormLight;
        light.Intensity = StormIntensity;
        var bolts = new ParticleSystem[2];
        for (var i = 0; i < bolts.Length; i++)
        {
            var bolt = new GameObject("Thunderbolt" + i);
            bolt.Transform.SetParent(storm.Transform, false);
            bolts[i] = EffectsDemoParticles.Thunderbolt(bolt);
        }
        var thunder = storm.AddComponent<ThunderController>();
        thunder.GeneralLight = light;
        thunder.Thunderbolts = bolts;
        // Every rumble strikes, so the storm is never quiet for long.
        thunder.ThunderChance = 1f;
        // The clip loops every 3 seconds and raises its event 1.4 seconds in, so rumbles come at
        // 1.4, 4.4, 7.4 and so on. The event's name comes from ThunderController, which keeps the
        // two in step.
        var rumble = new AnimationClip("Rumble", 3f, loop: true).Event(1.4f, ThunderController.SpawnEvent);
        var animator = storm.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Storm").State("Rumble", rumble);
        animator.Controller.DefaultState = "Rumble";
        storm.SetActive(true);
        driver.Thunder = thunder;
    }

    /// <summary>
    /// Sets up the hero with his beam and the drone with its lightning, both aimed at the same
    /// point on the monster.
    /// </summary>
    private static void Fighters(EffectsDemoDriver driver)
    {
        var hero = Sprite("Hero", "hero_SuperTobba", new Vector3(-7f, -3f, 0), "Personage");
        var monster = Sprite("Monster", "boss_Zhaba", new Vector3(-2.4f, -3f, 0), "Monster");
        monster.FlipX = true;
        var aim = Point("MonsterHeart", new Vector3(-2.4f, -1.8f, 0));
        // The point is placed in the world first and parented after, so its coordinates read like
        // those of the monster and not as offsets from it.
        aim.SetParent(monster.Transform);

        var weaponObject = Point("HeroWeapon", new Vector3(-6.3f, -1.8f, 0));
        weaponObject.SetParent(hero.Transform);
        var line = weaponObject.GameObject.AddComponent<LineRenderer>();
        // Line points are taken relative to the weapon, so the beam follows the weapon's position
        // and turn. The sparks, which run along +x, sit on the same object.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.StartWidth = 0.28f;
        line.EndWidth = 0.16f;
        line.StartColor = Palette.White;
        line.EndColor = Palette.Lighter(Palette.Yellow, 0.2f);
        line.SortingLayerName = "Personage";
        line.SortingOrder = 10;
        // Hidden at first; the beam should show only once the weapon is fired.
        line.Enabled = false;
        var weapon = weaponObject.GameObject.AddComponent<ParticleWeapon>();
        weapon.Particles = EffectsDemoParticles.BeamSparks(weaponObject.GameObject);
        driver.Weapon = weapon;
        driver.Target = aim;

        var drone = Sprite("Drone", EffectsArt.Drone, new Vector3(-4.6f, 0.6f, 0), "Personage");
        drone.GameObject.AddComponent<CloudLevitateScr>().Plane = true;
        var muzzle = Point("DroneMuzzle", new Vector3(-4.6f, 0.0f, 0));
        muzzle.SetParent(drone.Transform);
        var boltObject = new GameObject("DroneLightning");
        var bolt = boltObject.AddComponent<LightningBolt>();
        // The bolt gets end points of its own, created where the muzzle and the target are but not
        // parented to them. The gun receives the same two objects below, so it and the bolt share
        // them, along with the muzzle and target it can read positions from.
        bolt.StartObject = Point("LightningStart", muzzle.Position).GameObject;
        bolt.EndObject = Point("LightningEnd", aim.Position).GameObject;
        var gun = drone.GameObject.AddComponent<MainDron>();
        // The size is the upper limit: sparkles are 0.18 to 0.3 at the muzzle and, with 0.6, 0.36
        // to 0.6 where the lightning lands.
        gun.particRifle = EffectsDemoParticles.Sparkles(muzzle.GameObject, 0.3f);
        gun.particTarget = EffectsDemoParticles.Sparkles(aim.GameObject, 0.6f);
        gun.ObjSpawnPoint = muzzle.GameObject;
        gun.ObjEnemyPoint = aim.GameObject;
        gun.LightnStartPoint = bolt.StartObject;
        gun.LightnEndPoint = bolt.EndObject;
        driver.Drone = gun;
    }

    /// <summary>
    /// Builds a slingshot with two bands, one from each tip of the fork, both ending at the stone.
    /// </summary>
    private static void Sling()
    {
        var sling = Sprite("Slingshot", EffectsArt.Sling, new Vector3(0.4f, -3.1f, 0), "Personage");
        var left = Point("SlingLeft", new Vector3(0.0f, -1.5f, 0));
        var right = Point("SlingRight", new Vector3(0.8f, -1.5f, 0));
        left.SetParent(sling.Transform);
        right.SetParent(sling.Transform);
        var stone = Sprite("SlingStone", "crystal_purple", new Vector3(0.4f, -1.6f, 0), "Personage");
        stone.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        stone.SortingOrder = 3;
        stone.GameObject.AddComponent<EffectsDemoSlingPull>();
        var bands = sling.GameObject.AddComponent<SlingRenderer>();
        bands.m_Width = 0.09f;
        bands.m_LineMaterial = Palette.Darker(Palette.Brown, 0.4f);
        bands.m_StartPoints = [left, right];
        // Start and end points pair up by index, so the two arrays need equal lengths. The stone
        // is listed twice because both bands meet there.
        bands.m_EndPoints = [stone.Transform, stone.Transform];
        bands.m_SortingLayer = "Personage";
        // One below the stone's order of 3, so the stone is drawn over the bands.
        bands.m_SortingOrder = 2;
    }

    /// <summary>
    /// Creates one slot per find, so the round ends exactly when each find has given its star, and
    /// fills Items in the order of Finds, as the driver's index lookup needs.
    /// </summary>
    private static void Finding(EffectsDemoDriver driver)
    {
        var slots = new StarsTaker[Finds.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            // Slots stand 1.3 apart: for three finds at -1.3, 0 and 1.3, centred on the screen's
            // middle. A different number of finds would need a new starting x.
            var slot = Sprite("StarSlot" + i, "star_empty", new Vector3(-1.3f + i * 1.3f, 4.1f, 0), "Interface");
            slot.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            slots[i] = slot.GameObject.AddComponent<StarsTaker>();
        }
        driver.Slots = slots;
        driver.Items = new ItemScr[Finds.Length];
        for (var i = 0; i < Finds.Length; i++)
        {
            var (picture, _, x) = Finds[i];
            var spot = Point("Spot" + i, new Vector3(x, -2.3f, 0));
            var item = Sprite("Find" + i, picture, new Vector3(x, -2.3f, 0), "Personage");
            // The item hangs under a holder at the same place, so its local position is zero and
            // its movement can be given relative to the spot.
            item.Transform.SetParent(spot);
            item.GameObject.AddComponent<BoxCollider3D>().Size = new Vector3(1.2f, 1.2f, 0.2f);
            var scr = item.GameObject.AddComponent<ItemScr>();
            scr.Name = picture;
            // The finger stands 0.55 above the item's centre and isn't its child, so it stays put
            // when the item hops or turns. It is hidden until a hint calls for it.
            var finger = Sprite("Finger" + i, EffectsArt.Finger, new Vector3(x, -1.75f, 0), "Interface");
            finger.GameObject.SetActive(false);
            scr.Finger = finger.GameObject;
            driver.Items[i] = scr;
        }
    }

    /// <summary>
    /// Makes a sprite object with its order left at the default; callers set another where things
    /// on one layer overlap. The driver uses it too, for the stars and their glow.
    /// </summary>
    internal static SpriteRenderer Sprite(string name, string sprite, Vector3 position, string layer)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// Makes an empty object that serves only as a position, for aims, muzzles, band ends and
    /// holders.
    /// </summary>
    internal static Transform Point(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }
}
