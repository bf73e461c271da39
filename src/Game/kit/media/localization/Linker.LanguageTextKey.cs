namespace ZUK.Linker;

/// <summary>Kept so older objects that name this type still load.</summary>
[Obsolete("Deprecated")]
public sealed class LanguageTextKey : ZUK.Localization.LanguageTextKey
{
}
