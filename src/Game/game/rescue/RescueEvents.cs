using Engine.Core;

// The rescue missions raise these; the score counter follows them. The modes fill in the rest of each class.
// The static constructors here clear the events between runs; a later part of the class must not declare another.

/// <summary>An ice obstacle of the frozen-street mission.</summary>
public abstract partial class AObstacleControllerIce : Component
{
    static AObstacleControllerIce() => StaticState.RegisterReset(nameof(AObstacleControllerIce), static () =>
    {
        ShotIn = null;
        freezed = null;
    });

    /// <summary>Raised when the obstacle breaks.</summary>
    public static event Action? ShotIn;

    /// <summary>Raised with the thing's transform when a house or a passer-by freezes.</summary>
    public static event Action<Transform>? freezed;

    internal static void RaiseShotIn() => SafeRaise.Raise(ShotIn, "A listener of freed ice failed");

    internal static void RaiseFreezed(Transform thing) => SafeRaise.Raise(freezed, thing, "A listener of a freeze failed");
}

/// <summary>A small cloud of the flood mission.</summary>
public partial class CloudSmallController : Component
{
    static CloudSmallController() => StaticState.RegisterReset(nameof(CloudSmallController), static () =>
    {
        ShotIn = null;
        RainStarted = null;
        TapOn = null;
    });

    public static event Action? ShotIn;

    internal static void RaiseShotIn() => ShotIn?.Invoke();
}

/// <summary>A stone thrown at the boats.</summary>
public partial class C_Stone_superFight : Component
{
    static C_Stone_superFight() => StaticState.RegisterReset(nameof(C_Stone_superFight), static () => ShotIn = null);

    public static event Action? ShotIn;

    internal static void RaiseShotIn() => ShotIn?.Invoke();
}

/// <summary>A meteor of the volcano mission; raised when tapped and when it crashes.</summary>
public partial class C_Meteor_superFight : Component
{
    static C_Meteor_superFight() => StaticState.RegisterReset(nameof(C_Meteor_superFight), static () => ShotIn = null);

    public static event Action? ShotIn;

    internal static void RaiseShotIn() => ShotIn?.Invoke();
}

/// <summary>A burning house of the fire mission.</summary>
public sealed partial class HouseController_Fire : Component
{
    static HouseController_Fire() => StaticState.RegisterReset(nameof(HouseController_Fire), static () =>
    {
        AllHouseExtinguished = null;
        AllarmHouseFiery = null;
    });

    /// <summary>Raised when every window of the house is put out.</summary>
    public static event Action? AllHouseExtinguished;

    internal static void RaiseAllHouseExtinguished() => SafeRaise.Raise(AllHouseExtinguished, "A listener of a house put out failed");
}
