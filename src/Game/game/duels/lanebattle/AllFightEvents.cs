using System.Numerics;
using Engine.Core;

// The lane battle and its giant boss raise these; the camera mover follows them. The modes fill in the rest of
// each class. AllFightController's events are cleared by the reset in its static constructor (DuelEvents.cs);
// C_MainBoss's static constructor here clears its own, and a later part of the class must not declare another.

public partial class AllFightController
{
    /// <summary>Raised when the lane battle's opening camera move starts.</summary>
    public static event Action? MoveCam;

    /// <summary>Raised when the lane battle moves the camera back to the giant boss, with the boss's position.</summary>
    public static event Action<Vector3>? MoveCamBack;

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
