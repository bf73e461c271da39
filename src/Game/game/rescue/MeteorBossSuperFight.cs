using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;
using Game.Scripts.Audio;

/// <summary>
/// The fire rescue's monster: every 8 s it picks a house other than the one it picked last and, when that house
/// is neither the one it burned last nor burning, walks up to it and sets it alight with a 3 s stream. A miss
/// tries again a frame later and from then on every 6 s; it never picks again within the same frame, so a
/// street where everything burns cannot hold the game up.
/// </summary>
public sealed class MeteorBossSuperFight : Component
{
    public const float FirstPeriod = 8f;
    public const float LaterPeriod = 6f;
    public const float StreamSeconds = 3f;
    public const float StepSeconds = 1f;
    public const float Reach = 2f;
    public const string WalkAnimation = "fire/poxodka";
    public const string AttackAnimation = "fire/ataka3";
    public const string IdleAnimation = "fire/idle";
    public const string StreamSound = "FireShoot-remade";
    public const string StreamStopRoutine = "StopStream";

    public SkeletonAnimation? animator;
    public ParticleSystem? fire;
    public Transform? fireStreamObject;
    public Transform? pointer;
    public HouseController_Fire[] houses = [];

    public int lastObstIndex;
    public int randIndex;
    [NonSerialized] public HouseController_Fire? targetObst;
    [NonSerialized] public HouseController_Fire? lastFreezedPers;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _arrived;
    [NonSerialized] private readonly List<int> _eligible = new();
    [NonSerialized] private float _period = FirstPeriod;
    [NonSerialized] private float _untilChoice = FirstPeriod;
    [NonSerialized] private bool _choosing;

    public MeteorBossSuperFight()
    {
        _onBossTime = OnBossTime;
        _arrived = Attack;
    }

    /// <summary>Seconds between two picks: 8 until the first miss, then 6.</summary>
    public float Period => _period;

    protected override void OnEnable() => SuperFightController.BossTime += _onBossTime;

    protected override void OnDisable() => SuperFightController.BossTime -= _onBossTime;

    protected override void OnStart()
    {
        _choosing = true;
        _untilChoice = FirstPeriod;
    }

    protected override void OnUpdate()
    {
        if (!_choosing)
        {
            return;
        }
        _untilChoice -= Time.DeltaTime;
        if (_untilChoice > 1e-4f)
        {
            return;
        }
        if (Choose())
        {
            _untilChoice += _period;
            return;
        }
        // A miss: the next try comes on the next frame at the earliest, and the cadence is 6 s from then on.
        _period = LaterPeriod;
        _untilChoice = 0f;
    }

    /// <summary>One pick; false when it missed (the picked house burns or was the last one set on fire).</summary>
    public bool Choose()
    {
        randIndex = Pick();
        if (randIndex < 0)
        {
            return false;
        }
        lastObstIndex = randIndex;
        var house = houses[randIndex];
        if (house is null || house == lastFreezedPers || house.houseFiery)
        {
            return false;
        }
        for (var h = 0; h < houses.Length; h++)
        {
            if (houses[h] is { } other && other != house)
            {
                other.EnableCollider(false);
            }
        }
        lastFreezedPers = house;
        targetObst = house;
        GoTo(house);
        return true;
    }

    /// <summary>A house index other than the last pick, drawn from those left; with one house, that one; -1 with none.</summary>
    private int Pick()
    {
        _eligible.Clear();
        for (var h = 0; h < houses.Length; h++)
        {
            if (h != lastObstIndex || houses.Length == 1)
            {
                _eligible.Add(h);
            }
        }
        return _eligible.Count == 0 ? -1 : _eligible[EngineRuntime.Require().Random.Range(0, _eligible.Count)];
    }

    private void GoTo(HouseController_Fire house)
    {
        var here = Transform.Position.X;
        var there = house.Transform.Position.X;
        var local = Transform.LocalPosition.X;
        if (there > here && local < Reach)
        {
            Step(true, Reach);
        }
        else if (there < here && local > -Reach)
        {
            Step(false, -Reach);
        }
        else
        {
            Attack();
        }
    }

    private void Step(bool right, float toLocalX)
    {
        Transform.Rotation = RescueAnimation.Facing(right);
        RescueAnimation.PlayLoopUnlessPlaying(animator, WalkAnimation);
        Transform.KillTweens();
        Transform.TweenLocalMoveX(toLocalX, StepSeconds).SetEase(Ease.Linear).SetTarget(Transform).OnComplete(_arrived);
    }

    private void Attack()
    {
        if (targetObst is not { } house || !house.IsAlive())
        {
            return;
        }
        RescueAnimation.Play(animator, AttackAnimation, true);
        house.OnHouseFiery();
        StopRoutine(StreamStopRoutine);
        var at = house.Transform.Position;
        if (pointer is not null)
        {
            pointer.Position = new Vector3(at.X, at.Y, 0f);
            if (fireStreamObject is not null)
            {
                EffectAim.Face(fireStreamObject, pointer.Position);
            }
        }
        AudioController.PlaySound(StreamSound, StreamGroup.FX, 0.1f, true);
        fire?.Play();
        RunRoutine(StreamStopRoutine, StopStreamLater());
    }

    private IEnumerator StopStreamLater()
    {
        yield return new WaitSeconds(StreamSeconds);
        StopStream();
    }

    private void StopStream()
    {
        AudioController.StopSound(StreamSound, StreamGroup.FX);
        for (var h = 0; h < houses.Length; h++)
        {
            houses[h]?.EnableCollider(true);
        }
        RescueAnimation.Play(animator, IdleAnimation, true);
        fire?.Stop();
    }

    private void OnBossTime()
    {
        _choosing = false;
        StopRoutine(StreamStopRoutine);
        StopAllRoutines();
        Transform.KillTweens();
        StopStream();
    }
}
