/*
 * Keeps a running fire count from static events and turns it into a rating at time-up. OnCreate
 * settles which instance is the live one before OnEnable subscribes, and OnStart then schedules
 * the voice and the scream routine. Alarms raise countFiredObjects and extinguished windows lower
 * it; both go through UpdateFireSound, so the looping sound follows the count. The first alarm
 * also tries to bring up the hand, which stays until the hose starts to move.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// The fire rescue's scene controller: it counts the fires (three per house set alight, one less per window put
/// out), points the inhabitants of a burning house to the first house that does not burn, shows the hose's hint
/// hand at the first fire, roars the monster's scream, and at time-up rates the fire count for the result panel.
/// </summary>
public sealed class FightSuper_Fire_Controller : Component
{
    public const string OpeningVoice = "tbx_nr-32";
    public const string Scream = "big monster3";
    public const string FireSound = "ogon";
    public const string HoseName = "FireHose";
    public const string DragTrigger = "Drag";
    public const string ScreamRoutine = "Scream";
    public const float VoiceDelay = 1f;
    public const float ScreamStart = 2f;
    public const float HandFlight = 2f;

    public static FightSuper_Fire_Controller? instance;

    static FightSuper_Fire_Controller() => StaticState.RegisterReset(nameof(FightSuper_Fire_Controller), static () => instance = null);

    public UIController? UIManager;
    public HouseController_Fire[] housesControllers = [];
    public GameObject? handTemplate;
    [NonSerialized] public GameObject? hand;
    public bool handCreated;
    public int countFiredObjects;
    /// <summary>
    /// OnAlarm looks this up afresh at each alarm, in array order; it is null when no living house
    /// is free of fire. Putting out a window does not refresh it.
    /// </summary>
    [NonSerialized] public GameObject? notFieryHouse;
    [NonSerialized] public GameObject? fieryHouse;
    public bool allPersGoAway;

    [NonSerialized] private readonly Action _onAlarm;
    [NonSerialized] private readonly Action<int> _onWindowOut;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _onStartMove;
    /// <summary>
    /// Set on a second instance. OnEnable then skips the subscriptions, so the copy cannot count
    /// alarms or show a hand of its own.
    /// </summary>
    [NonSerialized] private bool _duplicate;
    [NonSerialized] private bool _finished;

    public FightSuper_Fire_Controller()
    {
        _onAlarm = OnAlarm;
        _onWindowOut = OnWindowExtinguished;
        _onBossTime = OnBossTime;
        _onStartMove = DestroyHand;
    }

    public static FightSuper_Fire_Controller? Instance => RescueSingle.Live(instance);

    /// <summary>Stars' value of a fire count: above 11 one, above 5 two, else three.</summary>
    public static int ResultOf(int fireCount) => fireCount > 11 ? 1 : fireCount > 5 ? 2 : 3;

    /// <summary>Seconds between two screams: a third of the level time, in whole seconds.</summary>
    public static int ScreamInterval(int levelTime) => levelTime / 3;

    protected override void OnCreate()
    {
        if (Instance is { } live && live != this)
        {
            _duplicate = true;
            Enabled = false;
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnEnable()
    {
        if (_duplicate)
        {
            return;
        }
        HouseController_Fire.AllarmHouseFiery += _onAlarm;
        Window_fire_fight_controller.Extinguished += _onWindowOut;
        SuperFightController.BossTime += _onBossTime;
        FireHose_fire.StartMove += _onStartMove;
    }

    protected override void OnDisable()
    {
        // Removing a handler that was never added does nothing in C#, so a duplicate can pass
        // through here without touching the live instance's subscriptions.
        HouseController_Fire.AllarmHouseFiery -= _onAlarm;
        Window_fire_fight_controller.Extinguished -= _onWindowOut;
        SuperFightController.BossTime -= _onBossTime;
        FireHose_fire.StartMove -= _onStartMove;
    }

    protected override void OnDestroyed()
    {
        // A duplicate is destroyed while the live controller is still registered, so the reference
        // is cleared only by the instance that holds it.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.isFightLevel = true;
            // A hint hand lost in an earlier scene must not keep this one's hints hidden.
            state.countHintHand = 0;
        }
        Tweens.DelayedCall(VoiceDelay, static () => AudioControllerBase.PlayVoice(OpeningVoice, 1f, false), ignoreTimeScale: true).SetTarget(this);
        RunRoutine(ScreamRoutine, ScreamLoop());
    }

    private IEnumerator ScreamLoop()
    {
        yield return new WaitSeconds(ScreamStart);
        // Comes on top of the fixed 2 seconds, so the first scream is heard after 4 seconds at the
        // earliest.
        yield return new WaitSeconds(EngineRuntime.Require().Random.Range(2, 4));
        // Without a fight controller 45 is used, giving 45 / 3 = 15 seconds. The division drops
        // the remainder: 50 gives 16.
        var interval = ScreamInterval(SuperFightController.Instance?.timeforlevel ?? 45);
        // One wait for every scream: the interval never changes over the level.
        var between = new WaitSeconds(interval);
        while (true)
        {
            AudioController.PlayOneShot(Scream, StreamGroup.FX, 1f);
            // A level time below 3 divides to 0. Leaving after the first scream keeps the loop
            // from repeating it with no pause.
            if (interval <= 0)
            {
                yield break;
            }
            yield return between;
        }
    }

    private void OnAlarm()
    {
        // The count must rise before UpdateFireSound reads it, otherwise the first alarm would
        // still see 0 and stop the sound instead of starting it.
        countFiredObjects += HouseController_Fire.WindowsPerFire;
        UpdateFireSound();
        notFieryHouse = null;
        foreach (var house in housesControllers)
        {
            if (house.IsAlive() && !house.houseFiery)
            {
                notFieryHouse = house.GameObject;
                break;
            }
        }
        if (!handCreated)
        {
            // Set before the attempt and not cleared by DestroyHand, so only the first alarm
            // tries, even if ShowHand returns without making a hand.
            handCreated = true;
            ShowHand();
        }
    }

    private void ShowHand()
    {
        fieryHouse = null;
        foreach (var house in housesControllers)
        {
            if (house.IsAlive() && house.houseFiery)
            {
                fieryHouse = house.GameObject;
                break;
            }
        }
        var hose = GameObject.Find(HoseName);
        // The hand needs a start, a template and an end; with one of them absent the level goes on
        // without the hint.
        if (hose is null || handTemplate is null || fieryHouse is null)
        {
            return;
        }
        var from = hose.Transform.Position + new Vector3(0f, 2f, 0f);
        hand = Instantiate(handTemplate);
        hand.Transform.Position = new Vector3(from.X, from.Y, 0f);
        hand.GetComponent<Animator>()?.SetTrigger(DragTrigger);
        // The flight restarts without end, so the hand does not go away by itself; the hose's
        // StartMove event removes it through DestroyHand.
        hand.Transform.TweenMove(fieryHouse.Transform.Position, HandFlight).SetLoops(-1, LoopType.Restart).SetTarget(hand.Transform);
    }

    private void DestroyHand()
    {
        if (hand.IsAlive())
        {
            Destroy(hand);
        }
        hand = null;
    }

    private void OnWindowExtinguished(int houseIndex)
    {
        _ = houseIndex;
        // The floor at 0 keeps a surplus window event from leaving a negative count, which would
        // swallow part of the next alarm.
        countFiredObjects = Math.Max(0, countFiredObjects - 1);
        UpdateFireSound();
    }

    private void UpdateFireSound()
    {
        // The loop stops at zero fires. Above zero it starts only when it is not already playing,
        // so a second alarm does not layer another copy over it.
        if (countFiredObjects <= 0)
        {
            AudioController.StopSound(FireSound, StreamGroup.FX);
        }
        else if (!AudioController.IsSoundPlaying(FireSound, StreamGroup.FX))
        {
            AudioController.PlaySound(FireSound, StreamGroup.FX, 1f, true);
        }
    }

    private void OnBossTime()
    {
        if (_finished)
        {
            return;
        }
        // Latched so that a repeated time-up event cannot show the panel again.
        _finished = true;
        StopAllRoutines();
        // Rates the count as it stands now; later changes to it do not reach the panel. For
        // example, 12 fires give 1, and one window fewer, 11, gives 2.
        UIManager?.ShowFinalScore(ResultOf(countFiredObjects));
    }
}
