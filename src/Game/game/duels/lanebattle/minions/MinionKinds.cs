using ZUK.Audio;

/// <summary>The storm cloud: electric removal, the base hit rule.</summary>
public sealed class CloudController : AAllFightBossController
{
    public const string Sound = "electric-impulse-remade";
    public const string Effect = "Hit_Electric";

    protected override string Voice => "golos 2";

    protected override string RemovalSound => Sound;

    protected override string RemovalEffect => Effect;
}

/// <summary>The lava blob: a big boom on removal, the base hit rule.</summary>
public sealed class LavaController : AAllFightBossController
{
    protected override string Voice => "golos 1";

    protected override string RemovalSound => "mt_boom_big";

    protected override string RemovalEffect => "meteor_blast_big";
}

/// <summary>The slime: a slimy splat on removal, the base hit rule.</summary>
public sealed class SlimeController : AAllFightBossController
{
    protected override string Voice => "golos 4";

    protected override string RemovalSound => "slime";

    protected override string RemovalEffect => "SlimeCloud";
}

/// <summary>The flower: a tenth of the bar per hit, no hit event, its rattle after the kill.</summary>
public sealed class FlowerController : AAllFightBossController
{
    public const float FlowerStep = 0.1f;

    protected override string Voice => "golos 3";

    protected override string RemovalSound => "kolyska";

    protected override string RemovalEffect => "SlimeCloud";

    public override void MinusHealth()
    {
        if (IsRemoved || Health is null)
        {
            return;
        }
        if (!AudioControllerBase.IsSoundPlaying(ShotSound))
        {
            AudioControllerBase.PlayOneShot(ShotSound);
        }
        if (Health.FillAmount <= 0f)
        {
            Health.FillAmount = 0f;
            DestroyFromHero();
            return;
        }
        Health.FillAmount -= FlowerStep;
    }
}

/// <summary>The water drop: hit silently for a tenth of the bar, no hit event; it also reacts to 3D contacts.</summary>
public sealed class WaterControllerAllFight : AAllFightBossController, Engine.Physics.ITriggerEnter3DHandler
{
    protected override string Voice => "golos 1";

    protected override string RemovalSound => "vzriv 2";

    protected override string RemovalEffect => "Smoke";

    public override void MinusHealth()
    {
        if (IsRemoved || Health is null)
        {
            return;
        }
        if (Health.FillAmount <= 0f)
        {
            Health.FillAmount = 0f;
            DestroyFromHero();
            return;
        }
        Health.FillAmount -= FlowerStep;
    }

    private const float FlowerStep = 0.1f;

    public void OnTriggerEnter3D(Engine.Physics.BoxCollider3D other) => Touch(other.GameObject);
}
