using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

/// <summary>
/// A lane slot: takes a dropped token onto the lane, swaps two placed tokens, or lets a new token take the
/// place of a placed one, which goes back to the top row.
/// </summary>
public partial class DropPesonResiverAllFight : IDropHandler
{
    public int IDPos;

    public void OnDrop(PointerEventData e) => Drop();

    /// <summary>The dragged token arrives on this slot, by the rules of an empty or a held slot.</summary>
    public void Drop()
    {
        Log.Info("Stand");
        if (!DragablePersAllFight.itemBeginDragged.IsAlive() || DragablePersAllFight.itemBeginDragged!.GetComponent<ColourController>() is not { } dropped)
        {
            return;
        }
        var held = HeldToken();
        if (held is null)
        {
            dropped.isStandOnPos = true;
            dropped.IDpos = IDPos;
            Place(dropped, Transform);
            RaiseTakePos();
            RaiseStandInPosition(dropped.GameObject.Tag);
            return;
        }
        if (ReferenceEquals(held, dropped))
        {
            dropped.isStandOnPos = true;
            Place(dropped, Transform);
            RaiseTakePos();
            return;
        }
        var heldCarries = CarriesFighter(held);
        var droppedCarries = CarriesFighter(dropped);
        if (heldCarries && droppedCarries)
        {
            if (held.isFirstDrag || dropped.isFirstDrag)
            {
                return;
            }
            var otherSlot = dropped.Transform.Parent;
            Place(dropped, Transform);
            dropped.isStandOnPos = true;
            Place(held, otherSlot);
            held.isStandOnPos = true;
            (held.IDpos, dropped.IDpos) = (dropped.IDpos, held.IDpos);
            RaiseTakePos();
            return;
        }
        if (heldCarries && dropped.isFirstDrag && !held.isFirstDrag)
        {
            dropped.IDpos = held.IDpos;
            held.ReturnToUpPosition();
            if (held.GetComponent<DragablePersAllFight>() is { } drag)
            {
                drag.candrug = true;
            }
            Place(dropped, Transform);
            dropped.isStandOnPos = true;
            RaiseTakePos();
        }
    }

    /// <summary>The token standing on this slot, if any.</summary>
    public ColourController? HeldToken()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<ColourController>() is { } token)
            {
                return token;
            }
        }
        return null;
    }

    /// <summary>A token carries a fighter while its fighter copy is there with its body switched on.</summary>
    public static bool CarriesFighter(ColourController token)
        => token.lunda.IsAlive() && token.lunda!.ActiveInHierarchy && token.lunda.GetComponent<Engine.Physics.BoxCollider2D>() is { Enabled: true };

    private static void Place(ColourController token, Transform? parent)
    {
        token.Transform.SetParent(parent, false);
        token.Transform.LocalPosition = Vector3.Zero;
    }
}
