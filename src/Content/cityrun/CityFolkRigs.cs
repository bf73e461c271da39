using Content.Animation;
using Content.Art;

namespace Content.CityRun;

/// <summary>
/// The street's six bystanders, "Pers1" to "Pers6": children and grown-ups in everyday clothes, idling, running
/// in panic, frozen, turned to stone and washed away.
/// </summary>
public static class CityFolkRigs
{
    public static readonly Rig[] All =
    [
        Folk("CityFolk1", Palette.Red, Palette.Navy, Palette.Brown, Palette.Brown, longHair: false),
        Folk("CityFolk2", Palette.Lime, Palette.Purple, Palette.White, Palette.Yellow, longHair: true),
        Folk("CityFolk3", Palette.Orange, Palette.DarkGrey, Palette.Ink, Palette.Ink, longHair: false),
        Folk("CityFolk4", Palette.Pink, Palette.Blue, Palette.Red, Palette.Darker(Palette.Orange, 0.3f), longHair: true),
        Folk("CityFolk5", Palette.Teal, Palette.Brown, Palette.Ink, Palette.Darker(Palette.Brown, 0.3f), longHair: false),
        Folk("CityFolk6", Palette.Yellow, Palette.Green, Palette.Purple, Palette.Red, longHair: true),
    ];

    public static readonly SpriteSet Sprites = Rig.SpritesOf(All);

    private static Rig Folk(string name, Engine.Rendering.Color shirt, Engine.Rendering.Color trousers, Engine.Rendering.Color shoes, Engine.Rendering.Color hair, bool longHair)
        // The townsfolk freeze ("ice", "ice_idel") as the ice rescue's do; the street adds stone and the jets.
        => KidRigs.Townsperson(name, shirt, trousers, shoes, hair, longHair)
            .Animation(0.5f, CityFolkMotions.Struck(CityFolkMotions.Granite), "stone")
            .Animation(0.8f, CityFolkMotions.Held(CityFolkMotions.Granite), "stone_idel")
            .Animation(0.6f, CityFolkMotions.WashOff(), "washOff")
            .Animation(0.8f, CityFolkMotions.WashedAway(), "washOff_idel");
}
