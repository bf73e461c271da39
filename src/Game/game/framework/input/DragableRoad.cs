using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>A road piece that scene content drags; the drop target reads and sets the shared drag state.</summary>
public class DragableRoad : Component
{
    static DragableRoad() => StaticState.RegisterReset(nameof(DragableRoad), static () =>
    {
        itemBeginDragged = null;
        stand = false;
    });

    /// <summary>The piece being dragged, set by scene content; null while none is.</summary>
    public static GameObject? itemBeginDragged;

    /// <summary>Set when a dragged piece was dropped on a drop target.</summary>
    public static bool stand;

    public Vector3 startPosX;

    public Collider2D? coll;

    public Rigidbody2D? rb;

    public float maxX = 3.5f;

    public float minX = -3.5f;

    public float ofsetX = -8f;

    public float deltaPosition;

    protected override void OnCreate()
    {
        coll = GetComponent<Collider2D>();
        rb = GetComponent<Rigidbody2D>();
        startPosX = Transform.Position;
    }
}
