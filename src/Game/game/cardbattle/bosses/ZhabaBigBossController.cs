using System.Collections;
using System.Numerics;

namespace NewFightBoss;

/// <summary>Boss 1: a toad that spits a fireball in a high curve from its mouth.</summary>
public sealed class ZhabaBigBossController : MainBossKind
{
    private static readonly BossKindRow Kind = new("Idle2", ["Idle", "Idle2"], "Death_2", "boss1_damage", "boss1_hit", 1f, "boss1_death", 0.5f);

    protected override BossKindRow Row => Kind;

    /// <summary>"Idle" only before anything was ever played; "Idle2" after every hit and damage.</summary>
    protected override string IdleName => HasAnimation ? Kind.Idle : "Idle";

    protected override IEnumerator HitPlay(Vector2 target)
    {
        var d = CurrentDuration;
        yield return Wait(0.4f * d);
        HitSound();
        var from = FromBoss(-4f, 3f);
        Launch("SuperHitZhaba", from)?.Move(from, new Vector3(target, 0f));
        yield return Wait(0.6f * d);
        EndHit();
    }
}
