using Engine.Core;
using Engine.Rendering;
using Engine.UI.Events;

/// <summary>A wardrobe slot ("Body" or "Head") that takes the matching piece off the mascot and shows it hanging there.</summary>
public class DropPesonResiverOff : Component, IDropHandler
{
    static DropPesonResiverOff() => StaticState.RegisterReset(nameof(DropPesonResiverOff), static () => ItemInPos = null);

    public static event Action<string>? ItemInPos;

    /// <summary>The piece this slot holds, if any.</summary>
    public GameObject? itemPosition => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    public void OnDrop(PointerEventData e)
    {
        if (itemPosition is not null || DragablePersOff.itemBeginDragged is not { } piece)
        {
            return;
        }
        var fits = piece.Name == "body" && CompareTag("Body") || piece.Name == "mask" && CompareTag("Head");
        if (!fits)
        {
            return;
        }
        piece.SetActive(false);
        piece.Transform.SetParent(Transform, true);
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.Enabled = true;
        }
        DressRaise.Raise(ItemInPos, piece.Name, nameof(ItemInPos));
    }
}
