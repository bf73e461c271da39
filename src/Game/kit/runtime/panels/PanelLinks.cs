using Engine.Core;

namespace ZUK;

/// <summary>
/// What the panels read from the text tables, bound once at start-up by whoever owns them. Unbound, or when a
/// key has no text, a panel shows its own default text.
/// </summary>
public static class PanelLinks
{
    static PanelLinks() => StaticState.RegisterReset("ZUK.PanelLinks", static () => GetLocalizedText = null);

    /// <summary>The text of a key in the current language, or null when the key has none.</summary>
    public static Func<string, string?>? GetLocalizedText { get; set; }
}
