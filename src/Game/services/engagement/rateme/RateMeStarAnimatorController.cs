/*
 * Listens to RateMeStar.onStarClicked while enabled; the first call carrying true switches the
 * animator to its idle state and disables it.
 */
using Engine.Animation.Animators;
using Engine.Core;

/// <summary>Stops the stars' inviting pulse for good once the child has lit a star.</summary>
public sealed class RateMeStarAnimatorController : Component
{
    public const string IdleState = "StarsIdle";

    private readonly Action<bool> _onStar;

    public Animator? anim;

    public bool isStopped;

    public RateMeStarAnimatorController() => _onStar = OnStar;

    protected override void OnEnable() => RateMeStar.onStarClicked += _onStar;

    protected override void OnDisable() => RateMeStar.onStarClicked -= _onStar;

    private void OnStar(bool active)
    {
        if (!active || isStopped)
        {
            return;
        }
        // Set even when no live animator is found, so later lit stars return early; dimmed stars
        // never get this far.
        isStopped = true;
        if (anim.IsAlive())
        {
            anim!.CrossFade(IdleState, 0f);
            anim.Enabled = false;
        }
    }
}
