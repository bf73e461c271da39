using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;
using Engine.UI;
using Engine.UI.Events;

namespace ZUK;

/// <summary>
/// Base of every modal panel: the body grows from nothing to full size when shown and shrinks back when hidden,
/// with a full-screen blocker behind it whose click closes the panel. Blocker clicks count only once the open
/// animation has had time to end, so the tap that opened a panel cannot close it at once. Panels may take
/// part in the ordered overlay views so that only the topmost overlay shows.
/// </summary>
public class DialoguePanel : Component, IOrderedView
{
    /// <summary>The panel body; its scale is animated.</summary>
    public RectTransform? pannel;

    /// <summary>The full-screen click blocker shown with the panel.</summary>
    public GameObject? blocker;

    public float anim_duration = 0.2f;
    public bool contains_external_links;
    public bool disable_on_overlap_view = true;
    public int order_of_view;

    [NonSerialized]
    public bool pannelVisible;

    [NonSerialized]
    public PointerClickHandler? blocker_handler;

    /// <summary>Real time before which blocker clicks are ignored.</summary>
    [NonSerialized]
    public float timeAllowBlocker;

    [NonSerialized]
    public Routine? showRoutine;

    [NonSerialized]
    private SafeEvent<Action<bool>>? visibleChanged;

    [NonSerialized]
    private Action? deactivateView;

    [NonSerialized]
    private Action<PointerEventData>? blockerClickHandler;

    /// <summary>Raised with true when the panel objects are activated and false when they are deactivated.</summary>
    public event Action<bool> OnVisibleChanged
    {
        add => visibleChanged += value;
        remove => visibleChanged -= value;
    }

    public bool isVisible => pannelVisible;

    public virtual void OnVisibilityChanged(bool visible)
    {
        if (!disable_on_overlap_view)
        {
            ActivatePanelObjects(visible);
        }
        else if (!visible)
        {
            ShowPannel(false, true);
        }
    }

    protected override void OnCreate()
    {
        if (blocker is not null)
        {
            blocker_handler = blocker.GetComponent<PointerClickHandler>() ?? blocker.AddComponent<PointerClickHandler>();
        }
    }

    protected override void OnStart() => ShowPannel(false, false);

    protected override void OnEnable()
    {
        if (blocker_handler is not null)
        {
            blocker_handler.click += blockerClickHandler ??= BlockerClicked;
        }
    }

    protected override void OnDisable()
    {
        if (blocker_handler is not null)
        {
            blocker_handler.click -= blockerClickHandler;
        }
        OrderedViewsManager.RemoveView(this);
    }

    public virtual void OnBlockerClick() => ShowPannel(false, true);

    public void TogglePannel() => ShowPannel(!pannelVisible, true);

    public void OpenSettingsPannel() => ShowPannel(!pannelVisible, true);

    public virtual void ShowPannel(bool show, bool use_tween = true)
    {
        pannelVisible = show;
        timeAllowBlocker = Time.RealtimeSinceStartup + anim_duration + Time.UnscaledDeltaTime;
        if (!this.IsAlive())
        {
            return;
        }
        if (showRoutine is not null)
        {
            StopRoutine(showRoutine);
            showRoutine = null;
        }
        if (!use_tween)
        {
            NoTweenAction(show);
        }
        else if (show)
        {
            ActivateView();
            TweenAnimation(true, null);
        }
        else
        {
            TweenAnimation(false, deactivateView ??= DeactivateView);
        }
    }

    /// <summary>
    /// Runs the scale toward full size or nothing in real time. The speed is that of a whole open, so from a
    /// partial scale the run is proportionally shorter.
    /// </summary>
    public virtual void TweenAnimation(bool show, Action? complete)
    {
        if (!this.IsAlive() || pannel is null || !IsActiveAndEnabled)
        {
            complete?.Invoke();
            return;
        }
        var target = show ? Vector3.One : Vector3.Zero;
        var body = pannel;
        var run = new DoSmoothInstruction(show ? Vector3.Zero : Vector3.One, target, anim_duration, v => body.Transform.LocalScale = v)
            .SetUnscaleTime(true);
        // Without a positive duration the instruction already stands at the target, so it lands there at once.
        if (anim_duration > 0f)
        {
            run.current = body.Transform.LocalScale;
            run.startValue = run.current;
        }
        if (complete is not null)
        {
            run.OnComplete(complete);
        }
        showRoutine = StartRoutine(run);
    }

    public virtual void NoTweenAction(bool show)
    {
        if (pannel is not null)
        {
            pannel.Transform.LocalScale = show ? Vector3.One : Vector3.Zero;
        }
        if (show)
        {
            ActivateView();
        }
        else
        {
            DeactivateView();
        }
    }

    public void ActivateView()
    {
        if (contains_external_links)
        {
            OrderedViewsManager.AddView(this, order_of_view);
        }
        ActivatePanelObjects(true);
    }

    public void DeactivateView()
    {
        OrderedViewsManager.RemoveView(this);
        ActivatePanelObjects(false);
    }

    public virtual void ActivatePanelObjects(bool active)
    {
        pannel?.GameObject.SetActive(active);
        blocker?.SetActive(active);
        visibleChanged.Invoke(active);
    }

    private void BlockerClicked(PointerEventData _)
    {
        if (timeAllowBlocker < Time.RealtimeSinceStartup)
        {
            OnBlockerClick();
        }
    }
}
