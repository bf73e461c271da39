/// <summary>The costume and mask events the dress-up pieces raise on the mascot.</summary>
public enum CostumeEvent
{
    ActivateSuper,
    ActivateSpider,
    ActivateIron,
    ActivateHulk,
    ActivateBat,
    ActivateIronMask,
    ActivateBatMask,
    ActivateSpiderMask,
    ActivateHulkMask,
    ActivateSuperMask,
    HideBody,
    HideHead,
}

/// <summary>Which piece goes on which target ("Body" or "Head"), and the events it raises there, in order.</summary>
public static class CostumeTable
{
    public readonly record struct Row(string Piece, string Tag, CostumeEvent[] Events);

    public static readonly Row[] Rows =
    [
        new("super", "Body", [CostumeEvent.ActivateSuper]),
        new("spider", "Body", [CostumeEvent.ActivateSpider, CostumeEvent.HideBody]),
        new("bat", "Body", [CostumeEvent.ActivateBat]),
        new("hulk", "Body", [CostumeEvent.ActivateHulk, CostumeEvent.HideBody]),
        new("iron", "Body", [CostumeEvent.ActivateIron, CostumeEvent.HideBody]),
        new("Maskbat", "Head", [CostumeEvent.ActivateBatMask]),
        new("Maskiron", "Head", [CostumeEvent.ActivateIronMask]),
        new("Maskspider", "Head", [CostumeEvent.ActivateSpiderMask, CostumeEvent.HideHead]),
        new("Maskhulk", "Head", [CostumeEvent.ActivateHulkMask, CostumeEvent.HideHead]),
        new("Masksuper", "Head", [CostumeEvent.ActivateSuperMask]),
    ];

    /// <summary>The row for this piece on a target of this tag; null when the piece does not go there.</summary>
    public static Row? Find(string piece, string tag)
    {
        foreach (var row in Rows)
        {
            if (row.Piece == piece)
            {
                return row.Tag == tag ? row : null;
            }
        }
        return null;
    }
}
