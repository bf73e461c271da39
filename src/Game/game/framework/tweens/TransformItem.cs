using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;

/// <summary>
/// The per-object runner of the game's frame-by-frame tween kit: one routine per channel (move, rotate, scale,
/// colour). Each routine steps once at start and then once at the end of every frame on scaled time, so it
/// freezes at time scale 0 and follows a target that moves. A flag is cleared only by arrival: a stopped or
/// replaced routine leaves it set, which is what the waiting wrappers rely on.
/// </summary>
public partial class TransformItem : Component
{
    public bool isInMoveNow;
    public bool isInScaleNow;
    public bool isInRotateNow;
    public Routine? curMover;
    public Routine? curScaler;
    public Routine? curRotator;
    public Routine? curColorLerper;

    public void MoveToCorrectPlace(Transform _from, Transform _to, float _speed)
    {
        StopMover();
        curMover = StartRoutine(IeMoveToCorrectPlace(_from, _to, _speed));
    }

    public void MoveToCorrectPlaceTowards(Transform _from, Transform _to, float _speed)
    {
        StopMover();
        curMover = StartRoutine(IeMoveToCorrectPlaceTowards(_from, _to, _speed));
    }

    public void Rotate(Transform _from, Transform _to, float _speed)
    {
        StopRotator();
        curRotator = StartRoutine(IeRotate(_from, _to, _speed));
    }

    public void Rotate(Transform _from, Vector3 _to, float _speed)
    {
        StopRotator();
        curRotator = StartRoutine(IeRotate(_from, _to, _speed));
    }

    public void Scale(Transform _from, Vector3 _to, float _speed)
    {
        StopScale();
        curScaler = StartRoutine(IeScale(_from, _to, _speed));
    }

    public void Scale(Transform _from, Transform _to, float _speed)
    {
        StopScale();
        curScaler = StartRoutine(IeScale(_from, _to, _speed));
    }

    public void StopMover() => StopRoutine(curMover);

    public void StopRotator() => StopRoutine(curRotator);

    public void StopScale() => StopRoutine(curScaler);

    public void StopColorLerp() => StopRoutine(curColorLerper);

    public IEnumerator IeMoveToCorrectPlace(Transform _from, Transform _to, float _speed)
    {
        isInMoveNow = true;
        do
        {
            if (Gone(_from) || Gone(_to))
            {
                yield break;
            }
            var p = _from.Position;
            var target = _to.Position;
            var f = MathUtil.Clamp01(Time.DeltaTime * _speed);
            _from.Position = new Vector3(p.X + (target.X - p.X) * f, p.Y + (target.Y - p.Y) * f, 0f);
            yield return WaitEndOfFrame.Instance;
        }
        while (Gone(_from) || Gone(_to) || PlaneDistance(_from, _to) > 0.005f);
        isInMoveNow = false;
    }

    public IEnumerator IeMoveToCorrectPlaceTowards(Transform _from, Transform _to, float _speed)
    {
        isInMoveNow = true;
        do
        {
            if (Gone(_from) || Gone(_to))
            {
                yield break;
            }
            var p = _from.Position;
            var target = _to.Position;
            var next = Towards(new Vector2(p.X, p.Y), new Vector2(target.X, target.Y), Time.DeltaTime * _speed);
            _from.Position = new Vector3(next, 0f);
            yield return WaitEndOfFrame.Instance;
        }
        while (Gone(_from) || Gone(_to) || !Arrived(_from, _to));
        isInMoveNow = false;
    }

    public IEnumerator IeRotate(Transform _from, Transform _to, float _speed)
    {
        isInRotateNow = true;
        do
        {
            if (Gone(_from) || Gone(_to))
            {
                yield break;
            }
            _from.Rotation = Quaternion.Lerp(_from.Rotation, _to.Rotation, MathUtil.Clamp01(Time.DeltaTime * _speed));
            yield return WaitEndOfFrame.Instance;
        }
        while (Gone(_from) || Gone(_to) || !SameRotation(_from.Rotation, _to.Rotation));
        isInRotateNow = false;
    }

    public IEnumerator IeRotate(Transform _from, Vector3 _to, float _speed)
    {
        var target = MathUtil.FromEuler(_to);
        isInRotateNow = true;
        do
        {
            if (Gone(_from))
            {
                yield break;
            }
            _from.Rotation = Quaternion.Lerp(_from.Rotation, target, MathUtil.Clamp01(Time.DeltaTime * _speed));
            yield return WaitEndOfFrame.Instance;
        }
        while (Gone(_from) || !SameRotation(_from.Rotation, target));
        isInRotateNow = false;
    }

    public IEnumerator IeScale(Transform _from, Vector3 _to, float _speed)
    {
        isInScaleNow = true;
        do
        {
            if (Gone(_from))
            {
                yield break;
            }
            _from.LocalScale = Vector3.Lerp(_from.LocalScale, _to, MathUtil.Clamp01(Time.DeltaTime * _speed));
            yield return WaitEndOfFrame.Instance;
        }
        while (Gone(_from) || !Approximately(_to.X, _from.LocalScale.X));
        isInScaleNow = false;
    }

    public IEnumerator IeScale(Transform _from, Transform _to, float _speed)
    {
        isInScaleNow = true;
        do
        {
            if (Gone(_from) || Gone(_to))
            {
                yield break;
            }
            _from.LocalScale = Vector3.Lerp(_from.LocalScale, _to.LocalScale, MathUtil.Clamp01(Time.DeltaTime * _speed));
            yield return WaitEndOfFrame.Instance;
        }
        while (Gone(_from) || Gone(_to) || !Approximately(_to.LocalScale.X, _from.LocalScale.X));
        isInScaleNow = false;
    }

    internal static bool Gone(EngineObject? obj) => obj is null || obj.IsDestroyed;

    /// <summary>Equal up to float rounding of either value (a tiny denormal counts as zero).</summary>
    internal static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    internal static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>
    /// Exact arrival, give or take the rounding of writing a world position through a parent's matrices: a
    /// child that was set exactly on the target reads back a few float steps off it, and would never arrive.
    /// </summary>
    private static bool Arrived(Transform from, Transform to)
    {
        var target = to.Position;
        var reach = MathF.Max(1f, MathF.Abs(target.X) + MathF.Abs(target.Y));
        return PlaneDistance(from, to) <= (from.Parent is null ? 0f : 1e-5f * reach);
    }

    private static float PlaneDistance(Transform a, Transform b)
    {
        var pa = a.Position;
        var pb = b.Position;
        return Vector2.Distance(new Vector2(pa.X, pa.Y), new Vector2(pb.X, pb.Y));
    }

    private static Vector2 Towards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        var length = d.Length();
        return length <= maxDelta || length == 0f ? target : current + d / length * maxDelta;
    }

    // q and -q are the same turn, so the sign of the dot product says nothing about arrival.
    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.999999f;
}
