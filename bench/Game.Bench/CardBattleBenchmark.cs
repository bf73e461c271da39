using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Content;
using Content.CardBattle;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Game.Bench;

/// <summary>One steady headless frame of a card battle at x3 with five heroes, the boss and twenty monsters (goal: 0 B).</summary>
[MemoryDiagnoser]
public class CardBattleBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup() => _host = CrowdedBattle.Open();

    [Benchmark]
    public void OneFrame() => _host.RunFrames(1);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

/// <summary>
/// A battle against Osa at level 7 with all four kinds at a limit of five (twenty monsters out), five heroes
/// deployed, at x3, settled. The clock is then held, so the measured frames never reach the draw.
/// </summary>
internal static class CrowdedBattle
{
    public const int MonstersPerKind = 5;

    public static readonly (Hero, HeroKofuAndPebata)[] Team =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuBat), (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk), (Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot),
        (Hero.IronTobba, HeroKofuAndPebata.SpiderRobot), (Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot),
    ];

    public static HeadlessHost Open()
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                ContentModule.Configure(rt);
                // A stand-in tuning panel makes the battle wait, so the kinds can be set up before the queues fill.
                rt.Resources.RegisterTemplate(NewFightBossController.SettingsCanvasPath, static () => new GameObject("CanvasSettings"));
            },
        });
        // The first scene makes the game state; the battle is set up on it as the map would.
        var state = C_Game_Controller.Instance ?? throw new InvalidOperationException("The first scene made no game state.");
        state.mainBossType = Enums.MainBosses.Osa;
        state.targetBossLevels[Enums.MainBosses.Osa] = 7;
        state.showBossSettings = true;
        ZUK.ZUKSettings.settings.first_scene_name = NewFightBossScene.Name;
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == NewFightBossScene.Name && NewFightBossController.Instance?.mainBoss is not null, 1200);
        var store = SaveManager.instance!;
        foreach (var kind in NewFightBossController.MonsterKinds(Enums.MainBosses.Osa)!)
        {
            var name = "Enemy" + kind.ToString(CultureInfo.InvariantCulture);
            store.SetActive(name, 1);
            store.SetLimit(name, MonstersPerKind);
            store.SetActivationDelay(name, 0.2f);
        }
        // The heroes hold out for the whole measurement, so it keeps all five on the field.
        foreach (var (hero, _) in Team)
        {
            SaveManagerHeroes.instance!.SetHealth(hero, 1_000_000);
        }
        ASettingsSaveController.PostEventClosed();
        var battle = NewFightBossController.Instance!;
        battle.TimeScaleX3();
        foreach (var (hero, persona) in Team)
        {
            battle.HeroesGenerator(hero, persona);
        }
        host.RunUntil(static () => GameObject.FindObjectsOfType<Enemy>().Count == 4 * MonstersPerKind, 1200);
        host.RunFrames(600);
        battle.timer!.StopRoutine(TimerController.RoutineName);
        host.RunFrames(60);
        return host;
    }

    /// <summary>"battle": mean update cost and bytes allocated per steady frame, without BenchmarkDotNet.</summary>
    public static int Probe()
    {
        using var host = Open();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monsters {GameObject.FindObjectsOfType<Enemy>().Count}, heroes {GameObject.FindObjectsOfType<NewFightBoss.Hero>().Count}, time scale {Engine.Timing.Time.TimeScale}"));
        const int frames = 10000;
        // Long enough a warm-up for the tiered compiler to settle on its optimised code.
        host.RunFrames(5000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{watch.Elapsed.TotalMilliseconds * 1000.0 / frames,8:F1} us per frame, {bytes / (double)frames,8:F1} B per frame"));
        if (bytes > 0)
        {
            using var types = new AllocationTypes();
            host.RunFrames((int)Math.Min(60000, 20_000_000 / bytes * frames));
            foreach (var (type, count) in types.Counts.OrderByDescending(t => t.Value).Take(6))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {count,5} samples  {type}"));
            }
        }
        return 0;
    }
}
