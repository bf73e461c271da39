/*
 * Ties one check box to one silencing setting in both directions. Enabling the object reads the
 * current state into the box, and a later change of the box writes it back to the audio
 * controller, a sound group or the vibrator. The active flag keeps the first direction from
 * triggering the second.
 */
using Engine.Core;
using Engine.Device;

namespace ZUK.Audio;

/// <summary>
/// The settings-screen toggle for the master sound, vibration or one sound group; it is on while the thing it
/// controls is silenced. It drives the check box on its own object.
/// </summary>
public sealed class AudioToggle : ToggleButton
{
    public enum Toggles
    {
        MusicDeprecated = 0,
        Sounds = 1,
        Vibro = 2,
        FX = 3,
        Music = 4,
        Voice = 5,
    }

    public Toggles ToggleType;

    [NonSerialized]
    private bool active;

    protected override void OnCreate()
    {
        // Returning before base.OnCreate leaves the hidden toggle without the base class's setup.
        if (ToggleType == Toggles.MusicDeprecated || (ToggleType == Toggles.Vibro && !PlatformProfile.IsAndroid))
        {
            GameObject.SetActive(false);
            return;
        }
        base.OnCreate();
    }

    protected override void OnEnable()
    {
        // While this is false, OnValueChanged drops any change raised by SetToggle, so showing a
        // state never saves it again.
        active = false;
        SetToggle(ToggleType switch
        {
            Toggles.Sounds => AudioControllerBase.GetVolume() == 0f,
            Toggles.Vibro => !Vibration.IsEnabled(),
            Toggles.FX => AudioControllerBase.GetGroup(AudioGroupSettings.FX).IsMuted(),
            Toggles.Voice => AudioControllerBase.GetGroup(AudioGroupSettings.VOICE).IsMuted(),
            Toggles.Music => AudioControllerBase.GetGroup(AudioGroupSettings.MUSIC).IsMuted(),
            _ => false,
        });
        active = true;
    }

    protected override void OnValueChanged(bool on)
    {
        if (!active)
        {
            return;
        }
        switch (ToggleType)
        {
            case Toggles.Sounds:
                AudioControllerBase.Mute(on, true);
                break;
            case Toggles.Vibro:
                // Vibration keeps "enabled", the opposite of the box: on = true stores 0,
                // IsEnabled then gives false, and the next OnEnable shows the box on.
                Vibration.SetEnabled(!on, true);
                break;
            case Toggles.FX:
                AudioControllerBase.GetGroup(AudioGroupSettings.FX).Mute(on);
                break;
            case Toggles.Voice:
                AudioControllerBase.GetGroup(AudioGroupSettings.VOICE).Mute(on);
                break;
            case Toggles.Music:
                AudioControllerBase.GetGroup(AudioGroupSettings.MUSIC).Mute(on);
                break;
        }
    }
}
