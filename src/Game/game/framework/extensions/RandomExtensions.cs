using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scripts.Extensions;

/// <summary>Random values of common shapes, all drawn from the engine's random source.</summary>
public static class RandomExtensions
{
    /// <summary>Any 32-bit integer except <see cref="int.MaxValue"/>.</summary>
    public static int integer => GameRandom.Range(int.MinValue, int.MaxValue);

    /// <summary>A float over the whole finite single-precision range, both ends included.</summary>
    public static float floating => Between(float.MinValue, float.MaxValue);

    /// <summary>Strictly between -13 and 13, with the sign of the draw.</summary>
    public static float seed => floating % 13f;

    public static bool boolean => GameRandom.Value > 0.5f;

    public static float rotationInFloat => GameRandom.Range(-180f, 180f);

    /// <summary>Red, green and blue each in 0..255 (not 0..1), alpha 1.</summary>
    public static Color color => new(GameRandom.Range(0f, 255f), GameRandom.Range(0f, 255f), GameRandom.Range(0f, 255f), 1f);

    public static Vector3 GetRandomPointBetweenTwo(Vector3 first, Vector3 second)
    {
        var t = GameRandom.Value;
        return second * t + first * (1f - t);
    }

    public static Vector3 GetRandomInBox(Vector3 leftBottomPoint, Vector3 rightBottomPoint) => new(
        GameRandom.Range(leftBottomPoint.X, rightBottomPoint.X),
        GameRandom.Range(leftBottomPoint.Y, rightBottomPoint.Y),
        GameRandom.Range(leftBottomPoint.Z, rightBottomPoint.Z));

    /// <summary>One declared value; a value declared under two names has two chances.</summary>
    public static T EnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[GameRandom.Range(0, values.Length)];
    }

    /// <summary>One distinct declared value that is not excluded.</summary>
    public static T EnumValueExcept<T>(params T[] excludedValues) where T : struct, Enum
    {
        var left = new List<T>();
        foreach (var value in Enum.GetValues<T>())
        {
            if (!left.Contains(value) && Array.IndexOf(excludedValues, value) < 0)
            {
                left.Add(value);
            }
        }
        if (left.Count == 0)
        {
            // The message alone: a parameter name would be appended to the text callers show and compare.
            throw new ArgumentException("No values available after exclusion");
        }
        return left[GameRandom.Range(0, left.Count)];
    }

    // Interpolating in double keeps max - min from overflowing when the range spans all floats.
    private static float Between(float min, float max)
    {
        var t = (double)GameRandom.Value;
        var value = min * (1d - t) + max * t;
        return (float)Math.Clamp(value, min, max);
    }
}
