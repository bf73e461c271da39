/*
 * Supplies names and settings to the shared CostumeFighter flow and adds no logic. The hit
 * animations, the death animation and the first super's start sound are not set here, so the
 * inherited ones apply.
 */
using System.Numerics;

namespace NewFightBoss;

/// <summary>The bat-costume fighter: its own walk, the starting sounds of its standard hit and second super.</summary>
public class TobboBatman : CostumeFighter
{
    protected override string WalkAnimation => "Walk_Batman";

    protected override string VoicePrefix => "tbx_k-";

    protected override int FirstDeathVoice => 16;

    protected override string? StandartStartFx => "FxBatmanAnim1_Start";

    protected override string? Hit2StartFx => "FxBatmanAnim3_Start";

    protected override string StandartHitFx => "FxBatmanAnim1_Hit";

    protected override string Hit1Fx => "FxBatmanAnim2_Hit";

    protected override string Hit2Fx => "FxBatmanAnim3_Hit";

    /// <summary>
    /// Differs from the sibling fighters shown, which leave this switch at its inherited value.
    /// </summary>
    protected override bool DeactivateOnStandartReset => false;

    protected override Vector3 DeathEffectOffset => Vector3.Zero;

    protected override string EnergyCard => "BatmanCard";
}
