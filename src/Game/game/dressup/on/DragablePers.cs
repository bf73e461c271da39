/*
 * Lets the finger carry a wardrobe piece while the gates on C_LevelController are open.
 * OnBeginDrag publishes the piece in the static itemBeginDragged, which DropPesonResiver reads to
 * learn what was dropped on it. OnEndDrag then compares parents: a piece that was taken has a new
 * one, and a piece that was not goes through MoveBack and GlidedBack.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.UI.Events;

/// <summary>
/// A costume piece in the wardrobe that the finger drags onto the mascot. Let go anywhere but its target, it
/// glides back to where the drag began, 0.1 s for each world unit.
/// </summary>
public class DragablePers : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float GlideSecondsPerUnit = 0.1f;

    static DragablePers() => StaticState.RegisterReset(nameof(DragablePers), static () =>
    {
        StopMove = null;
        itemBeginDragged = null;
    });

    public static event Action? StopMove;

    public static GameObject? itemBeginDragged;

    [NonSerialized] public Vector3 startPosition;
    [NonSerialized] public Transform? startParent;
    [NonSerialized] public BoxCollider2D? boxCol;

    /// <summary>
    /// canDress opens once the mascot has arrived; canDrug is shut while a tapped piece flies or a
    /// dropped one glides back.
    /// </summary>
    private static bool Allowed => C_LevelController.Instance is { canDrug: true, canDress: true };

    protected override void OnCreate() => boxCol = GetComponent<BoxCollider2D>();

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Allowed)
        {
            return;
        }
        // Raised before this piece is claimed, so that a tap still waiting is cancelled before the
        // drag takes hold.
        DressRaise.Raise(StopMove, nameof(StopMove));
        if (boxCol is not null)
        {
            boxCol.Enabled = false;
        }
        itemBeginDragged = GameObject;
        startPosition = Transform.Position;
        startParent = Transform.Parent;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!Allowed || itemBeginDragged is not { } dragged)
        {
            return;
        }
        var p = e.WorldPosition(0f);
        dragged.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!Allowed || C_LevelController.Instance is not { } level)
        {
            return;
        }
        // A tap cancelled by this drag left canTap shut, since TapablePers.On_StopMove does not
        // reopen it.
        level.canTap = true;
        if (itemBeginDragged is null)
        {
            return;
        }
        // This relies on OnDrop having run first, because SetParent there is what changes the
        // parent.
        if (Transform.Parent == startParent)
        {
            MoveBack();
            if (boxCol is not null)
            {
                boxCol.Enabled = true;
            }
        }
    }

    /// <summary>
    /// Needs itemBeginDragged to be set, as OnEndDrag checks: the gates shut here are opened again
    /// by GlidedBack when the tween completes.
    /// </summary>
    public void MoveBack()
    {
        if (C_LevelController.Instance is { } level)
        {
            level.canDrug = false;
            level.canTap = false;
        }
        if (itemBeginDragged is not { } piece)
        {
            return;
        }
        // The time grows with the distance, so the speed is constant: 5 units take 0.5 s.
        var seconds = GlideSecondsPerUnit * Vector3.Distance(piece.Transform.Position, startPosition);
        piece.Transform.TweenMove(startPosition, seconds).OnComplete(GlidedBack);
    }

    private static void GlidedBack()
    {
        if (C_LevelController.Instance is { } level)
        {
            level.canDrug = true;
            level.canTap = true;
        }
        itemBeginDragged = null;
    }
}
