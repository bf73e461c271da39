/*
 * Shows and hides the mascot's sprites as pieces are put on. Two abstract bases hold the reaction,
 * On_Activate to show and On_Deactivate to hide, and each concrete class only chooses the event
 * that triggers it. Each subscribes to the same-named event on both DropPesonResiver and
 * TapablePers, so a dragged piece and a tapped one can give the same result. Subscriptions last
 * from OnEnable to OnDisable; the events are static and would otherwise keep a disabled component
 * reacting.
 */
using Engine.Core;
using Engine.Rendering;

/// <summary>A costume sprite on the mascot, shown when its costume event is raised by a drop or a flight.</summary>
public abstract class ItemListener : Component
{
    [NonSerialized] public SpriteRenderer? sprite;

    protected override void OnStart() => sprite = GetComponent<SpriteRenderer>();

    public void On_Activate()
    {
        // The subscription is made in OnEnable, so an event may come before OnStart has filled the
        // field; the lookup is then made here. An object without a renderer is left as it is.
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Enabled = true;
        }
    }
}

/// <summary>A part of the mascot that a costume covers, hidden when its event is raised.</summary>
public abstract class HideItem : Component
{
    [NonSerialized] public SpriteRenderer? sprite;

    protected override void OnStart() => sprite = GetComponent<SpriteRenderer>();

    public void On_Deactivate()
    {
        // Same late lookup as in On_Activate, for an event that comes before OnStart.
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite is not null)
        {
            sprite.Enabled = false;
        }
    }
}

/// <summary>
/// The "bat" row raises ActivateBat alone, so this costume shows without the mascot's body being
/// hidden.
/// </summary>
public class BatCostume : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateBat += On_Activate;
        TapablePers.ActivateBat += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateBat -= On_Activate;
        TapablePers.ActivateBat -= On_Activate;
    }
}

/// <summary>
/// The "hulk" row raises HideBody straight after ActivateHulk, so the costume appears before the
/// body under it goes.
/// </summary>
public class HulkCostume : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateHulk += On_Activate;
        TapablePers.ActivateHulk += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateHulk -= On_Activate;
        TapablePers.ActivateHulk -= On_Activate;
    }
}

/// <summary>
/// The "iron" row also raises HideBody, so this costume takes the place of the body sprite.
/// </summary>
public class IronCostume : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateIron += On_Activate;
        TapablePers.ActivateIron += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateIron -= On_Activate;
        TapablePers.ActivateIron -= On_Activate;
    }
}

/// <summary>
/// Like hulk and iron, the "spider" row follows its costume event with HideBody.
/// </summary>
public class SpiderCostume : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateSpider += On_Activate;
        TapablePers.ActivateSpider += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateSpider -= On_Activate;
        TapablePers.ActivateSpider -= On_Activate;
    }
}

/// <summary>
/// The "super" row has no HideBody, so the body stays visible along with this costume.
/// </summary>
public class SuperCostume : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateSuper += On_Activate;
        TapablePers.ActivateSuper += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateSuper -= On_Activate;
        TapablePers.ActivateSuper -= On_Activate;
    }
}

/// <summary>
/// Answers "Maskbat", whose row leaves the head showing.
/// </summary>
public class BatMask : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateBatMask += On_Activate;
        TapablePers.ActivateBatMask += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateBatMask -= On_Activate;
        TapablePers.ActivateBatMask -= On_Activate;
    }
}

/// <summary>
/// Answers "Maskhulk", whose row then raises HideHead to remove the head sprite.
/// </summary>
public class HulkMask : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateHulkMask += On_Activate;
        TapablePers.ActivateHulkMask += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateHulkMask -= On_Activate;
        TapablePers.ActivateHulkMask -= On_Activate;
    }
}

/// <summary>
/// Answers "Maskiron"; unlike the iron costume, which hides the body, this mask hides nothing.
/// </summary>
public class IronMask : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateIronMask += On_Activate;
        TapablePers.ActivateIronMask += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateIronMask -= On_Activate;
        TapablePers.ActivateIronMask -= On_Activate;
    }
}

/// <summary>
/// Answers "Maskspider", whose row then hides the head as well.
/// </summary>
public class SpiderMask : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateSpiderMask += On_Activate;
        TapablePers.ActivateSpiderMask += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateSpiderMask -= On_Activate;
        TapablePers.ActivateSpiderMask -= On_Activate;
    }
}

/// <summary>
/// Answers "Masksuper", whose row leaves the head showing.
/// </summary>
public class SuperMask : ItemListener
{
    protected override void OnEnable()
    {
        DropPesonResiver.ActivateSuperMask += On_Activate;
        TapablePers.ActivateSuperMask += On_Activate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.ActivateSuperMask -= On_Activate;
        TapablePers.ActivateSuperMask -= On_Activate;
    }
}

/// <summary>
/// Raised by the "spider", "hulk" and "iron" rows. The class shares its name with the events, so
/// the event is always written with its owner in front.
/// </summary>
public class HideBody : HideItem
{
    protected override void OnEnable()
    {
        DropPesonResiver.HideBody += On_Deactivate;
        TapablePers.HideBody += On_Deactivate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.HideBody -= On_Deactivate;
        TapablePers.HideBody -= On_Deactivate;
    }
}

/// <summary>
/// Raised by the "Maskspider" and "Maskhulk" rows only; the other three masks leave the head in
/// view.
/// </summary>
public class HideHead : HideItem
{
    protected override void OnEnable()
    {
        DropPesonResiver.HideHead += On_Deactivate;
        TapablePers.HideHead += On_Deactivate;
    }

    protected override void OnDisable()
    {
        DropPesonResiver.HideHead -= On_Deactivate;
        TapablePers.HideHead -= On_Deactivate;
    }
}
