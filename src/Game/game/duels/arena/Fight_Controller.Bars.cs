using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;

public partial class Fight_Controller
{
    public const float BulletDamage = 0.05f;
    public const float HitDamage = 0.01f;
    public const float SuperDamage = 0.1f;
    public const float Super2Damage = 0.2f;

    /// <summary>Seconds a full bar lasts under a stream (0.05 a second) and under a web (0.02 a second).</summary>
    public const float StreamSecondsPerBar = 20f;
    public const float WebSecondsPerBar = 50f;

    /// <summary>An ordinary hit on the monster.</summary>
    public void PlusHealth() => ChangeBar(HealthBoss, HitDamage, monster: true);

    private void OnShotInPlayer() => ChangeBar(Health, BulletDamage, monster: false);

    private void OnSuperHit()
    {
        ShakeCameras();
        ChangeBar(HealthBoss, SuperDamage, monster: true);
    }

    private void OnSuperHit2()
    {
        ShakeCameras();
        ChangeBar(HealthBoss, Super2Damage, monster: true);
    }

    /// <summary>
    /// Takes <paramref name="amount"/> off a bar. A bar at or below <see cref="minHealth"/>, before or after, is
    /// empty: it is set to 0 and the duel ends. Once the duel has ended no bar moves.
    /// </summary>
    private void ChangeBar(Image? bar, float amount, bool monster)
    {
        if (bar is null || level_finished)
        {
            return;
        }
        var before = bar.FillAmount;
        if (before > minHealth)
        {
            bar.FillAmount = Math.Clamp(before - amount, 0f, 1f);
        }
        if (before <= minHealth || bar.FillAmount <= minHealth)
        {
            bar.FillAmount = 0f;
            if (monster)
            {
                HeroWinBlock();
            }
            else
            {
                BossWinBlock();
            }
        }
    }

    /// <summary>A stream drains the hero while the shield is down.</summary>
    private void StartStreamDrain()
    {
        if (!CanDrain())
        {
            return;
        }
        DuelRaise.Each(StreamInPlayer, static h => h());
        Drain(StreamSecondsPerBar);
    }

    private void StopStreamDrain()
    {
        DuelRaise.Each(StreamStopInPlayer, static h => h());
        if (Health is not null)
        {
            Tweens.KillByTarget(Health);
        }
        if (weather is not null)
        {
            Tweens.KillByTarget(weather);
            Tweens.KillByTarget(weather.Transform);
        }
    }

    private void StartWebDrain()
    {
        if (CanDrain())
        {
            Drain(WebSecondsPerBar);
        }
    }

    private void StopWebDrain()
    {
        if (Health is not null)
        {
            Tweens.KillByTarget(Health);
        }
    }

    private bool CanDrain() => Health is not null && Health.FillAmount > 0.001f && isStreamActive && !isAuraActive && !level_finished;

    private void Drain(float secondsPerBar)
    {
        var bar = Health!;
        Tweens.KillByTarget(bar);
        bar.TweenFillAmount(0f, bar.FillAmount * secondsPerBar).SetEase(Ease.Linear).OnComplete(_drained);
    }

    private void ShakeCameras()
    {
        Shake(Camera1);
        Shake(Camera2);
    }

    private static void Shake(GameObject? camera)
    {
        if (camera is null)
        {
            return;
        }
        var t = camera.Transform;
        t.TweenPunchRotation(new Vector3(0f, 0f, 5f), 0.7f, 10, 1f).OnComplete(() =>
        {
            if (t.IsAlive())
            {
                t.LocalRotation = Quaternion.Identity;
            }
        });
    }
}
