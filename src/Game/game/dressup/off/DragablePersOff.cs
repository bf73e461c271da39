/*
 * Handles dragging one worn piece and its glide home. OnBeginDrag swaps the worn sprites for the
 * loose one by raising a TookOff event, OnDrag follows the finger, and OnEndDrag sends the piece
 * back unless its parent has changed. Arrived then raises the BackOff event, on which the
 * controller dresses the mascot again. The static itemBeginDragged and the controller's canDrug
 * and canTap keep it to one piece at a time.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;

/// <summary>
/// A piece worn by the mascot ("body" or "mask") that the finger drags into its wardrobe slot. A piece let go
/// anywhere else glides back to where it was made and is worn again when it arrives.
/// </summary>
public class DragablePersOff : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Seconds of glide per world unit back to the start.</summary>
    public const float GlideSecondsPerUnit = 0.1f;

    static DragablePersOff() => StaticState.RegisterReset(nameof(DragablePersOff), static () =>
    {
        StopMove = null;
        MaskTookOff = null;
        BodyTookOff = null;
        MaskBackOff = null;
        BodyBackOff = null;
        itemBeginDragged = null;
    });

    public static event Action? StopMove;
    public static event Action? MaskTookOff;
    public static event Action? BodyTookOff;
    public static event Action? MaskBackOff;
    public static event Action? BodyBackOff;

    public static GameObject? itemBeginDragged;

    [NonSerialized] public Vector3 startPosition;
    [NonSerialized] public SpriteRenderer? sprite;
    [NonSerialized] public BoxCollider2D? boxCol;
    [NonSerialized] public Transform? startParent;

    /// <summary>
    /// False as well when there is no live controller.
    /// </summary>
    private static bool CanDrag => C_LevelControllerOff.Instance is { canDrug: true };

    protected override void OnCreate()
    {
        // Taken once at creation, as the place that each failed drag returns to.
        startPosition = Transform.Position;
        sprite = GetComponent<SpriteRenderer>();
        boxCol = GetComponent<BoxCollider2D>();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!CanDrag)
        {
            return;
        }
        DressRaise.Raise(StopMove, nameof(StopMove));
        if (sprite is not null)
        {
            sprite.Enabled = true;
        }
        if (boxCol is not null)
        {
            // Keeps the dragged piece's own box from lying under the finger in place of the slot.
            boxCol.Enabled = false;
        }
        itemBeginDragged = GameObject;
        // Remembered so that OnEndDrag can tell a placed piece by its new parent.
        startParent = Transform.Parent;
        if (Name == "body")
        {
            DressRaise.Raise(BodyTookOff, nameof(BodyTookOff));
        }
        else if (Name == "mask")
        {
            DressRaise.Raise(MaskTookOff, nameof(MaskTookOff));
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!CanDrag || itemBeginDragged is not { } dragged)
        {
            return;
        }
        var p = e.WorldPosition(0f);
        dragged.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!CanDrag || itemBeginDragged is null || C_LevelControllerOff.Instance is not { } level)
        {
            return;
        }
        // A changed parent means a slot took the piece, so the reparenting must happen before this
        // runs.
        if (Transform.Parent != startParent)
        {
            return;
        }
        // Blocks drags and taps during the glide; Arrived lifts the block.
        level.canDrug = false;
        level.canTap = false;
        MoveBack();
        if (boxCol is not null)
        {
            boxCol.Enabled = true;
        }
    }

    public void MoveBack()
    {
        // Time grows with distance: 5 units away gives 0.1 * 5 = 0.5 s.
        var seconds = GlideSecondsPerUnit * Vector3.Distance(Transform.Position, startPosition);
        Transform.TweenMove(startPosition, seconds).OnComplete(Arrived);
    }

    private void Arrived()
    {
        if (C_LevelControllerOff.Instance is { } level)
        {
            level.canDrug = true;
            level.canTap = true;
        }
        // The worn sprites come back first, and only then is the loose sprite hidden.
        if (Name == "body")
        {
            DressRaise.Raise(BodyBackOff, nameof(BodyBackOff));
        }
        else if (Name == "mask")
        {
            DressRaise.Raise(MaskBackOff, nameof(MaskBackOff));
        }
        if (sprite is not null)
        {
            sprite.Enabled = false;
        }
        itemBeginDragged = null;
    }
}
