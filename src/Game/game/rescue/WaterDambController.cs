/*
 * Moves the flood between minPosWat and maxPosWat and reports the heights it passes. Rain and tap
 * events from CloudSmallController arrive in RequestRise and RequestDrain, which check the cloud
 * count and the present direction before starting a tween. While a move runs, OnUpdate compares
 * the height with middlePoses and raises the level events through Once. The onLevel flags belong
 * to the rise and the outLevel flags to the drain, so that each report is made once per move.
 * WaterBackgroundController follows these events.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;

/// <summary>
/// The flood in front of the houses: it rises while more than three small clouds rain and drains once the
/// player has left at most one, two seconds per unit either way, and tells its three heights on the way up and
/// down. At time-up it drains.
/// </summary>
public sealed class WaterDambController : Component
{
    public const string WaterTag = "Water";
    public const float SecondsPerUnit = 2f;
    /// <summary>
    /// With two or three clouds neither limit is met, so no request starts a move and the water
    /// carries on as it was.
    /// </summary>
    public const int RiseAbove = 3;
    public const int DrainAtMost = 1;

    static WaterDambController() => StaticState.RegisterReset(nameof(WaterDambController), static () =>
    {
        On0Level = null;
        On1Level = null;
        On2Level = null;
        StartMoveUp = null;
        StartMoveDown = null;
    });

    /// <summary>Raised with true when the level is reached rising, with false when it is left draining.</summary>
    public static event Action<bool>? On0Level;
    public static event Action<bool>? On1Level;
    public static event Action<bool>? On2Level;
    public static event Action? StartMoveUp;
    public static event Action? StartMoveDown;

    public float maxPosWat;
    public float minPosWat = -6f;
    /// <summary>
    /// Three heights for levels 0, 1 and 2, which must stay in ascending order because OnUpdate
    /// tests them in sequence.
    /// </summary>
    public float[] middlePoses = [-4f, -2f, -1f];
    public bool onLevel0;
    public bool onLevel1;
    public bool onLevel2;
    public bool outLevel0;
    public bool outLevel1;
    public bool outLevel2;
    public bool startMoveUp;
    public bool startMoveDown;

    [NonSerialized] private readonly Action _onRain;
    [NonSerialized] private readonly Action _onTap;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _riseDone;
    [NonSerialized] private readonly Action _drainDone;

    public WaterDambController()
    {
        _onRain = RequestRise;
        _onTap = RequestDrain;
        _onBossTime = OnBossTime;
        _riseDone = RiseDone;
        _drainDone = DrainDone;
    }

    protected override void OnEnable()
    {
        CloudSmallController.RainStarted += _onRain;
        CloudSmallController.TapOn += _onTap;
        SuperFightController.BossTime += _onBossTime;
    }

    protected override void OnDisable()
    {
        CloudSmallController.RainStarted -= _onRain;
        CloudSmallController.TapOn -= _onTap;
        SuperFightController.BossTime -= _onBossTime;
    }

    protected override void OnStart()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, minPosWat, 0f);
    }

    public void RequestRise()
    {
        // A rise needs a live scene controller that is not final. Three clouds are still too few
        // and the fourth is enough; a rise already running is not restarted.
        if (FightSuper_Water_Controller.Instance is not { } scene || scene.isFinal || scene.countSmallClouds <= RiseAbove || startMoveUp)
        {
            return;
        }
        Log.Info("UP_STARTED!!!!");
        Transform.KillTweens();
        startMoveUp = false;
        startMoveDown = false;
        Rise();
    }

    public void RequestDrain()
    {
        // Unlike the rise, a drain is allowed when there is no scene controller.
        if ((FightSuper_Water_Controller.Instance is { } scene && scene.countSmallClouds > DrainAtMost) || startMoveDown)
        {
            return;
        }
        Log.Info("DOWN_STARTED!!!!");
        Transform.KillTweens();
        startMoveUp = false;
        startMoveDown = false;
        Drain();
    }

    private void Rise()
    {
        SafeRaise.Raise(StartMoveUp, "A listener of the flood's rise failed");
        startMoveDown = false;
        // Clears the drain's reports, so that a drain which cuts this rise short can tell its
        // levels again.
        outLevel0 = outLevel1 = outLevel2 = false;
        startMoveUp = true;
        MoveTo(maxPosWat, _riseDone);
    }

    private void Drain()
    {
        SafeRaise.Raise(StartMoveDown, "A listener of the flood's drain failed");
        startMoveUp = false;
        onLevel0 = onLevel1 = onLevel2 = false;
        startMoveDown = true;
        MoveTo(minPosWat, _drainDone);
    }

    private void MoveTo(float y, Action done)
    {
        // Time follows distance, which keeps the speed even wherever a move begins. From -6 to 0
        // takes 12 s, passing -4, -2 and -1 after 4, 8 and 10 s; turning back at -3 takes 6 s to
        // the bottom.
        var seconds = Math.Abs(Transform.Position.Y - y) * SecondsPerUnit;
        Transform.TweenMoveY(y, seconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(done);
    }

    private void RiseDone()
    {
        startMoveUp = false;
        onLevel0 = onLevel1 = onLevel2 = false;
    }

    private void DrainDone()
    {
        startMoveDown = false;
        outLevel0 = outLevel1 = outLevel2 = false;
    }

    protected override void OnUpdate()
    {
        var y = Transform.Position.Y;
        if (startMoveUp)
        {
            // Highest level first, and only one report a frame: a jump from -2.5 to -0.5 in one
            // frame tells level 2 and leaves level 1 untold.
            if (y >= middlePoses[2])
            {
                Once(ref onLevel2, On2Level, true);
            }
            else if (y >= middlePoses[1])
            {
                Once(ref onLevel1, On1Level, true);
            }
            else if (y >= middlePoses[0])
            {
                Once(ref onLevel0, On0Level, true);
            }
        }
        else if (startMoveDown)
        {
            // Lowest level first, the mirror of the rise. A drain that begins at -3 tells level 1
            // at once and never level 2.
            if (y <= middlePoses[0])
            {
                Once(ref outLevel0, On0Level, false);
            }
            else if (y <= middlePoses[1])
            {
                Once(ref outLevel1, On1Level, false);
            }
            else if (y <= middlePoses[2])
            {
                Once(ref outLevel2, On2Level, false);
            }
        }
    }

    private static void Once(ref bool raised, Action<bool>? level, bool on)
    {
        if (raised)
        {
            return;
        }
        // Set before the listeners run, because the height test holds on every later frame of the
        // move and would raise the event again.
        raised = true;
        SafeRaise.Raise(level, on, "A listener of the flood's level failed");
    }

    /// <summary>
    /// Goes straight to Drain, past the cloud count and the direction check of RequestDrain, so the
    /// water falls however many clouds remain. Levels already told by a running drain are not
    /// repeated, as Drain leaves the outLevel flags alone.
    /// </summary>
    private void OnBossTime()
    {
        StopAllRoutines();
        Transform.KillTweens();
        startMoveUp = false;
        startMoveDown = false;
        Drain();
    }
}
