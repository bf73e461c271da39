using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Scripts.Audio;

/// <summary>
/// The fire street's boss: it looks for burning-ready windows with a wide sphere sweep from the middle of the
/// view and sets the first one alight with a straight stream. Its stream sound starts only when none plays.
/// </summary>
public sealed class MeteorBoss : ABossPlayground
{
    public const string ShotName = "Sosulka_stream3D";
    public const float SphereRadius = 15f;
    public const float SphereReach = 5f;
    public const int WindowLayer = 14;
    public const float StreamSeconds = 1f;
    public static readonly Vector3 SweepDirection = new(0.7071068f, 0.7071068f, 0f);

    public override void CheckObstacle()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var ray = camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        hit = Physics3D.SphereCast(ray.Origin, SphereRadius, SweepDirection, SphereReach, 1 << WindowLayer);
        TryTarget(hit.GameObject);
    }

    public override void RotateAndActionBullet(Vector3 target)
    {
        if (!AudioController.IsSoundPlaying(StreamSound, StreamGroup.FX))
        {
            AudioController.PlayLooping(StreamSound, StreamGroup.FX, 1f);
        }
        Shoot(ShotName, target, target, StreamSeconds);
    }

    /// <summary>The stream's head goes back to the muzzle and out.</summary>
    protected override void AfterFlight(GameObject shot)
    {
        var p = Transform.Position;
        shot.Transform.Position = new Vector3(p.X + ShotStartX, p.Y + ShotStartY, 0f);
        shot.SetActive(false);
    }

    public override void IdleRandAnim() => ElementBossMoves.RandomIdle(animator, "talk", "idel2");

    public override void HitAnim() => RunSkeleton.Once(animator, 0, "hit_back_top");

    public override void IdleAnim() => ElementBossMoves.Idle(animator, "idel3");

    public override void RunAnim() => ElementBossMoves.Walk(animator, "walk - Walk_top", "walk - walk_bottom");
}

/// <summary>The ice street's boss: it throws icicles that freeze the bystanders they strike.</summary>
public sealed class IceBoss : ABossPlayground
{
    public const string ShotName = "Sosulka_stream";
    public const float StreamSeconds = 0.5f;

    public override void RotateAndActionBullet(Vector3 target)
    {
        AudioController.PlayLooping(StreamSound, StreamGroup.FX, 1f);
        var aim = new Vector3(target.X, target.Y + AimRaise, target.Z);
        Shoot(ShotName, aim, aim, StreamSeconds);
    }

    public override void IdleRandAnim() => ElementBossMoves.RandomIdle(animator, "talk", "idel2");

    public override void HitAnim() => RunSkeleton.Once(animator, 0, "hit_back_top");

    public override void IdleAnim() => ElementBossMoves.Idle(animator, "idel3");

    public override void RunAnim() => ElementBossMoves.Walk(animator, "walk - Walk_top", "walk - walk_bottom");
}

/// <summary>The stone street's boss: it throws stones that turn the bystanders they strike to stone.</summary>
public sealed class BossStone : ABossPlayground
{
    public const string ShotName = "Stone_playground";

    public override void CheckObstacle()
    {
        var p = Transform.Position;
        Search2D(new Vector2(p.X + SearchAheadX, p.Y + SearchAheadY), new Vector2(2f, 0f));
    }

    public override void RotateAndActionBullet(Vector3 target)
    {
        var aim = new Vector3(target.X, target.Y + AimRaise, target.Z);
        Shoot(ShotName, aim, aim, 0f);
    }

    /// <summary>The stone goes back to the boss's hand and out.</summary>
    protected override void AfterFlight(GameObject shot)
    {
        var p = Transform.Position;
        shot.Transform.Position = new Vector3(p.X + ShotStartX, p.Y + ShotStartY, 0f);
        shot.SetActive(false);
    }

    public override void IdleRandAnim() => ElementBossMoves.RandomIdle(animator, "idle_talk", "idle");

    public override void HitAnim() => RunSkeleton.Once(animator, 0, "hit_back_top");

    public override void IdleAnim() => ElementBossMoves.Idle(animator, "idle");

    public override void RunAnim() => ElementBossMoves.Walk(animator, "walk - Walk_top", "walk - walk_bottom");
}

/// <summary>
/// The water street's boss: its jets wash the bystanders away, and it opens the valves and hatches it passes.
/// </summary>
public sealed class WaterBoss : ABossPlayground
{
    public const string ShotName = "Sosulka_stream";
    public const float StreamSeconds = 0.5f;
    public const float SearchFromX = 2f;

    public override void CheckObstacle()
    {
        var p = Transform.Position;
        Search2D(new Vector2(p.X + SearchFromX, p.Y + SearchAheadY), Vector2.UnitX);
    }

    /// <summary>Pointed a little below the bystander, so the jet comes down on it.</summary>
    public override void RotateAndActionBullet(Vector3 target)
    {
        AudioController.PlayLooping(StreamSound, StreamGroup.FX, 1f);
        var aim = new Vector3(target.X, target.Y - AimRaise, target.Z);
        Shoot(ShotName, aim, target, StreamSeconds);
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (other is null || !(other.CompareTag("Luk") || other.CompareTag("Kran")))
        {
            return;
        }
        other.GameObject.GetComponent<LukScript>()?.OpenDelay();
        other.GameObject.GetComponent<KranScript>()?.OpenDelay();
    }

    public override void IdleRandAnim() => ElementBossMoves.RandomIdle(animator, "talk", "idel");

    public override void HitAnim() => RunSkeleton.Once(animator, 0, "hit_backe");

    public override void IdleAnim() => ElementBossMoves.Idle(animator, "idel");

    public override void RunAnim() => ElementBossMoves.Walk(animator, "walk - Walk_top", "walk_bottom");
}
