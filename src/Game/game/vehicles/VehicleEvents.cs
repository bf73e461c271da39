using System.Numerics;
using Engine.Core;

// The road, sky and road-cartoon modes declare these; the parallax speed control and the camera mover follow
// them. The modes fill in the rest of each class. The static constructors here clear the events between runs; a
// later part of the class must not declare another.

/// <summary>The road drive's controller.</summary>
public partial class RoadController : FuelRunController
{
    static RoadController() => StaticState.RegisterReset(nameof(RoadController), static () =>
    {
        MoveToRoad = null;
        TimeEnd = null;
        FuelEnd = null;
    });

    public delegate void CallBack();

    /// <summary>The drive's end by distance; the vehicles answer it, the drive itself does not raise it.</summary>
    public static event CallBack? TimeEnd;

    /// <summary>The drive's end by fuel; the vehicles answer it, the drive itself does not raise it.</summary>
    public static event CallBack? FuelEnd;

    internal static void RaiseTimeEnd() => VehicleRaise.Raise(TimeEnd, nameof(TimeEnd));

    internal static void RaiseFuelEnd() => VehicleRaise.Raise(FuelEnd, nameof(FuelEnd));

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
        EatBattary = null;
        GotInObsticle = null;
        GotInHole = null;
        GotInBalloon = null;
        GotInPlane = null;
        StartSwipe = null;
    });

    public delegate void CallBack();

    /// <summary>Raised when the vehicle picks up fuel.</summary>
    public static event CallBack? EatBattary;

    /// <summary>Raised on every damaging contact.</summary>
    public static event CallBack? GotInObsticle;

    /// <summary>Raised when the vehicle drops into a hole (or a bird knocks a plane).</summary>
    public static event CallBack? GotInHole;

    /// <summary>Raised when a plane bursts a balloon.</summary>
    public static event CallBack? GotInBalloon;

    /// <summary>Raised when a plane hits another plane.</summary>
    public static event CallBack? GotInPlane;

    /// <summary>Raised a while after the vehicle's first hold.</summary>
    public static event CallBack? StartSwipe;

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

    internal static void RaiseEatBattary() => VehicleRaise.Raise(EatBattary, nameof(EatBattary));

    internal static void RaiseGotInObsticle() => VehicleRaise.Raise(GotInObsticle, nameof(GotInObsticle));

    internal static void RaiseGotInHole() => VehicleRaise.Raise(GotInHole, nameof(GotInHole));

    internal static void RaiseGotInBalloon() => VehicleRaise.Raise(GotInBalloon, nameof(GotInBalloon));

    internal static void RaiseGotInPlane() => VehicleRaise.Raise(GotInPlane, nameof(GotInPlane));

    internal static void RaiseStartSwipe() => VehicleRaise.Raise(StartSwipe, nameof(StartSwipe));
}

/// <summary>Raises a vehicle event so that a failing listener is logged and the others still hear it.</summary>
internal static class VehicleRaise
{
    public static void Raise(AHeroRoadController.CallBack? handlers, string name)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((AHeroRoadController.CallBack)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, name + " listener failed");
            }
        }
    }

    public static void Raise(RoadController.CallBack? handlers, string name)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((RoadController.CallBack)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, name + " listener failed");
            }
        }
    }
}
