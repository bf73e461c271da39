using System.Collections;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Routines;

public abstract partial class AHeroFight
{
    public const string IdleAnimation = "attack_all";

    /// <summary>Plays <paramref name="name"/> on track 0; a pose the rig lacks is logged once and skipped.</summary>
    protected TrackEntry? Play(string name, bool loop, float speed = 1f)
    {
        if (Body is not { } body)
        {
            return null;
        }
        var entry = body.State.SetAnimation(0, name, loop);
        if (entry is null)
        {
            Missing("pose '" + name + "'");
            return null;
        }
        entry.TimeScale = speed;
        return entry;
    }

    /// <summary>Seconds the pose <paramref name="name"/> lasts at <paramref name="speed"/>; 0 when the rig lacks it.</summary>
    protected float LengthOf(string name, float speed = 1f)
        => Body?.Data?.FindAnimation(name) is { } clip ? clip.Duration / MathF.Max(0.0001f, speed) : 0f;

    /// <summary>Name of what track 0 plays now, or null.</summary>
    protected string? CurrentAnimation => Body?.State.GetCurrent(0)?.Animation.Name;

    public void IdleAnimState()
    {
        Play(IdleAnimation, true);
        hitInProcess = false;
    }

    public void ResetHitState(float delay)
    {
        _idle ??= IdleAnimState;
        InvokeNamed(ResetHitCall, _idle, delay);
    }

    public void KillResetHitState()
    {
        StopRoutine(ResetHitCall);
        hitInProcess = false;
    }

    public void ReactInStreamAnimState() => Play(auraf, true);

    /// <summary>What every protective or capturing step does first.</summary>
    protected void CancelPending()
    {
        KillResetHitState();
        StopRoutine(AfterFallCall);
        StopHit();
    }

    /// <summary>Schedules a call by name in game time; the name and <see cref="OnFinish"/> cancel it.</summary>
    protected void InvokeNamed(string name, Action call, float seconds)
    {
        StopRoutine(name);
        DelayedStep.Run(_steps, this, name, call, seconds);
    }

    protected void Ghosting(bool on)
    {
        if (ghost.IsAlive())
        {
            ghost!.ghostingEnabled = on;
        }
    }

    protected void SetBodyScale(float scale)
    {
        if (animatorSkeleton.IsAlive())
        {
            var s = animatorSkeleton!.Transform.LocalScale;
            animatorSkeleton.Transform.LocalScale = new System.Numerics.Vector3(MathF.CopySign(scale, s.X == 0f ? 1f : s.X), scale, 1f);
        }
    }

    /// <summary>Grows the skeleton back to its display scale in 0.1 s.</summary>
    protected void GrowBack()
    {
        if (!animatorSkeleton.IsAlive())
        {
            return;
        }
        var t = animatorSkeleton!.Transform;
        Engine.Animation.Tweens.Tweens.To(() => MathF.Abs(t.LocalScale.Y), v => t.LocalScale = new System.Numerics.Vector3(v, v, 1f), bodyScale, 0.1f).SetTarget(this);
    }
}
