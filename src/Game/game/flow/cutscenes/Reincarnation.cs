/*
 * Each costume method hands CostumeSkins.Set a fixed skeleton and skin name, which switches the
 * skin and then resets the slots, or does nothing when the skeleton is unset or invalid.
 */
using Engine.Animation.Skeletal;
using Engine.Core;

/// <summary>The costume switches of a transformation scene, without the rest of the opening's conductor.</summary>
public class Reincarnation : Component
{
    public SkeletonAnimation? spinePeba_CS3;
    public SkeletonAnimation? spineKofu_CS3;

    /// <summary>
    /// Holds only until this skeleton's first costume switch, whose slot reset puts N_2 back to its
    /// setup pose.
    /// </summary>
    protected override void OnStart() => CostumeSkins.Clear(spinePeba_CS3, CostumeSkins.SecondSymbol);

    public void SetSkinPeba_Thor_0() => CostumeSkins.Set(spinePeba_CS3, CostumeSkins.Thor);

    public void SetSkinPeba_Halk_0() => CostumeSkins.Set(spinePeba_CS3, CostumeSkins.Halk);

    public void SetSkinPeba_Spiderman_0() => CostumeSkins.Set(spinePeba_CS3, CostumeSkins.Spiderman);

    public void SetSkinKofu_Batman_0() => CostumeSkins.Set(spineKofu_CS3, CostumeSkins.Batman);

    public void SetSkinKofu_Iraonman_0() => CostumeSkins.Set(spineKofu_CS3, CostumeSkins.Iraonman);

    public void SetSkinKofu_Cap_0() => CostumeSkins.Set(spineKofu_CS3, CostumeSkins.Cap);
}
