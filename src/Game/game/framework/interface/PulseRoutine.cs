using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;

/// <summary>The pulse of the pulsing buttons: a 1.5 s scale punch every 3 s of game time, the first at once.</summary>
internal static class PulseRoutine
{
    public static readonly Vector3 Punch = new(0.2f, 0.12f, 0.2f);
    public const float PunchSeconds = 1.5f;
    public const int Vibrato = 5;
    public const float Elasticity = 1f;
    public const float PeriodSeconds = 3f;

    public static IEnumerator Run(Transform target)
    {
        var wait = new WaitSeconds(PeriodSeconds);
        while (true)
        {
            // The punch is a tween of its own: it plays out even when the routine is stopped mid-way.
            target.TweenPunchScale(Punch, PunchSeconds, Vibrato, Elasticity);
            yield return wait;
        }
    }
}
