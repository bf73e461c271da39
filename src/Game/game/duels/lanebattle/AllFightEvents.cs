using System.Numerics;
using Engine.Core;

// The lane battle and its giant boss raise these; the result panel's score counter and the camera mover follow
// them. The lane battle fills in the rest of each class. The static constructors here
// clear the events between runs; a later part of a class must not declare another.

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

    /// <summary>Raised when the lane battle's opening camera move starts.</summary>
    public static event Action? MoveCam;

    /// <summary>Raised when the lane battle moves the camera back to the giant boss, with the boss's position.</summary>
    public static event Action<Vector3>? MoveCamBack;

    internal static void RaiseScoreDownHero() => ScoreDownHero?.Invoke();

    internal static void RaiseScoreDownBoss() => ScoreDownBoss?.Invoke();

    internal static void RaiseMoveCam() => MoveCam?.Invoke();

    internal static void RaiseMoveCamBack(Vector3 bossPosition) => MoveCamBack?.Invoke(bossPosition);
}

/// <summary>The lane battle's giant boss.</summary>
public partial class C_MainBoss : Component
{
    static C_MainBoss() => StaticState.RegisterReset(nameof(C_MainBoss), static () => CamShake = null);

    /// <summary>Raised on each step of the boss that shakes the camera.</summary>
    public static event Action? CamShake;

    internal static void RaiseCamShake() => CamShake?.Invoke();
}
