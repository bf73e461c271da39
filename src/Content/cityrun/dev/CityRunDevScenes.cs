using System.Numerics;
using Content.Dev;
using Engine.Core;
using Engine.Scenes;

namespace Content.CityRun.Dev;

/// <summary>
/// The city run's developer scenes: the ice street with the finger doing the punching or the shooting, and the
/// water street with a hatch open from the start.
/// </summary>
public static class CityRunDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(CityStreetPunchScene.Name, CityStreetPunchScene.Build),
        new(CityStreetShotScene.Name, CityStreetShotScene.Build),
        new(CityStreetHatchScene.Name, CityStreetHatchScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}

/// <summary>The ice street with an egg put in the hero's way and punched as the hero comes up to it ("--scene CityStreetPunch").</summary>
public static class CityStreetPunchScene
{
    public const string Name = "CityStreetPunch";

    public static void Build(Scene scene)
    {
        PlayGroundIceScene.Build(scene);
        scene.CreateObject("StreetTapper").AddComponent<StreetTapper>().punch = true;
    }
}

/// <summary>The ice street with a tap far ahead of the running hero every 1.5 s: the beam and the small shot ("--scene CityStreetShot").</summary>
public static class CityStreetShotScene
{
    public const string Name = "CityStreetShot";

    public static void Build(Scene scene)
    {
        PlayGroundIceScene.Build(scene);
        scene.CreateObject("StreetTapper").AddComponent<StreetTapper>();
    }
}

/// <summary>
/// The water street with a hatch lying open a little ahead of the hero as the street starts, its lid aside and
/// its jet spouting, until the hero comes up to it and a punch shuts it ("--scene CityStreetHatch").
/// </summary>
public static class CityStreetHatchScene
{
    public const string Name = "CityStreetHatch";

    public static void Build(Scene scene)
    {
        PlayGroundWaterScene.Build(scene);
        scene.CreateObject("HatchOpener").AddComponent<HatchOpener>();
    }
}

/// <summary>Lays a hatch from the street's pool ahead of the hero once the hero is in, and opens it at once.</summary>
internal sealed class HatchOpener : Component
{
    public const float Ahead = 7f;

    [NonSerialized] private PersonageHero? _hero;

    /// <summary>The hatch laid, once it is.</summary>
    [NonSerialized] public LukScript? hatch;

    protected override void OnUpdate()
    {
        if (hatch is not null)
        {
            return;
        }
        _hero ??= GameObject.FindObjectOfType<PersonageHero>();
        if (_hero is not { initialized: true } hero || GameObject.FindObjectOfType<WaterObsticleController>() is not { luk_pos: { } mark } street)
        {
            return;
        }
        var at = new Vector3(hero.Transform.Position.X + Ahead, mark.Position.Y, mark.Position.Z);
        if (PoolManager.GetObject(WaterObsticleController.LukName, at) is not { } go)
        {
            Log.Warning("The water street's pool has no '" + WaterObsticleController.LukName + "'; no hatch is laid.");
            Enabled = false;
            return;
        }
        // Laid as the street lays its own: carried with the road, at the hatches' depth.
        go.Transform.Position = at;
        go.Transform.SetParent(street.parent2, true);
        var local = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(local.X, local.Y, WaterObsticleController.LukLocalZ);
        hatch = go.GetComponent<LukScript>();
        hatch?.Open();
    }
}

/// <summary>A finger on the street: it punches an egg laid ahead of the hero, or taps far ahead now and then.</summary>
internal sealed class StreetTapper : Component
{
    public const float EggAhead = 4f;
    public const float ShotEvery = 1.5f;
    public static readonly Vector3 ShotAhead = new(6f, 2.5f, 0f);

    public bool punch;

    [NonSerialized] private float _clock;
    [NonSerialized] private Obsticle? _egg;
    [NonSerialized] private PersonageHero? _hero;

    protected override void OnUpdate()
    {
        _hero ??= GameObject.FindObjectOfType<PersonageHero>();
        if (_hero is not { initialized: true } hero)
        {
            return;
        }
        var at = hero.Transform.Position;
        if (punch)
        {
            if (_egg is null && GameObject.Find("StreetThings") is { } row)
            {
                var egg = EngineObject.Instantiate(CityRunTemplates.Load(CityRunTemplates.EggPath));
                egg.Transform.SetParent(row.Transform, true);
                egg.Transform.Position = new Vector3(at.X + EggAhead, CityStreetStage.GroundY, at.Z);
                _egg = egg.GetComponent<Obsticle>();
            }
            if (_egg is { IsHeroNear: true, isPickedUp: false } near)
            {
                hero.Tap(near.Transform.Position + new Vector3(0f, 0.8f, 0f));
            }
            return;
        }
        _clock += Engine.Timing.Time.DeltaTime;
        if (_clock >= ShotEvery)
        {
            _clock = 0f;
            hero.Tap(at + ShotAhead);
        }
    }
}
