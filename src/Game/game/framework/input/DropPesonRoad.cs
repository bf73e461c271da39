using Engine.Core;
using Engine.UI.Events;

/// <summary>Where a dragged road piece may be put down.</summary>
public class DropPesonRoad : Component, IDropHandler
{
    public int ID;

    public void OnDrop(PointerEventData e)
    {
        Log.Info("Stand");
        if (DragableRoad.itemBeginDragged is not null)
        {
            DragableRoad.stand = true;
        }
    }
}
