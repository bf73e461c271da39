using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Scenes;

namespace Content.Rescue.Dev;

/// <summary>
/// A developer start ("--scene FloodRisen"): the flooded town with the water already coming up past its first
/// mark, so the houses are seen lifting within seconds instead of after four clouds have rained.
/// </summary>
public static class FloodRisenScene
{
    public const string Name = "FloodRisen";

    public static void Build(Scene scene)
    {
        FloodRescueScene.Build(scene);
        scene.CreateObject("FloodRisenStart").AddComponent<FloodRisenStart>();
    }
}

/// <summary>Once the town has settled, sets the flood just under its first mark and lets it rise as rain would.</summary>
public sealed class FloodRisenStart : Component
{
    public const float After = 1f;
    public const float StartY = -4.2f;

    [NonSerialized] private float _age;

    protected override void OnUpdate()
    {
        _age += Engine.Timing.Time.DeltaTime;
        if (_age < After)
        {
            return;
        }
        Enabled = false;
        if (FightSuper_Water_Controller.Instance is not { } town
            || GameObject.Find("Flood")?.GetComponent<WaterDambController>() is not { } flood)
        {
            Log.Warning("FloodRisen: the flood or its town is missing.");
            return;
        }
        flood.Transform.KillTweens();
        var p = flood.Transform.Position;
        flood.Transform.Position = new Vector3(p.X, StartY, p.Z);
        // The flood rises only under more than three raining clouds; the count is the town's again at once.
        var clouds = town.countSmallClouds;
        town.countSmallClouds = WaterDambController.RiseAbove + 1;
        flood.RequestRise();
        town.countSmallClouds = clouds;
    }
}
