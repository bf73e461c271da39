/*
 * Drives the street from three countdowns in OnUpdate, each of which calls its own spawn method
 * when due. OnStart sets the scroll speed and arms the countdowns, and _spawning is the switch
 * that lets them run. Static events from the obstacles and the hose feed the other half: ShotIn
 * raises the count, freezed launches the hint hand, and startMove ends the hints for good.
 * OnBossTime turns the spawning off before it shows the rating and stops the background.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using ZUK.Audio;

/// <summary>
/// The frozen street's scene controller: it scrolls the street, sends houses, cars and running passers-by along
/// it, counts what the hose sets free, points the hint hand from the hose to each new frozen house or passer-by
/// until the hose is first used, and at time-up stops the street and rates the count for the result panel.
/// </summary>
public sealed class FightSuper_Ice_Controller : Component
{
    public const string OpeningVoice = "tbx_nr-33";
    public const string HoseName = "FireHose";
    public const string HouseName = "House";
    public const string DragTrigger = "Drag";
    public const float VoiceDelay = 1f;
    public const float HouseEvery = 11f;
    public const float CarEvery = 3f;
    public const float PersonEvery = 7f;
    public const float HandFlight = 0.5f;
    public const int LaneOrder = 10;

    public static FightSuper_Ice_Controller? instance;

    static FightSuper_Ice_Controller() => StaticState.RegisterReset(nameof(FightSuper_Ice_Controller), static () => instance = null);

    public UIController? UIManager;
    public ParalaxBackground? ParalaxBack;
    public Transform[] housePoses = [];
    public Transform[] carPoses = [];
    public Transform? houseParent;
    public Transform? carParent;
    public Transform? massovkaObj_pos;
    public GameObject? handTemplate;
    public float DefaultSpeed = 4.5f;
    public string[] massovka_prefs = ["Pers1", "Pers2", "Pers3", "Pers4", "Pers5", "Pers6"];
    public string[] car_prefs = ["Car1", "Car2", "Car3", "Car4", "Car5"];

    public int countBrokenIce;
    public int lastPersIndex;
    public int randIndex;
    public bool isFinal;
    [NonSerialized] public GameObject? hand;
    /// <summary>
    /// True from the moment a hint is attempted until DestroyHand runs, so a thing that freezes
    /// during a flight gets no hand of its own.
    /// </summary>
    public bool handCreated;
    public bool hoseMoved;
    [NonSerialized] public Transform? targetFreezed;
    [NonSerialized] public GameObject? house;
    [NonSerialized] public GameObject? car;
    [NonSerialized] public GameObject? massovkaObj;

    [NonSerialized] private readonly Action _onShotIn;
    [NonSerialized] private readonly Action<Transform> _onFreezed;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _onStartMove;
    [NonSerialized] private readonly Action _handArrived;
    /// <summary>
    /// Scratch list that PickPerson clears and refills, kept as a field so that no new list is
    /// allocated for each passer-by.
    /// </summary>
    [NonSerialized] private readonly List<int> _eligible = new();
    [NonSerialized] private bool _duplicate;
    [NonSerialized] private bool _spawning;
    /// <summary>
    /// Seconds left until the next house; it can drop below zero after a long frame, and Due then
    /// works off the debt.
    /// </summary>
    [NonSerialized] private float _untilHouse;
    [NonSerialized] private float _untilCar;
    [NonSerialized] private float _untilPerson;

    public FightSuper_Ice_Controller()
    {
        _onShotIn = OnShotIn;
        _onFreezed = OnFreezed;
        _onBossTime = OnBossTime;
        _onStartMove = OnStartMove;
        _handArrived = DestroyHand;
    }

    public static FightSuper_Ice_Controller? Instance => RescueSingle.Live(instance);

    /// <summary>Stars' value of the things set free: below 6 one, up to 10 two, else three.</summary>
    public static int ResultOf(int freed) => freed < 6 ? 1 : freed <= 10 ? 2 : 3;

    protected override void OnCreate()
    {
        // The first live instance wins. A later one marks itself before it is disabled and
        // destroyed, because OnEnable reads that mark.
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
        AObstacleControllerIce.ShotIn += _onShotIn;
        AObstacleControllerIce.freezed += _onFreezed;
        SuperFightController.BossTime += _onBossTime;
        FireHose_ice.startMove += _onStartMove;
    }

    protected override void OnDisable()
    {
        // Also runs for a duplicate that never subscribed; removing an absent handler has no
        // effect.
        AObstacleControllerIce.ShotIn -= _onShotIn;
        AObstacleControllerIce.freezed -= _onFreezed;
        SuperFightController.BossTime -= _onBossTime;
        FireHose_ice.startMove -= _onStartMove;
    }

    protected override void OnDestroyed()
    {
        // Keeps a departing duplicate from wiping the reference to the controller that is still in
        // charge.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        Tweens.DelayedCall(VoiceDelay, static () => AudioControllerBase.PlayVoice(OpeningVoice, 1f, false), ignoreTimeScale: true).SetTarget(this);
        if (ParalaxBack is not null)
        {
            ParalaxBack.Movespeed = DefaultSpeed;
        }
        // An empty list only causes a warning here. The spawn method that needs it returns early,
        // while the other kinds keep coming.
        ReportEmpty(housePoses.Length, "house spawn points");
        ReportEmpty(carPoses.Length, "car lanes");
        ReportEmpty(car_prefs.Length, "car templates");
        ReportEmpty(massovka_prefs.Length, "passer-by templates");
        // If time-up has already been handled before the start, the street stays empty.
        _spawning = !isFinal;
        // Starting all three at zero makes a house, a car and a passer-by due in the first update,
        // instead of after 11, 3 and 7 seconds.
        _untilHouse = 0f;
        _untilCar = 0f;
        _untilPerson = 0f;
    }

    private static void ReportEmpty(int count, string what)
    {
        if (count == 0)
        {
            Log.Warning("The frozen street has no " + what + "; it spawns from the others.");
        }
    }

    protected override void OnUpdate()
    {
        if (!_spawning)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (Due(ref _untilHouse, dt, HouseEvery))
        {
            SpawnHouse();
        }
        if (Due(ref _untilCar, dt, CarEvery))
        {
            SpawnCar();
        }
        if (Due(ref _untilPerson, dt, PersonEvery))
        {
            SpawnPerson();
        }
    }

    /// <summary>
    /// Counts one timer down and reports whether its period has run out, at most once per call. The
    /// caller's field is changed through ref.
    /// </summary>
    private static bool Due(ref float left, float dt, float period)
    {
        left -= dt;
        // The small tolerance treats a rounding remainder as zero, so a spawn does not slip to the
        // next frame because of it.
        if (left > 1e-4f)
        {
            return false;
        }
        // Adding the period, not assigning it, carries the overshoot along: with 0.01 left and a
        // frame of 0.03, the next car is due in 2.98 seconds. After a 10 second frame a car timer
        // at 0 becomes -7, so the missed cars follow one per frame.
        left += period;
        return true;
    }

    public void SpawnHouse()
    {
        if (housePoses.Length == 0)
        {
            return;
        }
        var at = housePoses[EngineRuntime.Require().Random.Range(0, housePoses.Length)];
        // The field is overwritten on each spawn, so it holds the latest house only, or null when
        // the chosen point is empty or nothing was taken.
        house = at is null ? null : IcePool.Take(HouseName, at.Position);
        if (house is not null && houseParent is not null)
        {
            house.Transform.SetParent(houseParent, true);
        }
    }

    public void SpawnCar()
    {
        if (carPoses.Length == 0 || car_prefs.Length == 0)
        {
            return;
        }
        var random = EngineRuntime.Require().Random;
        var lane = random.Range(0, carPoses.Length);
        var name = car_prefs[random.Range(0, car_prefs.Length)];
        if (carPoses[lane] is not { } at)
        {
            return;
        }
        car = IcePool.Take(name, at.Position);
        if (car is null)
        {
            return;
        }
        if (car.GetComponent<SortingGroup>() is { } group)
        {
            // The lane index decides the drawing order: lane 0 gets 10 and lane 2 gets 12, so cars
            // in higher lanes are drawn over those in lower ones.
            group.SortingOrder = lane + LaneOrder;
        }
        car.GetComponent<CarController_Ice>()?.Initialization(lane == 0);
    }

    public void SpawnPerson()
    {
        if (massovka_prefs.Length == 0 || massovkaObj_pos is null)
        {
            return;
        }
        randIndex = PickPerson();
        // Remembered before the object is taken, so a template that yields nothing still counts as
        // the last pick and is left out next time.
        lastPersIndex = randIndex;
        massovkaObj = IcePool.Take(massovka_prefs[randIndex], massovkaObj_pos.Position);
        if (massovkaObj is null)
        {
            return;
        }
        if (carParent is not null)
        {
            massovkaObj.Transform.SetParent(carParent, true);
        }
        // Set again after the parent change, so the passer-by starts exactly at the spawn point
        // whatever the new parent did to its position.
        massovkaObj.Transform.Position = massovkaObj_pos.Position;
        massovkaObj.GetComponent<Pers_iceFightSuper_controller>()?.SetInBack();
    }

    /// <summary>A template other than the last one picked (the first pick counts "Pers1" as the last); with one, that one.</summary>
    private int PickPerson()
    {
        _eligible.Clear();
        for (var i = 0; i < massovka_prefs.Length; i++)
        {
            if (i != lastPersIndex)
            {
                _eligible.Add(i);
            }
        }
        // An empty list means the only template is also the last one picked, so index 0 is valid;
        // SpawnPerson has already ruled out an empty template array. With six templates and 3 as
        // the last, the draw is among 0, 1, 2, 4 and 5.
        return _eligible.Count == 0 ? 0 : _eligible[EngineRuntime.Require().Random.Range(0, _eligible.Count)];
    }

    private void OnShotIn() => countBrokenIce++;

    private void OnFreezed(Transform thing)
    {
        targetFreezed = thing;
        if (handCreated || hoseMoved)
        {
            return;
        }
        // Raised before the checks below; DestroyHand is what lowers it again.
        handCreated = true;
        var hose = GameObject.Find(HoseName);
        if (hose is null || handTemplate is null || thing is null)
        {
            return;
        }
        var from = hose.Transform.Position;
        hand = Instantiate(handTemplate);
        hand.Transform.Position = new Vector3(from.X, from.Y, 0f);
        hand.GetComponent<Animator>()?.SetTrigger(DragTrigger);
        // One flight to where the thing is now; the end point is a copied position and does not
        // follow a moving target. On arrival DestroyHand removes the hand and allows a hint for
        // the next frozen thing.
        hand.Transform.TweenMove(thing.Position, HandFlight).SetTarget(hand.Transform).OnComplete(_handArrived);
    }

    private void DestroyHand()
    {
        if (hand.IsAlive())
        {
            Destroy(hand);
        }
        hand = null;
        handCreated = false;
    }

    private void OnStartMove()
    {
        // Never reset in this class, so OnFreezed still records its target but launches no more
        // hands.
        hoseMoved = true;
        if (hand.IsAlive())
        {
            DestroyHand();
        }
    }

    /// <summary>Whether houses, cars and passers-by still come along.</summary>
    public bool IsSpawning => _spawning;

    /// <summary>No more houses, cars or passers-by come along.</summary>
    public void StopSpawning() => _spawning = false;

    private void OnBossTime()
    {
        if (isFinal)
        {
            return;
        }
        isFinal = true;
        StopSpawning();
        StopAllRoutines();
        // Cancels the opening voice if it is still waiting. The hand's flight has the hand's
        // transform as its target, so it is not stopped here and still ends in DestroyHand.
        Tweens.KillByTarget(this);
        // Rates the count at this moment: 5 freed gives 1, 10 gives 2 and 11 gives 3.
        UIManager?.ShowFinalScore(ResultOf(countBrokenIce));
        ParalaxBack?.Stop();
    }
}
