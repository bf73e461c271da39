using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Sends a vehicle-mode obstacle back to its pool once its picture has left every camera's view. A picture that
/// stops showing because its object was switched off (on its way to the pool already) changes nothing.
/// </summary>
public sealed class WhileBecameVisible : Component, IVisibilityHandler
{
    public void OnBecameVisible()
    {
    }

    public void OnBecameInvisible()
    {
        if (GameObject is not { ActiveInHierarchy: true } go)
        {
            return;
        }
        var obstacle = go.GetComponent<AObsticle>() ?? go.GetComponentInParent<AObsticle>();
        obstacle?.Destroy();
    }
}
