/// <summary>
/// The stone monster of the duel: it attacks like the fire monster and moves with the rock's own animations.
/// </summary>
public partial class StoneMonster_fight_controller : ABossFight
{
    protected override MonsterMoves Moves => MonsterMoves.Stone;

    public override void GoBullet() => Decide(streamWhileInactive: false);

    public override void GetGoStreem() => StartStreamRoutine();

    public override void GoBulletMove() => StartDecisions();

    public override void HitAnim() => Play("rock/hit_1", false);

    public override void HitSuperAnim() => Play(Moves.SuperHit, false);

    public override void TalkAnim() => Play("rock/idle_talk", true);

    public override void IdleAnim() => Play("rock/idle", true);

    public override void WalkAnim() => Play("rock/poxodka", true);

    public override void StopAllInvoke() => StopAttacks();
}
