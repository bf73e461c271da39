using Content.Runs;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;

namespace Game.Tests.Runs;

/// <summary>
/// A lane run started headless under a tuned name: the street of <see cref="LaneLook"/>, its spawner quiet (so
/// only the boss attacks), and the boss changed before its first frame. Returns once the hero runs; with
/// <c>manual</c> the boss attacks only when the test calls it to.
/// </summary>
internal static class LaneBossFixture
{
    public const string Tuned = "LaneBossTuned";

    public static HeadlessHost Start(LaneLook look, Action<ABossNewPlayground>? tune = null, Action<NewPlaygroundController>? level = null, bool manual = false)
    {
        var host = TestGame.Start(Tuned, new GameStart
        {
            Profile = static s =>
            {
                s.currentHero = Hero.SuperTobba;
                s.statePers = HeroKofuAndPebata.KofuCap;
            },
            Configure = rt => rt.Scenes.Register(Tuned, s =>
            {
                Builder(look)(s);
                GameObject.FindObjectOfType<ObstacleController>(includeInactive: true)!.isFinal = true;
                level?.Invoke(GameObject.FindObjectOfType<NewPlaygroundController>(includeInactive: true)!);
                var boss = GameObject.FindObjectOfType<ABossNewPlayground>(includeInactive: true)!;
                boss.GameObject.AddComponent<StartClock>();
                tune?.Invoke(boss);
            }),
        });
        host.RunUntil(static () => !ZUK.ServiceFade.IsFading && LaneRunFixture.Kid is { state: NewPlaygroundHero.State.Running }, 300);
        if (manual)
        {
            // The test attacks by hand: the boss's own routine would add attacks of its own.
            Boss.StopRoutine(ABossNewPlayground.AttackRoutine);
        }
        return host;
    }

    public static Action<Engine.Scenes.Scene> Builder(LaneLook look) => look.Element switch
    {
        LaneElement.Meteor => NewPlaygroundMeteorScene.Build,
        LaneElement.Fire => NewPlaygroundFireScene.Build,
        LaneElement.Ice => NewPlaygroundIceScene.Build,
        LaneElement.Stone => NewPlaygroundStoneScene.Build,
        _ => NewPlaygroundWaterScene.Build,
    };

    public static string SceneOf(LaneElement element) => element switch
    {
        LaneElement.Meteor => NewPlaygroundMeteorScene.Name,
        LaneElement.Fire => NewPlaygroundFireScene.Name,
        LaneElement.Ice => NewPlaygroundIceScene.Name,
        LaneElement.Stone => NewPlaygroundStoneScene.Name,
        _ => NewPlaygroundWaterScene.Name,
    };

    /// <summary>The game time of the boss's first frame.</summary>
    public static float BossStarted => Boss.GetComponent<StartClock>()!.At;

    /// <summary>Notes the game time of its object's first frame.</summary>
    private sealed class StartClock : Component
    {
        public float At;

        protected override void OnStart() => At = Engine.Timing.Time.ElapsedTime;
    }

    public static ABossNewPlayground Boss => GameObject.FindObjectOfType<ABossNewPlayground>() ?? throw new InvalidOperationException("No boss.");

    public static string? Top(ABossNewPlayground boss) => boss.animator!.State.GetCurrent(0)?.Animation.Name;

    public static string? Bottom(ABossNewPlayground boss) => boss.animator!.State.GetCurrent(1)?.Animation.Name;

    public static List<SuperHitBall> Balls() => GameObject.FindObjectsOfType<SuperHitBall>();

    public static List<Crystal> Crystals() => GameObject.FindObjectsOfType<Crystal>();
}
