using Engine.Core;

namespace ZUK;

/// <summary>A scene component that scene content binds to an event: it destroys its object some seconds later.</summary>
public sealed class DestroyWithDelay : Component
{
    public float seconds = 3f;

    /// <summary>
    /// Destroys this object after <see cref="seconds"/>. Not the engine's start hook: nothing calls it unless
    /// scene content binds it to an event.
    /// </summary>
    public new void OnStart() => Destroy(GameObject, seconds);
}
