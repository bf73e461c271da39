using System.Numerics;
using Content.Dev;
using Engine.Core;
using Engine.Scenes;

namespace Content.CityRun.Dev;

/// <summary>The city run's developer scenes: the ice street with the finger doing the punching or the shooting.</summary>
public static class CityRunDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(CityStreetPunchScene.Name, CityStreetPunchScene.Build),
        new(CityStreetShotScene.Name, CityStreetShotScene.Build),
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
