using System.Collections;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Routines;

/// <summary>The portal a monster comes out of: it opens ("Show"), closes ("Hide") and goes back to the pool.</summary>
public class PortalController : Component
{
    public const string RoutineName = "Activation";

    public SkeletonAnimation? animator;

    /// <summary>What the portal plays now (the state reuses ended entries, so none is kept).</summary>
    public TrackEntry? track => animator is { IsValid: true } a ? a.State.GetCurrent(0) : null;

    public void Activate() => RunRoutine(RoutineName, Activation());

    private IEnumerator Activation()
    {
        yield return Play("Show");
        yield return Play("Hide");
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    private WaitSeconds? Play(string animation)
    {
        if (animator is null || !animator.IsValid)
        {
            return null;
        }
        var entry = animator.State.SetAnimation(0, animation, false);
        return entry is null ? null : new WaitSeconds(entry.Duration);
    }
}
