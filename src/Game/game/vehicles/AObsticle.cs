using Engine.Core;
using Engine.Rendering;

/// <summary>
/// The base of the road and sky obstacles. As it starts it puts an off-screen watcher on its picture (its own
/// object when that has a sprite, else its first child), so it goes back to the pool once it has left the view.
/// </summary>
public abstract partial class AObsticle : Component
{
    protected override void OnStart() => AddWatcher();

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
