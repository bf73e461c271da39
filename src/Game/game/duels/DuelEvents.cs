using Engine.Core;

// The duel and the lane battle raise these; the result panel's score counter and the balloon celebration
// follow them. The modes fill in the rest of each class. The static constructors here clear the events between
// runs; a later part of the class must not declare another.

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

/// <summary>The lane battle against a giant boss's minions.</summary>
public partial class AllFightController : Component
{
    static AllFightController() => StaticState.RegisterReset(nameof(AllFightController), static () =>
    {
        ScoreDownHero = null;
        ScoreDownBoss = null;
        MoveCam = null;
        MoveCamBack = null;
    });

    public static event Action? ScoreDownHero;

    public static event Action? ScoreDownBoss;

    internal static void RaiseScoreDownHero() => ScoreDownHero?.Invoke();

    internal static void RaiseScoreDownBoss() => ScoreDownBoss?.Invoke();
}
