using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.UI;

namespace ZUK;

/// <summary>
/// The full-screen cover of every scene change, made from the template "FadeScreen" as the first child of the
/// service canvas. Two styles: an opacity fade of a coloured background, or a wipe of a filled image with an
/// optional loading indicator after it. Jobs run in real time on the persistent routine host, so they go on
/// across scene loads and while the game is paused. Without the template every call still calls back.
/// </summary>
public abstract partial class ServiceFade : AgentObject<ServiceFade>
{
    public const string TemplatePath = "FadeScreen";
    // "ServieFade" is the log line as the kit has always written it; log filters match it letter for letter.
    public const string InterruptWarning = "ServieFade ► The current dimming operation is interrupted to start a new one.";

    private static readonly LinkedList<IFadeCallbackReceiver> fade_receivers = new();
    private static FadeJob? fadeJob;
    private static FadeJobFillAmount? fadeJobFillAmount;

    static ServiceFade() => StaticState.RegisterReset("ZUK.ServiceFade", static () =>
    {
        fade_receivers.Clear();
        fadeJob = null;
        fadeJobFillAmount = null;
    });

    [NonSerialized]
    public CanvasGroup? fade_group;

    [NonSerialized]
    public List<GameObject> children = new();

    [NonSerialized]
    public Graphic? background;

    [NonSerialized]
    public Image? imageFillAmount;

    [NonSerialized]
    public Color default_color;

    /// <summary>True while an alpha job or a wipe job runs.</summary>
    public static bool IsFading => fadeJob is not null || fadeJobFillAmount is not null;

    protected override void OnAgentCreated()
    {
        fade_group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        background = GameObject.GetComponent<Graphic>();
        children.Clear();
        foreach (var child in Transform.Children)
        {
            children.Add(child.GameObject);
        }
        imageFillAmount = children.Count > 0 ? children[0].GetComponent<Image>() : null;
        default_color = background?.Color ?? Color.Black;
        GameObject.SetActive(false);
    }

    public static Routine? FadeScreen(float target_alpha, float duration, Action? callback)
        => FadeScreen(target_alpha, duration, callback, new Color(0f, 0f, 0f, 0f));

    /// <summary>The alpha style; the handle of the running job, or none when the fade ended at once.</summary>
    public static Routine? FadeScreen(float target_alpha, float duration, Action? callback, Color background_color)
    {
        if (!EnsureFade())
        {
            return Fallback(target_alpha, callback);
        }
        return Instance!.RunAlpha(target_alpha, duration, callback, background_color);
    }

    /// <summary>The wipe style; the handle of the running job, or none when the wipe ended at once.</summary>
    public static Routine? FadeScreenFillAmount(float target, float duration, Action? callback, bool visible_loading_ui)
    {
        if (!EnsureFade())
        {
            return Fallback(target, callback);
        }
        return Instance!.RunWipe(target, duration, callback, visible_loading_ui);
    }

    /// <summary>Sets the cover's opacity at once, ending a running alpha job; tells no receiver.</summary>
    public static void SetAlpha(float target_alpha)
    {
        if (!EnsureFade())
        {
            return;
        }
        FinishJob();
        Instance!.fade_group!.Alpha = target_alpha;
    }

    public static void ShowLoadingUI() => SetChildrenActive(true);

    public static void HideLoadingUI() => SetChildrenActive(false);

    public static Routine? SceneTransition(bool open, Action? callback, float fade_time)
        => FadeScreen(open ? 0f : 1f, fade_time, callback);

    [Obsolete("The cover has its own opacity group; this form does nothing.")]
    public static void SceneTransition(bool open, Action? callback, float fade_time, CanvasGroup group) => _ = (open, callback, fade_time, group);

    public static void AddReceiver(IFadeCallbackReceiver? receiver)
    {
        if (receiver is null)
        {
            return;
        }
        foreach (var existing in fade_receivers)
        {
            try
            {
                if (existing.Equals(receiver))
                {
                    return;
                }
            }
            catch (Exception e)
            {
                Utils.LogException(e, nameof(ServiceFade));
            }
        }
        fade_receivers.AddLast(receiver);
    }

    public static void RemoveReceiver(IFadeCallbackReceiver? receiver)
    {
        if (receiver is not null)
        {
            fade_receivers.Remove(receiver);
        }
    }

    public static void RemoveReceiver<T>() where T : IFadeCallbackReceiver
    {
        for (var node = fade_receivers.First; node is not null;)
        {
            var next = node.Next;
            if (node.Value is T)
            {
                fade_receivers.Remove(node);
            }
            node = next;
        }
    }

    public static T? FindReceiver<T>() where T : IFadeCallbackReceiver
    {
        foreach (var receiver in fade_receivers)
        {
            if (receiver is T typed)
            {
                return typed;
            }
        }
        return default;
    }

    /// <summary>Ends a running alpha job: its callback runs now and the opacity stays where it is.</summary>
    internal static void FinishJob()
    {
        if (fadeJob is null)
        {
            return;
        }
        ZUKDebug.SceneLoader.Warning(InterruptWarning);
        var job = fadeJob;
        fadeJob = null;
        job.Finish();
    }

    internal static void TellDark() => Tell(true);

    internal static void TellVisible() => Tell(false);

    private static void Tell(bool dark)
    {
        for (var node = fade_receivers.First; node is not null;)
        {
            var next = node.Next;
            try
            {
                if (dark)
                {
                    node.Value.OnScreenBeganToGetDark();
                }
                else
                {
                    node.Value.OnScreenBecameFullyVisible();
                }
            }
            catch (Exception e)
            {
                Utils.LogException(e, nameof(ServiceFade));
            }
            node = next;
        }
    }

    // First under the canvas, so every service panel made later draws above the cover.
    private static bool EnsureFade() => CheckUIAgent(TemplatePath, add_beginning: true) && Instance is not null;

    private static Routine? Fallback(float target, Action? callback)
    {
        if (target > 0.99f)
        {
            TellDark();
        }
        else if (target < 0.1f)
        {
            TellVisible();
        }
        callback?.Invoke();
        return null;
    }

    private static void SetChildrenActive(bool active)
    {
        if (Instance is not { } fade)
        {
            return;
        }
        foreach (var child in fade.children)
        {
            if (EngineObject.IsAlive(child))
            {
                child.SetActive(active);
            }
        }
    }

    private Routine? RunAlpha(float target_alpha, float duration, Action? callback, Color background_color)
    {
        FinishJob();
        fade_group!.Enabled = true;
        if (background is not null)
        {
            background.Enabled = true;
        }
        if (imageFillAmount is not null)
        {
            imageFillAmount.FillAmount = 1f;
            imageFillAmount.GameObject.SetActive(false);
        }
        var given = background_color.R * background_color.R + background_color.G * background_color.G
            + background_color.B * background_color.B + background_color.A * background_color.A >= 1e-10f;
        if (background is not null)
        {
            background.Color = given ? background_color : default_color;
        }
        if (target_alpha > 0.9f)
        {
            TellDark();
            GameObject.SetActive(true);
        }
        if (duration > 0f)
        {
            var job = new FadeJob(this, Math.Clamp(target_alpha, 0f, 1f), duration, callback);
            fadeJob = job;
            var handle = CoroutineHandler.Start(job);
            job.job = handle;
            return ReferenceEquals(fadeJob, job) ? handle : null;
        }
        fade_group.Alpha = target_alpha;
        if (target_alpha < 0.01f)
        {
            GameObject.SetActive(false);
            TellVisible();
        }
        callback?.Invoke();
        return null;
    }

    private Routine? RunWipe(float target, float duration, Action? callback, bool visible_loading_ui)
    {
        FinishJob();
        GameObject.SetActive(true);
        fade_group!.Enabled = false;
        if (background is not null)
        {
            background.Enabled = false;
        }
        if (target > 0.9f)
        {
            TellDark();
            if (imageFillAmount is not null)
            {
                imageFillAmount.GameObject.SetActive(true);
                imageFillAmount.FillAmount = 1f - target;
            }
        }
        // A template without a wipe image has nothing to sweep, so the wipe ends at once rather than fail.
        if (duration > 0f && imageFillAmount is not null)
        {
            var job = new FadeJobFillAmount(this, imageFillAmount, Math.Clamp(target, 0f, 1f), duration, callback, visible_loading_ui);
            fadeJobFillAmount = job;
            var handle = CoroutineHandler.Start(job);
            job.job = handle;
            return ReferenceEquals(fadeJobFillAmount, job) ? handle : null;
        }
        if (imageFillAmount is not null)
        {
            imageFillAmount.FillAmount = target;
        }
        if (target < 0.01f)
        {
            GameObject.SetActive(false);
            TellVisible();
        }
        callback?.Invoke();
        return null;
    }

    internal void EndedAt(float target)
    {
        if (target < 0.01f)
        {
            GameObject.SetActive(false);
            TellVisible();
        }
    }

    internal static void ClearAlphaSlot(FadeJob job)
    {
        if (ReferenceEquals(fadeJob, job))
        {
            fadeJob = null;
        }
    }

    internal static void ClearWipeSlot(FadeJobFillAmount job)
    {
        if (ReferenceEquals(fadeJobFillAmount, job))
        {
            fadeJobFillAmount = null;
        }
    }
}
