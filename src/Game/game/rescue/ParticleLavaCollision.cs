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
        => ParticlePaths.Of(_stream, index, out from, out to, out velocity);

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
