/*
 * Joins the translations of its keys, in list order, into the Text component on the same object,
 * and follows language loads only while enabled.
 */
using System.Text;
using Engine.Core;
using Engine.UI;
using ZUK;
using Language = Languages.Language;

/// <summary>A text made of several localized lines, one per key, rebuilt whenever a language finishes loading.</summary>
public class MultilineLocalizedText : Component
{
    public List<string> keys = new();

    [NonSerialized]
    public Text? _text;

    [NonSerialized]
    private Action<Language>? _onLanguageLoaded;

    protected override void OnCreate() => _text = GetComponent<Text>();

    protected override void OnEnable()
    {
        // Catches up with a language that loaded while this component was disabled and not
        // subscribed.
        UpdateText();
        // The delegate is kept because removal needs the same one that was added; a fresh lambda
        // would not match.
        _onLanguageLoaded ??= _ => UpdateText();
        LocalizationManager.OnLanguageLoaded += _onLanguageLoaded;
    }

    protected override void OnDisable()
    {
        if (_onLanguageLoaded is not null)
        {
            LocalizationManager.OnLanguageLoaded -= _onLanguageLoaded;
        }
    }

    public void UpdateText()
    {
        if (_text is null)
        {
            return;
        }
        var lines = new StringBuilder();
        foreach (var key in keys)
        {
            lines.Append(LocalizationManager.GetString(key)).Append('\n');
        }
        // Trim drops the last line break, along with blank lines at either end.
        _text.Value = lines.ToString().Trim();
    }
}
