using Engine.Animation.Tweens;
using Engine.Core;

public abstract partial class AHeroFight
{
    public const float WinDelay = 0.15f;
    public const string LosePose = "sit_after_hit";

    /// <summary>The monster won (or, in the lane battle, a minion touched the fighter).</summary>
    public void OnBossWin()
    {
        if (finish)
        {
            return;
        }
        OffAura();
        KillResetHitState();
        StopHit();
        if (C_Game_Controller.Instance is { isAllFight: true })
        {
            FallOnLane();
        }
        else
        {
            Play(LosePose, false);
            _idle ??= IdleAnimState;
            InvokeNamed(ResetHitCall, _idle, LengthOf(LosePose));
        }
        RaiseHeroFall();
        UnSubscribe();
        OnFinish();
    }

    /// <summary>The hero won: the victory pose a moment later, in real time.</summary>
    public void OnHeroWin()
    {
        if (finish)
        {
            return;
        }
        _playWin ??= PlayWin;
        delayWinAnim = Tweens.DelayedCall(WinDelay, _playWin, ignoreTimeScale: true).SetTarget(this);
        StopHit();
        UnSubscribe();
        OnFinish();
    }

    private void PlayWin()
    {
        Play(win, false);
        _idle ??= IdleAnimState;
        Tweens.DelayedCall(LengthOf(win), _idle, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>The fight is over: nothing scheduled by name runs any more, and time runs at normal speed.</summary>
    public virtual void OnFinish()
    {
        finish = true;
        StopAllRoutines();
        DuelSlowMotion.Normal();
    }

    public virtual void Hit()
    {
    }

    public virtual void StopHit()
    {
    }

    // The lane battle's steps; a duel never takes them.

    /// <summary>Knocked down: the fighter's lane pauses.</summary>
    public virtual void SetDestroyAll()
    {
        destroyAll = true;
        AllFightController.Instance?.AddPossInPause(IDpos);
    }

    /// <summary>Takes the costume's lane bullet from the pool; nothing in the battle calls it.</summary>
    public virtual void HitBulletAllFight()
    {
        var p = Transform.Position;
        DuelPool.Take(LaneBullet, new System.Numerics.Vector3(p.X + 0.3f, p.Y + 1.4f, 0f));
    }

    public virtual void HitAllFight()
    {
    }

    /// <summary>Up again: the lane goes on and the token can be dragged.</summary>
    public virtual void StandUpAndGoFight()
    {
        if (C_Game_Controller.Instance is not { isAllFight: true })
        {
            return;
        }
        AllFightController.Instance?.DeletePossInPause(IDpos);
        if (Token?.GetComponent<DragablePersAllFight>() is { } drag)
        {
            drag.candrug = true;
        }
        destroyAll = false;
    }
}
