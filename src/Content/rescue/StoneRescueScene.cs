/*
 * Builds the whole boat rescue scene from code in one call to Build. The backdrop and clouds come
 * first, then the HUD, the pool, the timer, the water, the boats, the monster and the hero. The
 * scene controller comes last because it is handed the HUD counter, the clouds and the boats'
 * animators. The private helpers make the actors and return what their caller has to pass on.
 * Stones and explosions are taken by name and path from StoneTemplates, whose Register supplies
 * the builders behind those paths.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Content.Effects;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Rescue;

/// <summary>
/// The stone monster's rescue ("FightSuper_Stone"): a lake under drifting clouds with four boats of people
/// sailing on it, the stone monster on its island at the left, the hero on the far shore at the right, the
/// water that puts falling stones out, the time bar, the score badge and the result panel.
/// </summary>
public static class StoneRescueScene
{
    public const string Name = "FightSuper_Stone";

    public const int LevelSeconds = 45;
    /// <summary>
    /// The lake picture is placed at this height and the town 0.1 below it, so moving the value
    /// moves both; the boat lanes have their own heights and do not follow.
    /// </summary>
    public const float LakeTop = -0.5f;
    public const int PeoplePerBoat = 2;

    public static readonly Vector3 HeroPlace = new(7.7f, -2.2f, 0f);
    public static readonly Vector3 MonsterPlace = new(-7f, -1.2f, 0f);
    public static readonly Vector3 LobStart = new(-6.2f, 0.8f, 0f);
    /// <summary>
    /// The throw points stand 2.5 apart in one row at ThrowY. Monster makes one marker for each
    /// entry, so adding a number here adds a throw point.
    /// </summary>
    public static readonly float[] ThrowX = [-1.5f, 1f, 3.5f, 6f];
    public const float ThrowY = 4.1f;

    /// <summary>Each boat's lane: its y, where its sailing starts, how far and how long one crossing takes.</summary>
    private static readonly (float Y, float X, float Span, float Seconds)[] Lanes =
    [
        (-1.2f, -2.5f, 6f, 9f),
        (-2.2f, 4.5f, -6.5f, 11f),
        (-3.2f, -3.5f, 7.5f, 10f),
        (-4.2f, 5f, -7f, 12f),
    ];

    /// <summary>
    /// Expects a scene without these objects, since it creates them afresh and looks for none that
    /// exist.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The boss is set before anything else is built, so that a component reading the state
        // while it is added already finds the stone monster there. With no state the scene is
        // still built.
        if (DeveloperStart.EnsureGameState(scene) is { } state)
        {
            // The scene is this boss's rescue: the level flag and the way on to the duel follow it.
            state.currentBoss = global::Bosses.StoneMonster;
        }
        SceneServices.Events(scene);
        var camera = SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.3f));
        Picture(scene, "Sky", StoneRescueArt.Sky, Vector3.Zero, new Vector3(60f, 6f, 1f), "Default", -100);
        Picture(scene, "Town", FireRescueArt.Town, new Vector3(0f, LakeTop - 0.1f, 0f), new Vector3(2.6f, 1.6f, 1f), "Default", -90);
        Picture(scene, "Lake", StoneRescueArt.Lake, new Vector3(0f, LakeTop, 0f), new Vector3(2.1f, 1.2f, 1f), "Default", -60);
        Picture(scene, "Island", StoneRescueArt.Island, MonsterPlace + new Vector3(0f, -0.4f, 0f), new Vector3(0.9f, 0.9f, 1f), "Playground", 2);
        Picture(scene, "Shore", StoneRescueArt.Island, HeroPlace + new Vector3(0f, -0.4f, 0f), new Vector3(0.7f, 0.9f, 1f), "Playground", 2);
        var clouds = Clouds(scene, camera);

        var hud = RescueHud.Build();
        Pool(scene);
        var timer = scene.CreateObject("SuperFightController").AddComponent<SuperFightController>();
        timer.timeforlevel = LevelSeconds;
        timer.Timer = hud.TimeFill;

        var water = scene.CreateObject("LakeWater");
        // The trigger is 0.6 high around -5.3, so it covers -5.6 to -5.0, under the lowest lane at
        // -4.2. A stone on its way down passes the height of all four boats before it meets the
        // water.
        water.Transform.Position = new Vector3(0f, -5.3f, 0f);
        var surface = water.AddComponent<BoxCollider2D>();
        surface.IsTrigger = true;
        surface.Size = new Vector2(24f, 0.6f);

        // The array keeps the order of Lanes, so index 0 is the highest lane. It holds the lanes'
        // animators, not the boats, because those are what the controller gets to set the sailing
        // going.
        var lanes = new Animator[Lanes.Length];
        for (var i = 0; i < Lanes.Length; i++)
        {
            lanes[i] = Boat(scene, i);
        }
        Monster(scene);
        FireActors.Hero(HeroPlace).Transform.Rotation = RescueAnimation.Left;

        var controller = scene.CreateObject("FightSuper_Stone_Controller").AddComponent<FightSuper_Stone_Controller>();
        controller.UIManager = hud.Counter;
        controller.cloudsController = clouds;
        controller.boats = lanes;
    }

    /// <summary>
    /// Lists the objects to make ahead of play, with how many of each: two stone kinds at 8 give 16
    /// stones.
    /// </summary>
    private static void Pool(Scene scene)
    {
        var pool = scene.CreateObject("PoolSetup");
        // The object stays inactive until its list is filled, so that a start-up step run on
        // activation does not see an empty pool list.
        pool.SetActive(false);
        var parts = new List<PoolManager.PoolPart>();
        foreach (var (name, _) in StoneTemplates.Stones)
        {
            parts.Add(StoneTemplates.Entry(name, 8));
        }
        parts.Add(PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.MeteorBlastBig, 4));
        parts.Add(PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.MeteorBlastSmall, 4));
        parts.Add(PooledEffects.Entry(SmokeColumnWhite.Path, 4));
        parts.Add(PooledEffects.Entry(PooledEffects.StarResultPath, 6));
        // This count comes from the controller's constant, while the boats are made from Lanes.
        // Whoever adds a lane has to look at both, or a boat may have no explosion ready.
        parts.Add(StoneTemplates.Entry(StoneTemplates.ExplosionName, FightSuper_Stone_Controller.Boats));
        pool.AddComponent<PoolSetup>().pools = [.. parts];
        pool.SetActive(true);
    }

    /// <summary>A boat in its lane: the lane sails it to and fro (its animator waits to be switched on), the boat carries its people.</summary>
    private static Animator Boat(Scene scene, int index)
    {
        var (y, x, span, seconds) = Lanes[index];
        var lane = scene.CreateObject("BoatLane" + index);
        lane.Transform.Position = new Vector3(x, y, 0f);
        // One loop is two crossings, out and back. Lane 0 goes from x -2.5 to 3.5 in 9 seconds and
        // is back at 18; a negative span, as in lane 1, starts at the right and sails left.
        // Position and tilt both end on their first value, so the loop has no jump, and the first
        // x equals the lane's own place, so there is none when the animator is switched on either.
        var sail = new AnimationClip("Sail", seconds * 2f, loop: true)
            .Curve(ClipProperty.PositionX, (0f, x), (seconds, x + span), (seconds * 2f, x))
            .Curve(ClipProperty.Rotation, (0f, -2f), (seconds * 0.5f, 2f), (seconds, -2f), (seconds * 1.5f, 2f), (seconds * 2f, -2f));
        var animator = lane.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Boat" + index).State("Sail", sail);
        animator.Controller.DefaultState = "Sail";
        animator.Enabled = false;

        var go = new GameObject("Boat" + index);
        // The boat hangs under the lane, so the clip moves only the parent and leaves the boat's
        // own local transform free for other code.
        go.Transform.SetParent(lane.Transform, false);
        // Each boat has ten sorting steps to itself: sailors at order - 1, hull at order, fire at
        // order + 2. Boat 0 uses 9, 10 and 12, boat 3 uses 39, 40 and 42, so the lower lanes are
        // drawn in front of the higher ones.
        var order = 10 + 10 * index;
        // The picture has an object of its own so that its 0.8 scale does not shrink the collider,
        // the fire or the people.
        var look = new GameObject("Look");
        look.Transform.SetParent(go.Transform, false);
        look.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var picture = look.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(StoneRescueArt.Boat(index % StoneRescueArt.BoatLooks));
        picture.SortingLayerName = "Playground";
        picture.SortingOrder = order;
        var hull = go.AddComponent<BoxCollider2D>();
        // With the offset the hull reaches from 0.35 below the boat's origin to 0.95 above it, and
        // 1.2 to either side.
        hull.Size = new Vector2(2.4f, 1.3f);
        hull.Offset = new Vector2(0f, 0.3f);

        var flames = new GameObject("Fire");
        flames.Transform.SetParent(go.Transform, false);
        flames.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var fire = flames.AddComponent<ParticleSystem>();
        fire.Sprite = Sprites.Get(FireRescueArt.Flame);
        fire.SortingLayerName = "Playground";
        fire.SortingOrder = order + 2;
        // Together with Stop below this keeps the boat unlit after it is built; the controller
        // receives the system as its fire field. At 30 flames a second living 0.8 seconds at the
        // longest, about 24 are alive at once, well under the cap of 60.
        fire.PlayOnAwake = false;
        fire.RateOverTime = 30f;
        fire.MaxParticles = 60;
        fire.ShapeRadius = 0.8f;
        fire.StartLifetime = new ParticleRange(0.5f, 0.8f);
        fire.StartSpeed = new ParticleRange(1f, 2f);
        fire.StartSize = new ParticleRange(0.4f, 0.7f);
        fire.Direction = Vector2.UnitY;
        fire.SpreadAngle = 20f;
        fire.SimulationSpace = ParticleSpace.World;
        fire.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        fire.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        fire.Stop(true);

        var boat = go.AddComponent<BoatController_Stone>();
        boat.fire = fire;
        boat.boatCollider = hull;
        // This is the same path that Pool reaches through Entry, so the boat's template and the
        // pooled one are the same kind of explosion.
        boat.explosionPref = RescueTemplates.Load(StoneTemplates.ExplosionPath);
        for (var p = 0; p < PeoplePerBoat; p++)
        {
            // Numbers run on from boat to boat: boat 3 carries sailors 6 and 7. The first person
            // stands at -0.45 and any other at 0.35, so raising PeoplePerBoat also needs new
            // places here.
            boat.pers.Add(Sailor(go, index * PeoplePerBoat + p, p == 0 ? -0.45f : 0.35f, order - 1));
        }
        return animator;
    }

    private static GameObject Sailor(GameObject boat, int number, float x, int order)
    {
        var go = new GameObject("Sailor" + number);
        go.Transform.SetParent(boat.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, 0.05f, 0f);
        var body = new GameObject("Body");
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        // The remainder wraps the number round, so there may be more sailors than rigs; the looks
        // then repeat.
        skeleton.Data = FloodFolkRigs.All[number % FloodFolkRigs.All.Length].Data;
        skeleton.InitialAnimation = Pers_fightSuper_water.PanicAnimation;
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Playground";
        renderer.SortingOrder = order;
        var person = go.AddComponent<Pers_fightSuper_water>();
        person.animation = skeleton;
        person.meshRenderer = renderer;
        // This has to follow the placing above, because it records the sailor's place in the boat
        // as it stands at this moment.
        person.posOnNewHouse = go.Transform.LocalPosition;
        // Sailors first swim in the middle of the level, when their boat blows up.
        RigsAhead.Prepare(go);
        return go;
    }

    private static void Monster(Scene scene)
    {
        var go = scene.CreateObject("StoneMonster");
        go.Transform.Position = MonsterPlace;
        go.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = BossRigs.Stone.Data;
        skeleton.InitialAnimation = StoneMonster_superFight_controller.IdleAnimation;
        go.AddComponent<SkeletonRenderer>().SortingLayerName = "Monster";
        var monster = go.AddComponent<StoneMonster_superFight_controller>();
        monster.animator = skeleton;
        // The names are read from the same table that fills the pool, so a renamed stone stays in
        // step. Exactly two entries are read, so a third stone would be pooled but not thrown
        // until it is added here.
        monster.BulletTemplateNames = [StoneTemplates.Stones[0].Name, StoneTemplates.Stones[1].Name];
        var lob = scene.CreateObject("LobStart");
        lob.Transform.Position = LobStart;
        monster.start_pos_boss = lob.Transform;
        monster.start_poses = new Transform[ThrowX.Length];
        for (var i = 0; i < ThrowX.Length; i++)
        {
            // The markers are objects of the scene, not children of the monster, so its scale of
            // 0.75 and its movements leave the throw points where they are.
            var point = scene.CreateObject("ThrowStart" + i);
            point.Transform.Position = new Vector3(ThrowX[i], ThrowY, 0f);
            monster.start_poses[i] = point.Transform;
        }
    }

    private static CloudsControler Clouds(Scene scene, Camera camera)
    {
        var template = scene.CreateObject("LakeCloud");
        var sprite = template.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Get(EffectsArt.Cloud);
        sprite.SortingLayerName = "Default";
        // This lies between the sky at -100 and the town at -90, so the clouds pass behind the
        // roofs.
        sprite.SortingOrder = -95;
        // A kinematic body can drift at a set velocity without gravity pulling it down.
        template.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // Copies take the template's active flag, so it stays active, parked far below the lake.
        template.Transform.Position = new Vector3(0f, -100f, 0f);
        var holder = scene.CreateObject("Clouds");
        // Held inactive while the fields are set, so that the controller does not begin with no
        // camera, no template or a zero count.
        holder.SetActive(false);
        var clouds = holder.AddComponent<CloudsControler>();
        clouds.Cam = camera;
        clouds.ParentObj = holder.Transform;
        clouds.CloudTemplates = [template];
        clouds.CloudsCount = 4;
        clouds.min_y = 2.2f;
        clouds.max_y = 3.8f;
        clouds.min_velocity = 0.2f;
        clouds.max_velocity = 0.5f;
        holder.SetActive(true);
        return clouds;
    }

    /// <summary>
    /// Layer and order settle what covers what. On "Default" the sky, town and lake rise from -100
    /// to -60; the island and shore use "Playground" at 2, under the boats, whose lowest order is
    /// 9.
    /// </summary>
    private static void Picture(Scene scene, string name, string sprite, Vector3 at, Vector3 scale, string layer, int order)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }
}
