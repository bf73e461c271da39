/*
 * Runs a timed loop for one hero's super. A fill tween raises the bar to 1, its completion raises
 * a static tapOnSuper event, and the hero's matching hitFinished event empties the bar and starts
 * the next fill. The button type picks the channel throughout: SuperAll uses the first super's
 * events and time, SuperSpecial the second's. The first fill has to be started from outside, after
 * OnStart has read the times.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;

public enum SuperButtonsTypes
{
    SuperAll = 0,
    SuperSpecial = 1,
}

/// <summary>
/// One of a card's two super indicators: it fills over the hero's time for that super after each deployment,
/// arms the super by itself when full, and fills again once the hero reports the super done.
/// </summary>
public class SuperButtonController : Component
{
    public global::Hero heroType;
    public SuperButtonsTypes buttonType;
    public UnitBar? filled;

    [NonSerialized] public float fillTimeSuper1;
    [NonSerialized] public float fillTimeSuper2;
    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public bool isReady;
    [NonSerialized] private Tween _fill;
    [NonSerialized] private Action<global::Hero>? _onFinished;
    [NonSerialized] private Action? _fire;

    /// <summary>
    /// The events are static and would otherwise keep listeners from an earlier run.
    /// </summary>
    static SuperButtonController() => StaticState.RegisterReset(nameof(SuperButtonController), static () =>
    {
        tapOnSuper1 = null;
        tapOnSuper2 = null;
    });

    public static event Action<global::Hero>? tapOnSuper1;

    public static event Action<global::Hero>? tapOnSuper2;

    protected override void OnCreate()
    {
        collider = GetComponent<Collider2D>();
        collider?.Enabled = false;
    }

    protected override void OnStart()
    {
        // Without a store both times stay 0, leaving the fills no duration.
        if (SaveManagerHeroes.instance is { } store)
        {
            fillTimeSuper1 = store.GetTimeToHit1(heroType);
            fillTimeSuper2 = store.GetTimeToHit2(heroType);
        }
    }

    protected override void OnEnable()
    {
        _onFinished ??= ResetButtonState;
        if (buttonType == SuperButtonsTypes.SuperAll)
        {
            NewFightBoss.Hero.hit1Finished += _onFinished;
        }
        else
        {
            NewFightBoss.Hero.hit2Finished += _onFinished;
        }
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so both events are cleared without
    /// asking the type, even if it changed since OnEnable.
    /// </summary>
    protected override void OnDisable()
    {
        NewFightBoss.Hero.hit1Finished -= _onFinished;
        NewFightBoss.Hero.hit2Finished -= _onFinished;
    }

    public void FillIndicatorSuper1() => Fill(fillTimeSuper1);

    public void FillIndicatorSuper2() => Fill(fillTimeSuper2);

    /// <summary>
    /// The tween starts from the bar's present amount and still takes the full time: from 0.5 with
    /// 10 seconds, the remaining half takes all 10. Callers wanting an empty start must zero the
    /// bar first, as ResetButtonState does.
    /// </summary>
    private void Fill(float seconds)
    {
        _fire ??= Fire;
        _fill.Kill();
        var bar = filled;
        // With no bar the getter yields 0 and the setter does nothing, yet the tween still
        // completes and fires the super.
        _fill = Tweens.To(() => bar?.FillAmount ?? 0f, v => bar?.FillAmount = v, 1f, seconds)
            .SetEase(Ease.Linear)
            .OnComplete(_fire);
    }

    private void Fire()
    {
        if (buttonType == SuperButtonsTypes.SuperSpecial)
        {
            SafeRaise.Raise(tapOnSuper2, heroType, "SuperButtonController.tapOnSuper2 listener failed");
        }
        else
        {
            SafeRaise.Raise(tapOnSuper1, heroType, "SuperButtonController.tapOnSuper1 listener failed");
        }
    }

    public void ResetButtonState(global::Hero type)
    {
        // The finished events are static and reach the buttons of other heroes too, so each reacts
        // only to its own.
        if (type != heroType)
        {
            return;
        }
        // The old fill is killed before zeroing so that it cannot write to the bar again or fire
        // early.
        _fill.Kill();
        filled?.FillAmount = 0f;
        if (buttonType == SuperButtonsTypes.SuperSpecial)
        {
            FillIndicatorSuper2();
        }
        else
        {
            FillIndicatorSuper1();
        }
    }
}
