namespace ZUK.Localization;

/// <summary>The older text component: an alias from a fixed list instead of a free key.</summary>
[Obsolete("Deprecated. Use Localized Text")]
public class LanguageText : LanguageTextKey
{
    public enum AliasNames
    {
        play_btn = 0,
    }

    public AliasNames alias;

    public override void Refresh()
    {
        var text = TextElement;
        if (text is not null)
        {
            text.Value = LocalizationManager.GetString(alias.ToString());
        }
    }
}
