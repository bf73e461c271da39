/*
 * Runs the cooldowns of the two super attacks and the duel's clock as named routines. Starting a
 * cooldown empties its indicator and restarts Reload under that button's own name, so a repeated
 * start replaces the running wait and the two buttons never stop each other. A button opens only
 * when two flags agree: its cooldown is over, and the tutorial has not disabled it. Reload and
 * EnableBothButtonsPlayback both apply that rule, so whichever comes last opens the button.
 */
using System.Collections;
using Engine.Animation.Tweens;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Extensions;

public partial class Fight_Controller
{
    public const string ClockRoutine = "CriticalClock";
    public const string Super1Routine = "SuperHit1Reload";
    public const string Super2Routine = "SuperHit2Reload";
    public const int CriticalStep = 30;

    /// <summary>
    /// One wait object serves each pass of CriticalClock, so the clock allocates none per second.
    /// </summary>
    [NonSerialized]
    private readonly WaitSeconds _second = new(1f);

    /// <summary>Starts the cooldown of super attack 1.</summary>
    public void ReloadSuperAttackIndicator()
    {
        if (SuperAttackButtonIndicator is not null)
        {
            SuperAttackButtonIndicator.FillAmount = 0f;
        }
        StopRoutine(Super1Routine);
        RunRoutine(Super1Routine, Reload(first: true));
    }

    /// <summary>Starts the cooldown of super attack 2.</summary>
    public void ReloadSuperAttack2Indicator()
    {
        if (SuperAttackButton2Indicator is not null)
        {
            SuperAttackButton2Indicator.FillAmount = 0f;
        }
        StopRoutine(Super2Routine);
        RunRoutine(Super2Routine, Reload(first: false));
    }

    /// <summary>
    /// Only the flag changes here; the button itself is left as it is. A Reload in progress reads
    /// the flag when it ends and then keeps the button closed.
    /// </summary>
    public void DisabledSuperHit1() => _isSuperHit1ButtonEnabled = false;

    public void DisabledSuperHit2() => _isSuperHit2ButtonEnabled = false;

    /// <summary>The tutorial's last step: both buttons may be used again, each once its cooldown is over.</summary>
    public void EnableBothButtonsPlayback()
    {
        // The flags are set first for a cooldown still running: its Reload finds true at the end
        // and opens the button itself. Only buttons already reloaded are opened here.
        _isSuperHit1ButtonEnabled = true;
        _isSuperHit2ButtonEnabled = true;
        if (_isSuperHit1Reloaded && SuperAtackBtn is not null)
        {
            SuperAtackBtn.Interactable = true;
        }
        if (_isSuperHit2Reloaded && SuperAtackBtn2 is not null)
        {
            SuperAtackBtn2.Interactable = true;
        }
    }

    /// <summary>Pauses every running game tween, or resumes them.</summary>
    public void PauseAllTweens(bool pause)
    {
        if (pause)
        {
            Tweens.PauseAll();
        }
        else
        {
            Tweens.PlayAll();
        }
    }

    private IEnumerator Reload(bool first)
    {
        var button = first ? SuperAtackBtn : SuperAtackBtn2;
        var indicator = first ? SuperAttackButtonIndicator : SuperAttackButton2Indicator;
        float seconds = first ? timeToSuperHuk1 : timeToSuperHuk2;
        // Cleared before the first wait, so EnableBothButtonsPlayback cannot open a button in
        // mid-cooldown.
        SetReloaded(first, false);
        if (button is not null)
        {
            button.Interactable = false;
        }
        if (indicator is not null)
        {
            var fill = indicator.TweenFillAmount(1f, seconds).SetEase(Ease.Linear);
            yield return fill.WaitForCompleteCancellable();
        }
        else
        {
            yield return new WaitSeconds(seconds);
        }
        if (button is not null)
        {
            // The flag is read after the wait, not at the start, so a disable or enable made
            // during the cooldown still counts.
            button.Interactable = first ? _isSuperHit1ButtonEnabled : _isSuperHit2ButtonEnabled;
        }
        if (indicator is not null)
        {
            indicator.FillAmount = 0f;
        }
        SetReloaded(first, true);
        // Raised last, when the button, indicator and reloaded flag already hold their final
        // values for the listeners.
        DuelRaise.Each(first ? OnSuperHit1Ready : OnSuperHit2Ready, static h => h());
    }

    private void SetReloaded(bool first, bool value)
    {
        if (first)
        {
            _isSuperHit1Reloaded = value;
        }
        else
        {
            _isSuperHit2Reloaded = value;
        }
    }

    /// <summary>Whole seconds of duel time; every 30 the monster is told to calm down.</summary>
    private IEnumerator CriticalClock()
    {
        while (true)
        {
            yield return _second;
            timer++;
            // Equality is enough because timer rises by exactly one per pass: with a compare value
            // of 30 the event comes at 30, then at 60.
            if (timer == timerCompareValue)
            {
                timerCompareValue += CriticalStep;
                DuelRaise.Each(CriticalSituation, static h => h());
            }
        }
    }
}
