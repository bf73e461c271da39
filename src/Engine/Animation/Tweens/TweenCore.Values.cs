/*
 * Samples a value tween and writes the result through the caller's delegates. The clock code calls
 * BeginValue once, when the delay is over, to read the start value, then ApplyValue with a
 * fraction of the run. ApplyValue shapes that fraction into a Vector4, applies snapping and then
 * the axis mask, and hands it to Write. Read and Write pick the delegate type from Access, so
 * Access, Getter, Setter and Subject have to agree before the tween starts.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Animation.Tweens;

/// <summary>
/// Names the exact delegate type behind Getter and Setter. The Func forms call them without an
/// owner, while the Subject forms pass Subject in, so one delegate can serve many objects. A
/// mismatch fails at the cast in Read or Write.
/// </summary>
internal enum ValueAccess : byte
{
    FloatFunc,
    Vector2Func,
    Vector3Func,
    ColorFunc,
    FloatSubject,
    Vector2Subject,
    Vector3Subject,
    ColorSubject,
}

internal enum ValueShape : byte
{
    Lerp,
    Punch,
    Shake,
    Jump,
    Path,
}

/// <summary>Value tweens: every kind of value travels as a <see cref="Vector4"/> between its getter and setter.</summary>
internal sealed partial class TweenCore
{
    public ValueAccess Access;
    public ValueShape Shape;
    public object? Subject;
    public Delegate? Getter;
    public Delegate? Setter;
    public Vector4 From;
    public Vector4 To;
    /// <summary>
    /// Holds the requested end; BeginValue copies it to To, which fast rotation may then shift.
    /// </summary>
    public Vector4 EndValue;
    public TweenAxis Axes = TweenAxis.All;
    public bool Snapping;
    public bool FastRotation;
    public float Vibrato;
    public float Elasticity;
    public float Randomness;
    public float JumpPower;
    public int JumpCount;
    public int Resolution;
    public uint Seed;
    public readonly List<Vector3> Points = new();
    public readonly List<float> ArcLengths = new();

    private void ResetValue()
    {
        Access = ValueAccess.FloatFunc;
        Shape = ValueShape.Lerp;
        Subject = null;
        Getter = Setter = null;
        From = To = EndValue = default;
        Axes = TweenAxis.All;
        Snapping = FastRotation = false;
        Vibrato = Elasticity = Randomness = JumpPower = 0f;
        JumpCount = Resolution = 0;
        Seed = 0;
        Points.Clear();
        ArcLengths.Clear();
    }

    private void BeginValue()
    {
        From = Read();
        To = EndValue;
        // Z alone is moved to the nearest equivalent angle: from 350 to 10 the delta is 20, so
        // To.Z becomes 370 and the value climbs by 20 rather than falling by 340.
        if (FastRotation)
        {
            To.Z = From.Z + DeltaAngle(From.Z, To.Z);
        }
        if (Shape == ValueShape.Path)
        {
            // The start value becomes the first path point, so it has to go in before the arc
            // table is built, and just once per tween.
            Points.Insert(0, new Vector3(From.X, From.Y, From.Z));
            TweenShapes.BuildArcTable(Points, Resolution, ArcLengths);
        }
    }

    internal void ApplyValue(float f, int increments)
    {
        var eased = Eases.Evaluate(Ease == Ease.Unset ? Eases.Default : Ease, f);
        Vector4 value;
        switch (Shape)
        {
            // Punch and shake use the raw fraction f, not the eased one, and treat To as a
            // strength around From, not as an end value.
            case ValueShape.Punch:
                value = From + To * TweenShapes.Punch(f, Vibrato, Elasticity);
                break;
            case ValueShape.Shake:
                value = From + new Vector4(TweenShapes.Shake(f, Duration, new Vector3(To.X, To.Y, To.Z), Vibrato, Randomness, Seed), 0f);
                break;
            case ValueShape.Jump:
            {
                // Increments shifts the value by whole changes: from 0 to 10, eased 0.5 with
                // increments 2 gives 25.
                value = From + (To - From) * (eased + increments);
                value.Y += TweenShapes.JumpHeight(f, JumpPower, JumpCount);
                break;
            }
            case ValueShape.Path:
                // Path points are absolute, so neither From nor increments is added.
                value = new Vector4(TweenShapes.PathPoint(Points, Resolution, ArcLengths, eased), 0f);
                break;
            default:
                value = From + (To - From) * (eased + increments);
                break;
        }
        if (Snapping)
        {
            // MathF.Round sends midpoints to the even neighbour, so 2.5 becomes 2 and 3.5 becomes
            // 4.
            value = new Vector4(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z), MathF.Round(value.W));
        }
        if (Axes != TweenAxis.All)
        {
            // Masked-out components are read back at the moment of writing, so changes made to
            // them elsewhere during the tween survive.
            var current = Read();
            value = new Vector4(
                (Axes & TweenAxis.X) != 0 ? value.X : current.X,
                (Axes & TweenAxis.Y) != 0 ? value.Y : current.Y,
                (Axes & TweenAxis.Z) != 0 ? value.Z : current.Z,
                (Axes & TweenAxis.W) != 0 ? value.W : current.W);
        }
        Write(value);
    }

    private Vector4 Read()
    {
        switch (Access)
        {
            case ValueAccess.FloatFunc: return new Vector4(((Func<float>)Getter!)(), 0, 0, 0);
            case ValueAccess.Vector2Func:
            {
                var v = ((Func<Vector2>)Getter!)();
                return new Vector4(v.X, v.Y, 0, 0);
            }
            case ValueAccess.Vector3Func: return new Vector4(((Func<Vector3>)Getter!)(), 0);
            case ValueAccess.ColorFunc: return ToVector(((Func<Rendering.Color>)Getter!)());
            case ValueAccess.FloatSubject: return new Vector4(((Func<object, float>)Getter!)(Subject!), 0, 0, 0);
            case ValueAccess.Vector2Subject:
            {
                var v = ((Func<object, Vector2>)Getter!)(Subject!);
                return new Vector4(v.X, v.Y, 0, 0);
            }
            case ValueAccess.Vector3Subject: return new Vector4(((Func<object, Vector3>)Getter!)(Subject!), 0);
            default: return ToVector(((Func<object, Rendering.Color>)Getter!)(Subject!));
        }
    }

    private void Write(Vector4 v)
    {
        switch (Access)
        {
            case ValueAccess.FloatFunc: ((Action<float>)Setter!)(v.X); break;
            case ValueAccess.Vector2Func: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case ValueAccess.Vector3Func: ((Action<Vector3>)Setter!)(new Vector3(v.X, v.Y, v.Z)); break;
            case ValueAccess.ColorFunc: ((Action<Rendering.Color>)Setter!)(ToColor(v)); break;
            case ValueAccess.FloatSubject: ((Action<object, float>)Setter!)(Subject!, v.X); break;
            case ValueAccess.Vector2Subject: ((Action<object, Vector2>)Setter!)(Subject!, new Vector2(v.X, v.Y)); break;
            case ValueAccess.Vector3Subject: ((Action<object, Vector3>)Setter!)(Subject!, new Vector3(v.X, v.Y, v.Z)); break;
            default: ((Action<object, Rendering.Color>)Setter!)(Subject!, ToColor(v)); break;
        }
    }

    private static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the sign of the difference, so one correction is enough to reach
        // -180..180: from 10 to 350 it is 340, which becomes -20.
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }
        return d;
    }
}
