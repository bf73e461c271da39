/*
 * Mirrors registered colliders and rigidbodies into library bodies and fixtures and runs the fixed
 * step on them. Components come in through Register and MarkDirty; EnsureSynced, run before a step
 * or a query, pushes moved transforms, rewrites or rebuilds changed colliders and renews their
 * filters. Step then applies pending moves and forces, advances the library and pulls the results
 * back into transforms. The last pose kept on a component is what tells an outside move from one
 * the simulation wrote itself. Slot is the index in the matching list, negative while the
 * component is out of the world.
 */
using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>
/// The 2D physics of one engine. It runs at <see cref="FrameStage.PhysicsStep"/> inside each fixed step:
/// transforms are read into bodies, the simulation advances one fixed step, bodies are written back to their
/// transforms, triggers are found, then contact and trigger callbacks are sent (exits first, then enters and
/// stays, each in a stable order by collider creation), then particle collisions.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// Removal moves the last entry into the gap, so the order here is not creation order; anything
    /// that needs that sorts by Id.
    /// </summary>
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    /// <summary>
    /// Colliders waiting for Build. Unregister does not take them out, so an entry may be stale or,
    /// after a rejoin, present twice; EnsureSynced sorts this out through Dirty and Slot.
    /// </summary>
    private readonly List<Collider2D> _dirty = new();
    private readonly ShapeBuilder _builder = new();
    /// <summary>
    /// Starts at 1 because an Id of 0 marks a collider that has not been numbered yet.
    /// </summary>
    private int _nextColliderId = 1;
    /// <summary>
    /// The layer matrix version the filters were last written for; a different one makes
    /// EnsureSynced refilter the colliders.
    /// </summary>
    private int _matrixVersion;

    internal readonly AWorld World;

    public PhysicsWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        // The library's own gravity is zero because BeforeStep applies it body by body, scaled by
        // GravityScale. Setting it here as well would pull bodies twice.
        World = new AWorld(nkast.Aether.Physics2D.Common.Vector2.Zero);
        // Worker threads would make steps allocate and their order vary; the game's worlds are small.
        World.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        World.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        World.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        Contacts = new ContactTracker(this);
        _triggerQuery = TriggerCandidate;
        _rayCallback = RayCandidate;
        _pointQuery = PointCandidate;
        _shapeQuery = ShapeCandidate;
        runtime.AddSystem(FrameStage.PhysicsStep, this);
    }

    public PhysicsSettings Settings { get; } = new();

    internal ContactTracker Contacts { get; }

    /// <summary>Number of colliders in the world.</summary>
    public int ColliderCount => _colliders.Count;

    public void RunStage(FrameStage stage)
    {
        if (stage == FrameStage.PhysicsStep)
        {
            Step(_runtime.Clock.FixedDeltaTime);
        }
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds with its callbacks.</summary>
    public void Step(float dt)
    {
        // Rejects zero, negative and NaN steps; BeforeStep divides by dt.
        if (!(dt > 0f))
        {
            return;
        }
        // The order matters. Bodies must match the transforms before velocities are worked out,
        // ChooseSweeps reads the velocities and gains that BeforeStep leaves, and AfterStep writes
        // the transforms before contacts are dispatched, so callbacks see the poses of this step.
        EnsureSynced();
        BeforeStep(dt);
        ChooseSweeps(dt);
        World.Step(dt);
        AfterStep();
        Contacts.Collect();
        Contacts.Dispatch();
        StepParticles();
        if (Colliders3D.Count > 0)
        {
            Step3DTriggers();
        }
    }

    /// <summary>Brings the simulation up to date with the objects: new and changed colliders, moved transforms, layers.</summary>
    internal void EnsureSynced()
    {
        // The library locks its world while it steps and bodies cannot be changed then, so a query
        // made at that time sees the world as it stands.
        if (World.IsLocked)
        {
            return;
        }
        var matrixChanged = _matrixVersion != Settings.Matrix.Version;
        _matrixVersion = Settings.Matrix.Version;
        // Bodies go first: CheckBuilt compares a collider's pose with its body's, and a body not
        // yet moved would make its child colliders look as if they had shifted against it.
        for (var i = 0; i < _bodies.Count; i++)
        {
            PushTransform(_bodies[i]);
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Dirty)
            {
                continue;
            }
            // The guards do the work: a successful Refit ends the case, while a failed one falls
            // through to the default and queues a full build. A rescaled collider with its own
            // body goes straight to the build, as Refit needs a rigidbody.
            switch (CheckBuilt(c))
            {
                case BuiltState.MovedOnBody when Refit(c):
                    break;
                case BuiltState.Rescaled when c.Attached is { Body: not null } && Refit(c, rescaled: true):
                    break;
                case BuiltState.Current:
                    break;
                default:
                    c.Dirty = true;
                    _dirty.Add(c);
                    break;
            }
        }
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            // Skips a collider that has left since it was queued, and the second entry of one
            // queued twice, whose first Build cleared Dirty.
            if (c.Dirty && c.Slot >= 0)
            {
                Build(c);
            }
        }
        _dirty.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // A build has just stored the current layer, so this catches colliders whose object
            // changed layer without being rebuilt.
            if (matrixChanged || c.BuiltLayer != c.GameObject.Layer)
            {
                Refilter(c);
            }
            if (c.OwnBody is not null)
            {
                PushOwnBody(c);
            }
        }
    }

    /// <summary>
    /// Puts the collider in the list and queues it; its fixtures are made by the next EnsureSynced.
    /// A second call while it is registered does nothing.
    /// </summary>
    internal void Register(Collider2D c)
    {
        if (c.Slot >= 0)
        {
            return;
        }
        c.World = this;
        // A returning collider keeps its number, so its place in sorted results does not change.
        if (c.Id == 0)
        {
            c.Id = _nextColliderId++;
        }
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (c.Slot < 0)
        {
            return;
        }
        DestroyFixtures(c);
        // Fills the gap with the last entry instead of shifting the list. Slot is set to -1 after
        // the swap, which keeps this right when the collider is itself the last one.
        var last = _colliders[^1];
        _colliders[c.Slot] = last;
        last.Slot = c.Slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.Slot = -1;
        // Disarms an entry still waiting in the queue, and lets MarkDirty accept the collider when
        // it comes back.
        c.Dirty = false;
    }

    internal void MarkDirty(Collider2D c)
    {
        if (c.Dirty || c.Slot < 0)
        {
            return;
        }
        c.Dirty = true;
        _dirty.Add(c);
    }

    /// <summary>
    /// Gives the component a body, the parked one if it has left before, and queues the colliders
    /// below it so that they can attach to it.
    /// </summary>
    internal void Register(Rigidbody2D rb)
    {
        if (rb.Slot >= 0)
        {
            return;
        }
        rb.World = this;
        var body = rb.ParkedBody ?? new ABody { Tag = rb };
        var pose = ReadPose(rb.Transform);
        World.Add(body);
        if (rb.ParkedBody is not null)
        {
            rb.ParkedBody = null;
            Refresh(body);
        }
        rb.Configure(body);
        body.SetTransform(pose.Position.ToA(), pose.Angle);
        rb.Body = body;
        // Recording the pose just set keeps the next PushTransform from taking it for a move.
        rb.LastPosition = pose.Position;
        rb.LastAngle = pose.Angle;
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
        ApplyMass(rb);
        MarkCollidersBelow(rb.GameObject);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.Slot < 0)
        {
            return;
        }
        // Runs first, while the component still has its body.
        rb.Capture();
        var last = _bodies[^1];
        _bodies[rb.Slot] = last;
        last.Slot = rb.Slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.Slot = -1;
        // The colliders that rode on this body become static (or join a body further up).
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Attached == rb)
            {
                // Has to happen before the body leaves the world, because ParkFixtures drops
                // fixtures whose body is already out instead of keeping them.
                DestroyFixtures(c);
                MarkDirty(c);
            }
        }
        if (rb.Body is { } body)
        {
            World.Remove(body);
            rb.ParkedBody = body;
        }
        // With no body, FindBody passes over this component when the queued colliders look for a
        // new one.
        rb.Body = null;
    }

    /// <summary>Sets the body's mass to the component's value, keeping the rotational inertia the shapes give it.</summary>
    internal void ApplyMass(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body is null || body.BodyType != ABodyType.Dynamic)
        {
            return;
        }
        // Starts again from what the fixtures give, so repeated calls do not scale an inertia that
        // is already scaled.
        body.ResetMassData();
        var computed = body.Mass;
        var inertia = body.Inertia;
        body.Mass = rb.Mass;
        // Inertia grows in proportion to mass for the same shape: if the shapes give mass 2 and
        // inertia 0.5, a component mass of 6 gives 1.5.
        if (computed > 0f && inertia > 0f)
        {
            body.Inertia = inertia * (rb.Mass / computed);
        }
        // Comes last and on each call, because ResetMassData puts the centre back to the one from
        // the shapes.
        if (rb.CustomCenterOfMass is { } center)
        {
            body.LocalCenter = center.ToA();
        }
    }

    /// <summary>
    /// Goes through the whole list, which is not arranged by hierarchy. A collider below a nearer
    /// rigidbody is queued too, but FindBody then gives it that same body again.
    /// </summary>
    private void MarkCollidersBelow(GameObject root)
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Transform.IsChildOf(root.Transform))
            {
                MarkDirty(c);
            }
        }
    }

    /// <summary>
    /// Drops depth and keeps the turn in the plane. Last poses are compared with exact equality,
    /// which holds because an unchanged transform gives the same numbers here each time.
    /// </summary>
    private static (Vector2 Position, float Angle) ReadPose(Transform t)
    {
        var p = t.Position;
        return (new Vector2(p.X, p.Y), AetherConvert.PlaneAngle(t.Rotation));
    }

    /// <summary>
    /// Nearest usable rigidbody, starting at the collider's own object and going up. Inactive ones
    /// and ones without a body are passed over; null means the collider gets a body of its own.
    /// </summary>
    private static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is { Body: not null } && rb.IsActiveAndEnabled)
            {
                return rb;
            }
        }
        return null;
    }

    /// <summary>
    /// What CheckBuilt finds. Scale is tested first, so a collider that was both moved and rescaled
    /// is Rescaled, and its refit takes in the new pose as well.
    /// </summary>
    private enum BuiltState
    {
        Current,
        MovedOnBody,
        Rescaled,
    }

    // Rounding through a turning parent moves a child's pose by far less than this.
    private const float RefitPositionTolerance = 1e-4f;
    /// <summary>
    /// In radians, about 0.006 degrees.
    /// </summary>
    private const float RefitAngleTolerance = 1e-4f;

    private static BuiltState CheckBuilt(Collider2D c)
    {
        var t = c.Transform;
        if (t.LossyScale != c.BuiltScale)
        {
            return BuiltState.Rescaled;
        }
        // A collider on the rigidbody's own object moves with it and cannot shift against it. One
        // with its own body is Current here too, as PushOwnBody handles its moves.
        if (c.Attached is { Body: { } body } rb && rb.Transform != t)
        {
            // Where the collider would be if it had just ridden along. Built at (1,0) on a body
            // now at (5,0) and turned 90 degrees, it is expected at (5,1); farther off than the
            // tolerance, it was moved on its own.
            var expected = body.GetWorldPoint(c.BuiltRelativePosition.ToA()).ToN();
            var p = t.Position;
            if (Vector2.DistanceSquared(expected, new Vector2(p.X, p.Y)) > RefitPositionTolerance * RefitPositionTolerance)
            {
                return BuiltState.MovedOnBody;
            }
            var turn = AetherConvert.WrapAngle(AetherConvert.PlaneAngle(t.Rotation) - body.Rotation - c.BuiltRelativeAngle);
            if (MathF.Abs(turn) > RefitAngleTolerance)
            {
                return BuiltState.MovedOnBody;
            }
        }
        return BuiltState.Current;
    }

    /// <summary>
    /// A collider that moved or turned against its body gets its shapes rewritten in place: no new fixtures,
    /// and its contacts live on. A collider whose scale changed (a growing thing) is rewritten the same way when
    /// its shapes keep their kind and count, so a scale tween does not build new fixtures every frame. False when
    /// the shapes cannot be rewritten and a full build is needed.
    /// </summary>
    private bool Refit(Collider2D c, bool rescaled = false)
    {
        // Callers ensure both: MovedOnBody comes from an attached collider with a body, and the
        // rescaled case checks for it.
        var rb = c.Attached!;
        var body = rb.Body!;
        var t = c.Transform;
        var pose = ReadPose(t);
        var scale = rescaled ? t.LossyScale : c.BuiltScale;
        _builder.BeginRefit(c.Fixtures, t.LocalToWorldMatrix, scale, c.Offset, body.Position.ToN(), body.Rotation);
        try
        {
            c.BuildShapes(_builder);
        }
        catch (Exception)
        {
            // The full build that follows reports the failure.
            _builder.EndRefit();
            return false;
        }
        if (!_builder.EndRefit())
        {
            return false;
        }
        // Stored only after success, so that the next CheckBuilt compares with what the fixtures
        // really hold.
        c.BuiltScale = scale;
        c.BuiltRelativePosition = body.GetLocalPoint(pose.Position.ToA()).ToN();
        c.BuiltRelativeAngle = AetherConvert.WrapAngle(pose.Angle - body.Rotation);
        // Shapes that moved or grew change the body's centre of mass and inertia.
        ApplyMass(rb);
        // Setting the pose it already has refreshes the broad-phase boxes of the body's fixtures.
        var position = body.Position;
        body.SetTransformIgnoreContacts(ref position, body.Rotation);
        if (body.BodyType != ABodyType.Static)
        {
            body.Awake = true;
        }
        return true;
    }

    /// <summary>
    /// Rebuilds a collider on whichever body it belongs to now. The old fixtures are parked first,
    /// so Unpark can reuse them, and fresh ones are made if that fails.
    /// </summary>
    private void Build(Collider2D c)
    {
        c.Dirty = false;
        DestroyFixtures(c);
        var rb = FindBody(c);
        ABody body;
        Vector2 bodyPos;
        float bodyAngle;
        var pose = ReadPose(c.Transform);
        if (rb is not null)
        {
            body = rb.Body!;
            // The body's pose is used, not the transform's, because shapes are laid out relative
            // to the body.
            bodyPos = body.Position.ToN();
            bodyAngle = body.Rotation;
            c.Attached = rb;
            var local = body.GetLocalPoint(pose.Position.ToA());
            c.BuiltRelativePosition = local.ToN();
            c.BuiltRelativeAngle = AetherConvert.WrapAngle(pose.Angle - bodyAngle);
        }
        else
        {
            body = TakeOwnBody(c);
            body.SetTransform(pose.Position.ToA(), pose.Angle);
            c.OwnBody = body;
            c.Attached = null;
            bodyPos = pose.Position;
            bodyAngle = pose.Angle;
            // Without this the first PushOwnBody would see a move and turn a collider that never
            // moved into a kinematic one.
            c.LastPosition = pose.Position;
            c.LastAngle = pose.Angle;
        }
        var t = c.Transform;
        // Set before the fixtures are made, as both Unpark and BuildFixtures read it.
        c.BuiltScale = t.LossyScale;
        if (!Unpark(c, body, bodyPos, bodyAngle))
        {
            BuildFixtures(c, body, bodyPos, bodyAngle);
        }
        Refilter(c);
        if (rb is not null)
        {
            // Waits until the fixtures are on the body, since they supply the inertia.
            ApplyMass(rb);
        }
    }

    private void BuildFixtures(Collider2D c, ABody body, Vector2 bodyPos, float bodyAngle)
    {
        var t = c.Transform;
        _builder.Begin(t.LocalToWorldMatrix, c.BuiltScale, c.Offset, bodyPos, bodyAngle);
        try
        {
            c.BuildShapes(_builder);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c}: shape could not be built");
            // Drops shapes made before the failure, so the collider ends up with no fixtures
            // rather than some. It stays registered and is tried again when it is next queued.
            _builder.Shapes.Clear();
        }
        foreach (var shape in _builder.Shapes)
        {
            var fixture = body.CreateFixture(shape);
            // Given the fixture's shape because that is the instance ShapeCandidate later looks
            // up.
            _proxies.Prepare(fixture.Shape);
            // Queries find the collider through this tag and ignore a fixture without one.
            fixture.Tag = c;
            fixture.Friction = c.Friction;
            fixture.Restitution = c.Bounciness;
            fixture.IsSensor = c.IsTrigger;
            c.Fixtures.Add(fixture);
        }
    }

    private void Refilter(Collider2D c)
    {
        var layer = c.GameObject.Layer;
        c.BuiltLayer = layer;
        // Triggers are found by the engine's own overlap pass; the solver never sees them.
        var category = c.IsTrigger ? Category.None : (Category)(1 << layer);
        var collidesWith = c.IsTrigger ? Category.None : (Category)Settings.Matrix.GetLayerCollisionMask(layer);
        // Compared before writing, since a changed filter makes the library look at the fixture's
        // contacts again.
        foreach (var f in c.Fixtures)
        {
            if (f.CollisionCategories != category)
            {
                f.CollisionCategories = category;
            }
            if (f.CollidesWith != collidesWith)
            {
                f.CollidesWith = collidesWith;
            }
        }
    }

    /// <summary>Takes the collider out of the simulation, keeping its pieces for when it comes back.</summary>
    private void DestroyFixtures(Collider2D c)
    {
        // Must precede World.Remove, as fixtures come off only while their body is in the world.
        ParkFixtures(c);
        if (c.OwnBody is { } own)
        {
            World.Remove(own);
            c.OwnBody = null;
            c.ParkedOwnBody = own;
        }
        else if (c.Attached is { } rb)
        {
            // The rigidbody stays but has lost these shapes, so its mass data is worked out again.
            ApplyMass(rb);
        }
        c.Fixtures.Clear();
        c.Attached = null;
    }

    private static void PushTransform(Rigidbody2D rb)
    {
        var body = rb.Body!;
        var (pos, angle) = ReadPose(rb.Transform);
        // PullTransform stores the pose it wrote, so a body moved by the simulation stops here and
        // is not teleported or woken.
        if (pos == rb.LastPosition && angle == rb.LastAngle)
        {
            return;
        }
        var ap = pos.ToA();
        body.SetTransformIgnoreContacts(ref ap, angle);
        if (body.BodyType != ABodyType.Static)
        {
            body.Awake = true;
        }
        rb.LastPosition = pos;
        rb.LastAngle = angle;
    }

    private static void PushOwnBody(Collider2D c)
    {
        var (pos, angle) = ReadPose(c.Transform);
        if (pos == c.LastPosition && angle == c.LastAngle)
        {
            return;
        }
        var body = c.OwnBody!;
        if (!c.Promoted)
        {
            // A collider that moves is treated as kinematic from now on, so it meets triggers and wakes sleepers.
            c.Promoted = true;
            body.BodyType = ABodyType.Kinematic;
        }
        var ap = pos.ToA();
        body.SetTransformIgnoreContacts(ref ap, angle);
        body.Awake = true;
        c.LastPosition = pos;
        c.LastAngle = angle;
    }

    /// <summary>
    /// Turns what was requested since the last step into velocities and forces. Pending forces are
    /// used up here, while pending positions and rotations stay for AfterStep to finish.
    /// </summary>
    private void BeforeStep(float dt)
    {
        var gravity = Settings.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (!body.Enabled)
            {
                continue;
            }
            if (rb.PendingPosition is { } target)
            {
                // Sweep to the target with the velocity that reaches it in one step; restored after the step.
                rb.StepStartVelocity = body.LinearVelocity.ToN();
                body.Awake = true;
                // With dt 0.02, a body at x = 1 and a target at x = 1.5 get a velocity of 25.
                body.LinearVelocity = ((target - body.Position.ToN()) / dt).ToA();
            }
            if (rb.PendingRotation is { } angle)
            {
                body.Awake = true;
                body.AngularVelocity = AetherConvert.WrapAngle(angle - body.Rotation) / dt;
            }
            // Cleared before the type check, so a body that is no longer dynamic does not carry
            // gains over from an earlier step.
            rb.StepSpeedGain = 0f;
            rb.StepTurnGain = 0f;
            if (body.BodyType != ABodyType.Dynamic)
            {
                rb.PendingForce = Vector2.Zero;
                rb.PendingTorque = 0f;
                continue;
            }
            // Reads the pending force and torque, so it has to run before they are applied and
            // cleared below.
            NoteGains(rb, body, gravity, dt);
            if (rb.PendingForce != Vector2.Zero)
            {
                body.ApplyForce(rb.PendingForce.ToA());
                rb.PendingForce = Vector2.Zero;
            }
            if (rb.PendingTorque != 0f)
            {
                body.ApplyTorque(rb.PendingTorque);
                rb.PendingTorque = 0f;
            }
            // Applying a force wakes a body, so a sleeping one gets no gravity or it could not
            // stay asleep. A body sweeping to a target gets none either, as it would be pulled off
            // its path. The factor of mass makes the fall independent of it: mass 2 at -9.81 needs
            // a force of -19.62.
            if (body.Awake && rb.GravityScale != 0f && rb.PendingPosition is null)
            {
                body.ApplyForce((gravity * (rb.GravityScale * body.Mass)).ToA());
            }
            var c = rb.Constraints;
            if ((c & RigidbodyConstraints2D.FreezeRotation) != 0)
            {
                body.AngularVelocity = 0f;
            }
            if ((c & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var v = body.LinearVelocity;
                if ((c & RigidbodyConstraints2D.FreezePositionX) != 0)
                {
                    v.X = 0f;
                }
                if ((c & RigidbodyConstraints2D.FreezePositionY) != 0)
                {
                    v.Y = 0f;
                }
                body.LinearVelocity = v;
            }
            // For a body with a target this was stored above, before the sweep velocity replaced
            // the real one; here the value has the frozen axes already zeroed.
            if (rb.PendingPosition is null)
            {
                rb.StepStartVelocity = body.LinearVelocity.ToN();
            }
        }
    }

    private void AfterStep()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.PendingPosition is { } target)
            {
                // Contacts may have stopped the sweep short, so the body is put exactly on its
                // target.
                var ap = target.ToA();
                body.SetTransformIgnoreContacts(ref ap, body.Rotation);
                // A dynamic body goes on with the velocity it had before the sweep; others stop,
                // or the sweep velocity would carry them past the target on the next step.
                body.LinearVelocity = rb.BodyType == RigidbodyType2D.Dynamic ? rb.StepStartVelocity.ToA() : nkast.Aether.Physics2D.Common.Vector2.Zero;
                rb.PendingPosition = null;
            }
            if (rb.PendingRotation is { } angle)
            {
                var ap = body.Position;
                body.SetTransformIgnoreContacts(ref ap, angle);
                body.AngularVelocity = 0f;
                rb.PendingRotation = null;
            }
            if (body.BodyType == ABodyType.Static || !body.Enabled)
            {
                continue;
            }
            var constraints = rb.Constraints;
            // Zeroing the velocity in BeforeStep does not stop the solver from pushing the body,
            // so a frozen axis goes back to its last pose. With X frozen, last (2,5) and solved
            // (2.1,4.8) give (2,4.8).
            if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var p = body.Position;
                var held = p;
                if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0)
                {
                    held.X = rb.LastPosition.X;
                }
                if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0)
                {
                    held.Y = rb.LastPosition.Y;
                }
                if (held != p)
                {
                    body.SetTransformIgnoreContacts(ref held, body.Rotation);
                }
            }
            PullTransform(rb, body);
        }
    }

    /// <summary>
    /// Writes a simulated pose to the transform and touches just the parts that changed, so a body
    /// at rest leaves its transform alone.
    /// </summary>
    private static void PullTransform(Rigidbody2D rb, ABody body)
    {
        var pos = body.Position.ToN();
        var delta = AetherConvert.WrapAngle(body.Rotation - rb.LastAngle);
        var moved = pos != rb.LastPosition;
        // A turn too small to count is not lost: LastAngle goes on describing the transform, so
        // small turns add up until they pass the limit.
        var turned = MathF.Abs(delta) > 1e-6f;
        if (!moved && !turned)
        {
            return;
        }
        var t = rb.Transform;
        if (moved)
        {
            // Depth is not simulated, so the transform's own Z is kept.
            t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
        }
        if (turned)
        {
            // Adds the change about the world's Z axis after the present rotation, instead of
            // setting an angle, so a tilt out of the plane survives.
            t.Rotation = Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, delta));
        }
        // Remember what the transform holds, so rounding through parents does not read as a move next step.
        var (p2, a2) = ReadPose(t);
        rb.LastPosition = p2;
        rb.LastAngle = a2;
    }

    /// <summary>
    /// Bound for ColliderAt, whose index is the collider's Slot and may name another collider after
    /// an Unregister.
    /// </summary>
    internal int ColliderSlotCount => _colliders.Count;

    internal Collider2D ColliderAt(int index) => _colliders[index];
}
