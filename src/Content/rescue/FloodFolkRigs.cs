using Content.Animation;
using Content.Art;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The flooded town's and the lake's people: the townsfolk's looks with the moves of a rescue from the water
/// (climbing onto the roof, stepping off, swimming, struggling in the water and cheering).
/// </summary>
public static class FloodFolkRigs
{
    public static readonly Rig[] All =
    [
        Folk("FloodFolk1", Palette.Green, Palette.Navy, Palette.Brown, Palette.Brown, longHair: false),
        Folk("FloodFolk2", Palette.Yellow, Palette.Purple, Palette.Red, Palette.Darker(Palette.Orange, 0.3f), longHair: true),
        Folk("FloodFolk3", Palette.Sky, Palette.DarkGrey, Palette.Ink, Palette.Ink, longHair: false),
        Folk("FloodFolk4", Palette.Red, Palette.Blue, Palette.White, Palette.Yellow, longHair: true),
        Folk("FloodFolk5", Palette.Orange, Palette.Teal, Palette.Navy, Palette.Ink, longHair: false),
        Folk("FloodFolk6", Palette.Pink, Palette.Grey, Palette.Purple, Palette.Brown, longHair: true),
    ];

    public static readonly SpriteSet Sprites = Rig.SpritesOf(All);

    private static Rig Folk(string name, Color shirt, Color trousers, Color shoes, Color hair, bool longHair)
        => KidRigs.Townsperson(name, shirt, trousers, shoes, hair, longHair)
            .Animation(0.5f, RigMotions.Jump(0.25f), "house_out")
            .Animation(0.7f, RigMotions.Walk(0.7f), "RescueTowerSwimming")
            .Animation(0.5f, RigMotions.Shiver(), "RescueTowerDrown")
            .Animation(0.7f, RigMotions.Jump(0.5f), "happy");
}
