using Engine.Physics;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// The water monster of the duel: it throws only its second projectile, from its own marker, and streams at once
/// when it decides to, even while its object is switched off.
/// </summary>
public partial class WaterMonst_fight_controller : ABossFight
{
    [NonSerialized]
    private Engine.Routines.Routine? _waterEnd;
    [NonSerialized]
    private Action? _endWater;

    protected override MonsterMoves Moves => MonsterMoves.Water;

    public override void GoBullet() => Decide(streamWhileInactive: true);

    public override void GetGoStreem() => GoWater();

    public override void GoBulletMove() => StartDecisions();

    public override void HitSuperAnim() => Play(Moves.SuperHit, false);

    public override void StopAllInvoke()
    {
        StopAllRoutines();
        DelayedCallHandler.StopDelayedCall(_waterEnd);
        _waterEnd = null;
        DelayedStopStream();
    }

    /// <summary>The stream begins now and ends six seconds later (a scene-bound call, so it ends even while switched off).</summary>
    private void GoWater()
    {
        BeginStream(Moves, start_pos);
        DelayedCallHandler.StopDelayedCall(_waterEnd);
        _endWater ??= EndWater;
        _waterEnd = this.Invoke(_endWater, Moves.StreamEnd);
    }

    private void EndWater()
    {
        _waterEnd = null;
        DelayedStopStream();
    }

    protected override void Throw(MonsterMoves moves, int arc)
    {
        bullet = TakeProjectile(BulletTemplate2, posForBullet);
        if (bullet?.GetComponent<Rigidbody2D>() is { } body)
        {
            Play(moves.ThrowAnim, false);
            AudioController.PlayOneShot(moves.ThrowSound, StreamGroup.FX, 1f);
            Push(body, moves.Forces[arc]);
        }
        BackToIdleAfterThrow(moves);
    }
}
