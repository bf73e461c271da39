using Engine.Core;
using Engine.UI;

namespace ZUK.Audio;

public abstract partial class AudioControllerBase
{
    /// <summary>The developer menu's "Enable Music" switch: mutes or unmutes the music group for this run only.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Toggle AddMuteMusicToHiddenMenu(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var music = GetGroup(AudioGroupSettings.MUSIC);
        return CanvasConstructor.AddToggle(parent, "Enable Music", !music.IsMuted(),
            static (_, on) => GetGroup(AudioGroupSettings.MUSIC).Mute(!on, save_prefs: false));
    }
}
