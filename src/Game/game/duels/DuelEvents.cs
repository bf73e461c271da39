using Engine.Core;

// The duel raises this; the balloon celebration follows it. The duel fills in the rest of the class. The
// static constructor here clears the event between runs; a later part of the class must not declare another.

/// <summary>The one-on-one duel.</summary>
public partial class Fight_Controller : Component
{
    static Fight_Controller() => StaticState.RegisterReset(nameof(Fight_Controller), static () =>
    {
        LevelWon = null;
        UserTappedEmpty = null;
        UserUp = null;
        StreamInPlayer = null;
        StreamStopInPlayer = null;
        CriticalSituation = null;
        HeroWin = null;
        BossWin = null;
        tapPosition = null;
        isAuraActive = false;
        isStreamActive = false;
    });

    /// <summary>Raised when the duel is won, before the final score is shown.</summary>
    public static event Action? LevelWon;

    internal static void RaiseLevelWon() => DuelRaise.Each(LevelWon, static h => h());
}
