using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using ZUK;

namespace Content.Runs.Dev;

/// <summary>
/// The fire street with the kid jumping every two seconds ("--scene LaneRunJump"), for a look at the jump, its
/// shadow and the fast street.
/// </summary>
public static class LaneRunJumpScene
{
    public const string Name = "LaneRunJump";

    public static void Build(Scene scene)
    {
        NewPlaygroundFireScene.Build(scene);
        scene.CreateObject("LaneRunJumper").AddComponent<LaneRunJumper>();
    }
}

/// <summary>
/// The water street with a row of hydrants spraying over the back lane as soon as it opens, and the kid moved
/// there to get wet ("--scene LaneRunHydrants").
/// </summary>
public static class LaneRunHydrantsScene
{
    public const string Name = "LaneRunHydrants";

    public static void Build(Scene scene)
    {
        NewPlaygroundWaterScene.Build(scene);
        scene.CreateObject("LaneRunSprayer").AddComponent<LaneRunSprayer>();
    }
}

/// <summary>Presses the jump button every two seconds once the level runs.</summary>
internal sealed class LaneRunJumper : Component
{
    public const float Every = 2f;

    [NonSerialized] private float _clock;

    protected override void OnUpdate()
    {
        if (ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel())
        {
            return;
        }
        _clock += Engine.Timing.Time.DeltaTime;
        if (_clock >= Every)
        {
            _clock = 0f;
            NewPlaygroundController.Instance?.JumpButtonPressed();
        }
    }
}

/// <summary>Opens three hydrants ahead of the kid on the back pavement and sends the kid up to the back lane.</summary>
internal sealed class LaneRunSprayer : Component
{
    [NonSerialized] private bool _done;

    protected override void OnUpdate()
    {
        if (_done || ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel() || NewPlaygroundController.Instance?.hero is not { } hero)
        {
            return;
        }
        _done = true;
        var street = GameObject.Find("StreetObjects")?.Transform;
        foreach (var (x, up) in new[] { (1.5f, true), (4.5f, false), (7.5f, true) })
        {
            var row = up ? 0 : 1;
            var hydrant = PoolManager.GetObject(up ? ObstacleController.HydrantUp : ObstacleController.HydrantDown,
                new Vector3(hero.Transform.Position.X + x, LaneRunTemplates.HydrantRows[row], 0f));
            if (hydrant is null)
            {
                continue;
            }
            if (street is not null)
            {
                hydrant.Transform.SetParent(street, true);
            }
            hydrant.GetComponent<AObstacleNewPlaygroundController>()?.PlayStream();
        }
        NewPlaygroundController.Instance.UpButtonPressed();
    }
}
