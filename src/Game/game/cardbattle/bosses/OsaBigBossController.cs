/*
 * Supplies the wasp's row and hit routine, and adds a flying sound that OnStart begins and
 * DeathSound stops.
 */
using System.Collections;
using System.Numerics;
using Game.Scripts.Audio;
using ZUK.Audio;

namespace NewFightBoss;

/// <summary>Boss 2: a wasp that buzzes all battle long and fires its sting from close to its body.</summary>
public sealed class OsaBigBossController : MainBossKind
{
    public const string FlySound = "boss2_fly(loop)";

    private static readonly BossKindRow Kind = new("Idle_4", ["Idle", "Idle2"], "Death", "boss2_damage_1", "boss2_hit", 1f, "boss2_death", 0.6f);

    protected override BossKindRow Row => Kind;

    protected override void OnStart()
    {
        base.OnStart();
        IdleSound();
    }

    public void IdleSound() => AudioController.PlaySound(FlySound, StreamGroup.FX, 1f, true).Volume(0.2f);

    public override void DeathSound()
    {
        // The buzz is cut at once, while the base plays the death sound only after the row's 0.6
        // second delay.
        AudioControllerBase.StopSound(FlySound);
        base.DeathSound();
    }

    protected override IEnumerator HitPlay(Vector2 target)
    {
        // Read once so both waits share one length: a 2 second attack fires at 1.2 and ends 0.8
        // later.
        var d = CurrentDuration;
        yield return Wait(0.6f * d);
        HitSound();
        var from = FromBoss(-0.9f, 1.1f);
        Launch("SuperHitOsa", from)?.Move(from, new Vector3(target, 0f));
        yield return Wait(0.4f * d);
        EndHit();
    }
}
