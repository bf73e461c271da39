/*
 * Shared helpers for the physics tests: a component that turns callbacks into comparable strings,
 * a component that drives an object along x, and factories for boxes and bodies. A test builds its
 * objects with the factories, adds the log and the mover, runs the host's frames and then reads
 * the strings back in the order they arrived.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

/// <summary>Writes every contact and trigger callback it receives as "event@step:other".</summary>
public sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    [NonSerialized] public readonly List<string> Events = new();

    /// <summary>
    /// Left null, each entry is stamped with step 0, which is why tests that don't care about
    /// timing look for "hit@0:Floor".
    /// </summary>
    public Func<int>? StepSource;

    private int StepNow => StepSource?.Invoke() ?? 0;

    public void OnTriggerEnter(Collider2D other) => Events.Add($"enter@{StepNow}:{other.Name}");
    public void OnTriggerStay(Collider2D other) => Events.Add($"stay@{StepNow}:{other.Name}");
    public void OnTriggerExit(Collider2D other) => Events.Add($"exit@{StepNow}:{other.Name}");
    public void OnCollisionEnter(Collision2D c) => Events.Add($"hit@{StepNow}:{c.Collider.Name}");
    public void OnCollisionStay(Collision2D c) => Events.Add($"touch@{StepNow}:{c.Collider.Name}");
    public void OnCollisionExit(Collision2D c) => Events.Add($"part@{StepNow}:{c.Collider.Name}");
}

public enum MoveKind
{
    /// <summary>
    /// The first value is the default, so a mover whose kind is not set writes the transform.
    /// </summary>
    KinematicByTransform,
    BodilessByTransform,
    KinematicByMovePosition,
    DynamicByVelocity,
}

/// <summary>Moves its object along x by a fixed amount per fixed step, in one of several ways.</summary>
public sealed class StepMover : Component
{
    public MoveKind Kind;
    public float StartX = -2.9f;
    public float PerStep = 0.4f;
    /// <summary>
    /// Starts at -1 because it is raised before use: the first fixed step is number 0 and puts the
    /// object exactly at StartX.
    /// </summary>
    public int Step = -1;

    protected override void OnFixedUpdate()
    {
        Step++;
        // Worked out from the start each time, so rounding does not add up: with PerStep 0.1, step
        // 15 gives -2.9 + 1.5 = -1.4.
        var x = StartX + PerStep * Step;
        switch (Kind)
        {
            case MoveKind.KinematicByMovePosition:
                GetComponent<Rigidbody2D>()!.MovePosition(new Vector2(x, 0f));
                break;
            case MoveKind.DynamicByVelocity:
                // Only the step is counted here; the motion has to come from a velocity set on the
                // body.
                break;
            default:
                Transform.Position = new Vector3(x, 0f, 0f);
                break;
        }
    }
}

internal static class PhysicsFixtures
{
    /// <summary>
    /// The size is the full width and height, so a box at y = -2 with height 1 has its top at -1.5.
    /// </summary>
    public static GameObject Box(string name, Vector2 at, Vector2 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static Rigidbody2D Body(GameObject go, RigidbodyType2D type, float gravityScale = 1f)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.GravityScale = gravityScale;
        return rb;
    }
}
