using System.Numerics;

namespace Engine.Animation.Tweens;

/// <summary>The curves of the special tweens: punch, shake, jump and paths through points.</summary>
internal static class TweenShapes
{
    /// <summary>
    /// A punch: <paramref name="vibrato"/> half-swings that shrink to nothing by the end; swings back past the
    /// start are scaled by <paramref name="elasticity"/> (0 never goes behind the start, 1 swings fully).
    /// </summary>
    public static float Punch(float t, float vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }
        var swing = MathF.Sin(t * MathF.Max(1f, vibrato) * MathF.PI) * (1f - t);
        return swing < 0f ? swing * Math.Clamp(elasticity, 0f, 1f) : swing;
    }

    /// <summary>
    /// A shake: about <paramref name="vibrato"/> jolts a second, each in a direction turned half a turn from the
    /// last plus up to <paramref name="randomness"/> degrees either way, shrinking to rest at the end.
    /// Directions come from a hash of <paramref name="seed"/>, so a shake never allocates and replays the same.
    /// </summary>
    public static Vector3 Shake(float t, float duration, Vector3 strength, float vibrato, float randomness, uint seed)
    {
        var segments = Math.Max(2, (int)MathF.Round(vibrato * MathF.Max(duration, 0.0001f)));
        var position = Math.Clamp(t, 0f, 1f) * segments;
        var k = Math.Min((int)position, segments - 1);
        var a = ShakePoint(k, segments, strength, randomness, seed);
        var b = ShakePoint(k + 1, segments, strength, randomness, seed);
        return Vector3.Lerp(a, b, position - k);
    }

    private static Vector3 ShakePoint(int k, int segments, Vector3 strength, float randomness, uint seed)
    {
        if (k <= 0 || k >= segments)
        {
            return Vector3.Zero;
        }
        var angle = (Hash01(seed, 0) * 360f + k * 180f + (Hash01(seed, k) * 2f - 1f) * randomness) * (MathF.PI / 180f);
        var decay = 1f - (float)k / segments;
        return new Vector3(MathF.Cos(angle) * strength.X, MathF.Sin(angle) * strength.Y, 0f) * decay;
    }

    /// <summary>Height above the straight line for <paramref name="count"/> hops of <paramref name="power"/>.</summary>
    public static float JumpHeight(float t, float power, int count)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }
        var hops = t * Math.Max(1, count);
        var local = hops - MathF.Floor(hops);
        return power * 4f * local * (1f - local);
    }

    /// <summary>Cumulative lengths along a Catmull-Rom path sampled <paramref name="resolution"/> times a segment.</summary>
    public static void BuildArcTable(List<Vector3> points, int resolution, List<float> lengths)
    {
        lengths.Clear();
        lengths.Add(0f);
        if (points.Count < 2)
        {
            return;
        }
        var samples = (points.Count - 1) * resolution;
        var previous = points[0];
        var total = 0f;
        for (var i = 1; i <= samples; i++)
        {
            var p = CatmullRom(points, (float)i / resolution);
            total += Vector3.Distance(previous, p);
            lengths.Add(total);
            previous = p;
        }
    }

    /// <summary>The point at <paramref name="t"/> (0..1) of the path's length, so the speed along it is even.</summary>
    public static Vector3 PathPoint(List<Vector3> points, int resolution, List<float> lengths, float t)
    {
        if (points.Count == 0)
        {
            return Vector3.Zero;
        }
        if (points.Count == 1 || lengths.Count < 2)
        {
            return points[0];
        }
        var total = lengths[^1];
        if (total <= 0f)
        {
            return points[^1];
        }
        var target = Math.Clamp(t, 0f, 1f) * total;
        int lo = 0, hi = lengths.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (lengths[mid] < target)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var span = lengths[hi] - lengths[lo];
        var within = span > 0f ? (target - lengths[lo]) / span : 0f;
        return CatmullRom(points, (lo + within) / resolution);
    }

    /// <summary>The Catmull-Rom curve through the points at parameter <paramref name="u"/> (segment index plus fraction).</summary>
    public static Vector3 CatmullRom(List<Vector3> points, float u)
    {
        var last = points.Count - 1;
        var i = Math.Clamp((int)MathF.Floor(u), 0, last - 1);
        var t = Math.Clamp(u - i, 0f, 1f);
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, last)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    public static float Hash01(uint seed, int k)
    {
        var h = seed ^ ((uint)k * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h / (float)uint.MaxValue;
    }
}
