/*
 * Builds the objects met in the sky flight and holds two per-frame components, one beating a wing
 * and one moving an object with the background. Register hands the resource system a builder per
 * name, and Load asks for the same prefixed name later, so Register has to run first. The builders
 * share one shape: a root with tag, pool component, trigger collider and controller, and a child
 * that carries the sprite. Clips animate that child, so bobbing, swelling and tumbling leave the
 * collider as it is.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

namespace Content.Vehicles;

/// <summary>
/// The sky's pool templates: the cloud (tagged as a balloon, so a plane pops it), the crow, the eagle (a hole in
/// the sky: a penalty and the grey flash), the crossing plane, the speed arrow and the two pick-ups.
/// </summary>
public static class SkyTemplates
{
    public const string Folder = "Sky/";
    public const string CloudSound = "wt_rain_loop";

    /// <summary>
    /// These repeat the names used in Register, spelling included. A name added here without a
    /// registered template makes Load throw.
    /// </summary>
    public static readonly string[] Names = ["Fluffy", "Crow", "Eagle", "Plane", "Arow", "Battary", "Crystal"];

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(Folder + "Fluffy", Fluffy);
        runtime.Resources.RegisterTemplate(Folder + "Crow", () => Bird("Crow", AHeroRoadController.CrowTag, SkyArt.CrowBody, SkyArt.CrowWing, g => g.AddComponent<CrowController>(), 0.7f, watched: false));
        runtime.Resources.RegisterTemplate(Folder + "Eagle", () => Bird("Eagle", AHeroRoadController.HoleTag, SkyArt.Eagle, SkyArt.EagleWing, g => g.AddComponent<EagleController>(), 0.85f, watched: true));
        runtime.Resources.RegisterTemplate(Folder + "Plane", () => Simple("Plane", AHeroRoadController.PlaneTag, SkyArt.Plane, 0.8f, g => g.AddComponent<PlaneController>()));
        runtime.Resources.RegisterTemplate(Folder + "Arow", () => Simple("Arow", AHeroRoadController.ArrowTag, RoadArt.Arrow, 0.7f, g => g.AddComponent<ArrowController>()));
        runtime.Resources.RegisterTemplate(Folder + "Battary", () => Simple("Battary", AHeroRoadController.BattaryTag, SkyArt.Battary, 0.55f, g => g.AddComponent<BattaryController>()));
        // Crystal shares the tag and controller of Battary, so code that goes by either treats the
        // two alike; only name and sprite differ.
        runtime.Resources.RegisterTemplate(Folder + "Crystal", () => Simple("Crystal", AHeroRoadController.BattaryTag, SkyArt.Crystal, 0.55f, g => g.AddComponent<BattaryController>()));
    }

    /// <summary>
    /// Callers pass the bare name: "Crow" is looked up as "Sky/Crow". A missing template throws
    /// here instead of handing a null on to the caller.
    /// </summary>
    public static GameObject Load(string name)
        => Engine.Assets.Resources.Load<GameObject>(Folder + name) ?? throw new InvalidOperationException("No sky template '" + name + "'.");

    /// <summary>
    /// Takes half extents, so Fluffy's 1 and 0.5 give a box 2 wide and 1 high, centred on the root.
    /// As a trigger it reports overlaps without pushing anything.
    /// </summary>
    private static GameObject Root(string name, string tag, float halfWidth, float halfHeight)
    {
        var root = new GameObject(name) { Tag = tag };
        root.AddComponent<PoolObject>();
        var poly = root.AddComponent<PolygonCollider2D>();
        poly.IsTrigger = true;
        poly.Points = [new(-halfWidth, -halfHeight), new(halfWidth, -halfHeight), new(halfWidth, halfHeight), new(-halfWidth, halfHeight)];
        return root;
    }

    private static SpriteRenderer Picture(GameObject parent, string name, string sprite, float scale, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = order;
        return r;
    }

    private static GameObject Fluffy()
    {
        var root = Root("Fluffy", AHeroRoadController.BalloonTag, 1f, 0.5f);
        var picture = Picture(root, "Picture", SkyArt.Fluffy, 0.9f, -30).GameObject;
        // The clip writes the scale outright, so it starts and ends at the 0.9 given to the
        // picture above. Change one without the other and the cloud jumps in size when bumped.
        var bump = new AnimationClip("Bump", 0.4f).Curve(ClipProperty.Scale, (0f, 0.9f), (0.15f, 1.25f), (0.4f, 0.9f));
        var drift = new AnimationClip("Drift", 2f, loop: true).Curve(ClipProperty.PositionY, (0f, 0f), (1f, 0.12f), (2f, 0f));
        picture.AddComponent<Animator>().Controller = BumpController("Fluffy", drift, bump);
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Volume = 0.25f;
        var cloud = root.AddComponent<FluffyController>();
        cloud.mainSource = source;
        cloud.mainClip = CloudSound;
        return root;
    }

    private static GameObject Bird(string name, string tag, string body, string wing, Action<GameObject> add, float scale, bool watched)
    {
        var root = Root(name, tag, 0.8f, 0.4f);
        var picture = Picture(root, "Picture", body, scale, -30).GameObject;
        if (watched)
        {
            Watch(picture);
        }
        // The wing hangs under the body picture, so it bobs and tumbles along and inherits its
        // scale: scale 1 here shows as 0.7 on the crow. Order -29 puts it just in front of the
        // body at -30.
        var w = Picture(picture, "Wing", wing, 1f, -29).GameObject;
        w.Transform.LocalPosition = new Vector3(0.05f, 0.1f, 0f);
        w.AddComponent<WingFlap>();
        var fly = new AnimationClip("Fly", 0.8f, loop: true).Curve(ClipProperty.PositionY, (0f, 0f), (0.4f, 0.15f), (0.8f, 0f));
        // A full turn ends in the pose it began with, so going back to the flying clip shows no
        // snap.
        var tumble = new AnimationClip("Bump", 0.6f).Curve(ClipProperty.Rotation, (0f, 0f), (0.6f, 360f));
        picture.AddComponent<Animator>().Controller = BumpController(name, fly, tumble);
        add(root);
        return root;
    }

    private static GameObject Simple(string name, string tag, string sprite, float scale, Action<GameObject> add)
    {
        var root = Root(name, tag, 0.7f, 0.4f);
        Watch(Picture(root, "Picture", sprite, scale, -30).GameObject);
        add(root);
        return root;
    }

    // The off-screen watcher an obstacle puts on its picture at its first start is there from the making, so a
    // copy's first time in the sky adds nothing. Clouds and crows leave by the left edge alone and get none.
    private static void Watch(GameObject picture) => picture.AddComponent<WhileBecameVisible>();

    /// <summary>
    /// The idle state takes its clip's name, which therefore must not be "Bump". The trigger may
    /// fire again during a bump and restart it, and the exit time of 1 lets the clip play through
    /// once before idling resumes.
    /// </summary>
    private static AnimatorController BumpController(string name, AnimationClip idle, AnimationClip bump)
    {
        var controller = new AnimatorController(name)
            .Parameter("Bump", ParameterKind.Trigger)
            .State(idle.Name, idle)
            .State("Bump", bump)
            .Transition(new AnimatorTransition { To = "Bump", Conditions = [new("Bump", ConditionMode.If)], CanTransitionToSelf = true })
            .Transition(new AnimatorTransition { From = "Bump", To = idle.Name, ExitTime = 1f });
        controller.DefaultState = idle.Name;
        return controller;
    }
}

/// <summary>A bird's wing beats up and down.</summary>
public sealed class WingFlap : Component
{
    public float beatsPerSecond = 3f;
    public float degrees = 35f;
    private float _t;

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        // The sine swings between -1 and 1, three full cycles a second by default. At 1/12 s it
        // reaches 1, giving 35 degrees, or about 0.61 radians.
        var a = MathF.Sin(_t * beatsPerSecond * MathF.PI * 2f) * degrees * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
    }
}

/// <summary>The sky's things drift with the wind, slower than the far clouds seem to pass.</summary>
public sealed class SkyDrift : Component
{
    public ParalaxBackground? background;
    public float rate = 0.3f;

    protected override void OnUpdate()
    {
        // With no background, a background that may not move, or zero speed, the object keeps its
        // place.
        if (background is not { canMoove: true } b || b.Movespeed == 0f)
        {
            return;
        }
        var p = Transform.Position;
        // Going back flips the direction to the right. At Movespeed 10, rate 0.3 and a 0.1 s
        // frame, the object shifts 0.3 units.
        p.X += (b.goBack ? 1f : -1f) * b.Movespeed * rate * Time.DeltaTime;
        Transform.Position = p;
    }
}
