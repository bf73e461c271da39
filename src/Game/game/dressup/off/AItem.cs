/*
 * Switches the mascot's sprites on and off as C_LevelControllerOff raises its costume and mask
 * events. AItem holds the two handlers, and each subclass only decides which static event calls
 * which handler. The Costume and Mask classes show on their own Activate event and hide on a
 * shared Deactivate event; the Hide classes wire the same handlers the other way round. A
 * component must already be enabled when the controller raises an event, because nothing is
 * replayed to a late subscriber. The events are static and outlive the sprites, so each OnDisable
 * must remove exactly what its OnEnable added.
 */
using Engine.Core;
using Engine.Rendering;

/// <summary>A sprite on the undressed mascot that the scene's costume events show and hide.</summary>
public abstract class AItem : Component
{
    /// <summary>
    /// Switches off the renderer alone, not the object or this component, so the item stays
    /// subscribed and can be shown again. Without a SpriteRenderer it does nothing.
    /// </summary>
    public virtual void On_Deactivate()
    {
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.Enabled = false;
        }
    }

    /// <summary>
    /// Safe to repeat, since it sets a fixed state instead of toggling: an item that is already
    /// shown stays shown.
    /// </summary>
    public virtual void On_Activate()
    {
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.Enabled = true;
        }
    }
}

/// <summary>
/// Shown for Hero.SuperTobba: the hero names and costume names do not line up, and RaiseCostume
/// holds the pairing.
/// </summary>
public class BatCostumeOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateBat += On_Activate; C_LevelControllerOff.DeactivateCostume += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateBat -= On_Activate; C_LevelControllerOff.DeactivateCostume -= On_Deactivate; }
}

/// <summary>
/// For Hero.TobbaHulk, ActivateHulk shows this sprite and in the same raise hides the HideBodyOff
/// and HideDressOff parts; DeactivateCostume reverses all three.
/// </summary>
public class HulkCostumeOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateHulk += On_Activate; C_LevelControllerOff.DeactivateCostume += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateHulk -= On_Activate; C_LevelControllerOff.DeactivateCostume -= On_Deactivate; }
}

/// <summary>
/// Shown for Hero.TobbaBetman, not for IronTobba.
/// </summary>
public class IronCostumeOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateIron += On_Activate; C_LevelControllerOff.DeactivateCostume += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateIron -= On_Activate; C_LevelControllerOff.DeactivateCostume -= On_Deactivate; }
}

public class SpiderCostumeOff : AItem
{
    /// <summary>
    /// DeactivateCostume is shared by the five costumes, so a costume that was not worn also hears
    /// it and is merely switched off again.
    /// </summary>
    protected override void OnEnable() { C_LevelControllerOff.ActivateSpider += On_Activate; C_LevelControllerOff.DeactivateCostume += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateSpider -= On_Activate; C_LevelControllerOff.DeactivateCostume -= On_Deactivate; }
}

/// <summary>
/// Shown for Hero.SpiderTobba. Like the bat costume, it leaves the HideBodyOff parts visible.
/// </summary>
public class SuperCostumeOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateSuper += On_Activate; C_LevelControllerOff.DeactivateCostume += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateSuper -= On_Activate; C_LevelControllerOff.DeactivateCostume -= On_Deactivate; }
}

/// <summary>
/// Masks hide on DeactivateMask instead of DeactivateCostume, so either piece can come off while
/// the other stays on.
/// </summary>
public class BatMaskOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateBatMask += On_Activate; C_LevelControllerOff.DeactivateMask += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateBatMask -= On_Activate; C_LevelControllerOff.DeactivateMask -= On_Deactivate; }
}

public class HulkMaskOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateHulkMask += On_Activate; C_LevelControllerOff.DeactivateMask += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateHulkMask -= On_Activate; C_LevelControllerOff.DeactivateMask -= On_Deactivate; }
}

public class IronMaskOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateIronMask += On_Activate; C_LevelControllerOff.DeactivateMask += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateIronMask -= On_Activate; C_LevelControllerOff.DeactivateMask -= On_Deactivate; }
}

public class SpiderMaskOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateSpiderMask += On_Activate; C_LevelControllerOff.DeactivateMask += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateSpiderMask -= On_Activate; C_LevelControllerOff.DeactivateMask -= On_Deactivate; }
}

/// <summary>
/// Raised by RaiseMask for Hero.SpiderTobba, the same hero that gets the super costume.
/// </summary>
public class SuperMaskOff : AItem
{
    protected override void OnEnable() { C_LevelControllerOff.ActivateSuperMask += On_Activate; C_LevelControllerOff.DeactivateMask += On_Deactivate; }

    protected override void OnDisable() { C_LevelControllerOff.ActivateSuperMask -= On_Activate; C_LevelControllerOff.DeactivateMask -= On_Deactivate; }
}

/// <summary>Mascot parts that the iron, hulk and spider costumes cover.</summary>
public class HideBodyOff : AItem
{
    protected override void OnEnable()
    {
        // The handlers are crossed on purpose of the wiring: taking the costume off makes these
        // parts visible, putting one on hides them.
        C_LevelControllerOff.DeactivateCostume += On_Activate;
        C_LevelControllerOff.ActivateIron += On_Deactivate;
        C_LevelControllerOff.ActivateHulk += On_Deactivate;
        C_LevelControllerOff.ActivateSpider += On_Deactivate;
    }

    protected override void OnDisable()
    {
        C_LevelControllerOff.DeactivateCostume -= On_Activate;
        C_LevelControllerOff.ActivateIron -= On_Deactivate;
        C_LevelControllerOff.ActivateHulk -= On_Deactivate;
        C_LevelControllerOff.ActivateSpider -= On_Deactivate;
    }
}

/// <summary>Mascot parts that every costume covers.</summary>
public class HideDressOff : AItem
{
    /// <summary>
    /// Covers all five costume events; a new costume needs its own pair of lines here and in
    /// OnDisable, or the dress would show through it.
    /// </summary>
    protected override void OnEnable()
    {
        C_LevelControllerOff.DeactivateCostume += On_Activate;
        C_LevelControllerOff.ActivateBat += On_Deactivate;
        C_LevelControllerOff.ActivateIron += On_Deactivate;
        C_LevelControllerOff.ActivateHulk += On_Deactivate;
        C_LevelControllerOff.ActivateSpider += On_Deactivate;
        C_LevelControllerOff.ActivateSuper += On_Deactivate;
    }

    protected override void OnDisable()
    {
        C_LevelControllerOff.DeactivateCostume -= On_Activate;
        C_LevelControllerOff.ActivateBat -= On_Deactivate;
        C_LevelControllerOff.ActivateIron -= On_Deactivate;
        C_LevelControllerOff.ActivateHulk -= On_Deactivate;
        C_LevelControllerOff.ActivateSpider -= On_Deactivate;
        C_LevelControllerOff.ActivateSuper -= On_Deactivate;
    }
}

/// <summary>Mascot parts that the hulk and spider masks cover.</summary>
public class HideHeadOff : AItem
{
    /// <summary>
    /// Bat, iron and super masks are not subscribed, so the head parts stay visible beneath them.
    /// </summary>
    protected override void OnEnable()
    {
        C_LevelControllerOff.DeactivateMask += On_Activate;
        C_LevelControllerOff.ActivateHulkMask += On_Deactivate;
        C_LevelControllerOff.ActivateSpiderMask += On_Deactivate;
    }

    protected override void OnDisable()
    {
        C_LevelControllerOff.DeactivateMask -= On_Activate;
        C_LevelControllerOff.ActivateHulkMask -= On_Deactivate;
        C_LevelControllerOff.ActivateSpiderMask -= On_Deactivate;
    }
}
