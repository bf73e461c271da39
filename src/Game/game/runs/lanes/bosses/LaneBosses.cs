/*
 * Supplies the bosses' animation names, balls and lane attacks to ABossNewPlayground, whose attack
 * routine tosses a coin and calls either ActionBullet2 or RotateAndActionBullet. CrystalWaveBoss
 * turns those calls into ThrowBall and LayWave, and its four subclasses give only names and, for
 * one, a longer throw. NewLavaBoss derives straight from the base, so it has its own copy of the
 * animation methods, and a change to them in CrystalWaveBoss does not reach it. Both kinds of lane
 * attack end through DelayIdle and ScheduleDisableStream.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;

/// <summary>
/// A boss of the lane run that lays crystal waves, throws its own ball and smashes the trash boxes it runs
/// into. Its animation names come in one family ("ice/idle_top" ...).
/// </summary>
public abstract class CrystalWaveBoss : ABossNewPlayground, ITriggerEnterHandler
{

    /// <summary>
    /// SetAnimation passes these names to the skeleton as written, so each has to match an
    /// animation there exactly.
    /// </summary>
    protected abstract string IdleTop { get; }
    protected abstract string IdleBottom { get; }
    protected abstract string WalkTop { get; }
    protected abstract string WalkBottom { get; }
    protected abstract string Attack1 { get; }
    protected abstract string Attack2 { get; }
    public abstract string Ball { get; }
    /// <summary>
    /// How far ahead of the boss the ball comes down to the lane: with the boss at x = -6, a value
    /// of 6 puts that point at x = 0, and 8 at x = 2.
    /// </summary>
    public virtual float BallCurveEnd => 6f;

    public override void IdleAnim()
    {
        SetAnimation(0, IdleTop, true);
        SetAnimation(1, IdleBottom, true);
    }

    /// <summary>
    /// The base calls this when the hero stops; its own version does nothing, so without this
    /// override the boss would keep walking on the spot.
    /// </summary>
    public override void IdleRandAnim() => IdleAnim();

    /// <summary>
    /// Also brings the boss back from an attack. The legs then already play the walk, and
    /// SetAnimation leaves them alone, so their stride is not broken.
    /// </summary>
    public override void RunAnim()
    {
        SetAnimation(0, WalkTop, true);
        SetAnimation(1, WalkBottom, true);
    }

    /// <summary>
    /// Loops on the upper body until the idle that LayWave schedules, one second later, replaces
    /// it.
    /// </summary>
    public override void AttackAnim1() => SetAnimation(0, Attack1, true);

    /// <summary>
    /// Plays once: ThrowBall reads this animation's length from track 0 to time the return to
    /// running.
    /// </summary>
    public override void AttackAnim2() => SetAnimation(0, Attack2, false);

    /// <summary>
    /// The target is not used: the wave starts from the boss's own position and lane.
    /// </summary>
    public override void RotateAndActionBullet(Transform target) => LayWave();

    public override void ActionBullet2(Transform target) => ThrowBall(Ball, BallCurveEnd);

    /// <summary>A trash box the boss runs into bursts and goes back to the pool.</summary>
    public void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != NewPlaygroundHero.BoxTag)
        {
            return;
        }
        // The explosion takes its place from the box, so it is fetched before the box is given
        // back. Its result is not needed: the box goes back even if no explosion came.
        PoolManager.GetObject(NewPlaygroundHero.BlackExplosion, other.Transform.Position);
        LanePool.Return(other.GameObject);
    }
}

/// <summary>The ice boss: its ball swings two units further than the others' before it rolls.</summary>
public class NewIceBoss : CrystalWaveBoss
{
    protected override string IdleTop => "ice/idle_top";
    protected override string IdleBottom => "ice/idle_bottom";
    protected override string WalkTop => "ice/walk - Walk_top";
    protected override string WalkBottom => "ice/walk - walk_bottom";
    protected override string Attack1 => "ice/ataka3_top";
    protected override string Attack2 => "ice/ataka4_top";
    public override string Ball => "SuperHitBall3";
    public override float BallCurveEnd => 8f;
}

/// <summary>The meteor boss.</summary>
public class NewMeteorBoss : CrystalWaveBoss
{
    protected override string IdleTop => "fire/idle_top";
    protected override string IdleBottom => "fire/idle_bottom";
    protected override string WalkTop => "fire/walk - Walk_top";
    protected override string WalkBottom => "fire/walk - walk_bottom";
    protected override string Attack1 => "fire/ataka3_top";
    protected override string Attack2 => "fire/ataka4_top";
    public override string Ball => "SuperHitBall";
}

/// <summary>The stone boss.</summary>
public class NewStoneBoss : CrystalWaveBoss
{
    /// <summary>
    /// The upper idle of this family has no "_top" ending, unlike the other three.
    /// </summary>
    protected override string IdleTop => "rock/idle";
    protected override string IdleBottom => "rock/idle_bottom";
    protected override string WalkTop => "rock/walk - Walk_top";
    protected override string WalkBottom => "rock/walk - walk_bottom";
    protected override string Attack1 => "rock/ataka3_top";
    protected override string Attack2 => "rock/ataka4_top";
    public override string Ball => "SuperHitBall4";
}

/// <summary>The water boss.</summary>
public class NewWaterBoss : CrystalWaveBoss
{
    protected override string IdleTop => "water/idle_top";
    protected override string IdleBottom => "water/idle_bottom";
    protected override string WalkTop => "water/walk - Walk_top";
    protected override string WalkBottom => "water/walk - walk_bottom";
    protected override string Attack1 => "water/ataka3_top";
    protected override string Attack2 => "water/ataka4_top";
    public override string Ball => "SuperHitBall2";
}

/// <summary>
/// The lava boss: its lane attack is a fire stream aimed at the hero, which costs the hero health once per
/// stream. It leaves trash boxes alone.
/// </summary>
public class NewLavaBoss : ABossNewPlayground
{
    /// <summary>
    /// The spelling is part of the lookup: correcting it here alone would break the match with the
    /// skeleton.
    /// </summary>
    public const string IdleTop = "idel_top";
    public const string IdleBottom = "idle_bottom";
    public const string WalkTop = "walk - Walk_top";
    public const string WalkBottom = "walk - walk_bottom";
    public const string Attack1 = "attack_top";
    public const string Attack2 = "attack4_top";
    public const string Ball = "SuperHitBall";
    public const float BallCurveEnd = 6f;
    /// <summary>
    /// Raises the aim above the hero's own position.
    /// </summary>
    public const float AimAbove = 2f;

    public override void IdleAnim()
    {
        SetAnimation(0, IdleTop, true);
        SetAnimation(1, IdleBottom, true);
    }

    public override void IdleRandAnim() => IdleAnim();

    public override void RunAnim()
    {
        SetAnimation(0, WalkTop, true);
        SetAnimation(1, WalkBottom, true);
    }

    public override void AttackAnim1() => SetAnimation(0, Attack1, true);

    public override void AttackAnim2() => SetAnimation(0, Attack2, false);

    public override void ActionBullet2(Transform target) => ThrowBall(Ball, BallCurveEnd);

    public override void RotateAndActionBullet(Transform target)
    {
        AttackAnim1();
        // An already looping stream sound is kept rather than started a second time.
        if (!AudioController.IsSoundPlaying(StreamSound, StreamGroup.FX))
        {
            AudioController.PlaySound(StreamSound, StreamGroup.FX, 1f, true);
        }
        // Set even when the sound was already playing, so that OnDestroyed stops the loop if the
        // boss goes before the stream ends.
        streaming = true;
        if (waterStream is not null)
        {
            waterStream.SetActive(true);
            streamParticle?.Play();
            var stream = waterStream.Transform;
            stream.Rotation = Quaternion.Identity;
            var from = stream.Position;
            // The aim is taken once, at launch, and does not follow the hero. With the stream at
            // (0, 3) and the hero at (4, 5), it is (4, 4), which turns the stream by 45 degrees.
            var aim = new Vector3(target.Position.X, target.Position.Y + AimAbove, 0f) - from;
            stream.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(aim.Y, aim.X));
        }
        // Both run for the same second: one returns the body to running or idling, the other hides
        // the stream and stops its sound. They are scheduled even without a stream object, since
        // the animation and the sound have started anyway.
        DelayIdle(LaneAttackSeconds);
        ScheduleDisableStream();
    }
}
