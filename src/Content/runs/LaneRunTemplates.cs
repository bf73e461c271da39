/*
 * Registers a factory for each pooled thing of the lane run; a factory builds its object from code
 * when it is called. Trash, Crystal, Hydrant and Obstacle start from Root, which adds the tag and
 * the PoolObject, and hang pictures and animators on children. Triggers that tell what the kid
 * touches sit on objects that aren't animated, so swelling or rocking pictures don't change the
 * hit area. LaneRunStage loads the same names to fill its pool, so a name changed here must change
 * there too.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Runs;

/// <summary>
/// The lane run's pooled things, registered as templates under "LaneRun/" + their pool name: the eight rubbish
/// boxes, the crystal, the two hydrant rows with their sprays, and the five element obstacles.
/// </summary>
public static class LaneRunTemplates
{
    public const string Folder = "LaneRun/";
    public const string HydrantUp = ObstacleController.HydrantUp;
    public const string HydrantDown = ObstacleController.HydrantDown;

    /// <summary>The world y of each lane's floor, back to front, and of the two hydrant rows.</summary>
    public static readonly float[] Lanes = [-0.6f, -2.15f, -3.7f];

    /// <summary>
    /// Index 0 is the back row, 1.15 above lane 0, and index 1 the front row, 1.05 below lane 2.
    /// The spray's trigger is worked out from these values.
    /// </summary>
    public static readonly float[] HydrantRows = [0.55f, -4.75f];

    public static void Register(EngineRuntime runtime)
    {
        var resources = runtime.Resources;
        for (var n = 1; n <= 8; n++)
        {
            // Each lambda needs its own copy. They would otherwise share the loop variable, which
            // is 9 once the loop ends, and all eight names would build Trash(9).
            var kind = n;
            resources.RegisterTemplate(Folder + "Trash" + n, () => Trash(kind));
        }
        resources.RegisterTemplate(Folder + ObstacleController.CrystalName, Crystal);
        resources.RegisterTemplate(Folder + HydrantUp, () => Hydrant(up: true));
        resources.RegisterTemplate(Folder + HydrantDown, () => Hydrant(up: false));
        resources.RegisterTemplate(Folder + "Fires", Fires);
        resources.RegisterTemplate(Folder + "Icicles", IciclesObstacle);
        // Craters need their own controller type, while the stones and fountains below make do
        // with the base class and differ only in pictures and scale.
        resources.RegisterTemplate(Folder + "Craters", () => Burst<NewCraterController>("Craters", LaneRunArt.Crater, LaneRunArt.LavaBurst, 0.9f));
        resources.RegisterTemplate(Folder + "Stones", () => Burst<AObstacleNewPlaygroundController>("Stones", LaneRunArt.Stones, LaneRunArt.StoneBurst, 0.85f));
        resources.RegisterTemplate(Folder + "Fountains", () => Burst<AObstacleNewPlaygroundController>("Fountains", LaneRunArt.Fountain, LaneRunArt.FountainJet, 0.9f));
    }

    private static GameObject Trash(int kind)
    {
        var root = Root("Trash" + kind, NewPlaygroundHero.BoxTag);
        // The rocking happens on this child, so the trigger on the root stays level.
        var wobble = Child(root, "Wobble", Vector3.Zero);
        var animator = wobble.AddComponent<Animator>();
        // The length grows with the kind, from 1.17 s for kind 1 to 1.66 s for kind 8, so
        // different boxes rock out of step.
        animator.Controller = LaneRunMotion.Wobble("Trash", 1.1f + kind * 0.07f, 4f);
        Picture(wobble, "Body", LaneRunArt.Trash(kind), Vector3.Zero, 0.85f, 0);
        Trigger(root, new Vector2(1f, 0.6f), new Vector2(0f, 0.3f));
        root.AddComponent<Box3DController>();
        return root;
    }

    private static GameObject Crystal()
    {
        var root = Root(ObstacleController.CrystalName, NewPlaygroundHero.CrystalTag);
        Picture(root, "Shadow", LaneRunArt.Shadow, new Vector3(0f, 0.02f, 0f), 0.6f, 0);
        // Body and glint hang on the bobbing child, while the shadow and the trigger stay still on
        // the root.
        var bob = Child(root, "Bob", new Vector3(0f, 0.55f, 0f));
        bob.AddComponent<Animator>().Controller = LaneRunMotion.Bob("Crystal", 0.9f, 0.15f, 0.08f);
        Picture(bob, "Body", "crystal", Vector3.Zero, 0.85f, 2);
        var glint = Picture(bob, "Glint", Content.Effects.EffectsArt.Sparkle, new Vector3(0.22f, 0.25f, 0f), 0.35f, 3);
        // Pulses every 0.6 s against the body's 0.9 s, so the two meet in step only every 1.8 s.
        glint.GameObject.AddComponent<Animator>().Controller = LaneRunMotion.Bob("Glint", 0.6f, 0f, 0.5f);
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        // With the offset of 0.45 the circle reaches from the floor to 0.9 above it.
        trigger.Radius = 0.45f;
        trigger.Offset = new Vector2(0f, 0.45f);
        root.AddComponent<CrystalController>();
        return root;
    }

    /// <summary>
    /// A hydrant on the back pavement sprays down over lane 0; one on the front pavement sprays up over lane 2.
    /// The spray's trigger covers just that lane's floor.
    /// </summary>
    private static GameObject Hydrant(bool up)
    {
        var root = Root(up ? HydrantUp : HydrantDown, "Untagged");
        var controller = root.AddComponent<HydrantController>();
        // Picture puts everything on "Line1"; a hydrant stands outside the lanes, so its layer is
        // replaced here, and the water's layer below by that of the lane it hits.
        Picture(root, "Body", LaneRunArt.Hydrant, Vector3.Zero, 0.9f, 0).SortingLayerName = up ? "Playground" : "Rover";
        var stream = Child(root, "Stream", new Vector3(0.25f, 0.65f, 0f));
        var spray = Child(stream, "Spray", Vector3.Zero);
        spray.AddComponent<Animator>().Controller = LaneRunMotion.Bob("Spray", 0.35f, 0f, 0.06f);
        var picture = Picture(spray, "Water", up ? LaneRunArt.SprayDown : LaneRunArt.SprayUp, Vector3.Zero, 1f, 30);
        picture.Transform.LocalScale = up ? new Vector3(1f, 0.8f, 1f) : new Vector3(1f, 0.7f, 1f);
        picture.SortingLayerName = up ? "Line0" : "Line2";
        // The lane's floor as seen from the stream, which sits 0.65 above the hydrant's root. For
        // the back row it is -0.6 - 0.55 - 0.65 = -1.8, for the front row -3.7 + 4.75 - 0.65 =
        // 0.4.
        var floor = up ? Lanes[0] - HydrantRows[0] - 0.65f : Lanes[2] - HydrantRows[1] - 0.65f;
        // In the world the box covers y -0.85 to -0.05 for the back row and -3.95 to -3.15 for the
        // front row, which holds only if the hydrant is placed on its HydrantRows height. It
        // starts at the hydrant's x and reaches 1.4 to the right.
        Trigger(stream, new Vector2(1.4f, 0.8f), new Vector2(0.45f, floor + 0.15f));
        stream.AddComponent<HydrantStreamParticleController>();
        // An inactive stream has no picture and no trigger, so a hydrant does nothing until its
        // controller turns the stream on.
        stream.SetActive(false);
        controller.stream = stream;
        return root;
    }

    private static GameObject Fires()
    {
        var (root, body, controller) = Obstacle<FiresController>("Fires");
        // The ground hangs on the root and not on the body, so it doesn't swell and shiver with
        // the flames.
        controller.ground = Picture(root, "Ground", LaneRunArt.FireBase, new Vector3(0f, 0.1f, 0f), 0.8f, 0);
        // This small flame shows while the obstacle is closed; the bigger one in the stream joins
        // it when the stream is active.
        Picture(body, "Flame", LaneRunArt.Flames, Vector3.Zero, 0.4f, 2);
        controller.stream = Stream(body, LaneRunArt.Flames, 0.75f);
        return root;
    }

    /// <summary>
    /// Uses a particle system where the other obstacles have a stream object, so
    /// controller.particle is set here and no stream is made.
    /// </summary>
    private static GameObject IciclesObstacle()
    {
        var (root, body, controller) = Obstacle<IciclesController>("Icicles");
        Picture(body, "Ice", LaneRunArt.Icicles, Vector3.Zero, 0.85f, 2);
        var shards = Child(root, "Shards", new Vector3(0f, 0.9f, 0f));
        var p = shards.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(LaneRunArt.IceShard);
        // Nothing is emitted until the controller starts it; since it loops, it then goes on until
        // it is stopped.
        p.PlayOnAwake = false;
        p.Looping = true;
        p.RateOverTime = 14f;
        p.StartLifetime = new ParticleRange(0.5f, 0.9f);
        p.StartSpeed = new ParticleRange(2f, 4f);
        p.StartSize = new ParticleRange(0.2f, 0.4f);
        p.StartColor = Color.White;
        p.SpreadAngle = 70f;
        p.GravityModifier = 0.8f;
        p.SortingOrder = 4;
        controller.particle = p;
        return root;
    }

    private static GameObject Burst<T>(string name, string baseSprite, string burstSprite, float scale)
        where T : AObstacleNewPlaygroundController, new()
    {
        // The controller was added to the root, so its GameObject is that same root.
        var (_, body, controller) = Obstacle<T>(name);
        var root = controller.GameObject;
        Picture(body, "Base", baseSprite, Vector3.Zero, scale, 2);
        controller.stream = Stream(body, burstSprite, 0.8f);
        return root;
    }

    /// <summary>An element obstacle: tagged "Balloon", harmless until it opens (its trigger starts off).</summary>
    private static (GameObject Root, GameObject Body, T Controller) Obstacle<T>(string name) where T : AObstacleNewPlaygroundController, new()
    {
        var root = Root(name, NewPlaygroundHero.ObstacleTag);
        var body = Child(root, "Body", Vector3.Zero);
        var controller = root.AddComponent<T>();
        // The animator is on the body and the trigger on the root, so the swelling up to 1.25
        // leaves the hit area at 1.2 by 0.6.
        controller.animator = body.AddComponent<Animator>();
        controller.animator.Controller = LaneRunMotion.OpenClose(name);
        Trigger(root, new Vector2(1.2f, 0.6f), new Vector2(0f, 0.3f)).Enabled = false;
        return (root, body, controller);
    }

    /// <summary>
    /// A child of the body, so the burst moves with the open and close clips on top of its own bob.
    /// It is returned inactive, and the caller hands it to its controller.
    /// </summary>
    private static GameObject Stream(GameObject body, string sprite, float scale)
    {
        var stream = Child(body, "Stream", new Vector3(0f, 0.2f, 0f));
        stream.AddComponent<Animator>().Controller = LaneRunMotion.Bob("Burst", 0.3f, 0.05f, 0.08f);
        Picture(stream, "Burst", sprite, Vector3.Zero, scale, 5);
        stream.SetActive(false);
        return stream;
    }

    private static GameObject Root(string name, string tag)
    {
        var root = new GameObject(name) { Tag = tag };
        root.AddComponent<PoolObject>();
        return root;
    }

    /// <summary>
    /// With false as second argument the child takes no account of its old world position, so at is
    /// measured from the parent.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// The scale goes on the picture's own object, so siblings and colliders keep their size.
    /// LaneRunStage uses it for the kid's shadow as well.
    /// </summary>
    internal static SpriteRenderer Picture(GameObject parent, string name, string sprite, Vector3 at, float scale, int order)
    {
        var go = Child(parent, name, at);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Line1";
        r.SortingOrder = order;
        return r;
    }

    private static BoxCollider2D Trigger(GameObject go, Vector2 size, Vector2 offset)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        box.Offset = offset;
        return box;
    }
}
