/*
 * Ties the sound names used by the input demo to recipes, which InputDemoScene.Register turns into
 * registered sounds.
 */
using Content.Sounds;

namespace Content.Dev;

/// <summary>The input demo's sound names: one for each kind of gesture it calls out.</summary>
internal static class InputDemoSounds
{
    public const string Swipe = "inputdemo_swipe";
    public const string Tap = "inputdemo_tap";
    public const string DoubleTap = "inputdemo_double_tap";
    public const string Pick = "inputdemo_pick";
    public const string Fixed = "inputdemo_road_fixed";
    public const string Jump = "inputdemo_star_jump";

    /// <summary>
    /// Register walks only this list, so a new name needs a row here too before it can be played.
    /// </summary>
    public static readonly (string Name, SoundRecipe Recipe)[] All =
    [
        (Swipe, SoundRecipe.Swoosh),
        (Tap, SoundRecipe.Pop),
        (DoubleTap, SoundRecipe.Chime),
        (Pick, SoundRecipe.Click),
        (Fixed, SoundRecipe.Fanfare),
        (Jump, SoundRecipe.Zap),
    ];
}
