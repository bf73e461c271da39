using Engine.Core;
using Engine.UI;
using Language = Languages.Language;

namespace ZUK.Localization;

/// <summary>Binds one toggle to one language: switching it on chooses the language.</summary>
public sealed class LangToggle : Component
{
    public Language lang;

    public Toggle? toggle { get; private set; }

    protected override void OnCreate()
    {
        toggle = GetComponent<Toggle>();
        if (!Languages.IsAvailable(lang))
        {
            GameObject.SetActive(false);
            return;
        }
        if (toggle is null)
        {
            return;
        }
        if (lang == Languages.GetLanguage())
        {
            toggle.IsOn = true;
        }
        // Subscribed after the first switch, so showing the current language chooses nothing.
        toggle.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(bool enabled)
    {
        if (enabled)
        {
            Languages.SetLanguage(lang);
        }
    }
}
