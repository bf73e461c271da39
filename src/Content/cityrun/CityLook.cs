/*
 * Holds one palette per boss street and derives the names of that street's three pictures from the
 * palette's key. The five looks are shared static instances, gathered in All for code that goes
 * through every street.
 */
using Content.Art;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>The colours of one boss's street: its sky, the houses behind and the road's stones.</summary>
public sealed record CityLook(string Key, global::Bosses Boss, Color Sky, Color House, Color Roof, Color Window, Color Road, Color Pavement)
{
    /// <summary>
    /// Built from Key on each read, giving "city_sky_meteor" for Meteor. Changing a Key renames all
    /// three pictures, so whatever registers them has to follow.
    /// </summary>
    public string SkySprite => "city_sky_" + Key;

    public string FarSprite => "city_far_" + Key;

    public string StreetSprite => "city_street_" + Key;

    public static readonly CityLook Meteor = new("meteor", global::Bosses.LavaMonster, Palette.Lighter(Palette.Orange, 0.45f),
        Palette.Lighter(Palette.Brown, 0.35f), Palette.Red, Palette.Yellow, Palette.DarkGrey, Palette.Lighter(Palette.Brown, 0.5f));

    public static readonly CityLook Water = new("water", global::Bosses.WaterMonster, Palette.Lighter(Palette.Sky, 0.25f),
        Palette.Lighter(Palette.Teal, 0.45f), Palette.Blue, Palette.Lighter(Palette.Yellow, 0.4f), Palette.Darker(Palette.Grey, 0.25f), Palette.Silver);

    public static readonly CityLook Ice = new("ice", global::Bosses.IceMonster, Palette.Lighter(Palette.Ice, 0.3f),
        Palette.Lighter(Palette.Sky, 0.55f), Palette.Navy, Palette.Lighter(Palette.Yellow, 0.3f), Palette.Darker(Palette.Ice, 0.45f), Palette.Lighter(Palette.Sky, 0.6f));

    public static readonly CityLook Fire = new("fire", global::Bosses.FireMonster, Palette.Lighter(Palette.Yellow, 0.5f),
        Palette.Lighter(Palette.Red, 0.5f), Palette.Darker(Palette.Red, 0.2f), Palette.Yellow, Palette.DarkGrey, Palette.Lighter(Palette.Orange, 0.5f));

    public static readonly CityLook Stone = new("stone", global::Bosses.StoneMonster, Palette.Lighter(Palette.Lime, 0.55f),
        Palette.Lighter(Palette.Grey, 0.3f), Palette.Brown, Palette.Lighter(Palette.Yellow, 0.35f), Palette.Darker(Palette.Brown, 0.2f), Palette.Silver);

    /// <summary>
    /// Has to stay below the five looks: static fields are initialised in textual order, so above
    /// them it would collect nulls. A new look must be listed here too.
    /// </summary>
    public static readonly CityLook[] All = [Meteor, Water, Ice, Fire, Stone];
}
