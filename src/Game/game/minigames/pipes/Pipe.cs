using Engine.Rendering;

namespace ZUKStudio;

/// <summary>One piece of the pipe board's database: its type, its openings and its two pictures.</summary>
[Serializable]
public sealed class Pipe
{
    public enum Type
    {
        Plug_01 = 0,
        Plug_02 = 1,
        Plug_03 = 2,
        Plug_04 = 3,
        Straight_01 = 4,
        Straight_02 = 5,
        Curve_01 = 6,
        Curve_02 = 7,
        Curve_03 = 8,
        Curve_04 = 9,
        Side_01 = 10,
        Side_02 = 11,
        Side_03 = 12,
        Side_04 = 13,
        Cross = 14,
    }

    public const int TypeCount = 15;

    public Type m_Type;
    public List<Direction> m_PipeDirections = new();
    public Sprite? m_Sprite;
    public Sprite? m_SpriteOutline;

    /// <summary>The sides each type opens, by type value.</summary>
    private static readonly Direction[] Masks =
    [
        Direction.Top,
        Direction.Left,
        Direction.Bottom,
        Direction.Right,
        Direction.Left | Direction.Right,
        Direction.Top | Direction.Bottom,
        Direction.Top | Direction.Right,
        Direction.Top | Direction.Left,
        Direction.Left | Direction.Bottom,
        Direction.Bottom | Direction.Right,
        Direction.Top | Direction.Left | Direction.Right,
        Direction.Top | Direction.Left | Direction.Bottom,
        Direction.Left | Direction.Bottom | Direction.Right,
        Direction.Top | Direction.Bottom | Direction.Right,
        Direction.Top | Direction.Left | Direction.Bottom | Direction.Right,
    ];

    public static Direction MaskOf(Type type) => (int)type is >= 0 and < TypeCount ? Masks[(int)type] : Direction.None;

    /// <summary>The type whose openings are exactly <paramref name="mask"/>; false for a mask no piece has (no links at all).</summary>
    public static bool TryTypeOf(Direction mask, out Type type)
    {
        for (var i = 0; i < TypeCount; i++)
        {
            if (Masks[i] == mask)
            {
                type = (Type)i;
                return true;
            }
        }
        type = Type.Cross;
        return false;
    }

    public Type type => m_Type;
}
