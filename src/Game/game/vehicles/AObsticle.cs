using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// The base of the road and sky obstacles. As it starts it puts an off-screen watcher on its picture (its own
/// object when that has a sprite, else its first child), so it goes back to the pool once it has left the view.
/// </summary>
public abstract partial class AObsticle : Component
{
    /// <summary>The object's first collider; a contact that leaves the obstacle on the road switches it off.</summary>
    [NonSerialized] public Collider2D? collider;

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    protected override void OnStart() => AddWatcher();

    /// <summary>A copy handed out again by the pool can be hit again.</summary>
    protected override void OnEnable()
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    /// <summary>Road obstacles ride on the scrolling road and have no motion of their own.</summary>
    public virtual void Move()
    {
    }

    /// <summary>The drawing order of the obstacle's own picture and of its direct children's (not theirs below).</summary>
    public void ChangeOrder(int order)
    {
        if (GetComponent<SpriteRenderer>() is { } own)
        {
            own.SortingOrder = order;
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } child)
            {
                child.SortingOrder = order;
            }
        }
    }

    /// <summary>The watcher goes on the obstacle's picture: its own sprite, else its first child.</summary>
    protected void AddWatcher()
    {
        var holder = GetComponent<SpriteRenderer>() is not null || Transform.ChildCount == 0
            ? GameObject
            : Transform.GetChild(0).GameObject;
        if (holder.GetComponent<WhileBecameVisible>() is null)
        {
            holder.AddComponent<WhileBecameVisible>();
        }
    }

    /// <summary>Back under the pool's root and into the pool; once it is there, again changes nothing.</summary>
    public virtual void Destroy()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        if (GameObject.FindWithTag(PoolManager.RootTag) is { } root)
        {
            Transform.SetParent(root.Transform, true);
        }
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
