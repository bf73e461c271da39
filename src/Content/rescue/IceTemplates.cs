/*
 * Builds the template objects that the ice rescue's pool copies: houses, cars, passers-by and
 * icicles. Register stores a builder under each template's path, and Entry later loads a template
 * by that path and pairs it with a copy count, so Register has to run before a pool is set up.
 * Each builder assembles a root with a PoolObject, child pictures from Picture, a trigger box from
 * Body and a controller, most of which are handed references to those parts. Two small components
 * act on the copies at run time: HouseLook changes a house's picture on enable, and WheelSpin
 * turns a car's wheels while its animator is in the move state.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Effects;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The frozen street's pooled things, each a template named as the pool hands it out: the "House", the cars
/// "Car1" to "Car5", the passers-by "Pers1" to "Pers6" and the icicles "Sosulka_stream" (with a frosty trail)
/// and "Sosulka_stream_image".
/// </summary>
public static class IceTemplates
{
    /// <summary>
    /// Prefixes the resource paths only. A house is registered as "Rescue/Ice/House", while its
    /// root object is named plain "House".
    /// </summary>
    public const string Folder = "Rescue/Ice/";
    public const string HouseName = "House";
    public const string StreamIcicle = "Sosulka_stream";
    public const string PlainIcicle = "Sosulka_stream_image";
    public const float HouseScale = 0.85f;
    public const float CarScale = 0.8f;
    public const float PersonBodyScale = 0.95f;

    /// <summary>A house stands on the pavement in front of the town, a passer-by runs just in front of it.</summary>
    public const int HouseOrder = 0;

    /// <summary>
    /// Clears the house's pictures, which take orders 0 to 3 in the same layer; the star and the
    /// sparkles follow at 21 and 22.
    /// </summary>
    public const int PersonOrder = 20;

    /// <summary>
    /// The index counts from zero and the name from one, so index 0 gives "Car1". Register and the
    /// scene's pool setup both build the name here, which keeps the two in step.
    /// </summary>
    public static string CarName(int i) => "Car" + (i + 1);

    public static string PersonName(int i) => "Pers" + (i + 1);

    /// <summary>
    /// Follows the rig table, so a rig added there gets both a template in Register and an entry in
    /// the scene's pool.
    /// </summary>
    public static int PersonCount => TownsfolkRigs.All.Length;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(Folder + HouseName, BuildHouse);
        for (var i = 0; i < IceRescueArt.CarCount; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each
            // builder would run with the final value of i, one past the last car.
            var k = i;
            runtime.Resources.RegisterTemplate(Folder + CarName(i), () => BuildCar(k));
        }
        for (var i = 0; i < PersonCount; i++)
        {
            var k = i;
            runtime.Resources.RegisterTemplate(Folder + PersonName(i), () => BuildPerson(k));
        }
        runtime.Resources.RegisterTemplate(Folder + StreamIcicle, () => BuildIcicle(StreamIcicle, trail: true));
        runtime.Resources.RegisterTemplate(Folder + PlainIcicle, () => BuildIcicle(PlainIcicle, trail: false));
    }

    /// <summary>A pool entry of the named template.</summary>
    public static PoolManager.PoolPart Entry(string name, int count) => new(RescueTemplates.Load(Folder + name), count);

    /// <summary>
    /// The snow and ice covers are separate pictures over the house at orders 2 and 3, so each can
    /// be switched on by itself through the references given to the controller.
    /// </summary>
    private static GameObject BuildHouse()
    {
        var root = new GameObject(HouseName) { Tag = IceMonster_superFight_controller.MassovkaTag };
        root.AddComponent<PoolObject>();
        root.Transform.LocalScale = new Vector3(HouseScale, HouseScale, 1f);
        // Look 0 is only a starting picture, since HouseLook picks another each time the house is
        // enabled.
        var picture = Picture(root, "Picture", IceRescueArt.House(0), HouseOrder, "Default");
        var snow = Picture(root, "Snow", IceRescueArt.HouseSnow, HouseOrder + 2, "Default");
        var ice = Picture(root, "Ice", IceRescueArt.HouseIce, HouseOrder + 3, "Default");
        // The box is centred 2.3 above the root and is 4.4 high, so it reaches from 0.1 to 4.5 in
        // the house's own units, with the root at the foot.
        Body(root, new Vector2(3.2f, 4.4f), new Vector2(0f, 2.3f));
        var look = root.AddComponent<HouseLook>();
        look.picture = picture;
        var house = root.AddComponent<HouseController_Ice>();
        house.snow = snow.GameObject;
        house.ice = ice.GameObject;
        house.iceSprites = [ice];
        snow.GameObject.SetActive(false);
        ice.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// The shell hangs under "Body", which the animator moves, while the wheels and the ice hang
    /// directly under the root. That keeps the wheels on the road while the shell bobs above them.
    /// </summary>
    private static GameObject BuildCar(int index)
    {
        var root = new GameObject(CarName(index)) { Tag = IceMonster_superFight_controller.PlaneTag };
        root.AddComponent<PoolObject>();
        root.Transform.LocalScale = new Vector3(CarScale, CarScale, 1f);
        // The group sorts the whole car as one thing in "Playground", so the orders 0 to 4 below
        // only rank the car's own parts and the pictures of two cars don't interleave.
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = "Playground";
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var sprites = new List<SpriteRenderer> { Picture(body, "Shell", IceRescueArt.Car(index), 0, "Default") };
        var wheels = new Transform[IceRescueArt.WheelPixels.Length];
        for (var w = 0; w < wheels.Length; w++)
        {
            var pixel = IceRescueArt.WheelPixels[w];
            var wheel = Picture(root, "Wheel" + w, LandscapeArt.Wheel, 1, "Default");
            // Turns a pixel of the car picture, counted from the top left, into units from its
            // bottom centre at 100 pixels a unit. A pixel 50 right of the middle and 30 above the
            // bottom edge gives x 0.5 and y 0.3 - 0.06 = 0.24.
            wheel.Transform.LocalPosition = new Vector3((pixel.X - IceRescueArt.CarWidth / 2f) / 100f, (IceRescueArt.CarHeight - pixel.Y) / 100f - 0.06f, 0f);
            wheel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            wheels[w] = wheel.Transform;
            sprites.Add(wheel);
        }
        var ice = new GameObject("Ice");
        ice.Transform.SetParent(root.Transform, false);
        var block = Picture(ice, "Block", IceRescueArt.CarIce, 3, "Default");
        // The ice pictures join the shell and the wheels in the list, so whatever the controller
        // does to its sprites reaches the ice as well.
        sprites.Add(block);
        sprites.Add(Picture(ice, "Frost", IceRescueArt.CarFrost, 4, "Default"));
        Body(root, new Vector2(2.9f, 1.5f), new Vector2(0f, 0.8f));
        var animator = body.AddComponent<Animator>();
        animator.Controller = CarController();
        var spin = root.AddComponent<WheelSpin>();
        spin.wheels = wheels;
        spin.animator = animator;
        var car = root.AddComponent<CarController_Ice>();
        car.sprites = [.. sprites];
        car.animator = animator;
        car.iceSprite = block;
        car.ice = ice;
        ice.SetActive(false);
        return root;
    }

    /// <summary>"Move": the body bobs on its springs; "Stop": it rests.</summary>
    private static AnimatorController CarController()
    {
        // The shell rises 0.05 and tilts 1.2 degrees by 0.2 s, then returns by 0.4 s. First and
        // last keys are equal, so the loop has no jump.
        var move = new AnimationClip("Move", 0.4f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.2f, 0.05f), (0.4f, 0f))
            .Curve(ClipProperty.Rotation, (0f, 0f), (0.2f, 1.2f), (0.4f, 0f));
        var stop = new AnimationClip("Stop", 0.5f).Curve(ClipProperty.PositionY, (0f, 0f), (0.5f, 0f));
        var controller = new AnimatorController("IceCar")
            .Parameter(CarController_Ice.MoveTrigger, ParameterKind.Trigger)
            .Parameter(CarController_Ice.StopTrigger, ParameterKind.Trigger)
            .State("Stop", stop)
            .State("Move", move)
            .Transition(new AnimatorTransition { To = "Move", Conditions = [new(CarController_Ice.MoveTrigger, ConditionMode.If)] })
            .Transition(new AnimatorTransition { To = "Stop", Conditions = [new(CarController_Ice.StopTrigger, ConditionMode.If)] });
        // A car rests until its move trigger is set, and WheelSpin leaves the wheels still for as
        // long.
        controller.DefaultState = "Stop";
        return controller;
    }

    /// <summary>
    /// Only "Body" is turned and scaled. The star, the sparkles and the trigger box belong to the
    /// root, so they keep their own size and are not turned with the figure.
    /// </summary>
    private static GameObject BuildPerson(int index)
    {
        var root = new GameObject(PersonName(index)) { Tag = IceMonster_superFight_controller.MassovkaTag, Layer = IceLayers.Watch };
        root.AddComponent<PoolObject>();
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalScale = new Vector3(PersonBodyScale, PersonBodyScale, 1f);
        // Passers-by only ever run to the left.
        body.Transform.LocalRotation = RescueAnimation.Left;
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = TownsfolkRigs.All[index].Data;
        skeleton.InitialAnimation = Pers_iceFightSuper_controller.IdleAnimation;
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Default";
        renderer.SortingOrder = PersonOrder;
        var star = Picture(root, "Star", "star", PersonOrder + 1, "Default");
        // The trigger box ends at 2.1, so the star hangs 0.65 above it, clear of the head.
        star.Transform.LocalPosition = new Vector3(0f, 2.75f, 0f);
        star.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        var sparkles = new GameObject("Sparkles");
        sparkles.Transform.SetParent(root.Transform, false);
        sparkles.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var twinkle = sparkles.AddComponent<ParticleSystem>();
        twinkle.Sprite = Sprites.Get(EffectsArt.Sparkle);
        twinkle.SortingLayerName = "Default";
        twinkle.SortingOrder = PersonOrder + 2;
        // With lifetimes of 0.6 to 1 second, ten a second keeps about six to ten sparkles alive at
        // once.
        twinkle.RateOverTime = 10f;
        twinkle.StartLifetime = new ParticleRange(0.6f, 1f);
        twinkle.StartSpeed = new ParticleRange(0.4f, 0.9f);
        twinkle.StartSize = new ParticleRange(0.2f, 0.4f);
        twinkle.StartColor = Palette.White;
        twinkle.StartColorAlt = Palette.Lighter(Palette.Ice, 0.2f);
        twinkle.Direction = Vector2.UnitY;
        twinkle.SpreadAngle = 60f;
        twinkle.ShapeRadius = 0.7f;
        // Sparkles already emitted stay where they were born instead of being carried along with
        // the runner.
        twinkle.SimulationSpace = ParticleSpace.World;
        twinkle.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        sparkles.SetActive(false);
        // Half the height as the offset puts the bottom of the box at the root, so the root marks
        // the feet.
        Body(root, new Vector2(1f, 2.1f), new Vector2(0f, 1.05f));
        var person = root.AddComponent<Pers_iceFightSuper_controller>();
        person.animation = skeleton;
        person.meshRenderer = renderer;
        person.starSprite = star;
        person.particleStars = sparkles;
        return root;
    }

    /// <summary>
    /// Both icicles share the spike, the box and the controller; the flag only decides whether the
    /// frost emitter is added.
    /// </summary>
    private static GameObject BuildIcicle(string name, bool trail)
    {
        var root = new GameObject(name) { Tag = AObstacleControllerIce.IcicleTag };
        root.AddComponent<PoolObject>();
        Picture(root, "Spike", IceRescueArt.Icicle, 30, "Monster");
        if (trail)
        {
            var frost = new GameObject("Trail");
            frost.Transform.SetParent(root.Transform, false);
            // The emitter sits one unit to the left of the root and draws at order 29, just under
            // the spike's 30, so the frost appears behind the icicle.
            frost.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
            var trailParticles = frost.AddComponent<ParticleSystem>();
            trailParticles.Sprite = Sprites.Get(IceRescueArt.Frost);
            trailParticles.SortingLayerName = "Monster";
            trailParticles.SortingOrder = 29;
            trailParticles.RateOverTime = 40f;
            trailParticles.StartLifetime = new ParticleRange(0.2f, 0.4f);
            trailParticles.StartSpeed = new ParticleRange(0.2f, 0.6f);
            trailParticles.StartSize = new ParticleRange(0.25f, 0.5f);
            trailParticles.SpreadAngle = 180f;
            trailParticles.SimulationSpace = ParticleSpace.World;
            trailParticles.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        }
        // The box spans x from -0.85 to 0.25, so most of it lies to the left of the root.
        Body(root, new Vector2(1.1f, 0.4f), new Vector2(-0.3f, 0f));
        root.AddComponent<Sosulka_stream_superFight_controller>();
        return root;
    }

    /// <summary>The thing's reach: a kinematic body with a trigger box, so it meets the others as it moves.</summary>
    internal static BoxCollider2D Body(GameObject go, Vector2 size, Vector2 offset)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // Size and offset are in the object's own units, and the offset places the centre of the
        // box, not its lower edge.
        box.Size = size;
        box.Offset = offset;
        return box;
    }

    /// <summary>
    /// Parenting with false keeps the child's local values, so the picture starts at the parent's
    /// origin and takes on the parent's scale.
    /// </summary>
    private static SpriteRenderer Picture(GameObject parent, string name, string sprite, int order, string layer)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}

/// <summary>A pooled house takes one of the street's looks each time it comes along.</summary>
public sealed class HouseLook : Component
{
    public SpriteRenderer? picture;

    protected override void OnEnable()
    {
        // BuildHouse adds this component before it sets the picture, so an enable that comes in
        // between has nothing to change.
        if (picture is not null)
        {
            // The range comes from FireRescueArt and the picture from IceRescueArt, so the ice art
            // has to offer a house for each look counted there.
            picture.Sprite = Sprites.Get(IceRescueArt.House(EngineRuntime.Require().Random.Range(0, FireRescueArt.LookCount)));
        }
    }
}

/// <summary>A car's wheels turn while it drives.</summary>
public sealed class WheelSpin : Component
{
    /// <summary>
    /// One and a half turns a second; a frame of 1/60 s turns the wheel by -9 degrees.
    /// </summary>
    public const float DegreesPerSecond = -540f;

    public Transform[] wheels = [];
    public Animator? animator;

    protected override void OnUpdate()
    {
        // The trigger's name is used here as a state name, so it has to match the "Move" state in
        // CarController or the wheels stay still.
        if (animator is null || !animator.IsInState(CarController_Ice.MoveTrigger))
        {
            return;
        }
        var turn = MathUtil.FromAngle(DegreesPerSecond * Engine.Timing.Time.DeltaTime);
        for (var i = 0; i < wheels.Length; i++)
        {
            // Each frame's small turn is added to the rotation the wheel already has, so a car
            // that stops and starts again goes on from the same angle.
            wheels[i].LocalRotation *= turn;
        }
    }
}
