/*
 * Builds a fixed cast of rigs once, in a shared table, and gathers their sprites into one set.
 */
using Content.Animation;
using Content.Art;

namespace Content.Rescue;

/// <summary>The rescue missions' townsfolk: six rigged children and grown-ups in everyday clothes.</summary>
public static class TownsfolkRigs
{
    public static readonly Rig[] All =
    [
        KidRigs.Townsperson("Townsfolk1", Palette.Green, Palette.Navy, Palette.Brown, Palette.Brown, longHair: false),
        KidRigs.Townsperson("Townsfolk2", Palette.Yellow, Palette.Purple, Palette.Red, Palette.Darker(Palette.Orange, 0.3f), longHair: true),
        KidRigs.Townsperson("Townsfolk3", Palette.Sky, Palette.DarkGrey, Palette.Ink, Palette.Ink, longHair: false),
        KidRigs.Townsperson("Townsfolk4", Palette.Red, Palette.Blue, Palette.White, Palette.Yellow, longHair: true),
        KidRigs.Townsperson("Townsfolk5", Palette.Orange, Palette.Teal, Palette.Navy, Palette.Ink, longHair: false),
        KidRigs.Townsperson("Townsfolk6", Palette.Pink, Palette.Grey, Palette.Purple, Palette.Brown, longHair: true),
    ];

    /// <summary>
    /// Static fields are filled in the order they are written, so this must stay below All; placed
    /// above it, SpritesOf would be given null.
    /// </summary>
    public static readonly SpriteSet Sprites = Rig.SpritesOf(All);
}
