using System.Collections;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Assets;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Engine.UI.Events;

namespace ZUK;

/// <summary>
/// The kit's modal service panel, made from the template "WarningPanel" under the service canvas: a dimmed
/// full-screen layer with optional title, message, picture, check box, progress indicator and buttons, set up
/// by chained calls. Every <see cref="Show(bool, bool)"/> makes a new panel, so this keeps its own slot for the
/// current one instead of the single-agent rule. Without the template an empty panel answers every call.
/// </summary>
public abstract partial class WarningPanel : Component, IOrderedView, IPointerClickHandler
{
    public const string TemplatePath = "WarningPanel";
    public const float DestroyDelay = 0.5f;

    /// <summary>
    /// Set by Show and by OnVisibilityChanged(true). A panel that hides or is destroyed clears it
    /// only if the slot still holds that same panel, so an old panel can't wipe out a newer one.
    /// </summary>
    private static WarningPanel? current;

    /// <summary>
    /// The reset only drops the reference; it doesn't hide or destroy the panel.
    /// </summary>
    static WarningPanel() => StaticState.RegisterReset("ZUK.WarningPanel", static () => current = null);

    [NonSerialized] public Animator? animator;
    [NonSerialized] public Text? tigle_text;
    [NonSerialized] public Text? warning_text;
    [NonSerialized] public Toggle? toggle;
    [NonSerialized] public Text? toggle_text;
    [NonSerialized] public Image? image;
    [NonSerialized] public Image? process_indicator;
    [NonSerialized] public Button? accept_button;
    [NonSerialized] public Button? cancel_button;
    [NonSerialized] public Action? click_on_fade;
    [NonSerialized] public bool is_empty_template;
    [NonSerialized] public bool endless_process_enabled;
    /// <summary>
    /// Countdown in seconds. Values of -10 or less mean that no countdown runs, so the starting -20
    /// keeps a new panel open.
    /// </summary>
    [NonSerialized] public float close_delay = -20f;
    /// <summary>
    /// Set once by HideMessage and not cleared again. It blocks a second hide and keeps a closing
    /// panel from becoming current.
    /// </summary>
    [NonSerialized] public bool disposed;

    [NonSerialized] private Action? hideAction;
    /// <summary>
    /// Remembers the caller's choice, because StartEndless may run again later from
    /// OnVisibilityChanged.
    /// </summary>
    [NonSerialized] private bool rotationWanted;
    [NonSerialized] private bool inOrderedViews;
    [NonSerialized] private Action<PointerEventData>? pictureClick;

    /// <summary>The current panel, if any.</summary>
    public static WarningPanel? Current => current;

    /// <summary>
    /// Turns false as soon as hiding begins, while the object may still be on screen. A current
    /// panel that was merely switched off by OnVisibilityChanged(false) still counts as shown.
    /// </summary>
    public static bool IsShown => current is not null;

    /// <summary>
    /// The Action type selects the overload without parameters. Adding and removing both go through
    /// this delegate, so a removal finds what was added.
    /// </summary>
    private Action HideAction => hideAction ??= HideMessage;

    /// <summary>
    /// A new panel: below the fade (first under the canvas, in the ordered views) or above everything. An earlier
    /// current panel is forgotten, not hidden.
    /// </summary>
    public static WarningPanel Show(bool layer_above_fade, bool isOrderedView = true)
    {
        current = null;
        var template = Resources.Load<GameObject>(TemplatePath);
        WarningPanel? panel = null;
        if (template is null)
        {
            Log.Warning(typeof(WarningPanel).FullName + ": template not found at " + TemplatePath);
        }
        else
        {
            // Below the fade means first under the canvas, so the cover and every later panel draw over it.
            var copy = ServiceContainer.InstantiateUI(template, add_beginning: !layer_above_fade);
            // Null when the template's root has no WarningPanel; the branch below then supplies an
            // empty panel, as it does for a missing template.
            panel = copy.GetComponent<WarningPanel>();
        }
        if (panel is null)
        {
            var empty = new GameObject("WarningPanel (empty)");
            empty.Transform.SetParent(ServiceContainer.canvas.Transform, worldPositionStays: false);
            // This class is abstract, so a concrete type is needed here. The bare object has no
            // "Window" child, so its part fields stay null.
            panel = empty.AddComponent<Linker.WarningPanel>();
            panel.is_empty_template = true;
        }
        // isOrderedView counts only below the fade. Empty panels are registered too, which is why
        // HideMessage also takes them out of the views.
        if (!layer_above_fade && isOrderedView)
        {
            panel.inOrderedViews = true;
            OrderedViewsManager.AddView(panel, 0);
        }
        panel.animator?.SetTrigger("Show");
        current = panel;
        return panel;
    }

    public static WarningPanel Show(string message, bool layer_above_fade, bool isOrderedView = true)
        => Show(layer_above_fade, isOrderedView).SetMessage(message);

    /// <summary>
    /// On Android the accept button opens the market page and the panel stays up; on other
    /// platforms accept only closes it.
    /// </summary>
    public static WarningPanel ShowUpdateApplication()
    {
        var ru = IsRussian();
        return Show(true)
            .SetMessage(ru ? "Пожалуйста, обновите игру!" : "Please update!")
            .SetTitle(ru ? "Вышло важное обновление!" : "Update is available!")
            .OnAccept(static () =>
            {
                if (PlatformProfile.IsAndroid)
                {
                    AppInfo.OpenUrl(ConstSettings.GetApplicationMarketURL());
                }
            }, close_on_accept: !PlatformProfile.IsAndroid);
    }

    public static WarningPanel ShowWarningTryLater(bool layer_above_fade = true, bool isOrderedView = true)
    {
        if (current is not null)
        {
            // The current panel comes back unchanged, whatever it shows, and both arguments are
            // ignored, so repeated failures don't stack up panels.
            return current;
        }
        return Show(layer_above_fade, isOrderedView).SetMessage(IsRussian()
            ? "Ой, что-то сломалось. Пожалуйста, повторите попытку позже."
            : "Oh, something broken. Please try again later.");
    }

    /// <summary>
    /// externalLink is passed on as isOrderedView, so it has an effect only when layer_above_fade
    /// is false. The null fade callback adds nothing; a click on the fade just closes the panel.
    /// </summary>
    public static WarningPanel ShowPleaseWait(bool layer_above_fade = true, bool externalLink = true)
        => Show(layer_above_fade, externalLink)
            .SetMessage(PleaseWaitText(CurrentLanguage()))
            .SetEndlessProgress(true)
            .OnFadeClick(null, close_on_click: true);

    /// <summary>
    /// Sets no message, so the template's own text stays. Without the sprite the panel is returned
    /// with no picture set.
    /// </summary>
    public static WarningPanel ShowNoConnection(bool layer_above_fade = true, bool isOrderedView = true)
    {
        var panel = Show(layer_above_fade, isOrderedView);
        return Sprites.TryGet("Nointernet", out var sprite) ? panel.SetImage(sprite, isBlinking: true) : panel;
    }

    /// <summary>
    /// Reaches only the current panel; one that a later Show replaced must be hidden through its
    /// own reference.
    /// </summary>
    public static void Hide() => current?.HideMessage();

    public static string PleaseWaitText(Languages.Language language) => language switch
    {
        Languages.Language.Arabic => "ارجوك انتظر",
        Languages.Language.Chinese => "请耐心等待",
        Languages.Language.French => "S'il vous plaît, attendez",
        Languages.Language.German => "Warten Sie mal",
        Languages.Language.Italian => "Attendere prego",
        Languages.Language.Polish => "Proszę czekać",
        Languages.Language.Portuguese => "Por favor aguarde",
        Languages.Language.Russian => "Пожалуйста, подождите",
        Languages.Language.Spanish => "Por favor espera",
        _ => "Please wait",
    };

    public WarningPanel SetTitle(string message) => SetText(tigle_text, message);

    public WarningPanel SetMessage(string message) => SetText(warning_text, message);

    /// <summary>An empty label hides the check box; otherwise the default is set before the new listener is added.</summary>
    public WarningPanel SetToggle(string? toggle_message, Action<bool>? on_toggle = null, bool def_value = true)
    {
        if (is_empty_template || toggle is null)
        {
            return this;
        }
        if (string.IsNullOrEmpty(toggle_message))
        {
            toggle.GameObject.SetActive(false);
            return this;
        }
        toggle.GameObject.SetActive(true);
        if (toggle_text is not null)
        {
            toggle_text.Value = toggle_message;
        }
        // Old listeners go before the default is set, so a callback from an earlier call isn't
        // told of the change.
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.IsOn = def_value;
        if (on_toggle is not null)
        {
            toggle.OnValueChanged.AddListener(on_toggle);
        }
        return this;
    }

    /// <summary>
    /// Returns false only when there is no check box to read. One that SetToggle hid for an empty
    /// label still returns true with its stored state.
    /// </summary>
    public bool TryGetToggleValue(out bool value)
    {
        value = false;
        if (is_empty_template || toggle is null)
        {
            return false;
        }
        value = toggle.IsOn;
        return true;
    }

    /// <summary>Shows the picture; tapping it acts as the accept button. Blinking pulses its opacity.</summary>
    public WarningPanel SetImage(Sprite sprite, bool isBlinking = false)
    {
        if (is_empty_template || image is null)
        {
            return this;
        }
        image.GameObject.SetActive(true);
        image.Sprite = sprite;
        var handler = image.GameObject.GetComponent<PointerClickHandler>() ?? image.GameObject.AddComponent<PointerClickHandler>();
        // Removing before adding keeps a single subscription when SetImage is called again on the
        // same picture.
        handler.click -= PictureClick;
        handler.click += PictureClick;
        if (isBlinking)
        {
            StartBlinking();
        }
        return this;
    }

    public WarningPanel OnAccept(Action? on_accept, bool close_on_accept = true) => SetButton(accept_button, on_accept, close_on_accept, dropEarlierHide: false);

    public WarningPanel OnCancel(Action? on_cancel, bool cloase_on_cancel = true) => SetButton(cancel_button, on_cancel, cloase_on_cancel, dropEarlierHide: true);

    /// <summary>
    /// Callbacks pile up, while closing follows the last call. Hiding is taken out and put back at
    /// the end, so it runs after the callbacks: (a, true) then (b, true) gives a, b, hide; (a,
    /// true) then (b, false) gives a, b.
    /// </summary>
    public WarningPanel OnFadeClick(Action? on_fade_click, bool close_on_click)
    {
        click_on_fade -= HideAction;
        click_on_fade += on_fade_click;
        if (close_on_click)
        {
            click_on_fade += HideAction;
        }
        return this;
    }

    public WarningPanel SetEndlessProgress(bool with_rotation = true)
    {
        // While endless progress is on, a further call is ignored, even with another
        // with_rotation; SetProgress or HideProgressIndicator must end it first.
        if (endless_process_enabled || process_indicator is null)
        {
            return this;
        }
        endless_process_enabled = true;
        rotationWanted = with_rotation;
        StartEndless();
        return this;
    }

    public WarningPanel SetProgress(float percent)
    {
        try
        {
            // Must come first, since the endless routine writes FillAmount on each pass and would
            // overwrite the value set below.
            StopEndless();
            var indicator = process_indicator ?? throw new InvalidOperationException("The panel has no progress indicator.");
            indicator.GameObject.SetActive(true);
            indicator.FillAmount = percent;
        }
        catch (Exception e)
        {
            // A missing indicator is logged rather than thrown to the caller, so the chain of
            // calls goes on.
            Utils.LogException(e, "Warning Panel progress");
        }
        return this;
    }

    public WarningPanel HideProgressIndicator()
    {
        StopEndless();
        process_indicator?.GameObject.SetActive(false);
        return this;
    }

    /// <summary>Hides the panel about <paramref name="delay"/> seconds of real time from now.</summary>
    public WarningPanel HideMessage(float delay)
    {
        // Only stores the time; OnUpdate does the counting. A later call replaces an earlier
        // countdown, and a value of -10 or less cancels it.
        close_delay = delay;
        return this;
    }

    /// <summary>Hides now: one way; the object goes 0.5 s of real time later.</summary>
    public void HideMessage()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
        if (is_empty_template)
        {
            LeaveOrderedViews();
            Destroy(GameObject);
            return;
        }
        animator?.SetTrigger("Hide");
        // Kept in a local so the delayed callback can test whether the object is still alive
        // without going through this component.
        var go = GameObject;
        DelayedCallHandler.DelayedCall(() =>
        {
            // Does nothing if OnDestroyed has already taken the panel out of the views.
            LeaveOrderedViews();
            if (EngineObject.IsAlive(go))
            {
                Destroy(go);
            }
        }, DestroyDelay, undestroyable: true);
    }

    public void OnVisibilityChanged(bool visible)
    {
        if (!EngineObject.IsAlive(GameObject))
        {
            return;
        }
        // Read before SetActive, so the show animation and progress restart only on a real change
        // from off to on.
        var wasActive = GameObject.ActiveSelf;
        GameObject.SetActive(visible);
        if (!visible)
        {
            return;
        }
        // A panel already hiding lingers only for its hide animation; made current again it would answer
        // IsShown and ShowWarningTryLater after it is gone, and Hide() could not hide it.
        if (!disposed)
        {
            current = this;
        }
        if (!wasActive)
        {
            animator?.SetTrigger("Show");
            if (endless_process_enabled)
            {
                // StartEndless does nothing on an inactive panel, so progress requested while it
                // was off begins here.
                StartEndless();
            }
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        _ = e;
        click_on_fade?.Invoke();
    }

    /// <summary>A tap on the picture acts as the accept button.</summary>
    private Action<PointerEventData> PictureClick => pictureClick ??= _ => accept_button?.OnClick.Invoke();

    protected override void OnCreate() => FindParts();

    /// <summary>
    /// The test comes before the subtraction, so the hide falls one update after the time drops
    /// below zero. With 0.5 s frames, HideMessage(1f) goes 1, 0.5, 0, -0.5, and the fourth update
    /// hides. The value then sinks to -10, where counting ends; repeated hides on the way return
    /// early because disposed is set.
    /// </summary>
    protected override void OnUpdate()
    {
        if (close_delay <= -10f)
        {
            return;
        }
        if (close_delay < 0f)
        {
            HideMessage();
        }
        close_delay = MathF.Max(-10f, close_delay - Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// Covers a panel destroyed without HideMessage, so neither the slot nor the ordered views keep
    /// a dead one.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
        LeaveOrderedViews();
    }

    /// <summary>The current language; the stored or detected one until a language storage is installed.</summary>
    private static Languages.Language CurrentLanguage() => Languages.GetLanguage();

    private static bool IsRussian() => CurrentLanguage() == Languages.Language.Russian;

    private void LeaveOrderedViews()
    {
        if (inOrderedViews)
        {
            // Cleared before the removal, so a second or nested call does nothing.
            inOrderedViews = false;
            OrderedViewsManager.RemoveView(this);
        }
    }

    private void FindParts()
    {
        animator = GameObject.GetComponent<Animator>();
        tigle_text = Part<Text>("Title");
        warning_text = Part<Text>("Message");
        toggle = Part<Toggle>("Toggle");
        toggle_text = Part<Text>("Toggle/Label");
        image = Part<Image>("Picture");
        process_indicator = Part<Image>("Progress");
        accept_button = Part<Button>("Accept");
        cancel_button = Part<Button>("Cancel");
    }

    /// <summary>
    /// Paths are relative to the "Window" child and must match the template's object names. A
    /// missing child or component gives null, and the setters then skip that part.
    /// </summary>
    private T? Part<T>(string path) where T : class => Transform.Find("Window/" + path)?.GameObject.GetComponent<T>();

    private WarningPanel SetText(Text? text, string message)
    {
        if (is_empty_template || text is null)
        {
            return this;
        }
        // Switches the label on even for an empty text; unlike SetToggle, it doesn't hide on
        // empty.
        text.GameObject.SetActive(true);
        text.Value = message;
        return this;
    }

    /// <summary>
    /// Only cancel drops an earlier hide; an accept button asked to close once keeps closing, and a second hide
    /// listener on it is harmless because hiding is one way.
    /// </summary>
    private WarningPanel SetButton(Button? button, Action? listener, bool close, bool dropEarlierHide)
    {
        if (is_empty_template || button is null)
        {
            return this;
        }
        // Shown even with a null listener, which makes a button that only closes.
        button.GameObject.SetActive(true);
        if (listener is not null)
        {
            button.OnClick.AddListener(listener);
        }
        if (dropEarlierHide)
        {
            // Lets the last OnCancel call decide about closing: OnCancel(a) then OnCancel(b,
            // false) leaves both callbacks and no hide.
            button.OnClick.RemoveListener(HideAction);
        }
        if (close)
        {
            button.OnClick.AddListener(HideAction);
        }
        return this;
    }

    private void StartEndless()
    {
        if (process_indicator is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        process_indicator.GameObject.SetActive(true);
        // The check keeps a restart after a visibility change from adding a second rotation
        // component.
        if (rotationWanted && process_indicator.GameObject.GetComponent<EndlessRotation>() is null)
        {
            process_indicator.GameObject.AddComponent<EndlessRotation>();
        }
        RunRoutine(EndlessRoutine(process_indicator));
    }

    private void StopEndless()
    {
        // Without endless progress this returns before any routine is stopped, so SetProgress
        // alone leaves a blinking picture blinking.
        if (!endless_process_enabled)
        {
            return;
        }
        endless_process_enabled = false;
        if (process_indicator?.GameObject.GetComponent<EndlessRotation>() is { } rotation)
        {
            Destroy(rotation);
        }
        // Every routine of the panel stops here, the picture's blinking too: a panel that shows progress no
        // longer blinks, and the "please wait" presets rely on that.
        StopAllRoutines();
    }

    private static IEnumerator EndlessRoutine(Image indicator)
    {
        while (true)
        {
            var t = Time.RealtimeSinceStartup;
            // Real time modulo 2 s, turned into a fill that rises for one second and falls for the
            // next. At t = 7.5, p is 1.5 and fill 0.5; at t = 7 it is full, at t = 8 empty. Real
            // time keeps it moving when game time is stopped.
            var p = t - 2f * MathF.Floor(t / 2f);
            var fill = 1f - MathF.Abs(p - 1f);
            indicator.FillAmount = fill;
            if (fill < 0.01f || fill > 0.99f)
            {
                var scale = indicator.Transform.LocalScale;
                // Mirrors the picture sideways near the empty and full ends by flipping the sign
                // of X; Y and Z are set to 1.
                indicator.Transform.LocalScale = new Vector3(-scale.X, 1f, 1f);
            }
            yield return null;
        }
    }

    private void StartBlinking()
    {
        if (image is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }
        var picture = image;
        var a = picture.Color.A;
        // The starting opacity picks the other end of the pulse: an opaque picture goes to 0.25,
        // while one at 0.5 goes up to 1.
        var target = a == 1f ? 0.25f : 1f;
        var blink = new DoSmoothInstruction(a, target, 1f, value => picture.Color = picture.Color.WithAlpha(value))
            .SetUnscaleTime(true)
            .SetLoop(-1, true);
        RunRoutine(blink);
    }
}
