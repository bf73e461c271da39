/// <summary>The booth's persona table: the costume hero's skin base, walk and jump-out clips, and the level it leads to.</summary>
public static class DressUpNewPersonas
{
    public readonly record struct Row(HeroKofuAndPebata Persona, string Skin, string Walk, string Jump, Scenes Next);

    public static readonly Row[] Rows =
    [
        new(HeroKofuAndPebata.KofuCap, "Cap", "Walk_Batman", "IN_suit_cap", Scenes.PlaygroundRoad),
        new(HeroKofuAndPebata.KofuIron, "iron_Man", "Walk_IronMan", "IN_suit_ironman", Scenes.PlayGroundSpace),
        new(HeroKofuAndPebata.KofuBat, "bat_Man", "Walk_Batman", "IN_SUIT_batman", Scenes.PlaygroundRoad),
        new(HeroKofuAndPebata.PebataHulk, "halk", "Walk_Halk", "IN_suit_hulk", Scenes.PlaygroundRoad),
        new(HeroKofuAndPebata.PebataThor, "thor", "Walk_Tor", "IN_suit_thor", Scenes.PlayGroundSpace),
        new(HeroKofuAndPebata.PebataSpider, "spiderman", "Walk_Spiderman", "IN_suit_spiderman", Scenes.PlayGroundSpace),
    ];

    /// <summary>The persona's row, or null for one outside the table (the robots).</summary>
    public static Row? Find(HeroKofuAndPebata persona)
    {
        foreach (var row in Rows)
        {
            if (row.Persona == persona)
            {
                return row;
            }
        }
        return null;
    }

    /// <summary>The level after the booth: the first four personas by the table, every higher value the space level.</summary>
    public static Scenes NextBeforeFight(HeroKofuAndPebata persona) => (int)persona switch
    {
        0 => Scenes.PlaygroundRoad,
        1 => Scenes.PlayGroundSpace,
        2 => Scenes.PlaygroundRoad,
        3 => Scenes.PlaygroundRoad,
        _ => Scenes.PlayGroundSpace,
    };

    public static bool IsPebata(HeroKofuAndPebata persona)
        => persona is HeroKofuAndPebata.PebataHulk or HeroKofuAndPebata.PebataThor or HeroKofuAndPebata.PebataSpider;

    /// <summary>The skin number of a hero level: one less, never below 0.</summary>
    public static int SkinNumber(int level) => Math.Max(level - 1, 0);
}
