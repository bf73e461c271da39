using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// The panel's attention routines: the buttons coming back in every few seconds, and the double button's
/// pulse that tells a child there is something more to get.
/// </summary>
public partial class FinalMenuNewFightController
{
    public const string TimerRoutine = "StartTimer";
    public const string DoubleButtonRoutine = "StartDoubleButton";

    private static readonly WaitRealSeconds ThreeRealSeconds = new(3f);
    private static readonly Vector3 TimerPunch = new(0.4f, 0.4f, 0.4f);
    private static readonly Vector3 DoublePunch = new(0.1f, 0.1f, 0f);

    [NonSerialized] private Action? _punchContinueOnce;

    /// <summary>Every 3 s the continue button comes in and bounces once.</summary>
    public void StartTimer() => RunRoutine(TimerRoutine, Timer(withRestart: false));

    /// <summary>As <see cref="StartTimer"/>, with the restart button coming in too.</summary>
    public void StartTimerForDraw() => RunRoutine(TimerRoutine, Timer(withRestart: true));

    /// <summary>After a second the double button pulses, endlessly, until it is pressed.</summary>
    public void StartDoubleButton() => RunRoutine(DoubleButtonRoutine, DoubleButtonPulse());

    private IEnumerator Timer(bool withRestart)
    {
        while (true)
        {
            yield return ThreeRealSeconds;
            if (continueButton.IsAlive())
            {
                continueButton!.SetActive(true);
                _punchContinueOnce ??= PunchContinueOnce;
                continueButton.Transform.TweenScale(1f, 0.2f).SetEase(Ease.InOutBack).SetUpdate(true).OnComplete(_punchContinueOnce);
            }
            if (withRestart && restartButton.IsAlive())
            {
                restartButton!.SetActive(true);
                restartButton.Transform.TweenScale(1f, 0.2f).SetEase(Ease.InOutBack).SetUpdate(true);
            }
        }
    }

    private void PunchContinueOnce()
    {
        if (continueButton.IsAlive())
        {
            continueButton!.Transform.TweenPunchScale(TimerPunch, 1f, 4, 0f).SetUpdate(true);
        }
    }

    private IEnumerator DoubleButtonPulse()
    {
        yield return OneRealSecond;
        if (doubleButton.IsAlive() && doubleButton!.Interactable)
        {
            doubleButton.Transform.TweenPunchScale(DoublePunch, 0.5f, 2, 0.5f).SetLoops(-1).SetUpdate(true);
        }
    }
}
