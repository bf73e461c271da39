using Engine.Core;
using Engine.Storage;

/// <summary>
/// The one reader of the stored "Tutorial": 1 once the first-time duel tutorial is done, 0 or missing while it
/// is not. Any other value (another number, or text) is logged once and counts as done, so a damaged store can
/// never keep a child from playing. A duel scene without a tutorial waives it for as long as that scene runs.
/// </summary>
public static class DuelTutorial
{
    public const string Key = "Tutorial";

    private static bool _warned;

    static DuelTutorial() => StaticState.RegisterReset(nameof(DuelTutorial), static () =>
    {
        _warned = false;
        Waived = false;
    });

    /// <summary>Set by an arena that has no tutorial to run: everything then plays as after the tutorial.</summary>
    public static bool Waived { get; internal set; }

    /// <summary>What the store says, without the waiver.</summary>
    public static bool IsStoredComplete()
    {
        if (!Prefs.HasKey(Key))
        {
            return false;
        }
        const int notAnInt = int.MinValue;
        var value = Prefs.GetInt(Key, notAnInt);
        if (value == 1)
        {
            return true;
        }
        if (value == 0)
        {
            return false;
        }
        if (!_warned)
        {
            _warned = true;
            var shown = value == notAnInt ? "'" + Prefs.GetString(Key, "?") + "'" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Log.Warning("The stored \"" + Key + "\" holds " + shown + ", which the game does not know; the duel tutorial counts as done.");
        }
        return true;
    }

    /// <summary>Taps, cooldowns, hint voices and the monster's attacks are open.</summary>
    public static bool IsComplete() => Waived || IsStoredComplete();
}
