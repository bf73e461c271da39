/*
 * Checks how physics tests particle paths against colliders, with a simple source in place of a
 * particle system. Physics asks Spray for each path through GetParticlePath; a hit is reported
 * back to the source through OnParticleHit and to the struck object's handler, here Splashed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public sealed class ParticleCollisionTests
{
    /// <summary>A stand-in particle system: each particle moves right by 1 per check along its own row.</summary>
    private sealed class Spray : IParticleCollisionSource
    {
        public readonly List<int> Hits = new();
        public readonly float[] Rows;
        public readonly float[] X;
        public readonly bool[] Alive;

        public Spray(GameObject go, int mask, params float[] rows)
        {
            GameObject = go;
            CollisionMask = mask;
            Rows = rows;
            X = new float[rows.Length];
            Alive = Array.ConvertAll(rows, _ => true);
        }

        public GameObject GameObject { get; }

        public bool CollidesWithWorld => true;

        public int CollisionMask { get; }

        public int ParticleCount => Rows.Length;

        /// <summary>
        /// Each call moves the particle on by 1, so the path runs from its old x to its new one and
        /// a further call would skip a stretch. Returning false marks the particle as dead.
        /// </summary>
        public bool GetParticlePath(int index, out Vector2 from, out Vector2 to, out Vector2 velocity)
        {
            from = new Vector2(X[index], Rows[index]);
            X[index] += 1f;
            to = new Vector2(X[index], Rows[index]);
            velocity = new Vector2(50f, 0f);
            return Alive[index];
        }

        public void OnParticleHit(int index, in ParticleCollisionEvent hit)
        {
            Hits.Add(index);
            // Ends the particle at its first hit, so 30 frames still give a single entry.
            Alive[index] = false;
        }
    }

    private sealed class Splashed : Component, IParticleCollisionHandler
    {
        public readonly List<ParticleCollisionEvent> Hits = new();

        public void OnParticleCollision(ParticleCollisionEvent hit) => Hits.Add(hit);
    }

    /// <summary>
    /// The wall is on layer 8, so the mask 1 &lt;&lt; 8 includes it and 1 &lt;&lt; 9 does not.
    /// </summary>
    [Theory]
    [InlineData(1 << 8, 1)]
    [InlineData(1 << 9, 0)]
    public void Particles_hit_colliders_on_their_layers_and_call_the_hit_object(int mask, int expectedHits)
    {
        using var host = Hosts.WithEmptyScene();
        var wall = Box("Wall", new Vector2(3.5f, 0), new Vector2(0.5f, 2f), layer: 8);
        var splashed = wall.AddComponent<Splashed>();
        // The wall spans y from -1 to 1, so the particle in row 0 meets it and the one in row 5
        // passes above.
        var spray = new Spray(new GameObject("Hose"), mask, 0f, 5f);
        host.Runtime.Physics.AddParticleSource(spray);

        host.RunFrames(30);

        Assert.Equal(expectedHits, splashed.Hits.Count);
        Assert.Equal(expectedHits == 1 ? new[] { 0 } : Array.Empty<int>(), spray.Hits);
        if (expectedHits == 1)
        {
            var hit = splashed.Hits[0];
            Assert.Equal("Hose", hit.Source.Name);
            // The wall's left face is at 3.5 - 0.25 = 3.25, crossed on the fourth check, from x =
            // 3 to 4. The normal points back against the movement.
            Assert.Equal(3.25f, hit.Intersection.X, 3);
            Assert.Equal(-1f, hit.Normal.X, 3);
        }
        Assert.Empty(host.Errors);
    }
}
