using Engine.Core;
using Engine.Device;
using Engine.Input;

/// <summary>
/// A developer's hand in the lane battle (development builds only), so the bar and both ends can be seen:
/// 1 hits the minion nearest the lanes' left end, 2 knocks a fighter down.
/// </summary>
public sealed class AllFightDevKeys : Component
{
    public const Key HitKey = Key.Alpha1;
    public const Key FallKey = Key.Alpha2;

    protected override void OnUpdate()
    {
        if (!PlatformProfile.IsDevelopmentBuild)
        {
            return;
        }
        if (DeviceInput.GetKeyDown(HitKey))
        {
            HitNearest();
        }
        if (DeviceInput.GetKeyDown(FallKey))
        {
            KnockDown();
        }
    }

    /// <summary>One shot on the minion that has walked furthest.</summary>
    public static void HitNearest()
    {
        AAllFightBossController? nearest = null;
        foreach (var minion in GameObject.FindObjectsOfType<AAllFightBossController>())
        {
            if (!minion.IsRemoved && (nearest is null || minion.Transform.Position.X < nearest.Transform.Position.X))
            {
                nearest = minion;
            }
        }
        nearest?.MinusHealth();
    }

    /// <summary>As a minion reaching a fighter would.</summary>
    public static void KnockDown() => AHeroFight.RaiseHeroFall();
}
