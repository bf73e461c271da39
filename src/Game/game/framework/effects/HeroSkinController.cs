using System.Globalization;
using Engine.Animation.Skeletal;
using Engine.Core;

/// <summary>
/// Dresses a hero's skeleton for the hero's level: skins are named <see cref="skinName"/> followed by the level
/// minus one (level 1 wears skin 0), and a level below 1 wears skin 0 as well.
/// </summary>
public class HeroSkinController : Component
{
    public Hero type;

    public SkeletonAnimation? animation;

    public string skinName = string.Empty;

    protected override void OnStart() => SetSkin();

    /// <summary>The skin a hero at <paramref name="level"/> wears.</summary>
    public static string SkinFor(string skinName, int level)
        => skinName + Math.Max(0, level - 1).ToString(CultureInfo.InvariantCulture);

    public void SetSkin()
    {
        if (C_Game_Controller.Instance is not { } state)
        {
            Log.Warning("HeroSkinController on '" + GameObject.Name + "' finds no game state to read the hero's level from.");
            return;
        }
        if (animation is null || !animation.IsValid)
        {
            Log.Warning("HeroSkinController on '" + GameObject.Name + "' has no skeleton to dress.");
            return;
        }
        var skeleton = animation.Skeleton;
        if (skeleton.SetSkin(SkinFor(skinName, state.GetHeroesLevel(type)), resetToSetupPose: false))
        {
            skeleton.SetSlotsToSetupPose();
        }
    }
}
