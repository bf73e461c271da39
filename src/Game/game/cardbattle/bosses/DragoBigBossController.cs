/*
 * Supplies the dragon's row and its hit routine, which fires at 0.6 of the attack's length and
 * ends the hit after the remaining 0.4.
 */
using System.Collections;
using System.Numerics;

namespace NewFightBoss;

/// <summary>Boss 4: a dragon that breathes a fireball from its jaws.</summary>
public sealed class DragoBigBossController : MainBossKind
{
    private static readonly BossKindRow Kind = new("Idle_4", ["Idle", "Idle2", "Idle_3"], "Death", "boss4_damage", "boss4_hit", 0.5f, "boss4_death", 0.6f);

    protected override BossKindRow Row => Kind;

    protected override IEnumerator HitPlay(Vector2 target)
    {
        var d = CurrentDuration;
        yield return Wait(0.6f * d);
        HitSound();
        var from = FromBoss(-4.5f, 1.5f);
        // Without a pooled projectile Launch returns null; the shot is skipped, yet EndHit still
        // runs.
        Launch("SuperHitDrago", from)?.Move(from, new Vector3(target, 0f));
        yield return Wait(0.4f * d);
        EndHit();
    }
}
