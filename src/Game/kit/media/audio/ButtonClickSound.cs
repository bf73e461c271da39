using Engine.Core;
using Engine.UI.Events;

namespace ZUK.Audio;

/// <summary>Gives any pressable element the standard click sound and a short vibration.</summary>
public sealed class ButtonClickSound : Component, IPointerClickHandler
{
    public static void Play()
    {
        AudioControllerBase.Play(ZUKSettings.settings.click_btn_sound).IgnorePause(true).Start();
        Vibration.Vibrate(20);
    }

    public void OnPointerClick(PointerEventData e) => Play();
}
