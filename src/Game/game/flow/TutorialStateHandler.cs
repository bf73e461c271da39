using Engine.Core;
using Engine.Storage;

namespace Game.Scripts.NewMap.Tutorial;

/// <summary>
/// The only access to the map tutorial's stored step. It keeps no state, so any number of handlers see the
/// same progress. Writes are not saved here: the next save of the stored settings persists them.
/// </summary>
public class TutorialStateHandler
{
    public const string TutorialPrefsKey = "TutorialState";

    private static bool _unknownLogged;

    static TutorialStateHandler() => StaticState.RegisterReset(nameof(TutorialStateHandler), static () => _unknownLogged = false);

    /// <summary>
    /// The stored step; a missing key reads as the first step. A number that is no step (a damaged or foreign
    /// store) is logged once, read as passed and written back as passed, so the child plays on instead of every
    /// reader failing.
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
        SaveTutorialState(TutorialState.TutorialPassed);
        return TutorialState.TutorialPassed;
    }

    public void SaveTutorialState(TutorialState state) => Prefs.SetInt(TutorialPrefsKey, (int)state);

    public bool IsTutorialPassed() => LoadTutorialState() == TutorialState.TutorialPassed;

    /// <summary>The advance after a won card battle: 0 → 1 → 3 → 5 → 6 → 7; the steps meant to be lost (2, 4) stay.</summary>
    public void SetNextTutorialState() => Advance(static s => s switch
    {
        TutorialState.BattleBossOnly => TutorialState.BattleLevel_1,
        TutorialState.BattleLevel_1 => TutorialState.BattleLevel_2_Win,
        TutorialState.BattleLevel_2_Win => TutorialState.BattleLevel_3_Win,
        TutorialState.BattleLevel_3_Win => TutorialState.BattleLevel_4,
        TutorialState.BattleLevel_4 => TutorialState.TutorialPassed,
        _ => s,
    });

    /// <summary>The longer series' advance after a win: every step moves to the next one.</summary>
    public void SaveNextWinTutorialState() => Advance(static s => s switch
    {
        TutorialState.BattleBossOnly => TutorialState.BattleLevel_1,
        TutorialState.BattleLevel_1 => TutorialState.BattleLevel_2_Lose,
        TutorialState.BattleLevel_2_Lose => TutorialState.BattleLevel_2_Lose,
        TutorialState.BattleLevel_2_Win => TutorialState.BattleLevel_3_Lose,
        TutorialState.BattleLevel_3_Lose => TutorialState.BattleLevel_3_Lose,
        TutorialState.BattleLevel_3_Win => TutorialState.BattleLevel_4,
        _ => TutorialState.TutorialPassed,
    });

    /// <summary>The longer series' advance after a loss: a battle meant to be lost moves on to its winning step.</summary>
    public void SaveNextLoseTutorialState() => Advance(static s => s switch
    {
        TutorialState.BattleLevel_2_Lose => TutorialState.BattleLevel_2_Win,
        TutorialState.BattleLevel_3_Lose => TutorialState.BattleLevel_3_Win,
        _ => s,
    });

    /// <summary>Writes the next step, also when it is unchanged; nothing is written once the tutorial is passed.</summary>
    private void Advance(Func<TutorialState, TutorialState> next)
    {
        var current = LoadTutorialState();
        if (current == TutorialState.TutorialPassed)
        {
            return;
        }
        SaveTutorialState(next(current));
    }
}
