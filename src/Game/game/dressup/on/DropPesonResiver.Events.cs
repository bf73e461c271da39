/*
 * Holds the static events that link a dropped piece to the mascot's sprites and to its counter.
 * OnDrop passes the matching CostumeTable row to RaiseRow, which turns each CostumeEvent in it
 * into the C# event of the same name. The ItemListener and HideItem components react to those, and
 * C_RacconDressControl reacts to RacconOneItemDressed.
 */
using Engine.Core;

/// <summary>The drag path's costume events: raised when a target on the mascot takes a piece.</summary>
public partial class DropPesonResiver : Component
{
    /// <summary>
    /// Setting an event to null drops its subscribers, so a listener must subscribe again after a
    /// reset. An event added to this class needs its own line here.
    /// </summary>
    static DropPesonResiver() => StaticState.RegisterReset(nameof(DropPesonResiver), static () =>
    {
        RacconOneItemDressed = null;
        ActivateSuper = null;
        ActivateSpider = null;
        ActivateIron = null;
        ActivateHulk = null;
        ActivateBat = null;
        ActivateIronMask = null;
        ActivateBatMask = null;
        ActivateSpiderMask = null;
        ActivateHulkMask = null;
        ActivateSuperMask = null;
        HideBody = null;
        HideHead = null;
    });

    /// <summary>
    /// Carries the piece's name from the table, by which the mascot tells a mask from a costume and
    /// skips repeats.
    /// </summary>
    public static event Action<string>? RacconOneItemDressed;
    public static event Action? ActivateSuper;
    public static event Action? ActivateSpider;
    public static event Action? ActivateIron;
    public static event Action? ActivateHulk;
    public static event Action? ActivateBat;
    public static event Action? ActivateIronMask;
    public static event Action? ActivateBatMask;
    public static event Action? ActivateSpiderMask;
    public static event Action? ActivateHulkMask;
    public static event Action? ActivateSuperMask;
    public static event Action? HideBody;
    public static event Action? HideHead;

    /// <summary>The row's costume events, then the piece's dressing, as the table gives them.</summary>
    internal static void RaiseRow(CostumeTable.Row row)
    {
        // The order in the row is kept: "spider" raises ActivateSpider, then HideBody, then
        // RacconOneItemDressed with "spider".
        foreach (var e in row.Events)
        {
            // An event can be raised only inside the class that declares it, hence this mapping
            // from table value to event. There is no default case, so a new CostumeEvent without a
            // case here would pass silently.
            switch (e)
            {
                case CostumeEvent.ActivateSuper: DressRaise.Raise(ActivateSuper, nameof(ActivateSuper)); break;
                case CostumeEvent.ActivateSpider: DressRaise.Raise(ActivateSpider, nameof(ActivateSpider)); break;
                case CostumeEvent.ActivateIron: DressRaise.Raise(ActivateIron, nameof(ActivateIron)); break;
                case CostumeEvent.ActivateHulk: DressRaise.Raise(ActivateHulk, nameof(ActivateHulk)); break;
                case CostumeEvent.ActivateBat: DressRaise.Raise(ActivateBat, nameof(ActivateBat)); break;
                case CostumeEvent.ActivateIronMask: DressRaise.Raise(ActivateIronMask, nameof(ActivateIronMask)); break;
                case CostumeEvent.ActivateBatMask: DressRaise.Raise(ActivateBatMask, nameof(ActivateBatMask)); break;
                case CostumeEvent.ActivateSpiderMask: DressRaise.Raise(ActivateSpiderMask, nameof(ActivateSpiderMask)); break;
                case CostumeEvent.ActivateHulkMask: DressRaise.Raise(ActivateHulkMask, nameof(ActivateHulkMask)); break;
                case CostumeEvent.ActivateSuperMask: DressRaise.Raise(ActivateSuperMask, nameof(ActivateSuperMask)); break;
                case CostumeEvent.HideBody: DressRaise.Raise(HideBody, nameof(HideBody)); break;
                case CostumeEvent.HideHead: DressRaise.Raise(HideHead, nameof(HideHead)); break;
            }
        }
        // Comes last because the final piece makes the mascot jump at once, and by then its
        // costume should already be showing.
        DressRaise.Raise(RacconOneItemDressed, row.Piece, nameof(RacconOneItemDressed));
    }
}
