using System.Numerics;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Physics;

/// <summary>The path a particle of a system travelled since the last check, for collision sources built on one.</summary>
public static class ParticlePaths
{
    /// <summary>
    /// Particle <paramref name="index"/>'s world position now (<paramref name="to"/>), where the last frame's motion
    /// started it (<paramref name="from"/>) and its world velocity; false for a dead or missing particle.
    /// </summary>
    public static bool Of(ParticleSystem? system, int index, out Vector2 from, out Vector2 to, out Vector2 velocity)
    {
        from = to = velocity = Vector2.Zero;
        if (system is null)
        {
            return false;
        }
        var all = system.Particles;
        if (index >= all.Length || all[index].Age >= all[index].Lifetime)
        {
            return false;
        }
        ref readonly var p = ref all[index];
        var world = system.SimulationSpace == ParticleSpace.World;
        var m = system.Transform.LocalToWorldMatrix;
        var at = world ? p.Position : Vector3.Transform(p.Position, m);
        var v = world ? p.Velocity : Vector3.TransformNormal(p.Velocity, m);
        velocity = new Vector2(v.X, v.Y);
        to = new Vector2(at.X, at.Y);
        from = to - velocity * Math.Max(Time.DeltaTime, Time.FixedDeltaTime);
        return true;
    }
}
