/*
 * Flies an orb along a circular arc. Move works out the circle's centre, start angle and sweep
 * once; OnUpdate then advances _progress, and Place turns it into a point on the arc until the orb
 * lands.
 */
using System.Numerics;
using Engine.Core;

/// <summary>A small energy orb flying from one point to another along a gentle arc of radius 50 in 1 s.</summary>
public class EnergyPointController : Component
{
    public const float Radius = 50f;
    public const float FlightTime = 1f;

    [NonSerialized] private Vector2 _centre;
    [NonSerialized] private Vector2 _target;
    [NonSerialized] private float _r;
    [NonSerialized] private float _phi0;
    [NonSerialized] private float _sweep;
    [NonSerialized] private float _progress;
    [NonSerialized] private bool _flying;

    public void Move(Vector3 start, Vector3 target)
    {
        var s = new Vector2(start.X, start.Y);
        var t = new Vector2(target.X, target.Y);
        var d = Vector2.Distance(s, t);
        _target = t;
        _progress = 0f;
        // Equal points have no direction, and the division by d below would fail.
        if (d <= 0f)
        {
            Transform.Position = new Vector3(t, 0f);
            _flying = false;
            return;
        }
        var big = Radius;
        _r = MathF.Abs(big);
        // A circle of radius 50 spans at most 100; for a distance of 120 the radius becomes 60 and
        // the path a half circle.
        if (d > 2f * _r)
        {
            big = _r = d / 2f;
        }
        var a = t - s;
        var e = MathF.Sqrt(MathF.Max(0f, big * big - d * d / 4f)) * MathF.Sign(big);
        // For a flight of 60 to the right, e is 40: the centre lies 40 below the midpoint and the
        // arc rises 10.
        _centre = (s + t) / 2f + new Vector2(a.Y, -a.X) / d * e;
        _phi0 = Angle(s - _centre);
        // Wraps the difference to between −π and π, the shorter way round: 1.5π becomes −0.5π.
        var raw = Angle(t - _centre) - _phi0 + 5f * MathF.PI;
        _sweep = raw % (2f * MathF.PI) - MathF.PI;
        _flying = true;
        Place();
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    protected override void OnUpdate()
    {
        if (!_flying)
        {
            return;
        }
        if (_progress >= 1f)
        {
            Transform.Position = new Vector3(_target, 0f);
            _flying = false;
            return;
        }
        Place();
        _progress += Engine.Timing.Time.DeltaTime / FlightTime;
    }

    private void Place()
    {
        var phi = _phi0 + _progress * _sweep;
        Transform.Position = new Vector3(_centre.X + _r * MathF.Cos(phi), _centre.Y + _r * MathF.Sin(phi), 0f);
    }

    public bool IsFlying => _flying;

    public void Destroy() => GetComponent<PoolObject>()?.ReturnToPool();
}
