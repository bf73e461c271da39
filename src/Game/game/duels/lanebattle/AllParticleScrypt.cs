using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// On a lane weapon's particles: every particle that reaches a minion is one hit on it, with its sparks, and is
/// gone; a particle that meets anything else only notes where.
/// </summary>
public sealed class AllParticleScrypt : Component, IParticleCollisionSource
{
    public Vector3 splashPos;

    [NonSerialized] private ParticleSystem? _particles;

    public bool CollidesWithWorld => _particles is not null && _particles.ParticleCount > 0;

    public int CollisionMask => ~0;

    public int ParticleCount => _particles?.ParticleCount ?? 0;

    protected override void OnCreate() => _particles = GetComponent<ParticleSystem>();

    protected override void OnEnable() => EngineRuntime.Current?.Physics.AddParticleSource(this);

    protected override void OnDisable() => EngineRuntime.Current?.Physics.RemoveParticleSource(this);

    public bool GetParticlePath(int index, out Vector2 from, out Vector2 to, out Vector2 velocity)
        => ParticlePaths.Of(_particles, index, out from, out to, out velocity);

    public void OnParticleHit(int index, in ParticleCollisionEvent hit) => Hit(index, hit.Collider);

    /// <summary>One particle reached <paramref name="other"/>.</summary>
    public void Hit(int index, Collider2D? other)
    {
        if (other is null)
        {
            return;
        }
        var target = other.GameObject;
        splashPos = target.Transform.Position;
        var minion = target.GetComponent<AAllFightBossController>() ?? other.AttachedRigidbody?.GameObject.GetComponent<AAllFightBossController>();
        if (minion is null)
        {
            return;
        }
        if (index >= 0)
        {
            _particles?.KillParticle(index);
        }
        minion.MinusHealth();
        minion.Splash(splashPos);
    }
}
