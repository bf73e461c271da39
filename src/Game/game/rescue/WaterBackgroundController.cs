/*
 * Moves the object between minPosWat and maxPosWat with one height tween at a time. The level
 * events of WaterDambController arrive in OnLevel, which stores the durations for that level and,
 * in all but one case, replaces the running tween with a new rise or drain from the present
 * height. OnUpdate pins the height at the end of a move. Time-up starts a drain too, which later
 * level events can still replace.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;

/// <summary>
/// The water behind the houses: it follows the flood's level events with slower moves of its own, rising faster
/// the higher the flood has come and draining faster the lower it has dropped.
/// </summary>
public sealed class WaterBackgroundController : Component
{
    public const float DefaultUp = 20f;
    public const float DefaultDown = 30f;

    /// <summary>Rise and drain seconds set by the flood's levels 0, 1 and 2.</summary>
    public static readonly (float Up, float Down)[] LevelDurations = [(15f, 5f), (10f, 10f), (5f, 15f)];

    public float maxPosWat = -4f;
    public float minPosWat = -14f;
    public float startTweenDurationUp = DefaultUp;
    public float startTweenDurationDown = DefaultDown;
    public bool startMoveUp;
    public bool startMoveDown;

    [NonSerialized] private readonly Action<bool> _onLevel0;
    [NonSerialized] private readonly Action<bool> _onLevel1;
    [NonSerialized] private readonly Action<bool> _onLevel2;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _riseDone;
    [NonSerialized] private readonly Action _drainDone;

    public WaterBackgroundController()
    {
        // Kept in a field because OnDisable must remove this very delegate; the same lambda
        // written out again there would be a different one and remove nothing.
        _onLevel0 = on => OnLevel(0, on);
        _onLevel1 = on => OnLevel(1, on);
        _onLevel2 = on => OnLevel(2, on);
        _onBossTime = OnBossTime;
        _riseDone = () => startMoveUp = false;
        _drainDone = () => startMoveDown = false;
    }

    protected override void OnEnable()
    {
        WaterDambController.On0Level += _onLevel0;
        WaterDambController.On1Level += _onLevel1;
        WaterDambController.On2Level += _onLevel2;
        SuperFightController.BossTime += _onBossTime;
    }

    protected override void OnDisable()
    {
        WaterDambController.On0Level -= _onLevel0;
        WaterDambController.On1Level -= _onLevel1;
        WaterDambController.On2Level -= _onLevel2;
        SuperFightController.BossTime -= _onBossTime;
    }

    protected override void OnStart()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, minPosWat, 0f);
    }

    /// <summary>
    /// The duration covers whatever distance is left. From -14, level 0 rises at 10 units in 15 s;
    /// if level 1 comes 4 s later, the water is near -11.3 and covers the remaining 7.3 units in 10
    /// s. The level must be 0 to 2, as it indexes LevelDurations.
    /// </summary>
    public void OnLevel(int level, bool on)
    {
        (startTweenDurationUp, startTweenDurationDown) = LevelDurations[level];
        // Leaving the top level only stores the durations; the move under way goes on until level
        // 1 is left.
        if (level == 2 && !on)
        {
            return;
        }
        Transform.KillTweens();
        startMoveUp = false;
        startMoveDown = false;
        if (on)
        {
            Rise();
        }
        else
        {
            Drain();
        }
    }

    private void Rise()
    {
        startMoveUp = true;
        Transform.TweenMoveY(maxPosWat, startTweenDurationUp).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_riseDone);
    }

    private void Drain()
    {
        startMoveDown = true;
        Transform.TweenMoveY(minPosWat, startTweenDurationDown).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_drainDone);
    }

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        // The tween's completion clears the flag, so this acts only when the end height is seen
        // while the flag still stands.
        if (startMoveUp && p.Y >= maxPosWat)
        {
            Transform.Position = new Vector3(p.X, maxPosWat, p.Z);
            (startTweenDurationUp, startTweenDurationDown) = (DefaultUp, DefaultDown);
        }
        else if (startMoveDown && p.Y <= minPosWat)
        {
            Transform.Position = new Vector3(p.X, minPosWat, p.Z);
            (startTweenDurationUp, startTweenDurationDown) = (DefaultUp, DefaultDown);
        }
    }

    private void OnBossTime()
    {
        StopAllRoutines();
        Transform.KillTweens();
        startMoveUp = false;
        startMoveDown = false;
        // No level is given here, so the drain takes the seconds last stored: 15 after level 2, or
        // 30 when the defaults stand.
        Drain();
    }
}
