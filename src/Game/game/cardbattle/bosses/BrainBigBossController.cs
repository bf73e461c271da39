using System.Collections;
using System.Numerics;

namespace NewFightBoss;

/// <summary>Boss 3: a brain that flashes beside itself, then sets off a burst right where its target stands.</summary>
public sealed class BrainBigBossController : MainBossKind
{
    public const float FlashToBurst = 0.5f;

    private static readonly BossKindRow Kind = new("Idle_4", ["Idle_3"], "Death", "boss3_damage", "boss3_hit_forClaws", 0.5f, "boss3_death", 0.6f);

    protected override BossKindRow Row => Kind;

    protected override IEnumerator HitPlay(Vector2 target)
    {
        var d = CurrentDuration;
        yield return Wait(0.3f * d);
        PoolManager.GetObject("ExplodeBrain", FromBoss(-2.2f, 0f));
        HitSound();
        yield return Wait(FlashToBurst);
        Launch("SuperHitBrain", new Vector3(target, 0f))?.Action();
        yield return Wait((d - FlashToBurst) * 0.7f);
        EndHit();
    }
}
