/*
 * Moves the loose road piece through a drag and decides at its end whether it stays in the gap or
 * goes home. It talks to the drop target through two static fields of DragableRoad:
 * itemBeginDragged names the piece being dragged, and stand must be true by the time OnEndDrag
 * reads it. Both are cleared after each finished drag.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI.Events;

namespace Content.Dev;

/// <summary>
/// The loose road piece: follows the finger while dragged and marks itself as the dragged piece, so the gap's
/// drop target can say it stands; let go over the gap it snaps in, anywhere else it slides back.
/// </summary>
public sealed class InputDemoRoadDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public InputDemoReporter? Report;

    /// <summary>
    /// Never goes back to false; once set, the drag handlers return at once and the piece stays
    /// put.
    /// </summary>
    public bool Placed { get; private set; }

    [NonSerialized] private bool _returning;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Placed)
        {
            return;
        }
        // Catching the piece while it slides home stops the slide, which would otherwise pull
        // against the finger.
        _returning = false;
        DragableRoad.itemBeginDragged = GameObject;
        DragableRoad.stand = false;
        SetOrder(20);
        Report?.Show("Drag!", InputDemoSounds.Pick);
    }

    public void OnDrag(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (Placed)
        {
            return;
        }
        var p = e.WorldPosition();
        Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (Placed)
        {
            return;
        }
        SetOrder(5);
        if (DragableRoad.stand)
        {
            Placed = true;
            Transform.Position = InputDemoScene.GapAt;
            Report?.Show("The road is fixed!", InputDemoSounds.Fixed);
        }
        else
        {
            _returning = true;
        }
        DragableRoad.itemBeginDragged = null;
        DragableRoad.stand = false;
    }

    protected override void OnUpdate()
    {
        if (!_returning)
        {
            return;
        }
        var home = GetComponent<DragableRoad>()?.startPosX ?? InputDemoScene.PieceAt;
        // Covers a share of the remaining way each frame, about 0.13 at 60 frames a second; the
        // cap stops a long frame from overshooting.
        var p = Vector3.Lerp(Transform.Position, home, MathF.Min(1f, Time.DeltaTime * 8f));
        // The shrinking steps only approach home, so the last hundredth is closed by hand to end
        // the slide.
        if (Vector3.Distance(p, home) < 0.01f)
        {
            p = home;
            _returning = false;
        }
        Transform.Position = p;
    }

    private void SetOrder(int order)
    {
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.SortingOrder = order;
        }
    }
}
