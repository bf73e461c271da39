/*
 * Two routines that animate the cover for ServiceFade, which creates them, keeps each in a static
 * slot and starts them on the routine host. FadeJob moves the group's opacity, and
 * FadeJobFillAmount moves an image's fill and then holds. At its natural end each frees its slot,
 * lets the owner hide the cover if it has cleared, and only then calls back. Finish is the early
 * exit of the opacity job, used when another fade or SetAlpha interrupts it.
 */
using System.Collections;
using Engine.Routines;
using Engine.Timing;
using Engine.UI;

namespace ZUK;

/// <summary>The running alpha fade: linear in real time, whatever the game's time scale.</summary>
public sealed class FadeJob : IEnumerator
{
    /// <summary>
    /// Opacity change per second; at 0 the next MoveNext goes straight to the ending.
    /// </summary>
    public float multiplier;
    public readonly float alpha;
    public readonly CanvasGroup target;
    public Action? callback;
    public Routine? job;
    private readonly ServiceFade owner;

    internal FadeJob(ServiceFade owner, float alpha, float duration, Action? callback)
    {
        this.owner = owner;
        this.alpha = alpha;
        target = owner.fade_group!;
        this.callback = callback;
        // From 1 to 0.25 in 0.5 s gives 1.5 per second; a zero duration is kept out of the
        // division.
        multiplier = duration == 0f ? 0f : MathF.Abs(alpha - target.Alpha) / duration;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (multiplier > 0f && target.Alpha != alpha)
        {
            var step = Time.UnscaledDeltaTime * multiplier;
            var remaining = MathF.Abs(alpha - target.Alpha);
            // Lands on alpha exactly, which the inequality above relies on to stop; the ending
            // follows on the next call.
            target.Alpha = remaining <= step ? alpha : target.Alpha + MathF.Sign(alpha - target.Alpha) * step;
            return true;
        }
        // Freed before the callback, so a fade started from there is not treated as interrupting
        // this one.
        ServiceFade.ClearAlphaSlot(this);
        job = null;
        owner.EndedAt(alpha);
        RunCallback();
        return false;
    }

    public void Reset()
    {
    }

    /// <summary>Ended early: stops where it is, calls back inside a guard, tells no receiver.</summary>
    internal void Finish()
    {
        // Keeps the opacity where it is even if MoveNext were called again.
        multiplier = 0f;
        job?.Stop();
        job = null;
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Utils.LogException(e, "Service Fade Callback");
        }
        callback = null;
    }

    private void RunCallback()
    {
        // Emptied before the call, so it cannot run twice.
        var cb = callback;
        callback = null;
        cb?.Invoke();
    }
}

/// <summary>
/// The running wipe: the fill runs to its target in half the duration (at most 0.02 per frame), shows the loading
/// indicator once full, then holds a full cover for the other half.
/// </summary>
public sealed class FadeJobFillAmount : IEnumerator
{
    public readonly float multiplier;
    public readonly float fill_amount;
    public readonly CanvasGroup target;
    public readonly Image image;
    public Action? callback;
    public Routine? job;
    public readonly float duration;
    public float time;
    public bool visible_loading_ui;
    private readonly ServiceFade owner;

    internal FadeJobFillAmount(ServiceFade owner, Image image, float fill_amount, float duration, Action? callback, bool visible_loading_ui)
    {
        this.owner = owner;
        this.image = image;
        this.fill_amount = fill_amount;
        this.duration = duration;
        this.callback = callback;
        this.visible_loading_ui = visible_loading_ui;
        target = owner.fade_group!;
        image.GameObject.SetActive(true);
        var half = duration * 0.5f;
        // The sweep gets half the time: from 0 to 1 with a duration of 1 s gives 2 per second.
        multiplier = half == 0f ? 0f : MathF.Abs(fill_amount - image.FillAmount) / half;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (multiplier > 0f && image.FillAmount != fill_amount)
        {
            // The cap keeps a slow frame from skipping the sweep: a full one takes at least about
            // 50 frames, so at 30 frames a second it lasts some 1.7 s, whatever the duration.
            var step = MathF.Min(Time.UnscaledDeltaTime * multiplier, 0.02f);
            var remaining = MathF.Abs(fill_amount - image.FillAmount);
            image.FillAmount = remaining <= step ? fill_amount : image.FillAmount + MathF.Sign(fill_amount - image.FillAmount) * step;
            return true;
        }
        if (visible_loading_ui && fill_amount > 0.5f)
        {
            // Cleared so that the hold frames, which pass here again, do not show the indicator
            // repeatedly.
            visible_loading_ui = false;
            ServiceFade.ShowLoadingUI();
        }
        // Only a covering wipe holds; one that runs to 0 ends without the wait.
        if (fill_amount > 0f && time < duration * 0.5f)
        {
            time += Time.UnscaledDeltaTime;
            return true;
        }
        ServiceFade.ClearWipeSlot(this);
        job = null;
        owner.EndedAt(fill_amount);
        var cb = callback;
        callback = null;
        cb?.Invoke();
        return false;
    }

    public void Reset()
    {
    }
}
