/*
 * Builds the shuttle shooter's pooled objects: things to shoot at, the shot and the heal pickup.
 * Register stores one builder per name, and Load fetches by the same prefixed name, so Register
 * has to run first. Meteors and the satellite start from Body, which gives them a weightless rigid
 * body and a round collider, while the shot and the pickup set up their own trigger colliders.
 * Each sprite sits on a child made by Picture, which keeps animation away from the collider on the
 * root.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>
/// The shooter's pool templates: two rocky meteors (tagged "Box"), the satellite (tagged "Sputnik", with its own
/// explosion clip), the gun's shot and the heal pickup.
/// </summary>
public static class SpaceTemplates
{
    public const string Folder = "Space/";
    public const string Meteor = "Meteor";
    public const string MeteorGrey = "MeteorGrey";
    public const string Sputnik = "Sputnik";
    public const string Projectile = "Projectile";
    public const string Heal = "Heal";

    /// <summary>
    /// Names to pass to Load for something the player can shoot at; the shot and the heal pickup
    /// are left out. A name listed here also needs its line in Register.
    /// </summary>
    public static readonly string[] Meteors = [Meteor, MeteorGrey, Sputnik];

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(Folder + Meteor, () => Rock(Meteor, SpaceArt.Meteor));
        runtime.Resources.RegisterTemplate(Folder + MeteorGrey, () => Rock(MeteorGrey, SpaceArt.MeteorIce));
        runtime.Resources.RegisterTemplate(Folder + Sputnik, SatelliteTemplate);
        runtime.Resources.RegisterTemplate(Folder + Projectile, Shot);
        runtime.Resources.RegisterTemplate(Folder + Heal, HealTemplate);
    }

    /// <summary>
    /// Adds the folder itself, so callers pass "Meteor" and not "Space/Meteor". An unregistered
    /// name throws at once.
    /// </summary>
    public static GameObject Load(string name)
        => Engine.Assets.Resources.Load<GameObject>(Folder + name) ?? throw new InvalidOperationException("No space template '" + name + "'.");

    private static GameObject Body(string name, string tag, float radius)
    {
        var root = new GameObject(name) { Tag = tag };
        root.AddComponent<PoolObject>();
        var rb = root.AddComponent<Rigidbody2D>();
        // Without this, gravity would pull the body down the screen on top of its own movement.
        rb.GravityScale = 0f;
        root.AddComponent<CircleCollider2D>().Radius = radius;
        return root;
    }

    private static SpriteRenderer Picture(GameObject parent, string sprite, int order)
    {
        var go = new GameObject("Picture");
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// A meteor has no animator of its own; the controller is given the name of the explosion
    /// effect instead.
    /// </summary>
    private static GameObject Rock(string name, string sprite)
    {
        var root = Body(name, ShuttleGameManager.BoxTag, 0.85f);
        Picture(root, sprite, -20);
        root.AddComponent<MeteorController>().explosion = Content.Effects.BlackExplosion.Name;
        return root;
    }

    private static GameObject SatelliteTemplate()
    {
        var root = Body(Sputnik, ShuttleGameManager.SputnikTag, 0.8f);
        var picture = Picture(root, SpaceArt.Satellite, -20).GameObject;
        var idle = new AnimationClip("Spin", 2f, loop: true).Curve(ClipProperty.Rotation, (0f, -8f), (1f, 8f), (2f, -8f));
        // Over one second the picture swells to 1.5 at 0.3 s, then shrinks to a tenth. Green and
        // blue drop while red is left alone, which turns the tint red, and alpha holds at 1 until
        // 0.6 s before fading to 0.
        var boom = new AnimationClip("Explosion", 1f)
            .Curve(ClipProperty.Scale, (0f, 1f), (0.3f, 1.5f), (1f, 0.1f))
            .Curve(ClipProperty.ColorG, (0f, 1f), (0.3f, 0.4f), (1f, 0.2f))
            .Curve(ClipProperty.ColorB, (0f, 1f), (0.3f, 0.2f), (1f, 0.1f))
            .Curve(ClipProperty.ColorA, (0f, 1f), (0.6f, 1f), (1f, 0f));
        // The trigger name comes from MeteorController, so the code that fires it and the
        // transition that waits for it cannot drift apart. No transition leads out of Explosion,
        // so the picture ends faded out.
        var controller = new AnimatorController(Sputnik)
            .Parameter(MeteorController.ExplosionTrigger, ParameterKind.Trigger)
            .State("Spin", idle)
            .State("Explosion", boom)
            .Transition(new AnimatorTransition { To = "Explosion", Conditions = [new(MeteorController.ExplosionTrigger, ConditionMode.If)] });
        controller.DefaultState = "Spin";
        picture.AddComponent<Animator>().Controller = controller;
        root.AddComponent<MeteorController>().explosion = Content.Effects.BlackExplosion.Name;
        return root;
    }

    private static GameObject Shot()
    {
        var root = new GameObject(Projectile);
        root.AddComponent<PoolObject>();
        var rb = root.AddComponent<Rigidbody2D>();
        // A kinematic body is moved by code and not by forces, and the trigger collider below lets
        // the shot overlap a target without shoving it.
        rb.BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.8f, 0.3f);
        box.IsTrigger = true;
        // Order -15 draws shots in front of the meteors at -20.
        Picture(root, SpaceArt.Shot, -15);
        root.AddComponent<Projectile>().speed = 0.05f;
        return root;
    }

    private static GameObject HealTemplate()
    {
        var root = new GameObject(Heal);
        root.AddComponent<PoolObject>();
        var touch = root.AddComponent<CircleCollider2D>();
        touch.Radius = 0.9f;
        touch.IsTrigger = true;
        var picture = Picture(root, SpaceArt.Heal, 10).GameObject;
        // The loop begins and ends at scale 1, so the pulse repeats without a jump.
        var pulse = new AnimationClip("Pulse", 0.8f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.4f, 1.15f), (0.8f, 1f));
        var controller = new AnimatorController(Heal).State("Pulse", pulse);
        controller.DefaultState = "Pulse";
        picture.AddComponent<Animator>().Controller = controller;
        // The global prefix picks the component type, as opposed to the name constant Heal of this
        // class.
        root.AddComponent<global::Heal>();
        return root;
    }
}
