/// <summary>The lava monster of the duel: it screams, throws its two projectiles and now and then streams at the hero.</summary>
public partial class LavaMonster_fight_controller : ABossFight
{
    protected override MonsterMoves Moves => MonsterMoves.Lava;

    public override void GoBullet() => Decide(streamWhileInactive: false);

    public override void GetGoStreem() => StartStreamRoutine();

    public override void GoBulletMove() => StartDecisions();

    public override void HitSuperAnim() => Play(Moves.SuperHit, false);

    public override void StopAllInvoke() => StopAttacks();
}
