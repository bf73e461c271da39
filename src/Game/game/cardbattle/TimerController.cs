/*
 * Runs one routine, started by StartTimer, that lowers a seconds and a minutes counter, looks up
 * the matching text in a prebuilt table and writes it to the label. When the minutes run out, the
 * loop ends, the warning look is undone and the finish event goes out through SafeRaise. The label
 * and the panel are optional: the countdown runs to its end without them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;

/// <summary>
/// The battle clock: counts down from 03:59 a second of game time at a time (so it follows the battle speed and
/// stands still in a pause), pulses red from 00:15, shows "00:00" and raises <see cref="onTimerFinished"/>
/// two seconds later, 239 s of game time after the start.
/// </summary>
public class TimerController : Component
{
    public const string RoutineName = "UpdateTimer";
    public const int WarningSeconds = 15;

    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds TwoSeconds = new(2f);
    private static readonly Color Warning = new(1f, 0f, 0f, 1f);

    // Every text the clock can show, made once, so a tick allocates nothing.
    private static readonly string[] Faces = BuildFaces();

    public Text? timerText;
    public GameObject? panel;
    public int startMinutes = 3;
    public int oneMinute = 60;

    [NonSerialized] public bool warningPlayed;

    static TimerController() => StaticState.RegisterReset(nameof(TimerController), static () => onTimerFinished = null);

    public static event Action? onTimerFinished;

    public void StartTimer() => RunRoutine(RoutineName, UpdateTimer());

    private IEnumerator UpdateTimer()
    {
        var minutes = startMinutes;
        yield return OneSecond;
        while (true)
        {
            oneMinute--;
            // A minute rolls over on reaching 0, so 03:01 is followed by 02:59 and later minutes
            // take 59 ticks. Starting from 3 and 60, tick 1 shows 03:59, tick 60 shows 02:59, tick
            // 178 shows 00:59, and tick 237 leaves the loop; the closing two-second wait makes
            // 239.
            if (oneMinute <= 0)
            {
                minutes--;
                oneMinute = 59;
                if (minutes < 0)
                {
                    break;
                }
            }
            // This range holds on every tick from 00:15 down, so the flag keeps a second endless
            // tween from being stacked on the first.
            if (minutes == 0 && oneMinute <= WarningSeconds && !warningPlayed)
            {
                warningPlayed = true;
                StartWarning();
            }
            SetText(Face(minutes, oneMinute));
            yield return OneSecond;
        }
        StopWarning();
        SetText("00:00");
        yield return TwoSeconds;
        SafeRaise.Raise(onTimerFinished, "TimerController.onTimerFinished listener failed");
    }

    private void SetText(string text)
    {
        if (timerText is not null)
        {
            timerText.Value = text;
        }
    }

    private void StartWarning()
    {
        if (panel is null)
        {
            return;
        }
        if (panel.GetComponent<Image>() is { } image)
        {
            image.Color = Warning;
        }
        panel.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 2, 0.5f).SetLoops(-1);
    }

    private void StopWarning()
    {
        if (panel is null)
        {
            return;
        }
        if (panel.GetComponent<Image>() is { } image)
        {
            image.Color = Color.White;
        }
        // The pulse loops without end and may be stopped mid-punch, so the scale is put back by
        // hand afterwards.
        panel.Transform.KillTweens();
        panel.Transform.LocalScale = Vector3.One;
    }

    private static string Face(int minutes, int seconds)
        => minutes is >= 0 and < 10 && seconds is >= 0 and < 60
            ? Faces[minutes * 60 + seconds]
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", "0" + minutes.ToString(CultureInfo.InvariantCulture), seconds);

    private static string[] BuildFaces()
    {
        var faces = new string[600];
        for (var m = 0; m < 10; m++)
        {
            for (var s = 0; s < 60; s++)
            {
                // D2 pads numbers but has no effect on a string, so the minutes get their "0" by
                // hand: 3 and 5 give "03:05", stored at index 185.
                faces[m * 60 + s] = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", "0" + m.ToString(CultureInfo.InvariantCulture), s);
            }
        }
        return faces;
    }
}
