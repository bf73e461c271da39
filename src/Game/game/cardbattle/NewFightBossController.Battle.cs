/*
 * StartBattle runs once per controller and turns the boss's monster kinds into queues of hidden
 * pool objects, each served by its own named routine. A routine takes a monster out, waits its
 * activation delay and shows it; when it dies, EnemyDestroyed puts it back in its kind's queue, so
 * the kind keeps coming until StopGenerators. All of this shares enemyQueue, keyed by the
 * monster's GetName. Heroes arrive separately, through card clicks handled by HeroesGenerator, and
 * both sides choose lanes with OtherLane. Subscribe ties these handlers to the static events while
 * the component is enabled.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Device;
using Engine.Routines;
using Engine.UI;
using NewFightBoss;

/// <summary>The running battle: the clock, the monster queues and their generators, drops, and hero deployment.</summary>
public partial class NewFightBossController
{
    public const string GeneratorName = "EnemiesGenerator";
    public const string TimerRoutineName = "Timer";
    public const int GeneratorCount = 4;

    /// <summary>
    /// These names are the handles by which StopGenerators finds the routines again; there must be
    /// GeneratorCount of them, as both loops index up to that limit.
    /// </summary>
    private static readonly string[] GeneratorNames = [GeneratorName + "0", GeneratorName + "1", GeneratorName + "2", GeneratorName + "3"];
    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds EmptyQueuePoll = new(0.1f);
    private static readonly Func<object, Vector2> GetAnchored = static o => ((RectTransform)o).AnchoredPosition;
    private static readonly Action<object, Vector2> SetAnchored = static (o, v) => ((RectTransform)o).AnchoredPosition = v;

    [NonSerialized] private Action<Hero, HeroKofuAndPebata>? _onCard;
    [NonSerialized] private Action? _onLost;
    [NonSerialized] private Action? _onWon;
    [NonSerialized] private Action? _onSettingsClosed;
    [NonSerialized] private Action<GameObject>? _onMonsterDied;
    [NonSerialized] private Action<int>? _onCrystals;
    [NonSerialized] private Action<Enums.TimeButtons>? _onSpeed;
    [NonSerialized] private Action? _onDraw;
    [NonSerialized] private Action? _onCardsShown;
    /// <summary>
    /// Stays up after the battle ends, so closing a settings panel later can't restart it.
    /// </summary>
    [NonSerialized] private bool _battleStarted;

    /// <summary>
    /// The events are static and outlive the scene, so an addition without its matching removal
    /// would keep this controller referenced and called after it is gone. Both lists must name the
    /// same pairs.
    /// </summary>
    private void Subscribe(bool on)
    {
        // Created on the first call and reused, so enabling again allocates no new delegates.
        _onCard ??= HeroesGenerator;
        _onLost ??= BattleLost;
        _onWon ??= BattleWon;
        _onSettingsClosed ??= StartBattle;
        _onMonsterDied ??= EnemyDestroyed;
        _onCrystals ??= BoosterOnPanel;
        _onSpeed ??= SpeedTapOn;
        _onDraw ??= BattleDrawn;
        _onCardsShown ??= CardAddFinished;
        if (on)
        {
            CardController.onClick += _onCard;
            HeroesBaseController.onDestroyed += _onLost;
            ABigBossController.onDestroyed += _onWon;
            ASettingsSaveController.closed += _onSettingsClosed;
            Enemy.destroyed += _onMonsterDied;
            BoosterController.onPanel += _onCrystals;
            SpeedButtonController.tapOn += _onSpeed;
            TimerController.onTimerFinished += _onDraw;
            HeroesCardsAligment.cardAddFinished += _onCardsShown;
        }
        else
        {
            CardController.onClick -= _onCard;
            HeroesBaseController.onDestroyed -= _onLost;
            ABigBossController.onDestroyed -= _onWon;
            ASettingsSaveController.closed -= _onSettingsClosed;
            Enemy.destroyed -= _onMonsterDied;
            BoosterController.onPanel -= _onCrystals;
            SpeedButtonController.tapOn -= _onSpeed;
            TimerController.onTimerFinished -= _onDraw;
            HeroesCardsAligment.cardAddFinished -= _onCardsShown;
        }
    }

    /// <summary>Runs the clock, fills and starts the monster queues, counts battle seconds and slides the speed panel in.</summary>
    public void StartBattle()
    {
        // Every panel raises the same "closed"; a second close must not start a second clock and second queues.
        if (_battleStarted)
        {
            return;
        }
        _battleStarted = true;
        timer?.StartTimer();
        // Must come before the loop below: a routine is started only for queues that exist at this
        // moment, and a key added later gets none.
        FillQueues();
        var i = 0;
        foreach (var queue in enemyQueue.Values)
        {
            if (i >= GeneratorCount)
            {
                Log.Warning("More monster queues than generators; queue " + i + " stays idle.");
                break;
            }
            RunRoutine(GeneratorNames[i], EnemiesGenerator(queue));
            i++;
        }
        RunRoutine(TimerRoutineName, BattleClock());
        if (timeButtons is not null)
        {
            // The ratio in SpeedPanelX is an integer division: 1920 by 1080 gives 1 and rests at
            // 5, while 2400 by 1080 gives 2 and rests at 108.
            Tweens.To(timeButtons, GetAnchored, SetAnchored, new Vector2(SpeedPanelX(Screen.Width, Screen.Height), 0f), 0.2f).SetDelay(2f);
        }
    }

    /// <summary>Where the speed panel comes to rest: further in on screens twice as wide as high.</summary>
    public static float SpeedPanelX(int width, int height) => height > 0 && width / height >= 2 ? 108f : 5f;

    private void FillQueues()
    {
        var store = SaveManager.instance;
        var kinds = indexesSmallBosses;
        if (kinds is null || store is null)
        {
            return;
        }
        for (var i = 0; i < countMonsterHelpers && i < kinds.Length; i++)
        {
            var name = "Enemy" + kinds[i];
            // Only kinds the store marks with 1 take part; the others get no queue and so no
            // generator.
            if (store.GetActive(name) != 1)
            {
                continue;
            }
            if (TakeHidden(name) is not { } first)
            {
                continue;
            }
            // Starts at 1 because the first monster, whose limit is being read, is already queued.
            // A limit of 3 queues three; a limit of 0 or 1 still leaves that one.
            for (var n = 1; n < first.limit; n++)
            {
                TakeHidden(name);
            }
        }
    }

    private Enemy? TakeHidden(string name)
    {
        var go = PoolManager.GetObject(name, Vector3.Zero);
        if (go?.GetComponent<Enemy>() is not { } monster)
        {
            Log.Error("The pool holds no monster \"" + name + "\".");
            // An object that came without an Enemy component is switched off, so it doesn't stay
            // in the scene unused.
            go?.SetActive(false);
            return null;
        }
        monster.InitializeHide();
        // The key comes from the monster and not from the pool name, because EnemyDestroyed looks
        // the queue up the same way.
        var key = monster.GetName();
        if (!enemyQueue.TryGetValue(key, out var queue))
        {
            queue = new Queue<GameObject>();
            enemyQueue.Add(key, queue);
        }
        queue.Enqueue(go);
        return monster;
    }

    private IEnumerator EnemiesGenerator(Queue<GameObject> queue)
    {
        while (true)
        {
            // The count is tested first because Dequeue throws on an empty queue. An entry without
            // an Enemy component is dropped and the routine polls again.
            if (queue.Count > 0 && queue.Dequeue().GetComponent<Enemy>() is { } monster)
            {
                // The monster has already left the queue while it waits, so stopping the routine
                // here means it is not shown. A delay of 0 still yields once, and as both branches
                // yield, the endless loop gives control back on each pass.
                yield return monster.activationDelay > 0f ? new WaitSeconds(monster.activationDelay) : null;
                monster.Show();
            }
            else
            {
                yield return EmptyQueuePoll;
            }
        }
    }

    private void StopGenerators()
    {
        for (var i = 0; i < enemyQueue.Count && i < GeneratorCount; i++)
        {
            StopRoutine(GeneratorNames[i]);
        }
    }

    private IEnumerator BattleClock()
    {
        while (true)
        {
            yield return OneSecond;
            // Counts completed waits only: an end after 59.9 seconds on this clock reads 59.
            // GetTargetTime and SaveReplay use the value.
            _battleSeconds++;
        }
    }

    /// <summary>A killed monster drops its crystals and goes to the back of its kind's queue, hidden.</summary>
    public void EnemyDestroyed(GameObject monster)
    {
        booster = PoolManager.GetObject("Booster1", monster.Transform.Position);
        var enemy = monster.GetComponent<Enemy>();
        if (booster?.GetComponent<BoosterController>() is { } drop && enemy is not null)
        {
            drop.Initialize(enemy.deathBonuse);
        }
        // The drop has been created by now; without the component there is no name to queue under.
        if (enemy is null)
        {
            return;
        }
        var key = enemy.GetName();
        if (!enemyQueue.TryGetValue(key, out var queue))
        {
            queue = new Queue<GameObject>();
            enemyQueue.Add(key, queue);
        }
        queue.Enqueue(monster);
        enemy.Hide();
    }

    private void BoosterOnPanel(int count)
    {
        // Crystals collected in a replay count neither for the player's total nor for the level's.
        if (C_Game_Controller.Instance is { replayMode: true })
        {
            return;
        }
        BonusesCounterController.Instance?.Add(count);
        levelBonusesCount += count;
    }

    /// <summary>The next monster lane: any lane but the previous monster's.</summary>
    public float GetOffsetForNextEnemy()
    {
        // The field is a float but holds a lane index, hence the cast. It starts at 0, so the
        // first monster gets lane 1 or 2.
        var index = OtherLane((int)lastYOffsetEnemy);
        lastYOffsetEnemy = index;
        // With the default offset of -1.8, lanes 0, 1 and 2 lie at -2.3, -1.8 and -1.3. OnCreate
        // must have filled yOffsets, as indexing an empty list throws.
        return mainOffsetY + yOffsets[index];
    }

    /// <summary>Deploys a hero from the gate onto a lane other than the previous hero's (a flyer at its own height).</summary>
    public void HeroesGenerator(Hero type, HeroKofuAndPebata persType)
    {
        // Without the marker, the last known start point is kept.
        if (GameObject.Find("BossFinalPoint") is { } marker)
        {
            startHeroPoint = marker.Transform.Position;
        }
        var index = OtherLane(lastYOffsetHero);
        lastYOffsetHero = index;
        var x = startHeroPoint.X - 3f;
        var go = PoolManager.GetObject(HeroTemplateName(type, persType), new Vector3(x, mainOffsetY + yOffsets[index], 0f));
        if (go is null)
        {
            Log.Error("The pool holds no hero \"" + HeroTemplateName(type, persType) + "\".");
            return;
        }
        hero = go;
        // Qualified because plain Hero here is the enum in the signature, not the component.
        if (go.GetComponent<NewFightBoss.Hero>() is { } unit)
        {
            unit.Initialize();
            if (unit.offsetFly > 0f)
            {
                // A flyer leaves the drawn lane: an offsetFly of 1.5 puts it at -0.3. The lane
                // still counts as used for the next hero.
                go.Transform.Position = new Vector3(x, mainOffsetY + unit.offsetFly, 0f);
            }
        }
        gates?.Open(true);
        // Raised last, so listeners receive a hero that is initialised and in place; a failed pool
        // request returns earlier and raises nothing.
        Engine.Core.SafeRaise.Raise(heroGenerated, go, "NewFightBossController.heroGenerated listener failed");
    }

    public static string HeroTemplateName(Hero type, HeroKofuAndPebata persType) => HeroNames[(int)type, (int)persType];

    private static readonly string[,] HeroNames = BuildHeroNames();

    private static string[,] BuildHeroNames()
    {
        var heroes = Enum.GetValues<Hero>();
        var personas = Enum.GetValues<HeroKofuAndPebata>();
        // Sized by the number of members but indexed by their values, so both enums must run from
        // 0 without gaps; otherwise the static initialiser throws and the class can't be used. The
        // member names form the template names, so renaming one changes what the pool is asked
        // for.
        var names = new string[heroes.Length, personas.Length];
        foreach (var h in heroes)
        {
            foreach (var p in personas)
            {
                names[(int)h, (int)p] = h + "_" + p;
            }
        }
        return names;
    }

    // One of the three lanes other than the last, drawn evenly: a bounded draw instead of drawing until it differs.
    private int OtherLane(int last)
    {
        var count = yOffsets.Count;
        if (count < 2)
        {
            return 0;
        }
        // Relies on an exclusive upper bound: with three lanes the pick is 0 or 1.
        var pick = EngineRuntime.Require().Random.Range(0, count - 1);
        // Picks at or above the last lane move up by one to skip it. After lane 1, a pick of 0
        // stays 0 and 1 becomes 2; after lane 2, both stay. A last value out of range skips the
        // shift.
        return last >= 0 && last < count && pick >= last ? pick + 1 : pick;
    }
}
