using System.Collections;
using System.Numerics;

namespace NewFightBoss;

/// <summary>Boss 5: an ape that pounds the air in front of itself into a shock burst.</summary>
public sealed class GorillaBigBossController : MainBossKind
{
    private static readonly BossKindRow Kind = new("Idle_4", ["Idle", "Idle2"], "Death", "boss5_damage", "boss5_hit", 1f, "boss5_death", 0.6f);

    protected override BossKindRow Row => Kind;

    protected override IEnumerator HitPlay(Vector2 target)
    {
        _ = target;
        var d = CurrentDuration;
        yield return Wait(0.5f * d);
        HitSound();
        Launch("SuperHitGorilla", FromBoss(-1f, 2f))?.Action();
        yield return Wait(0.5f * d);
        EndHit();
    }
}
