/*
 * Passes collisions on to a single delegate, which Init replaces rather than adds to; until one is
 * set, collisions are ignored.
 */
using Engine.Core;
using Engine.Physics;

namespace ZUKStudio;

/// <summary>Hands the collisions of its object to whoever asked for them.</summary>
public sealed class ObjectCollision : Component, ICollisionEnterHandler
{
    public delegate void CollisionDelegate(Collision2D collision);

    [NonSerialized] public CollisionDelegate? m_CollisionDelegate;

    public void Init(CollisionDelegate callback) => m_CollisionDelegate = callback;

    public void OnCollisionEnter(Collision2D collision)
    {
        // A listener's exception is logged and ends here, so it does not travel up into the code
        // that reported the collision.
        try
        {
            m_CollisionDelegate?.Invoke(collision);
        }
        catch (Exception e)
        {
            Log.Exception(e, "A collision listener failed");
        }
    }
}
