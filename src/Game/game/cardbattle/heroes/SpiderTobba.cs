/*
 * Configures the shared CostumeFighter behaviour through overrides: the constructor picks the
 * three hit animations, and the properties supply clip, voice and card names. The one step of its
 * own is AfterShot.
 */
namespace NewFightBoss;

/// <summary>The web fighter: after every shot its web line reaches out to where the hit aimed.</summary>
public class SpiderTobba : CostumeFighter
{
    public string walk = "walk";
    public string death = "death";

    public SpiderTobba()
    {
        standartHitAnimation = "hit_humanoid1";
        hit1Animation = "hit_humanoid2";
        hit2Animation = "hit_humanoid3";
    }

    protected override string WalkAnimation => walk;

    protected override string DeathAnimation => death;

    protected override string VoicePrefix => "tbx_p-";

    protected override string? Hit1StartFx => "FxSpidermanAnim2_Start";

    protected override string? Hit2StartFx => "FxSpidermanAnim3_Start";

    protected override string StandartHitFx => "FxSpidermanAnim1_Hit";

    protected override string Hit1Fx => "FxSpidermanAnim2-3_Hit";

    protected override string Hit2Fx => "FxSpidermanAnim2-3_Hit";

    protected override string EnergyCard => "SpiderCard";

    /// <summary>
    /// The animation name is ignored, so standard hits and both supers get the same effect at
    /// lastEnemyPos, with 2f passed along.
    /// </summary>
    protected override void AfterShot(string animation) => ActivateParticle(lastEnemyPos, 2f);
}
