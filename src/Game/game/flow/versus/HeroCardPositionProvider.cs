/*
 * Turns a slot index and slot count into a point in panel units: one to three slots take fixed
 * places symmetric about x 0, any other count steps from the default point once per index.
 */
using System.Numerics;

namespace Game.Scripts.NewMap.Core;

/// <summary>Where each hero slot of the versus panel stands, in panel units, for one to five slots.</summary>
public sealed class HeroCardPositionProvider(Vector3 defaultPoint, Vector3 defaultPositionAdjust)
{
    public const float DefaultCardHeightY = -1.5f;

    private readonly Vector3 _defaultPoint = defaultPoint;
    private readonly Vector3 _defaultPositionAdjust = defaultPositionAdjust;

    /// <summary>
    /// One slot ignores the index; for two or three, an index outside the row throws. The stepped
    /// case checks nothing: from x -3.85 with step 2.2, index 3 gives -3.85 + 6.6 = 2.75.
    /// </summary>
    public Vector3 GetCardPosition(int cardIndex, int cardsCount) => cardsCount switch
    {
        1 => new Vector3(0f, DefaultCardHeightY, 0f),
        2 => cardIndex switch
        {
            0 => new Vector3(-2f, DefaultCardHeightY, 0f),
            1 => new Vector3(2f, DefaultCardHeightY, 0f),
            _ => throw Invalid(),
        },
        3 => cardIndex switch
        {
            0 => new Vector3(-4f, DefaultCardHeightY, 0f),
            1 => new Vector3(0f, DefaultCardHeightY, 0f),
            2 => new Vector3(4f, DefaultCardHeightY, 0f),
            _ => throw Invalid(),
        },
        _ => _defaultPoint + _defaultPositionAdjust * cardIndex,
    };

    private static AggregateException Invalid() => new("Invalid card position method provide");
}
