using System.Numerics;
using Engine.Core;

// The road, sky and road-cartoon modes declare these; the parallax speed control and the camera mover follow
// them. The modes fill in the rest of each class. The static constructors here clear the events between runs; a
// later part of the class must not declare another.

/// <summary>The road drive's controller.</summary>
public partial class RoadController : Component
{
    static RoadController() => StaticState.RegisterReset(nameof(RoadController), static () => MoveToRoad = null);

    /// <summary>Asks the camera to move to the road at the given position.</summary>
    public static event Action<Vector3>? MoveToRoad;

    internal static void RaiseMoveToRoad(Vector3 position) => MoveToRoad?.Invoke(position);
}

/// <summary>The road cartoon's controller.</summary>
public partial class C_RoadMyltController : Component
{
    static C_RoadMyltController() => StaticState.RegisterReset(nameof(C_RoadMyltController), static () => MoveToRoad = null);

    /// <summary>Asks the camera to move to the road at the given position.</summary>
    public static event Action<Vector3>? MoveToRoad;

    internal static void RaiseMoveToRoad(Vector3 position) => MoveToRoad?.Invoke(position);
}

/// <summary>The hero's vehicle of the road and sky drives.</summary>
public abstract partial class AHeroRoadController : Component
{
    static AHeroRoadController() => StaticState.RegisterReset(nameof(AHeroRoadController), static () =>
    {
        SpeadFaster = null;
        SpeadNormalized = null;
        SpeadStop = null;
        StopSpeedBack = null;
        SpeadSlowly = null;
        SpeadWerySlow = null;
    });

    /// <summary>Raised when the vehicle speeds up.</summary>
    public static event Action? SpeadFaster;

    /// <summary>Raised when the vehicle returns to its normal speed.</summary>
    public static event Action? SpeadNormalized;

    /// <summary>Raised when the vehicle stops.</summary>
    public static event Action? SpeadStop;

    /// <summary>Raised when the vehicle stops with a short setback.</summary>
    public static event Action? StopSpeedBack;

    /// <summary>Raised when the vehicle drives into a puddle.</summary>
    public static event Action? SpeadSlowly;

    /// <summary>Raised when the vehicle's fuel has run out.</summary>
    public static event Action? SpeadWerySlow;

    internal static void RaiseSpeadSlowly() => SpeadSlowly?.Invoke();

    internal static void RaiseSpeadWerySlow() => SpeadWerySlow?.Invoke();

    internal static void RaiseSpeadFaster() => SpeadFaster?.Invoke();

    internal static void RaiseSpeadNormalized() => SpeadNormalized?.Invoke();

    internal static void RaiseSpeadStop() => SpeadStop?.Invoke();

    internal static void RaiseStopSpeedBack() => StopSpeedBack?.Invoke();
}
