/*
 * Draws a screen cover from a handful of fields, with at most one fade job at a time. FadeScreen
 * and FadeScreenFillAmount set the style and call StartJob, OnUpdate advances the job in unscaled
 * time, and FinishJob settles the end value and runs the callback. The wipe flag decides whether a
 * job moves opacity or fill. OnGui only reads this state, while load progress and scene loads
 * arrive through events subscribed in OnEnable.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace ZUK.SceneManagement.StandIn;

/// <summary>
/// The scene loader's own plain cover, used until the service fade and the warning panels are bound through
/// <see cref="SceneLoaderLinks"/>: a full-screen alpha fade or a left-to-right wipe in real time, a loading bar
/// fed by the load progress, the one-line download message and a blinking no-connection sign.
/// A new fade finishes a running one first, whose callback then runs.
/// </summary>
public sealed class TransitionCurtain : AgentObject<TransitionCurtain>, ITransitionScreen, ITransitionNotices
{
    private static readonly Color DefaultColor = new(0.07f, 0.09f, 0.2f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.5f);
    private static readonly Color BarFill = new(1f, 0.8f, 0.1f);
    private static readonly Color PanelColor = new(1f, 1f, 1f, 0.95f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.2f);
    private static readonly Color Warning = new(0.9f, 0.15f, 0.2f);

    /// <summary>
    /// Strength of the cover, 0 to 1; during a wipe it applies to the swept strip only.
    /// </summary>
    [NonSerialized] private float opacity;
    /// <summary>
    /// Share of the screen width covered from the left, 0 to 1; it counts only while wipe is true.
    /// </summary>
    [NonSerialized] private float fill;
    [NonSerialized] private bool wipe;
    [NonSerialized] private Color color = DefaultColor;
    /// <summary>
    /// The other job fields describe a fade in progress only while this is true.
    /// </summary>
    [NonSerialized] private bool jobRunning;
    [NonSerialized] private float jobFrom;
    [NonSerialized] private float jobTarget;
    [NonSerialized] private float jobDuration;
    [NonSerialized] private float jobElapsed;
    [NonSerialized] private bool jobShowsLoading;
    [NonSerialized] private Action? jobCallback;
    [NonSerialized] private bool loadingVisible;
    [NonSerialized] private float progress;
    [NonSerialized] private string? message;
    [NonSerialized] private bool noConnection;
    /// <summary>
    /// Set when a scene has loaded and consumed by the next OnLateUpdate.
    /// </summary>
    [NonSerialized] private bool raise;
    /// <summary>
    /// Both listeners are kept in fields so that OnDisable removes the very delegates OnEnable
    /// added; a freshly written lambda would not match and the subscription would stay.
    /// </summary>
    [NonSerialized] private Action<float>? progressListener;
    [NonSerialized] private Action<Scene, LoadSceneMode>? sceneListener;

    /// <summary>The curtain agent, created on the service container when missing.</summary>
    public static TransitionCurtain Get()
    {
        CheckAgent();
        return Instance!;
    }

    /// <summary>How much of the screen is covered, 0..1 (the test hook and the desktop look).</summary>
    public float Coverage => wipe ? fill * opacity : opacity;

    public bool IsLoadingVisible => loadingVisible;

    public bool IsNoConnectionShown => noConnection;

    public string? Message => message;

    public bool IsFading => jobRunning;

    public void FadeScreen(float targetAlpha, float duration, Action? callback, Color backgroundColor)
    {
        // Comes first because it moves the old fade to its end value, which is where the new one
        // starts from.
        FinishJob();
        if (wipe)
        {
            // Leaving the wipe: the cover keeps what it covered.
            opacity = fill * opacity;
            wipe = false;
        }
        // A default colour counts as none given.
        color = backgroundColor == default ? DefaultColor : backgroundColor;
        StartJob(opacity, targetAlpha, duration, callback, false);
    }

    public void FadeScreenFillAmount(float target, float duration, Action? callback, bool visibleLoadingUi)
    {
        FinishJob();
        // Entering the wipe turns opacity into width: a cover at opacity 0.3 becomes a strip over
        // 30% of the screen, so the total coverage does not jump.
        if (!wipe)
        {
            fill = opacity;
            wipe = true;
        }
        // Fill now carries the coverage, so the strip itself is drawn at full strength.
        opacity = 1f;
        color = DefaultColor;
        // The bar is asked for only when covering; a wipe to 0.5 or less leaves it alone.
        StartJob(fill, target, duration, callback, visibleLoadingUi && target > 0.5f);
    }

    public void SetAlpha(float targetAlpha)
    {
        // Ends the job before writing, otherwise the next OnUpdate would overwrite the value. The
        // job's callback runs here too.
        FinishJob();
        opacity = Math.Clamp(targetAlpha, 0f, 1f);
    }

    public void ShowLoadingUI()
    {
        loadingVisible = true;
        // Starts the bar empty instead of at the value left by the previous load.
        progress = 0f;
    }

    public void HideLoadingUI() => loadingVisible = false;

    public void ShowNoConnection() => noConnection = true;

    public void ShowMessage(string text) => message = text;

    public void HideMessage() => message = null;

    protected override void OnEnable()
    {
        progressListener ??= p => progress = p;
        sceneListener ??= (_, _) => raise = true;
        SceneLoaderBase.OnLoadProgressChange += progressListener;
        SceneManager.SceneLoaded += sceneListener;
    }

    protected override void OnDisable()
    {
        SceneLoaderBase.OnLoadProgressChange -= progressListener!;
        SceneManager.SceneLoaded -= sceneListener;
    }

    protected override void OnUpdate()
    {
        if (!jobRunning)
        {
            return;
        }
        jobElapsed += Time.UnscaledDeltaTime;
        var t = jobDuration > 0f ? Math.Clamp(jobElapsed / jobDuration, 0f, 1f) : 1f;
        // Linear: 0.1 s into a 0.4 s fade gives t = 0.25, so a fade from 0.2 to 1 stands at 0.4.
        SetValue(jobFrom + (jobTarget - jobFrom) * t);
        if (t >= 1f)
        {
            FinishJob();
        }
    }

    protected override void OnLateUpdate()
    {
        // Drawing happens in the order components were enabled; re-enabling after a scene load keeps the
        // curtain above everything the new scene built.
        if (raise)
        {
            raise = false;
            Enabled = false;
            Enabled = true;
        }
    }

    /// <summary>
    /// Later calls draw over earlier ones, so the order is cover, bar, message, sign. The bar also
    /// waits until more than half of the screen is covered.
    /// </summary>
    protected override void OnGui(IRenderBackend gui)
    {
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        if (wipe)
        {
            if (fill > 0f && opacity > 0f)
            {
                gui.FillRect(0, 0, w * fill, h, color.WithAlpha(color.A * opacity));
            }
        }
        else if (opacity > 0f)
        {
            gui.FillRect(0, 0, w, h, color.WithAlpha(color.A * opacity));
        }
        if (loadingVisible && Coverage > 0.5f)
        {
            var bw = w * 0.5f;
            var bh = Math.Max(12f, h * 0.03f);
            var x = (w - bw) / 2f;
            var y = h * 0.82f;
            gui.FillRect(x - 4, y - 4, bw + 8, bh + 8, BarBack);
            gui.FillRect(x, y, bw * Math.Clamp(progress, 0f, 1f), bh, BarFill);
        }
        if (!string.IsNullOrEmpty(message))
        {
            var size = Math.Max(14f, h * 0.03f);
            var tw = gui.MeasureText(message, size);
            gui.DrawText(message, (w - tw) / 2f, h * 0.9f, size, Color.White);
        }
        if (noConnection)
        {
            DrawNoConnection(gui, w, h);
        }
    }

    private static void DrawNoConnection(IRenderBackend gui, float w, float h)
    {
        var s = h * 0.3f;
        var x = (w - s) / 2f;
        var y = (h - s) / 2f;
        gui.FillRect(x, y, s, s, PanelColor);
        // Three signal bars, crossed out, blinking once a second.
        var barW = s * 0.14f;
        for (var i = 0; i < 3; i++)
        {
            // Heights are 0.2, 0.38 and 0.56 of the panel; subtracting bh from the y position puts
            // all three on one base line at 0.8.
            var bh = s * (0.2f + 0.18f * i);
            gui.FillRect(x + s * 0.22f + i * barW * 1.5f, y + s * 0.8f - bh, barW, bh, Ink);
        }
        // The cast counts half seconds and even ones draw the cross: shown from 0 to 0.5 s, hidden
        // from 0.5 to 1 s.
        if ((int)(Time.UnscaledTime * 2f) % 2 == 0)
        {
            gui.DrawLine(x + s * 0.15f, y + s * 0.15f, x + s * 0.85f, y + s * 0.85f, s * 0.06f, Warning);
            gui.DrawLine(x + s * 0.85f, y + s * 0.15f, x + s * 0.15f, y + s * 0.85f, s * 0.06f, Warning);
        }
    }

    private void StartJob(float from, float target, float duration, Action? callback, bool showLoading)
    {
        jobFrom = from;
        jobTarget = Math.Clamp(target, 0f, 1f);
        jobDuration = duration;
        jobElapsed = 0f;
        jobCallback = callback;
        jobShowsLoading = showLoading;
        jobRunning = true;
        // With no time or no distance the job ends inside this call, so the callback runs before
        // the fade method returns to its caller.
        if (duration <= 0f || MathF.Abs(jobTarget - from) < 0.0001f)
        {
            FinishJob();
        }
    }

    /// <summary>
    /// Shared by the natural end in OnUpdate and by every interruption, so in both cases the value
    /// lands on its target and the callback runs.
    /// </summary>
    private void FinishJob()
    {
        if (!jobRunning)
        {
            return;
        }
        // Cleared before the callback, so that a callback starting a new fade does not finish this
        // job a second time.
        jobRunning = false;
        SetValue(jobTarget);
        if (jobShowsLoading)
        {
            ShowLoadingUI();
        }
        // Taken out of the field first: a callback may start a job that stores its own callback
        // there, and clearing the field afterwards would drop it.
        var callback = jobCallback;
        jobCallback = null;
        if (callback is null)
        {
            return;
        }
        // A failing callback is logged here, so the fade or update that called FinishJob carries
        // on.
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Utils.LogException(e, nameof(TransitionCurtain));
        }
    }

    private void SetValue(float value)
    {
        if (wipe)
        {
            fill = value;
        }
        else
        {
            opacity = value;
        }
    }
}
