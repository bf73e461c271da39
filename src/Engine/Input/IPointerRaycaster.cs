using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Finds the object under a screen point for the pointer dispatcher. Raycasters are asked in <see cref="Order"/>
/// (lower first) and the first hit wins, so interface raycasters (negative orders) sit in front of the world's.
/// </summary>
public interface IPointerRaycaster
{
    int Order { get; }

    /// <summary>True for interface raycasters: their hits count as "over the interface".</summary>
    bool IsInterface { get; }

    /// <summary>The topmost object at <paramref name="screen"/>, skipping <paramref name="ignore"/> and its children.</summary>
    bool Raycast(Vector2 screen, GameObject? ignore, out PointerHit hit);
}
