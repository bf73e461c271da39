using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;

namespace Engine.Input;

/// <summary>
/// The world's raycaster for the event system: objects whose 2D colliders (triggers included) lie under the
/// pointer, seen through <see cref="InputSystem.Projection"/>, below every interface hit. Objects on layers
/// outside <see cref="LayerMask"/> ("Ignore Raycast" by default) are not seen. Of several objects there, those
/// that draw come in their drawing order (sorting layer, then order in layer); otherwise, and on ties, the one
/// nearest the camera (lowest z), then the one created last, is on top.
/// </summary>
public sealed class WorldPointerRaycaster : IRaycaster
{
    private readonly EngineRuntime _runtime;
    private readonly List<Collider2D> _found = new();
    private readonly Comparison<Collider2D> _topFirst;

    public WorldPointerRaycaster(EngineRuntime runtime)
    {
        _runtime = runtime;
        _topFirst = CompareTopFirst;
    }

    /// <summary>Below the camera-space (10) and overlay (20) interface.</summary>
    public int SortGroup => 0;

    public bool IsInterface => false;

    public int LayerMask { get; set; } = PhysicsSettings.DefaultRaycastLayers;

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var world = _runtime.Input.Projection.ScreenToWorld(_runtime.Input.InterfaceToScreen(screenPosition));
        _runtime.Physics.OverlapPointAll(new Vector2(world.X, world.Y), _found, LayerMask);
        if (_found.Count > 1)
        {
            _found.Sort(_topFirst);
        }
        for (var i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            results.Add(new RaycastResult(c.GameObject, this, SortGroup, 0, _found.Count - i, c.Transform.Position.Z - world.Z));
        }
        _found.Clear();
    }

    private int CompareTopFirst(Collider2D a, Collider2D b)
    {
        var layers = _runtime.Rendering.SortingLayers;
        if (DrawOrder(a, layers) is var (layerA, orderA) && DrawOrder(b, layers) is var (layerB, orderB))
        {
            if (layerA != layerB)
            {
                return layerB.CompareTo(layerA);
            }
            if (orderA != orderB)
            {
                return orderB.CompareTo(orderA);
            }
        }
        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb)
        {
            return za.CompareTo(zb);
        }
        return b.Id.CompareTo(a.Id);
    }

    /// <summary>The sorting layer and order an object draws at (its sorting group's when it has one), or null when it draws nothing.</summary>
    private static (int Layer, int Order)? DrawOrder(Collider2D c, SortingLayers layers)
    {
        var renderer = c.GetComponent<Renderer>();
        if (renderer is not { IsActiveAndEnabled: true })
        {
            return null;
        }
        if (SortingGroup.Find(renderer.Transform) is { } group)
        {
            return (group.ResolveLayer(layers), group.SortingOrder);
        }
        return (renderer.ResolveLayer(layers), renderer.SortingOrder);
    }
}
