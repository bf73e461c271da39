using Engine.Scenes;

namespace Content.Runs;

/// <summary>The lava boss's lane run: meteor craters on a volcano street.</summary>
public static class NewPlaygroundMeteorScene
{
    public const string Name = "NewPlaygroundMeteor";

    public static void Build(Scene scene) => LaneRunStage.Build<MeteorObstacleController>(scene, LaneLook.Meteor);
}

/// <summary>The fire boss's lane run: fire patches on a warm street.</summary>
public static class NewPlaygroundFireScene
{
    public const string Name = "NewPlaygroundFire";

    public static void Build(Scene scene) => LaneRunStage.Build<FiresObstacleController>(scene, LaneLook.Fire);
}

/// <summary>The ice boss's lane run: icicles on a snowy street.</summary>
public static class NewPlaygroundIceScene
{
    public const string Name = "NewPlaygroundIce";

    public static void Build(Scene scene) => LaneRunStage.Build<IciclesObstacleController>(scene, LaneLook.Ice);
}

/// <summary>The stone boss's lane run: stone piles under the cliffs.</summary>
public static class NewPlaygroundStoneScene
{
    public const string Name = "NewPlaygroundStone";

    public static void Build(Scene scene) => LaneRunStage.Build<StonesObstacleController>(scene, LaneLook.Stone);
}

/// <summary>The water boss's lane run: fountains on a rainy street.</summary>
public static class NewPlaygroundWaterScene
{
    public const string Name = "NewPlaygroundWater";

    public static void Build(Scene scene) => LaneRunStage.Build<WaterObstaclesController>(scene, LaneLook.Water);
}
