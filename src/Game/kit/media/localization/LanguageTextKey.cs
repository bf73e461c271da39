using Engine.Core;
using Engine.UI;
using Language = Languages.Language;

namespace ZUK.Localization;

/// <summary>
/// Shows the text of <see cref="text_key"/> on the text element of its object and follows every language change.
/// The element's own text is remembered as the default for a key the table lacks.
/// </summary>
public class LanguageTextKey : Component
{
    [LocalizedTextKey]
    public string text_key = string.Empty;

    public string defaultValue = string.Empty;

    [NonSerialized]
    private Action<Language>? _onLanguage;

    protected Text? TextElement => GetComponent<Text>();

    protected override void OnEnable()
    {
        Refresh();
        _onLanguage ??= OnLanguageLoaded;
        LocalizationManager.OnLanguageLoaded += _onLanguage;
    }

    protected override void OnDisable()
    {
        if (_onLanguage is not null)
        {
            LocalizationManager.OnLanguageLoaded -= _onLanguage;
        }
    }

    private void OnLanguageLoaded(Language lang) => Refresh();

    public virtual void Refresh()
    {
        var text = TextElement;
        if (text is null)
        {
            return;
        }
        if (string.IsNullOrEmpty(defaultValue))
        {
            defaultValue = text.Value;
        }
        text.Value = LocalizationManager.GetString(text_key, defaultValue);
    }
}
