using Engine.Animation.Animators;
using Engine.Core;

/// <summary>
/// Hands the giant boss's clip events from its drawn body, where its animator plays, to the boss above it. The
/// clips move the body while the boss's own object takes the jumps, so neither overwrites the other's move.
/// </summary>
public sealed class C_MainBossClipRelay : Component
{
    static C_MainBossClipRelay()
    {
        AnimationEvents.Register<C_MainBossClipRelay>(nameof(C_MainBoss.CreateMonster), static (r, _) => r.Boss?.CreateMonster());
        AnimationEvents.Register<C_MainBossClipRelay>(nameof(C_MainBoss.CameraShake), static (r, _) => r.Boss?.CameraShake());
        AnimationEvents.Register<C_MainBossClipRelay>(nameof(C_MainBoss.StopLaught), static (r, _) => r.Boss?.StopLaught());
    }

    [NonSerialized] private C_MainBoss? _boss;

    private C_MainBoss? Boss => _boss.IsAlive() ? _boss : _boss = GetComponentInParent<C_MainBoss>();
}
