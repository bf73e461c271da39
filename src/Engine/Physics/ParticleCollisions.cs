using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One particle hitting a collider.</summary>
public readonly record struct ParticleCollisionEvent(GameObject Source, Collider2D Collider, Vector2 Intersection, Vector2 Normal, Vector2 Velocity)
{
    public GameObject GameObject => Collider.GameObject;
}

/// <summary>Sent to the hit collider's object (and its body's object) for each particle that hits it.</summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(ParticleCollisionEvent hit);
}

/// <summary>
/// A particle system that wants its particles to collide. After each physics step the world asks every source
/// for the path each live particle travelled since the previous check and tests it against the non-trigger
/// colliders on <see cref="CollisionMask"/> (and the layer matrix for the source's own layer).
/// </summary>
public interface IParticleCollisionSource
{
    GameObject GameObject { get; }

    /// <summary>False while collisions are switched off (the source stays registered).</summary>
    bool CollidesWithWorld { get; }

    int CollisionMask { get; }

    int ParticleCount { get; }

    /// <summary>The world path of particle <paramref name="index"/> since the last check; false for a dead particle.</summary>
    bool GetParticlePath(int index, out Vector2 from, out Vector2 to, out Vector2 velocity);

    /// <summary>Called before the hit object's handlers, so the source can kill or bounce the particle.</summary>
    void OnParticleHit(int index, in ParticleCollisionEvent hit);
}

public sealed partial class PhysicsWorld
{
    private readonly List<IParticleCollisionSource> _particleSources = new();
    private readonly List<RaycastHit2D> _particleHits = new();

    public void AddParticleSource(IParticleCollisionSource source)
    {
        if (!_particleSources.Contains(source))
        {
            _particleSources.Add(source);
        }
    }

    public void RemoveParticleSource(IParticleCollisionSource source) => _particleSources.Remove(source);

    private void StepParticles()
    {
        for (var s = 0; s < _particleSources.Count; s++)
        {
            var source = _particleSources[s];
            GameObject? go;
            try
            {
                go = source.GameObject;
                if (go is null || !go.ActiveInHierarchy || !source.CollidesWithWorld)
                {
                    continue;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, "Particle collision source failed");
                continue;
            }
            var mask = source.CollisionMask & Settings.Matrix.GetLayerCollisionMask(go.Layer);
            var hitsTriggers = Settings.QueriesHitTriggers;
            Settings.QueriesHitTriggers = false;
            try
            {
                var count = source.ParticleCount;
                for (var i = 0; i < count; i++)
                {
                    if (!source.GetParticlePath(i, out var from, out var to, out var velocity))
                    {
                        continue;
                    }
                    var d = to - from;
                    RaycastAll(from, d.LengthSquared() > 1e-12f ? d : velocity, _particleHits, d.Length(), mask, firstOnly: true);
                    if (_particleHits.Count == 0)
                    {
                        continue;
                    }
                    var h = _particleHits[0];
                    var hit = new ParticleCollisionEvent(go, h.Collider!, h.Point, h.Normal, velocity);
                    source.OnParticleHit(i, hit);
                    var target = h.Collider!;
                    target.GameObject.Send<IParticleCollisionHandler, ParticleCollisionEvent>(hit, static (x, e) => x.OnParticleCollision(e));
                    if (target.Attached is { } rb && rb.GameObject != target.GameObject)
                    {
                        rb.GameObject.Send<IParticleCollisionHandler, ParticleCollisionEvent>(hit, static (x, e) => x.OnParticleCollision(e));
                    }
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{go.Name}: particle collisions failed");
            }
            finally
            {
                Settings.QueriesHitTriggers = hitsTriggers;
            }
        }
    }
}
