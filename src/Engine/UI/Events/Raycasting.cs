using System.Numerics;
using Engine.Core;

namespace Engine.UI.Events;

/// <summary>One object under the pointer, with what orders it against the other hits.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, IRaycaster? Module, int SortGroup, int SortOrder, int Depth, float Distance)
{
    public bool IsValid => GameObject is not null;

    /// <summary>Negative when <paramref name="a"/> is on top of <paramref name="b"/>.</summary>
    public static int Compare(RaycastResult a, RaycastResult b)
    {
        if (a.SortGroup != b.SortGroup)
        {
            return b.SortGroup.CompareTo(a.SortGroup);
        }
        if (a.SortOrder != b.SortOrder)
        {
            return b.SortOrder.CompareTo(a.SortOrder);
        }
        if (a.Depth != b.Depth)
        {
            return b.Depth.CompareTo(a.Depth);
        }
        return a.Distance.CompareTo(b.Distance);
    }
}

/// <summary>
/// Finds what lies under a screen point. Interface canvases are one raycaster; a world raycaster (2D colliders
/// seen through the camera) plugs in the same way with a lower <see cref="SortGroup"/>, so interface hits come first.
/// </summary>
public interface IRaycaster
{
    /// <summary>Overlay interface 20, camera-space interface 10, world 0: higher groups are on top.</summary>
    int SortGroup { get; }

    /// <summary>True for raycasters whose hits count as "the pointer is over the interface".</summary>
    bool IsInterface { get; }

    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}
