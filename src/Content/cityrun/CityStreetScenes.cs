/*
 * Gives each of five scene names a builder that passes the matching look to CityStreetStage.Build,
 * which does the work. CityStreetCast carries the same names but picks the cast by the look's key,
 * so a name and its look have to be kept paired by hand.
 */
using Engine.Scenes;

namespace Content.CityRun;

/// <summary>The lava boss's street.</summary>
public static class PlayGroundMeteorScene
{
    public const string Name = "PlayGround_Meteor";

    public static void Build(Scene scene) => CityStreetStage.Build(scene, CityLook.Meteor);
}

/// <summary>The water boss's street.</summary>
public static class PlayGroundWaterScene
{
    public const string Name = "PlayGround_Water";

    public static void Build(Scene scene) => CityStreetStage.Build(scene, CityLook.Water);
}

/// <summary>The ice boss's street.</summary>
public static class PlayGroundIceScene
{
    public const string Name = "PlayGround_Ice";

    public static void Build(Scene scene) => CityStreetStage.Build(scene, CityLook.Ice);
}

/// <summary>The fire boss's street.</summary>
public static class PlayGroundFireScene
{
    public const string Name = "PlayGround_Fire";

    public static void Build(Scene scene) => CityStreetStage.Build(scene, CityLook.Fire);
}

/// <summary>The stone boss's street.</summary>
public static class PlayGroundStoneScene
{
    public const string Name = "PlayGround_Stone";

    /// <summary>
    /// A look whose key CityStreetCast.Of does not name gets this street's cast too.
    /// </summary>
    public static void Build(Scene scene) => CityStreetStage.Build(scene, CityLook.Stone);
}
