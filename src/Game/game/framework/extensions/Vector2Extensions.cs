/*
 * Extends Vector2 with helpers that return a new vector and leave the one they are called on
 * unchanged, so callers must use the result.
 */
using System.Numerics;

namespace Game.Scripts.Extensions;

public static class Vector2Extensions
{
    private const float DirectionEpsilon = 0.00001f;

    public static Vector2 Create(float value) => new(value);

    /// <summary>The unit vector from <paramref name="start"/> to <paramref name="end"/>; zero for (almost) equal points.</summary>
    public static Vector2 Direction(this Vector2 start, Vector2 end)
    {
        var d = end - start;
        var length = d.Length();
        // Checking the length first avoids dividing by zero; a NaN length also fails the test and
        // gives zero. From (0, 0) to (3, 4) the length is 5 and the result (0.6, 0.8).
        return length > DirectionEpsilon ? d / length : Vector2.Zero;
    }

    public static Vector2 WithX(this Vector2 self, float value) => self with { X = value };

    public static Vector2 WithY(this Vector2 self, float value) => self with { Y = value };

    public static Vector2 GetIncreased(this Vector2 self, float value) => new(self.X + value, self.Y + value);

    public static Vector2 GetIncreasedX(this Vector2 self, float value) => self with { X = self.X + value };

    public static Vector2 GetIncreasedY(this Vector2 self, float value) => self with { Y = self.Y + value };
}
