using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.UI.Events;

/// <summary>
/// Drags a hero token from the top row onto a lane slot, or from one slot to another. While dragged the token
/// stops its fighter and lets the drop reach the slot beneath it. A token its battle cannot use (a tag that names
/// no minion kind, no fighter to carry) is logged once and never leaves the top row.
/// </summary>
public class DragablePersAllFight : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float MinX = -20f;
    public const float MaxX = -7f;

    /// <summary>The tags a token may carry: those of the minion kinds its fighter can fight.</summary>
    public static readonly string[] KindTags = ["Lava", "Slime", "Flower", "Water", "Cloud"];

    static DragablePersAllFight() => StaticState.RegisterReset(nameof(DragablePersAllFight), static () => itemBeginDragged = null);

    /// <summary>The token being dragged, or none.</summary>
    public static GameObject? itemBeginDragged;

    public bool candrug = true;
    public ColourController? colourController;

    [NonSerialized] private bool _refusedLogged;

    protected override void OnCreate() => colourController = GetComponent<ColourController>();

    /// <summary>True when the token has a known kind and a fighter to carry.</summary>
    public bool Usable
    {
        get
        {
            var fits = Array.IndexOf(KindTags, GameObject.Tag) >= 0 && colourController is { Lunda: not null };
            if (!fits && !_refusedLogged)
            {
                _refusedLogged = true;
                Log.Error("The lane battle's token '" + GameObject.Name + "' (tag '" + GameObject.Tag + "') fights no minion kind or has no fighter; it stays in the top row.");
            }
            return fits;
        }
    }

    public void OnBeginDrag(PointerEventData e) => BeginDrag();

    public void OnEndDrag(PointerEventData e) => EndDrag();

    /// <summary>The drag begins: the fighter stops and the drop may reach the slot beneath.</summary>
    public void BeginDrag()
    {
        if (!candrug || colourController is not { } token || !Usable)
        {
            return;
        }
        token.isStandOnPos = false;
        itemBeginDragged = GameObject;
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
        }
        token.startPosition = Transform.LocalPosition;
        if (token.isFirstDrag)
        {
            token.startParentUp = Transform.Parent;
            token.StopScale();
            token.ResetScale();
        }
        else
        {
            token.startParentRoad = Transform.Parent;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!candrug || !ReferenceEquals(itemBeginDragged, GameObject))
        {
            return;
        }
        colourController?.StopScale();
        var world = e.WorldPosition();
        if (world.X > MinX && world.X < MaxX)
        {
            Transform.Position = new Vector3(world.X, world.Y, 0f);
        }
    }

    /// <summary>The drag ends: back where it came from, or on the slot that took it with its fighter.</summary>
    public void EndDrag()
    {
        Log.Info("EndDrug");
        if (candrug && ReferenceEquals(itemBeginDragged, GameObject) && colourController is { } token)
        {
            if (GetComponent<BoxCollider2D>() is { } box)
            {
                box.Enabled = true;
            }
            var parent = Transform.Parent;
            if (parent is not null && ReferenceEquals(parent, token.startParentUp))
            {
                token.DestroyLunda();
                token.ResetScale();
                Transform.LocalPosition = token.startPosition;
            }
            else if (parent is not null && ReferenceEquals(parent, token.startParentRoad))
            {
                Transform.LocalPosition = token.startPosition;
            }
            else if (token.Lunda is not null && token.isFirstDrag)
            {
                token.CreateLunda();
                token.isFirstDrag = false;
            }
        }
        itemBeginDragged = null;
    }

    /// <summary>Glides the token back to where its drag began; nothing in the battle calls it.</summary>
    public void MoveBack() => RunRoutine(nameof(MoveBack), Glide());

    private System.Collections.IEnumerator Glide()
    {
        var token = colourController;
        if (token is null)
        {
            yield break;
        }
        while (Vector3.Distance(Transform.Position, token.startPosition) > 0.05f)
        {
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, token.startPosition, MathF.Min(1f, 10f * Engine.Timing.Time.DeltaTime));
            yield return null;
        }
        Transform.LocalPosition = token.startPosition;
    }
}
