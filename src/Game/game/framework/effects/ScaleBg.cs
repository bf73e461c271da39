using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;

/// <summary>A background that breathes: it swells to 1.15 and back, 1.75 s each way, for as long as it is enabled.</summary>
public class ScaleBg : Component
{
    public const float Swell = 1.15f;
    public const float Half = 1.75f;

    private static readonly WaitSeconds HalfWait = new(Half);

    protected override void OnEnable() => RunRoutine(Breathe());

    private IEnumerator Breathe()
    {
        while (true)
        {
            Transform.TweenScale(new Vector3(Swell, Swell, Swell), Half);
            yield return HalfWait;
            Transform.TweenScale(Vector3.One, Half);
            yield return HalfWait;
        }
    }
}
