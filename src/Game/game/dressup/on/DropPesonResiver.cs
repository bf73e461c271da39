/*
 * Accepts a dragged piece when CostumeTable pairs its name with this target's tag. OnDrop first
 * takes the piece as a child through SetParent, then raises its events through RaiseRow.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Events;

/// <summary>A target on the mascot ("Body" or "Head") that takes the matching piece dropped on it and dresses the mascot.</summary>
public partial class DropPesonResiver : IDropHandler, IPointerDownHandler
{
    /// <summary>The piece this target holds, if any.</summary>
    public GameObject? itemPosition => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    public void OnDrop(PointerEventData e)
    {
        if (itemPosition is not null || DragablePers.itemBeginDragged is not { } piece)
        {
            return;
        }
        // "Maskbat" on "Body" finds no row, so the piece keeps its parent and
        // DragablePers.OnEndDrag sends it back.
        if (CostumeTable.Find(piece.Name, GameObject.Tag) is not { } row)
        {
            return;
        }
        SetParent(piece);
        RaiseRow(row);
    }

    public void SetParent(GameObject piece)
    {
        if (C_LevelController.Instance is { } level)
        {
            level.canTap = true;
        }
        piece.SetActive(false);
        // Though inactive, the piece stays here as a child; that is what makes itemPosition
        // non-null and refuses a second piece.
        piece.Transform.SetParent(Transform, true);
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.Enabled = false;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (itemPosition is not null || TapablePers.itemBeginTapable is not { } flying)
        {
            return;
        }
        if (Name == flying.Name)
        {
            flying.SetActive(false);
            if (GetComponent<SpriteRenderer>() is { } r)
            {
                r.Enabled = false;
            }
        }
    }
}
