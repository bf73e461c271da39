using System.Globalization;
using Content;
using Content.CardBattle;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;
using NewFightBoss;

namespace Game.Bench;

/// <summary>
/// A battle against Osa at level 7, set up on the first scene's game state as the map would: all four monster
/// kinds at a limit of five (twenty monsters out), five heroes deployed, at x3. The balance stores the battle
/// reads give every hero, every monster, the boss and the heroes' base a health no blow in the run can take
/// away, and the battle clock is stopped, so the field stays as named: everyone keeps fighting (walks, blows,
/// shots, hit sounds and numbers) and nobody falls. Drawn each frame by the engine's draw pass into its
/// recording backend, which <see cref="Meter"/> times apart from the update. The benchmark and the quick probe
/// both measure this one set-up.
/// </summary>
internal sealed class CrowdedBattle : IDisposable
{
    public const int MonstersPerKind = 5;
    public const int Monsters = 4 * MonstersPerKind;
    public const float Speed = 3f;
    public const Enums.MainBosses Boss = Enums.MainBosses.Osa;
    public const int BossLevel = 7;

    /// <summary>Frames between two analytics heartbeats: one every 10 s of game time, at x3 and 60 frames a second.</summary>
    public const int FramesPerHeartbeat = 200;

    // Far beyond what the blows of the longest run add up to, yet small enough that no sum of them wraps.
    private const int Endless = 1_000_000_000;

    public static readonly (Hero Hero, HeroKofuAndPebata Persona)[] Team =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuBat), (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk), (Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot),
        (Hero.IronTobba, HeroKofuAndPebata.SpiderRobot), (Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot),
    ];

    private readonly List<Enemy> _monsters;
    private readonly List<NewFightBoss.Hero> _heroes;
    private readonly ABigBossController _boss;
    private readonly Action<GameObject> _onMonsterDied;
    private readonly Action<GameObject> _onHeroDied;
    private readonly Action _onBossDied;
    private readonly Action _onBaseFell;
    private readonly Action _onTimeUp;
    private readonly Action<LogEntry> _onLogged;
    private volatile string? _fault;

    private CrowdedBattle(HeadlessHost host, DrawPassMeter meter, List<Enemy> monsters, List<NewFightBoss.Hero> heroes, ABigBossController boss)
    {
        Host = host;
        Meter = meter;
        _monsters = monsters;
        _heroes = heroes;
        _boss = boss;
        _onMonsterDied = monster => Note("monster " + monster.Name + " died");
        _onHeroDied = hero => Note("hero " + hero.Name + " died");
        _onBossDied = () => Note("the boss was beaten");
        _onBaseFell = () => Note("the heroes' base fell");
        _onTimeUp = () => Note("the battle clock ran out");
        _onLogged = entry =>
        {
            if (Counts(entry))
            {
                Note("it logged an error");
            }
        };
        host.Runtime.Logger.EntryLogged += _onLogged;
        if (CountedErrors(host).Count > 0)
        {
            Note("its set-up logged an error");
        }
        Enemy.destroyed += _onMonsterDied;
        NewFightBoss.Hero.destroyed += _onHeroDied;
        ABigBossController.onDestroyed += _onBossDied;
        HeroesBaseController.onDestroyed += _onBaseFell;
        TimerController.onTimerFinished += _onTimeUp;
    }

    public HeadlessHost Host { get; }

    public DrawPassMeter Meter { get; }

    public static CrowdedBattle Open()
    {
        var meter = new DrawPassMeter();
        var host = ProbeRun.Start(new HeadlessOptions
        {
            RenderBackend = meter,
            Configure = rt =>
            {
                ContentModule.Configure(rt);
                // A stand-in tuning panel makes the battle wait, so its stores can be set before the queues fill.
                rt.Resources.RegisterTemplate(NewFightBossController.SettingsCanvasPath, static () => new GameObject("CanvasSettings"));
            },
        });
        try
        {
            return Prepare(host, meter);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    private static CrowdedBattle Prepare(HeadlessHost host, DrawPassMeter meter)
    {
        // The first scene makes the game state; a second one would not be the state the battle reads.
        var state = C_Game_Controller.Instance ?? throw new InvalidOperationException("The first scene made no game state.");
        state.mainBossType = Boss;
        state.targetBossLevels[Boss] = BossLevel;
        state.showBossSettings = true;
        ZUK.ZUKSettings.settings.first_scene_name = NewFightBossScene.Name;
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == NewFightBossScene.Name && NewFightBossController.Instance?.mainBoss is not null, 1200);
        if (GameObject.FindObjectsOfType<C_Game_Controller>(includeInactive: true).Count != 1 || NewFightBossController.Instance!.mainBossType != Boss)
        {
            throw new InvalidOperationException("The battle is not against " + Boss + " on the one game state.");
        }
        var store = SaveManager.instance ?? throw new InvalidOperationException("The battle has no monster and boss store.");
        var kinds = NewFightBossController.MonsterKinds(Boss) ?? throw new InvalidOperationException(Boss + " has no monster kinds.");
        foreach (var kind in kinds)
        {
            var name = "Enemy" + kind.ToString(CultureInfo.InvariantCulture);
            store.SetActive(name, 1);
            store.SetLimit(name, MonstersPerKind);
            store.SetActivationDelay(name, 0.2f);
            store.SetHealth(name, Endless);
        }
        store.SetMainBossHealth(Boss.ToString(), Endless);
        store.SetHeroesBaseHealth(Boss.ToString(), Endless);
        var heroStore = SaveManagerHeroes.instance ?? throw new InvalidOperationException("The battle has no hero store.");
        foreach (var (hero, _) in Team)
        {
            heroStore.SetHealth(hero, Endless);
        }
        FillAnalyticsLog();
        if (CountedErrors(host) is { Count: > 0 } errors)
        {
            throw new InvalidOperationException("Setting the battle up logged errors:\n" + string.Join("\n", errors));
        }
        ASettingsSaveController.PostEventClosed();
        var battle = NewFightBossController.Instance ?? throw new InvalidOperationException("The battle controller is gone.");
        battle.TimeScaleX3();
        foreach (var (hero, persona) in Team)
        {
            battle.HeroesGenerator(hero, persona);
        }
        host.RunUntil(static () => GameObject.FindObjectsOfType<Enemy>().Count == Monsters, 1200);
        // Long enough for every monster to have walked up to the heroes and the fight to be under way.
        host.RunFrames(600);
        battle.timer?.StopRoutine(TimerController.RoutineName);
        host.RunFrames(60);
        var boss = battle.mainBoss?.GetComponent<ABigBossController>() ?? throw new InvalidOperationException("The battle has no main boss.");
        var crowd = new CrowdedBattle(host, meter, GameObject.FindObjectsOfType<Enemy>(), GameObject.FindObjectsOfType<NewFightBoss.Hero>(), boss);
        crowd.EnsureHeld("after its set-up");
        return crowd;
    }

    /// <summary>
    /// The local analytics log, which every heartbeat rewrites whole, filled to its cap as on a device that has
    /// played a while. Fresh, it would grow with each beat, and the bytes of a frame with how long the run had gone.
    /// </summary>
    private static void FillAnalyticsLog()
    {
        var padding = "{\"padding\":\"" + new string('x', 1000) + "\"}";
        for (var i = 0; i <= LocalAnalyticsLog.MaxBytes / padding.Length; i++)
        {
            AnalyticsClients.Log.Append("Bench", "fill", padding);
        }
    }

    /// <summary>One frame; throws when it left the field other than named.</summary>
    public void Frame()
    {
        Host.RunFrames(1);
        if (_fault is not null || !Holds())
        {
            EnsureHeld("in a measured frame");
        }
    }

    /// <summary>
    /// Frames one at a time, each checked: the stopwatch ticks spent in them alone, the bytes the frame thread
    /// allocated in them, and of those the bytes of the frames in which the analytics log took a record.
    /// </summary>
    public FrameTotals Frames(int frames)
    {
        var totals = default(FrameTotals);
        var log = AnalyticsClients.Log;
        for (var i = 0; i < frames; i++)
        {
            var version = log.Version;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            Host.RunFrames(1);
            totals.Ticks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            totals.Bytes += bytes;
            if (log.Version != version)
            {
                totals.RecordFrames++;
                totals.RecordBytes += bytes;
            }
            if (_fault is not null || !Holds())
            {
                EnsureHeld("in a measured frame");
            }
        }
        totals.Frames = frames;
        return totals;
    }

    /// <summary>Five heroes, twenty monsters and the boss alive, the battle at x3 and nothing logged as an error.</summary>
    public bool Holds()
    {
        if (Time.TimeScale != Speed || _heroes.Count != Team.Length || _monsters.Count != Monsters || !BossAlive)
        {
            return false;
        }
        foreach (var hero in _heroes)
        {
            if (!hero.GameObject.ActiveInHierarchy || hero.destroy || hero.health <= 0)
            {
                return false;
            }
        }
        foreach (var monster in _monsters)
        {
            if (!monster.GameObject.ActiveInHierarchy || monster.death || monster.health <= 0)
            {
                return false;
            }
        }
        return _fault is null;
    }

    private static bool Counts(LogEntry entry) => ProbeRun.CountsAsError(entry);

    private static List<LogEntry> CountedErrors(HeadlessHost host)
    {
        var list = new List<LogEntry>();
        foreach (var entry in host.Errors)
        {
            if (Counts(entry))
            {
                list.Add(entry);
            }
        }
        return list;
    }

    public bool BossAlive => _boss.GameObject.ActiveInHierarchy && !_boss.destroyed && _boss.health > 0;

    /// <summary>The field as the scene shows it now, counted afresh.</summary>
    public string Describe()
    {
        var heroes = 0;
        foreach (var hero in GameObject.FindObjectsOfType<NewFightBoss.Hero>())
        {
            heroes += hero.destroy || hero.health <= 0 ? 0 : 1;
        }
        var monsters = 0;
        foreach (var monster in GameObject.FindObjectsOfType<Enemy>())
        {
            monsters += monster.death || monster.health <= 0 ? 0 : 1;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"heroes {heroes}, monsters {monsters}, boss {(BossAlive ? "alive" : "beaten")}, time scale {Time.TimeScale}");
    }

    /// <summary>Health lost since the set-up gave it, so a run shows that the field fought and did not stand idle.</summary>
    public string Wounds()
    {
        long heroes = 0;
        foreach (var hero in _heroes)
        {
            heroes += Endless - hero.health;
        }
        long monsters = 0;
        foreach (var monster in _monsters)
        {
            monsters += Endless - monster.health;
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"health lost since the start: heroes {heroes}, monsters {monsters}, boss {Endless - (long)_boss.health}");
    }

    /// <summary>Throws, saying what went wrong, unless the field is as named.</summary>
    public void EnsureHeld(string when)
    {
        if (_fault is null && Holds())
        {
            return;
        }
        var errors = CountedErrors(Host);
        throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
            $"The crowded battle did not hold {when} (frame {Time.FrameCount}): {_fault ?? "its field changed"}; {Describe()}, "
            + $"{_heroes.Count} heroes and {_monsters.Count} monsters at its start, {errors.Count} errors logged.")
            + (errors.Count > 0 ? "\n" + string.Join("\n", errors) : string.Empty));
    }

    private void Note(string what) => _fault ??= what;

    public void Dispose()
    {
        Enemy.destroyed -= _onMonsterDied;
        NewFightBoss.Hero.destroyed -= _onHeroDied;
        ABigBossController.onDestroyed -= _onBossDied;
        HeroesBaseController.onDestroyed -= _onBaseFell;
        TimerController.onTimerFinished -= _onTimeUp;
        Host.Runtime.Logger.EntryLogged -= _onLogged;
        Host.Dispose();
    }
}

/// <summary>What <see cref="CrowdedBattle.Frames"/> counted.</summary>
internal struct FrameTotals
{
    public int Frames;
    public long Ticks;
    public long Bytes;
    public int RecordFrames;
    public long RecordBytes;
}
