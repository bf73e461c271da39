/*
 * Supplies the animation, sound and card names that CostumeFighter's hooks ask for, and adds extra
 * particles driven by skin level, impact resets and animation events.
 */
using Engine.Rendering;

namespace NewFightBoss;

/// <summary>The armoured fighter: at the top skin level it wears a standing glow and shows shot flashes.</summary>
public class IronTobba : CostumeFighter
{
    public const int TopSkin = 4;

    public string walk = "walk";
    /// <summary>
    /// Used by position: 0 is the standing glow, 1 the flash of the standard hit, 2 the flash of
    /// the second super hit. At turns a missing entry into null, which is skipped.
    /// </summary>
    public List<ParticleSystem> pfxAdditional = new();

    public IronTobba()
    {
        standartHitAnimation = "hit_perses/hit_ironman1";
        hit1Animation = "hit_perses/hit_ironman2";
        hit2Animation = "hit_perses/hit_ironman3";
    }

    protected override string WalkAnimation => walk;

    protected override string VoicePrefix => "tbx_k-";

    protected override string StandartHitFx => "FxIronmanAnim1-3_Hit";

    protected override string Hit1Fx => "FxIronmanAnim2_Hit";

    protected override string Hit2Fx => "FxIronmanAnim1-3_Hit";

    protected override bool DeactivateOnSuperHit => false;

    protected override string EnergyCard => "IronCard";

    public override void SetSkinByLevel(int level)
    {
        base.SetSkinByLevel(level);
        if (targetSkinIndex == TopSkin)
        {
            Show(At(pfxAdditional, 0));
            UpOrder(Transform);
        }
    }

    protected override void StopImpacts()
    {
        base.StopImpacts();
        foreach (var effect in pfxAdditional)
        {
            effect?.Stop();
        }
        // The loop above has also stopped the glow at index 0, so at the top skin it must be
        // started again.
        if (targetSkinIndex == TopSkin)
        {
            At(pfxAdditional, 0)?.Play();
        }
    }

    protected override void OnOtherEvent(string animation, string eventName)
    {
        if (eventName != "shot" || targetSkinIndex != TopSkin)
        {
            return;
        }
        // The first super hit matches neither branch, so its "shot" event shows no extra flash.
        if (animation == standartHitAnimation)
        {
            Show(At(pfxAdditional, 1));
        }
        else if (animation == hit2Animation)
        {
            Show(At(pfxAdditional, 2));
        }
    }
}
