/*
 * Compares the pointer's state with the last one applied on each late update, and touches the glow
 * and the streak only when it has changed, so Play is not called again on every frame of a hold.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Content.MiniGames.Slicing;

/// <summary>The finger trail shows, and leaves its streak, only while the finger is down.</summary>
internal sealed class TrailGlow : Component
{
    public SpriteRenderer? glow;
    public ParticleSystem? streak;

    /// <summary>
    /// Starts true so that a first update without a finger counts as a change and hides the glow.
    /// </summary>
    [NonSerialized] private bool _shown = true;

    protected override void OnLateUpdate()
    {
        var held = DeviceInput.GetMouseButton(0);
        if (held == _shown)
        {
            return;
        }
        _shown = held;
        if (glow is not null)
        {
            glow.Enabled = held;
        }
        if (streak is null)
        {
            return;
        }
        if (held)
        {
            streak.Play();
        }
        else
        {
            streak.Stop();
        }
    }
}
