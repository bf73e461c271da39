using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// On a lava stream: its drops collide with the world, and each drop that lands on a house (an object tagged
/// "Player" with a <see cref="HouseController_Meteor"/>) counts on that house once and is gone.
/// </summary>
public sealed class ParticleLavaCollision : Component, IParticleCollisionSource
{
    public const string HouseTag = "Player";

    [NonSerialized] private ParticleSystem? _stream;

    public bool CollidesWithWorld => _stream is not null && _stream.ParticleCount > 0;

    public int CollisionMask => ~0;

    public int ParticleCount => _stream?.ParticleCount ?? 0;

    protected override void OnCreate() => _stream = GetComponent<ParticleSystem>();

    protected override void OnEnable() => EngineRuntime.Current?.Physics.AddParticleSource(this);

    protected override void OnDisable() => EngineRuntime.Current?.Physics.RemoveParticleSource(this);

    public bool GetParticlePath(int index, out Vector2 from, out Vector2 to, out Vector2 velocity)
    {
        from = to = velocity = Vector2.Zero;
        if (_stream is null)
        {
            return false;
        }
        var particles = _stream.Particles;
        if (index >= particles.Length || particles[index].Age >= particles[index].Lifetime)
        {
            return false;
        }
        ref readonly var p = ref particles[index];
        var world = _stream.SimulationSpace == ParticleSpace.World;
        var at = world ? p.Position : Vector3.Transform(p.Position, Transform.LocalToWorldMatrix);
        var v = world ? p.Velocity : Vector3.TransformNormal(p.Velocity, Transform.LocalToWorldMatrix);
        velocity = new Vector2(v.X, v.Y);
        to = new Vector2(at.X, at.Y);
        // The way the drop came since the last frame moved it.
        from = to - velocity * Math.Max(Time.DeltaTime, Time.FixedDeltaTime);
        return true;
    }

    public void OnParticleHit(int index, in ParticleCollisionEvent hit)
    {
        _stream?.KillParticle(index);
        var other = hit.Collider;
        if (other is null || !other.CompareTag(HouseTag))
        {
            return;
        }
        other.GetComponent<HouseController_Meteor>()?.CheckParticleCollision();
    }
}
