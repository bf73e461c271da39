/*
 * Holds the static events that dress and undress the mascot, and turns a Hero into the matching
 * event. An event can be raised only from inside its declaring class, so the rest of the
 * controller goes through the Raise methods here. Costume and mask have separate events, which
 * lets one piece come off while the other stays on.
 */
using Engine.Core;

/// <summary>The undress scene's controller: its costume events, which the sprites on the mascot follow.</summary>
public partial class C_LevelControllerOff : Component
{
    /// <summary>
    /// Registers a reset that drops the live controller and all event subscribers, so that static
    /// state does not carry over. A new static event must be added to this list too.
    /// </summary>
    static C_LevelControllerOff() => StaticState.RegisterReset(nameof(C_LevelControllerOff), static () =>
    {
        instance = null;
        ActivateSpider = null;
        ActivateSuper = null;
        ActivateIron = null;
        ActivateBat = null;
        ActivateHulk = null;
        ActivateSpiderMask = null;
        ActivateIronMask = null;
        ActivateSuperMask = null;
        ActivateBatMask = null;
        ActivateHulkMask = null;
        DeactivateMask = null;
        DeactivateCostume = null;
    });

    public static event Action? ActivateSpider;
    public static event Action? ActivateSuper;
    public static event Action? ActivateIron;
    public static event Action? ActivateBat;
    public static event Action? ActivateHulk;
    public static event Action? ActivateSpiderMask;
    public static event Action? ActivateIronMask;
    public static event Action? ActivateSuperMask;
    public static event Action? ActivateBatMask;
    public static event Action? ActivateHulkMask;
    public static event Action? DeactivateMask;
    public static event Action? DeactivateCostume;

    /// <summary>The costume each hero wears here; null for a hero outside the table.</summary>
    public static string? CostumeOf(Hero hero) => hero switch
    {
        Hero.SuperTobba => "bat",
        Hero.TobbaBetman => "iron",
        Hero.SpiderTobba => "super",
        Hero.IronTobba => "spider",
        Hero.TobbaHulk => "hulk",
        _ => null,
    };

    /// <summary>
    /// Must keep the same pairing as CostumeOf: Hero.IronTobba, for example, gives "spider" there
    /// and ActivateSpider here. A hero outside the five raises nothing, so no costume appears.
    /// </summary>
    internal static void RaiseCostume(Hero hero)
    {
        switch (hero)
        {
            case Hero.SuperTobba: DressRaise.Raise(ActivateBat, nameof(ActivateBat)); break;
            case Hero.TobbaBetman: DressRaise.Raise(ActivateIron, nameof(ActivateIron)); break;
            case Hero.SpiderTobba: DressRaise.Raise(ActivateSuper, nameof(ActivateSuper)); break;
            case Hero.IronTobba: DressRaise.Raise(ActivateSpider, nameof(ActivateSpider)); break;
            case Hero.TobbaHulk: DressRaise.Raise(ActivateHulk, nameof(ActivateHulk)); break;
        }
    }

    /// <summary>
    /// Follows the pairing of RaiseCostume case by case, so that mask and costume belong to one
    /// set; change both together.
    /// </summary>
    internal static void RaiseMask(Hero hero)
    {
        switch (hero)
        {
            case Hero.SuperTobba: DressRaise.Raise(ActivateBatMask, nameof(ActivateBatMask)); break;
            case Hero.TobbaBetman: DressRaise.Raise(ActivateIronMask, nameof(ActivateIronMask)); break;
            case Hero.SpiderTobba: DressRaise.Raise(ActivateSuperMask, nameof(ActivateSuperMask)); break;
            case Hero.IronTobba: DressRaise.Raise(ActivateSpiderMask, nameof(ActivateSpiderMask)); break;
            case Hero.TobbaHulk: DressRaise.Raise(ActivateHulkMask, nameof(ActivateHulkMask)); break;
        }
    }

    /// <summary>
    /// Takes no hero, because one event hides whichever mask is worn and brings the covered head
    /// parts back.
    /// </summary>
    internal static void RaiseDeactivateMask() => DressRaise.Raise(DeactivateMask, nameof(DeactivateMask));

    internal static void RaiseDeactivateCostume() => DressRaise.Raise(DeactivateCostume, nameof(DeactivateCostume));
}
