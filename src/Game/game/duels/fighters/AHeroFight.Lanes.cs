using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using ZUK.Audio;

/// <summary>
/// The fighter on a lane of the lane battle: each physics step it looks along its lane and, at most every 0.2 s,
/// attacks the one minion kind its costume is made for; after a fight, a line of fire that meets anything else
/// sends its token home once the countdown has run out; knocked down, it pauses its lane until it stands up.
/// In a duel none of this runs.
/// </summary>
public abstract partial class AHeroFight
{
    public const float RayAhead = 3f;
    public const string ClickSound = "click";
    public static readonly string[] MinionTags = ["Water", "Cloud", "Slime", "Lava", "Flower"];

    public int IDpos;

    /// <summary>Seconds the return countdown has run (it counted frames at 60 a second).</summary>
    public float timer;
    public bool startTimer;
    public bool canReturn;
    public bool destroyAll;
    public float lastTime;
    public float timeInterval = 0.2f;
    public GameObject? hitdestination;

    [NonSerialized] private float _fixedClock;
    [NonSerialized] private bool _laneClockStarted;
    [NonSerialized] private Tween _standUp;
    [NonSerialized] private Action? _standUpCall;
    [NonSerialized] private Action? _returnHero;
    [NonSerialized] private Action? _takePos;

    /// <summary>The minion tag this costume fights on a lane.</summary>
    protected virtual string LaneTarget => "Lava";

    /// <summary>How high above the fighter's feet its line of fire runs.</summary>
    protected virtual float LaneRayHeight => 0.2f;

    /// <summary>The return countdown: 50 or 70 frames at 60 a second.</summary>
    protected virtual float LaneReturnAfter => 50f / 60f;

    /// <summary>The lane bullet this costume takes from the pool.</summary>
    protected virtual string LaneBullet => "BulletBatman";

    private static bool InLaneBattle => C_Game_Controller.Instance is { isAllFight: true };

    /// <summary>The token this fighter stands on, if it stands on one.</summary>
    protected ColourController? Token => GetComponentInParent<ColourController>();

    protected override void OnFixedUpdate() => HandleFixedUpdate(LaneTarget, LaneRayHeight);

    protected override void OnUpdate()
    {
        if (!startTimer)
        {
            return;
        }
        timer += Time.DeltaTime;
        if (timer >= LaneReturnAfter)
        {
            StopTimer();
            canReturn = true;
        }
    }

    /// <summary>One physics step of the lane: the ray, the attack rate, the return and the knocked-down sweep.</summary>
    public void HandleFixedUpdate(string targetTag, float yOffset)
    {
        if (!InLaneBattle || Token is not { isStandOnPos: true } token)
        {
            return;
        }
        if (!_laneClockStarted)
        {
            _laneClockStarted = true;
            lastTime = _fixedClock;
            // Made at the end of the drag that placed it, after that drop's TakePos: its lane comes from its token.
            IDpos = token.IDpos;
        }
        _fixedClock += Time.FixedDeltaTime;
        var p = Transform.Position;
        var hit = Physics2D.Raycast(new Vector2(p.X + RayAhead, p.Y + yOffset), Vector2.UnitX);
        if (hit.Collider is null)
        {
            return;
        }
        var other = hit.Collider.GameObject;
        if (destroyAll)
        {
            if (Array.IndexOf(MinionTags, other.Tag) >= 0 && (other.GetComponent<AAllFightBossController>() ?? hit.Rigidbody?.GameObject.GetComponent<AAllFightBossController>()) is { } minion)
            {
                minion.DestroyHimself();
            }
            return;
        }
        if (other.CompareTag(targetTag))
        {
            StopTimer();
            token.startHit = true;
            hitdestination = other;
            if (_fixedClock - lastTime >= timeInterval - 1e-4f)
            {
                HitAllFight();
                lastTime = _fixedClock;
            }
            return;
        }
        startTimer = true;
        if (canReturn && token.startHit)
        {
            token.startHit = false;
            ReturnParentInPosition();
        }
    }

    public void StopTimer()
    {
        timer = 0f;
        startTimer = false;
    }

    /// <summary>The token goes back to its place in the top row, and this fighter with it.</summary>
    public void ReturnParentInPosition()
    {
        if (Token is { } token)
        {
            token.ReturnToUpPosition();
        }
    }

    /// <summary>A token was placed: the click, and this fighter's lane from its own token.</summary>
    public void On_TakePos()
    {
        AudioControllerBase.PlayOneShot(ClickSound);
        if (Token is { } token)
        {
            IDpos = token.IDpos;
        }
    }

    /// <summary>The knock-down on a lane: the lane pauses, the token takes no drags, the fighter sits and stands up later.</summary>
    private void FallOnLane()
    {
        SetDestroyAll();
        if (Token?.GetComponent<DragablePersAllFight>() is { } drag)
        {
            drag.candrug = false;
        }
        Play(LosePose, false);
        _standUpCall ??= StandUpAfterFall;
        _standUp = Tweens.DelayedCall(LengthOf(LosePose), _standUpCall).SetTarget(this);
    }

    private void StandUpAfterFall()
    {
        if (!this.IsAlive())
        {
            return;
        }
        IdleAnimState();
        StandUpAndGoFight();
    }

    /// <summary>A fighter that goes while knocked down must not leave its lane paused for good.</summary>
    private void ForgetLaneOnDestroy()
    {
        _standUp.Kill();
        if (destroyAll && InLaneBattle)
        {
            destroyAll = false;
            AllFightController.Instance?.DeletePossInPause(IDpos);
        }
    }

    private void LanePath(bool on)
    {
        _returnHero ??= ReturnParentInPosition;
        _takePos ??= On_TakePos;
        if (on)
        {
            AllFightController.ReturnHero += _returnHero;
            DropPesonResiverAllFight.TakePos += _takePos;
        }
        else
        {
            AllFightController.ReturnHero -= _returnHero;
            DropPesonResiverAllFight.TakePos -= _takePos;
        }
    }

    /// <summary>The lane attack's sound, effect and pose; the effect's particles deal the damage.</summary>
    protected void LaneAttack(string sound, string pose, float speed, bool beam)
    {
        HitSound(sound);
        if (beam && hitdestination.IsAlive() && HeroParticleWeapons.IsAlive())
        {
            HeroParticleWeapons!.Activate(hitdestination!.Transform, 0.5f, 0.7f);
        }
        AttackPose(pose, speed);
    }
}
