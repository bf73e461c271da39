/*
 * Feeds CostumeFighter its animation, sound and card names; the constructor sets the hit
 * animations, and only idle playback is overridden as a method.
 */
namespace NewFightBoss;

/// <summary>The strong green fighter: its own walk, idle and death, fists for all three hits.</summary>
public class TobboHulk : CostumeFighter
{
    /// <summary>
    /// These three names are read at each use, so a value changed on an instance applies from the
    /// next time that animation is requested.
    /// </summary>
    public string walk = "walk";
    public string idle = "idle";
    public string death = "death";

    public TobboHulk()
    {
        standartHitAnimation = "hit_humanoid1";
        hit1Animation = "hit_humanoid2";
        hit2Animation = "hit_humanoid3";
    }

    protected override string WalkAnimation => walk;

    protected override string DeathAnimation => death;

    protected override string VoicePrefix => "tbx_p-";

    protected override string? StandartStartFx => "FxHalkAnim1_Start";

    protected override string StandartHitFx => "FxHalkAnim1_Hit";

    protected override string Hit1Fx => "FxHalkAnim2_Hit";

    protected override string Hit2Fx => "FxHalkAnim3_Hit";

    protected override string EnergyCard => "HulkCard";

    /// <summary>
    /// Goes through PlayUnlessPlaying so that repeated calls do not restart an idle already
    /// running.
    /// </summary>
    public override void IdleAnimation() => PlayUnlessPlaying(idle, true);
}
