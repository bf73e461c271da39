/*
 * Gives three-component vectors helpers for directions, replaced or shifted components, and
 * scales. Each returns a new vector, so a caller that ignores the result changes nothing.
 */
using System.Numerics;

namespace Game.Scripts.Extensions;

public static class Vector3Extensions
{
    private const float DirectionEpsilon = 0.00001f;

    public static Vector3 Create(float value) => new(value);

    /// <summary>
    /// Unit vector from start to end, or zero when the two are no further apart than the epsilon.
    /// From (0, 0, 0) to (0, 3, 4) the length is 5, giving (0, 0.6, 0.8).
    /// </summary>
    public static Vector3 Direction(this Vector3 start, Vector3 end)
    {
        var d = end - start;
        var length = d.Length();
        return length > DirectionEpsilon ? d / length : Vector3.Zero;
    }

    public static Vector3 WithX(this Vector3 self, float value) => self with { X = value };

    public static Vector3 WithY(this Vector3 self, float value) => self with { Y = value };

    public static Vector3 WithZ(this Vector3 self, float value) => self with { Z = value };

    public static Vector3 GetIncreased(this Vector3 self, float value) => new(self.X + value, self.Y + value, self.Z + value);

    public static Vector3 GetIncreasedX(this Vector3 self, float value) => self with { X = self.X + value };

    public static Vector3 GetIncreasedY(this Vector3 self, float value) => self with { Y = self.Y + value };

    public static Vector3 GetIncreasedZ(this Vector3 self, float value) => self with { Z = self.Z + value };

    /// <summary>1 / c per component; a zero (or denormal) component gives 1 instead of infinity, so a flat scale inverts safely.</summary>
    public static Vector3 Inverse(this Vector3 self) => new(Invert(self.X), Invert(self.Y), Invert(self.Z));

    /// <summary>
    /// Multiplies component by component, not as a dot or cross product: (1, 2, 3) scaled by (2, 2,
    /// 0) gives (2, 4, 0).
    /// </summary>
    public static Vector3 GetScaled(this Vector3 self, Vector3 a) => self * a;

    public static Vector3 GetScaled(this Vector3 self, Vector3 a, Vector3 b) => self * a * b;

    public static Vector3 GetScaled(this Vector3 self, Vector3 a, Vector3 b, Vector3 c) => self * a * b * c;

    /// <summary>For a scale: true when no axis is 0.</summary>
    public static bool IsVisible(this Vector3 self) => self.X * self.Y * self.Z != 0f;

    /// <summary>
    /// The relative term stays below any nonzero magnitude, so the tiny fixed term decides when 1
    /// is returned. The sign is kept: 0.5 gives 2, -4 gives -0.25 and 0 gives 1.
    /// </summary>
    private static float Invert(float c) => MathF.Abs(c) < MathF.Max(1e-6f * MathF.Abs(c), float.Epsilon * 8f) ? 1f : 1f / c;
}
