/*
 * Runs a repeating eruption as a routine while static events move two counters, burned houses and
 * cooled spots. OnStart launches the routine and the delayed hint. Each cooled spot goes through
 * OnExtinguished, which weakens the lava or, once extinguishedNeed is reached, hands over to
 * EndEarly. EndEarly and OnBossTime are rival endings that share _finished, so only the first one
 * rates the level, each with its own scale.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using ZUK.Audio;
using ZUKStudio;

/// <summary>
/// The volcano rescue's scene controller: it runs the volcano's cycle of sparks and lava, shows the hose's hint
/// hand, thins the lava with every cooled spot, and rates the burned houses for the result panel, early when 15
/// spots are cooled, else at time-up, whichever comes first.
/// </summary>
public sealed class FightSuper_Meteor_Controller : Component
{
    public delegate void CallBack();

    public const string OpeningVoice = "tbx_nr-31";
    public const string HoseName = "FireHose";
    public const string DragTrigger = "Drag";
    public const string CycleRoutine = "Volcano";
    public const float VoiceDelay = 1f;
    public const float HintAfter = 3f;
    public const float HandFlight = 2f;
    public const int EmissionStep = 5;
    public const float RedStep = 0.03f;
    public const float LifetimeStep = 0.3f;
    public static readonly Vector3 HandTarget = new(1.12f, 3.06f, 0f);
    public static readonly Vector3 VolcanoPunch = new(0.1f, 0.05f, 0f);

    public static FightSuper_Meteor_Controller? instance;

    static FightSuper_Meteor_Controller() => StaticState.RegisterReset(nameof(FightSuper_Meteor_Controller), static () =>
    {
        // Static members outlive the component, so the reset drops the event's listeners together
        // with the instance.
        instance = null;
        AllExtinguished = null;
    });

    /// <summary>Raised once, when the volcano is cooled.</summary>
    public static event CallBack? AllExtinguished;

    public UIController? UIManager;
    public Transform? vulcano;
    public ParticleSystem[] lavas = [];
    public ParticleSystem? mainLlava;
    public ParticleSystem? sparks;
    public GameObject? handTemplate;
    [NonSerialized] public GameObject? hand;
    public bool handCreated;
    public int countFiredObjects;
    public int extinguishedNeed = 15;
    public int extinguishedCount;
    /// <summary>
    /// Particles per second given to the lava streams. It falls by 5 per cooled spot, from 80 to 75
    /// after the first and to 10 after the fourteenth.
    /// </summary>
    public int rateEmission = 80;

    /// <summary>
    /// Both wait objects are reused in every round of the cycle, so the endless routine does not
    /// allocate new ones.
    /// </summary>
    [NonSerialized] private readonly WaitSeconds waiter = new(15f);
    [NonSerialized] private readonly WaitSeconds waiter2 = new(3f);
    [NonSerialized] private readonly HouseController_Meteor.Callback _onFiery;
    [NonSerialized] private readonly ExtinguishableVolcano.Callback _onCooled;
    [NonSerialized] private readonly Action _onStartMove;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _hint;
    [NonSerialized] private bool _duplicate;
    [NonSerialized] private bool _finished;

    public FightSuper_Meteor_Controller()
    {
        _onFiery = OnFiery;
        _onCooled = OnExtinguished;
        _onStartMove = DestroyHand;
        _onBossTime = OnBossTime;
        _hint = CreateHand;
    }

    public static FightSuper_Meteor_Controller? Instance => RescueSingle.Live(instance);

    /// <summary>Whether the level has ended, early or at time-up.</summary>
    public bool IsFinished => _finished;

    /// <summary>Stars' value at the early end: above 5 houses on fire one, above 3 two, else three.</summary>
    public static int EarlyResultOf(int fired) => fired > 5 ? 1 : fired > 3 ? 2 : 3;

    /// <summary>Stars' value at time-up: above 3 houses on fire one, above 1 two, else three.</summary>
    public static int TimeUpResultOf(int fired) => fired > 3 ? 1 : fired > 1 ? 2 : 3;

    protected override void OnCreate()
    {
        // Whoever registered first stays. The newcomer sets _duplicate before it is disabled, so
        // OnEnable leaves it without subscriptions.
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
        HouseController_Meteor.Fiery += _onFiery;
        ExtinguishableVolcano.Extinguished += _onCooled;
        FireHose_volkano.startMove += _onStartMove;
        SuperFightController.BossTime += _onBossTime;
    }

    protected override void OnDisable()
    {
        HouseController_Meteor.Fiery -= _onFiery;
        ExtinguishableVolcano.Extinguished -= _onCooled;
        FireHose_volkano.startMove -= _onStartMove;
        SuperFightController.BossTime -= _onBossTime;
    }

    protected override void OnDestroyed()
    {
        // Only the registered controller may clear the reference; a duplicate being destroyed must
        // leave it alone.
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
        // Every spot reports its cooling once, so with fewer spots than needed the early end is
        // out of reach. The level still runs, and the warning tells why it lasts until time-up.
        var spots = GameObject.FindObjectsOfType<ExtinguishableVolcano>().Count;
        if (spots < extinguishedNeed)
        {
            Log.Warning("The volcano has " + spots + " spots of the " + extinguishedNeed + " it needs; the level ends at time-up.");
        }
        RunRoutine(CycleRoutine, VolcanoCycle());
        Tweens.DelayedCall(HintAfter, _hint).SetTarget(this);
    }

    /// <summary>
    /// One round takes 3 + 15 = 18 seconds after an opening wait of 3: sparks at 3, 21 and 39
    /// seconds, lava at 6, 24 and 42. The loop has no exit of its own; both endings stop it from
    /// outside.
    /// </summary>
    private IEnumerator VolcanoCycle()
    {
        yield return waiter2;
        while (true)
        {
            sparks?.Play();
            if (vulcano is not null)
            {
                vulcano.TweenPunchScale(VolcanoPunch, 1f, 9, 0f).SetEase(Ease.Linear).SetTarget(vulcano);
            }
            yield return waiter2;
            mainLlava?.Play();
            if (lavas.Length > 0)
            {
                // The main lava plays in each round, joined by one side stream drawn at random; an
                // empty slot in the array just adds nothing.
                lavas[EngineRuntime.Require().Random.Range(0, lavas.Length)]?.Play();
            }
            yield return waiter;
        }
    }

    /// <summary>Once, 3 s in: the hand drags from the hose up to the volcano's crater, over and over.</summary>
    public void CreateHand()
    {
        if (handCreated)
        {
            return;
        }
        // Set before the lookups, so a call that finds no hose or template is not repeated and the
        // warning appears once.
        handCreated = true;
        var hose = GameObject.Find(HoseName);
        if (hose is null)
        {
            Log.Warning("The scene has no '" + HoseName + "'; no hint hand is shown.");
            return;
        }
        if (handTemplate is null)
        {
            return;
        }
        var from = hose.Transform.Position;
        hand = Instantiate(handTemplate);
        hand.Transform.Position = new Vector3(from.X, from.Y, 0f);
        hand.GetComponent<Animator>()?.SetTrigger(DragTrigger);
        // Repeats until the hose's startMove event calls DestroyHand. Its target is the hand's
        // transform, so killing this controller's tweens does not stop it.
        hand.Transform.TweenMove(HandTarget, HandFlight).SetLoops(-1, LoopType.Restart).SetTarget(hand.Transform);
    }

    public void DestroyHand()
    {
        if (hand.IsAlive())
        {
            Destroy(hand);
        }
        hand = null;
    }

    private void OnFiery() => countFiredObjects++;

    private void OnExtinguished()
    {
        // Spots cooled after the end must not count, or they could start a second ending.
        if (_finished)
        {
            return;
        }
        extinguishedCount++;
        if (rateEmission > 0)
        {
            rateEmission -= EmissionStep;
        }
        // The last spot ends the level before the lava loop, so the streams keep the look they got
        // from the spot before.
        if (extinguishedCount >= extinguishedNeed)
        {
            StopRoutine(CycleRoutine);
            EndEarly();
            return;
        }
        for (var i = 0; i < lavas.Length; i++)
        {
            if (lavas[i] is not { } stream)
            {
                continue;
            }
            var c = stream.StartColor;
            var cooler = new Color(c.R - RedStep, c.G, c.B, c.A);
            if (mainLlava is not null)
            {
                // The main lava takes over the colour of each stream in turn, so it ends up with
                // that of the last filled slot. With no side streams it keeps its own.
                mainLlava.StartColor = cooler;
            }
            var life = stream.StartLifetime;
            // Both ends of the range shrink by the same step, so its width stays the same. A
            // stream whose maximum is already zero or less keeps its lifetime.
            if (life.Max > 0f)
            {
                stream.StartLifetime = new ParticleRange(life.Min - LifetimeStep, life.Max - LifetimeStep);
            }
            stream.RateOverTime = rateEmission;
            stream.StartColor = cooler;
        }
    }

    private void EndEarly()
    {
        // Set before the listeners run, so a time-up that arrives during or after the event finds
        // the level closed.
        _finished = true;
        RescueRaise.Raise(AllExtinguished, static h => h(), "A listener of the cooled volcano failed");
        StopAllRoutines();
        // Cancels the voice and the hint if they are still waiting, so no hand appears once the
        // level is over.
        Tweens.KillByTarget(this);
        UIManager?.ShowFinalScore(EarlyResultOf(countFiredObjects));
    }

    private void OnBossTime()
    {
        if (_finished)
        {
            return;
        }
        _finished = true;
        StopAllRoutines();
        Tweens.KillByTarget(this);
        // Time-up is rated more strictly than the early end: 4 burned houses give 1 here but 2 in
        // EndEarly.
        UIManager?.ShowFinalScore(TimeUpResultOf(countFiredObjects));
    }
}
