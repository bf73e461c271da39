using Engine.Core;
using Engine.Storage;

namespace Game.Scripts.NewMap.Tutorial;

/// <summary>
/// The only access to the map tutorial's stored step. It keeps no state, so any number of handlers see the
/// same progress.
/// </summary>
public class TutorialStateHandler
{
    public const string TutorialPrefsKey = "TutorialState";

    private static bool _unknownLogged;

    static TutorialStateHandler() => StaticState.RegisterReset(nameof(TutorialStateHandler), static () => _unknownLogged = false);

    /// <summary>
    /// The stored step; a missing key reads as the first step. A number that is no step (a damaged or foreign
    /// store) is logged once and read as passed, so the child can play on instead of every reader failing.
    /// </summary>
    public TutorialState LoadTutorialState()
    {
        var stored = Prefs.GetInt(TutorialPrefsKey, (int)TutorialState.BattleBossOnly);
        if (Enum.IsDefined((TutorialState)stored))
        {
            return (TutorialState)stored;
        }
        if (!_unknownLogged)
        {
            _unknownLogged = true;
            Log.Warning($"Value {stored} isn't defined in {TutorialPrefsKey} enum; the tutorial counts as passed.");
        }
        return TutorialState.TutorialPassed;
    }

    public bool IsTutorialPassed() => LoadTutorialState() == TutorialState.TutorialPassed;
}
