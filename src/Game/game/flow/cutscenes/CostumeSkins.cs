using Engine.Animation.Skeletal;

/// <summary>
/// The kid heroes' costume skins as the cut-scenes' cues name them. A new skin shows only once the slots are back
/// in their setup pose, so every switch resets them; a cue aimed at a missing skeleton changes nothing.
/// </summary>
public static class CostumeSkins
{
    public const string Thor = "thor0";
    public const string Halk = "halk0";
    public const string Spiderman = "spiderman0";
    public const string Batman = "bat_Man0";
    public const string Iraonman = "iron_Man0";
    public const string Cap = "Cap0";

    /// <summary>The slot of the costume's first symbol.</summary>
    public const string FirstSymbol = "N_1";

    /// <summary>The slot of the costume's second symbol, and the name of its picture.</summary>
    public const string SecondSymbol = "N_2";

    public static void Set(SkeletonAnimation? hero, string skin)
    {
        if (hero is not { IsValid: true })
        {
            return;
        }
        hero.Skeleton.SetSkin(skin, resetToSetupPose: false);
        hero.Skeleton.SetSlotsToSetupPose();
    }

    /// <summary>Empties one slot of <paramref name="hero"/>.</summary>
    public static void Clear(SkeletonAnimation? hero, string slot)
    {
        if (hero is { IsValid: true })
        {
            hero.Skeleton.SetAttachment(slot, null);
        }
    }
}
