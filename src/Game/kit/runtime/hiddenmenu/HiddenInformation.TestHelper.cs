/*
 * Shows a draggable developer overlay and gathers what it displays. OnEnable sizes it for the
 * screen and subscribes to the log and to advertisement visibility; OnDisable undoes both.
 * OnLateUpdate moves the button and once a second refreshes the frame rate and the information
 * lines, while OnGui draws from those cached values and passes slider and button input on. OnLog
 * gathers errors into errorsList, and OpenErrors copies that into errorContent for DrawErrors to
 * show. The static instance lets the menu's switch find, add and remove the overlay.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Immediate;
using ZUK.ADS.Core;

namespace ZUK;

public partial class HiddenInformation
{
    /// <summary>
    /// The developer overlay on the persistent service container: a draggable button, the frame rate, scene time,
    /// interstitials shown, a time-scale slider and the errors the log saw, with a copy button.
    /// </summary>
    public sealed class TestHelper : Component
    {
        /// <summary>Stack lines kept per captured error.</summary>
        public const int StackLinesKept = 3;

        /// <summary>
        /// Set by Switch or OnCreate. It may point to a destroyed overlay, so Exists tests that it
        /// is alive and not merely that it is set.
        /// </summary>
        private static TestHelper? instance;

        /// <summary>
        /// The same colour in all three states, so the backing does not change under the pointer.
        /// </summary>
        private static readonly GuiStyle BackingStyle = new()
        {
            Background = new Color(0f, 0f, 0f, 0.85f),
            HoverBackground = new Color(0f, 0f, 0f, 0.85f),
            ActiveBackground = new Color(0f, 0f, 0f, 0.85f),
        };

        public UiRect mainBtnRect;
        public UiRect systemInfoRect;
        public UiRect errorContentRect;
        public Vector2 scrollPosition;
        public GuiStyle? btnStyle;
        public GuiStyle? labelStyle;
        public int errorsCount;
        public StringBuilder errorsList = new();
        /// <summary>
        /// Estimate of the extra lines that long entries wrap into, on top of their line breaks;
        /// DrawErrors needs it for the text's height.
        /// </summary>
        public int additionalLine;
        /// <summary>
        /// Characters reckoned per line on screen; OnEnable sets it by the screen's shape.
        /// </summary>
        public int maxLogLineCount = 55;
        public int interShownCount;
        public int lastFPS;
        public float nextUpdateTime;
        public bool open = true;
        public bool openErrorsLog;
        public bool drag;
        /// <summary>
        /// From the pointer to the button's corner at the moment of the press, so the button keeps
        /// its place under the pointer while dragged.
        /// </summary>
        public Vector2 startTouch;
        /// <summary>
        /// True once the slider has changed the scale, so the sound groups are switched over a
        /// single time.
        /// </summary>
        public bool firstChange;
        public string totalSystemInfo = string.Empty;
        /// <summary>
        /// Copy taken when the list is opened; errors logged while it is open appear at the next
        /// opening.
        /// </summary>
        public string errorContent = string.Empty;
        /// <summary>
        /// The event system that OpenErrors switched off, kept so that CloseErrors switches the
        /// same one on again.
        /// </summary>
        public EventSystem? eventSystem;

        private readonly Action<LogEntry> onLog;
        private readonly Action<bool> onAdVisibility;
        /// <summary>
        /// The logger subscribed to in OnEnable. Log.Current may be another one by the time of
        /// OnDisable, so the handler is taken off this one.
        /// </summary>
        private Logger? subscribedLog;
        private string[] infoLines = [];
        /// <summary>
        /// Id of the thread that ran OnEnable, against which OnLogAnyThread compares.
        /// </summary>
        private int mainThread;
        /// <summary>
        /// NaN equals nothing, so the first draw always builds the label. The -1 of the two
        /// counters below does the same, as neither value they are compared with is set below zero
        /// here.
        /// </summary>
        private float shownScale = float.NaN;
        private string scaleLabel = string.Empty;
        private int shownErrors = -1;
        private string errorsLabel = string.Empty;
        private int shownFps = -1;
        private string fpsLabel = string.Empty;

        static TestHelper() => StaticState.RegisterReset("ZUK.HiddenInformation.TestHelper", static () => instance = null);

        public TestHelper()
        {
            onLog = OnLogAnyThread;
            onAdVisibility = OnAdVisibility;
        }

        /// <summary>An overlay exists.</summary>
        public static bool Exists => instance.IsAlive();

        public static TestHelper? Instance => Exists ? instance : null;

        /// <summary>The menu's "Test Helper" switch: on adds the overlay to the service container, off removes it.</summary>
        public static void Switch(bool on)
        {
            if (on && !Exists)
            {
                instance = ServiceContainer.AddComponent<TestHelper>();
            }
            else if (!on && Exists)
            {
                Destroy(instance!);
                // Cleared here and not left to OnDestroyed, so Exists is false at once, whenever
                // the destruction takes effect.
                instance = null;
            }
        }

        /// <summary>Half the slider's whole value; the first change makes every sound group follow the time scale.</summary>
        public static float ScaleFromSlider(float sliderValue) => MathF.Floor(Math.Clamp(sliderValue, 0f, 6f)) / 2f;

        /// <summary>The slider moved to <paramref name="sliderValue"/> (0..6).</summary>
        public void OnSliderChanged(float sliderValue)
        {
            // The slider counts half steps: 3.7 is floored to 3 and gives a scale of 1.5. The
            // range 0 to 6 thus covers scales 0 to 3.
            Time.TimeScale = ScaleFromSlider(sliderValue);
            if (!firstChange)
            {
                firstChange = true;
                AudioCoreBridge.ChangeHandleTimeScaleForAudio(true);
            }
        }

        /// <summary>"Click to copy": the captured text to the clipboard.</summary>
        public void CopyErrors() => Clipboard.Text = errorsList.ToString();

        /// <summary>"ERRORS: n": the list over the whole screen, taps kept from the game.</summary>
        public void OpenErrors()
        {
            openErrorsLog = true;
            errorContent = errorsList.ToString();
            eventSystem = EventSystem.Current;
            if (eventSystem.IsAlive())
            {
                eventSystem!.Enabled = false;
            }
            // Far past the end on purpose: DrawErrors clamps it to the last screenful, so the list
            // opens at its newest entries.
            scrollPosition = new Vector2(0, float.MaxValue);
        }

        public void CloseErrors()
        {
            openErrorsLog = false;
            // The event system may have been destroyed while the list was open.
            if (eventSystem.IsAlive())
            {
                eventSystem!.Enabled = true;
            }
        }

        /// <summary>
        /// Covers an overlay that was not added through Switch; one already registered is kept.
        /// </summary>
        protected override void OnCreate() => instance ??= this;

        protected override void OnEnable()
        {
            var w = (float)Screen.Width;
            var h = (float)Screen.Height;
            maxLogLineCount = h < w ? 110 : 55;
            // Width follows the longer side and height the shorter, so the button has the same
            // size in both orientations: 1080 by 1920 gives 124.8 by 64.8 either way.
            mainBtnRect = new UiRect(0.01f * w, 0.5f * h, 0.065f * MathF.Max(w, h), 0.06f * MathF.Min(w, h));
            systemInfoRect = new UiRect(5, 0, w / 2f, h / 2f);
            mainThread = Environment.CurrentManagedThreadId;
            subscribedLog = Log.Current;
            subscribedLog.EntryLogged += onLog;
            AdsInterop.OnFullscreenAdVisibilityChanged += onAdVisibility;
        }

        protected override void OnDisable()
        {
            if (subscribedLog is not null)
            {
                subscribedLog.EntryLogged -= onLog;
                subscribedLog = null;
            }
            AdsInterop.OnFullscreenAdVisibilityChanged -= onAdVisibility;
            // Without this, an overlay disabled with its list open would leave the event system
            // switched off.
            if (openErrorsLog)
            {
                CloseErrors();
            }
        }

        protected override void OnDestroyed()
        {
            // Only its own entry is cleared, so the late end of an old overlay does not unregister
            // a newer one.
            if (ReferenceEquals(instance, this))
            {
                instance = null;
            }
        }

        /// <summary>The log may be written from any thread; the captured text is only touched on the main one.</summary>
        private void OnLogAnyThread(LogEntry entry)
        {
            if (Environment.CurrentManagedThreadId == mainThread)
            {
                OnLog(entry);
            }
            else if (entry.IsError)
            {
                // Queued for the main thread. Entries that are not errors are dropped before this,
                // so they cost no queued call.
                NextFrameCall.Add(() => OnLog(entry));
            }
        }

        /// <summary>One log entry: errors, assertions and exceptions are kept with the head of their stack.</summary>
        public void OnLog(LogEntry entry)
        {
            if (!entry.IsError)
            {
                return;
            }
            errorsCount++;
            var text = new StringBuilder();
            text.Append("-- ").Append(entry.Message).Append('\n');
            if (entry.StackTrace is { } stack)
            {
                var kept = 0;
                foreach (var raw in stack.Split('\n'))
                {
                    var line = raw.Trim();
                    if (line.Length == 0)
                    {
                        continue;
                    }
                    text.Append(" > ").Append(line).Append('\n');
                    // Blank lines are skipped above and do not count towards the limit.
                    if (++kept == StackLinesKept)
                    {
                        break;
                    }
                }
            }
            text.Append('\n');
            errorsList.Append(text);
            // Whole division: an entry of 230 characters at 55 per line adds 4. The Max keeps a
            // count of zero in the public field from dividing by zero.
            additionalLine += text.Length / Math.Max(1, maxLogLineCount);
        }

        private void OnAdVisibility(bool visible)
        {
            // Only the change to visible counts, so an advertisement shown and closed again adds
            // one.
            if (visible)
            {
                interShownCount++;
            }
        }

        protected override void OnLateUpdate()
        {
            var pointer = EngineRuntime.Require().Ui.PointerSource;
            var p = pointer.Position;
            // A drag starts only with a press on the button; after that the pointer may leave it
            // and still move it.
            if (pointer.PressedThisFrame && mainBtnRect.Contains(p))
            {
                drag = true;
                startTouch = new Vector2(mainBtnRect.X, mainBtnRect.Y) - p;
            }
            // A pointer without a position reports NaN; taking it over would leave the button with
            // no place on the screen.
            if (drag && pointer.Held && !float.IsNaN(p.X))
            {
                var to = p + startTouch;
                mainBtnRect = new UiRect(to.X, to.Y, mainBtnRect.Width, mainBtnRect.Height);
            }
            if (!pointer.Held)
            {
                drag = false;
            }
            // The rest runs once per second of real time, so it goes on at a time scale of zero.
            if (Time.RealtimeSinceStartup < nextUpdateTime)
            {
                return;
            }
            nextUpdateTime = Time.RealtimeSinceStartup + 1f;
            var dt = Time.UnscaledDeltaTime;
            // Taken from this one frame and not averaged: 0.016 seconds give 62. The unscaled time
            // keeps the slider from distorting it.
            lastFPS = dt > 0f ? (int)(1f / dt) : 0;
            if (open)
            {
                totalSystemInfo = Information(SceneManager.GetActiveScene().Name, Time.TimeSinceSceneLoad, interShownCount, Time.RealtimeSinceStartup, lastFPS);
                infoLines = totalSystemInfo.Split('\n');
            }
        }

        /// <summary>The overlay's information label.</summary>
        public static string Information(string? scene, float sceneSeconds, int inters, float realSeconds, int fps)
        {
            // Minutes are not carried into hours: 125 seconds read 02:05 and 3700 read 61:40.
            var whole = (int)realSeconds;
            var text = new StringBuilder();
            text.Append("Scene: <b>").Append(scene).Append("</b> : ").Append((int)sceneSeconds).Append(" sec")
                .Append("\nInter count ").Append(inters)
                .Append("\nTime: ").Append((whole / 60).ToString("00", CultureInfo.InvariantCulture)).Append(':')
                .Append((whole % 60).ToString("00", CultureInfo.InvariantCulture))
                .Append(" FPS: ");
            // Red below 15, orange from 15 to 49, and no colour tag from 50 upwards.
            var colour = fps < 15 ? "red" : fps <= 49 ? "orange" : null;
            if (colour is not null)
            {
                text.Append("<color=").Append(colour).Append('>').Append(fps).Append("</color>");
            }
            else
            {
                text.Append(fps);
            }
            return text.ToString();
        }

        protected override void OnGui(IRenderBackend gui)
        {
            var fontSize = (int)(mainBtnRect.Height / 2f);
            btnStyle ??= new GuiStyle { FontSize = fontSize };
            // A clone, because the size and alignment set below would otherwise change the default
            // label for all its users.
            labelStyle ??= GuiStyle.DefaultLabel.Clone();
            labelStyle.FontSize = fontSize;
            labelStyle.Alignment = TextAnchor.UpperLeft;
            var w = (float)Screen.Width;
            var h = (float)Screen.Height;
            // The open list replaces the whole overlay, so neither the button nor the slider is
            // drawn or takes input meanwhile.
            if (openErrorsLog)
            {
                DrawErrors(w, h, fontSize);
                return;
            }
            // The label is rebuilt only when the number changes, which spares a new string on each
            // draw; the scale and error labels work the same way.
            if (shownFps != lastFPS)
            {
                shownFps = lastFPS;
                fpsLabel = lastFPS.ToString(CultureInfo.InvariantCulture);
            }
            open = Gui.Toggle(mainBtnRect, open, open ? "Hide" : fpsLabel, btnStyle);
            if (open)
            {
                // A dark backing under the lines only, so they read over whatever page or scene lies beneath; the
                // lines are drawn one by one, each from the left edge.
                var lineHeight = fontSize * 1.4f;
                Gui.Box(new UiRect(systemInfoRect.X - 5, systemInfoRect.Y, systemInfoRect.Width, MathF.Min(systemInfoRect.Height, infoLines.Length * lineHeight + 8)), string.Empty, BackingStyle);
                for (var i = 0; i < infoLines.Length; i++)
                {
                    Gui.Label(new UiRect(systemInfoRect.X, systemInfoRect.Y + 4 + i * lineHeight, systemInfoRect.Width, lineHeight), infoLines[i], labelStyle);
                }
                var slider = new UiRect(mainBtnRect.X + mainBtnRect.Width * 1.1f, mainBtnRect.Y, mainBtnRect.Width * 3f, mainBtnRect.Height);
                if (shownScale != Time.TimeScale)
                {
                    shownScale = Time.TimeScale;
                    scaleLabel = "<b>Scale x" + Time.TimeScale.ToString(CultureInfo.InvariantCulture) + "</b>";
                }
                Gui.Label(new UiRect(slider.X, slider.Y - mainBtnRect.Height, slider.Width, mainBtnRect.Height), scaleLabel, labelStyle);
                var before = Time.TimeScale * 2f;
                var moved = Gui.HorizontalSlider(slider, before, 0f, 6f, btnStyle);
                // The first test leaves an untouched slider alone: a scale of 0.75 set elsewhere
                // would otherwise be floored to 0.5 just by being drawn. The second ignores
                // movement within a step: from scale 1, a move to 2.6 still means 1, while 3.1
                // means 1.5.
                if (MathF.Abs(moved - before) > 1e-4f && ScaleFromSlider(moved) != Time.TimeScale)
                {
                    OnSliderChanged(moved);
                }
            }
            if (errorsCount > 0)
            {
                var errors = new UiRect(mainBtnRect.X, mainBtnRect.Y + mainBtnRect.Height + 3, mainBtnRect.Width * 2f, mainBtnRect.Height);
                if (shownErrors != errorsCount)
                {
                    shownErrors = errorsCount;
                    errorsLabel = "ERRORS: " + errorsCount.ToString(CultureInfo.InvariantCulture);
                }
                if (Gui.Button(errors, errorsLabel, btnStyle))
                {
                    OpenErrors();
                }
                if (Gui.Button(new UiRect(errors.X, errors.Y + errors.Height + 3, errors.Width, errors.Height), "Click to copy", btnStyle))
                {
                    CopyErrors();
                }
            }
        }

        /// <summary>
        /// Draws the copied errors in a scroll view with the closing button beneath the text.
        /// </summary>
        private void DrawErrors(float w, float h, int fontSize)
        {
            var breaks = 0;
            foreach (var c in errorContent)
            {
                if (c == '\n')
                {
                    breaks++;
                }
            }
            var lineHeight = fontSize * 1.2f;
            // Breaks plus estimated wraps: 20 and 4 at font size 30 make 24 lines of 36, a height
            // of 864.
            var textHeight = lineHeight * (breaks + additionalLine);
            errorContentRect = new UiRect(0, 0, 0.95f * w, textHeight + mainBtnRect.Height + 10);
            var view = new UiRect(5, 0, w - 15, h);
            // The furthest offset is the content's height less the screen's: 2000 on a screen of
            // 1080 allows 920. Content shorter than the screen allows only 0, which the inner Max
            // ensures.
            scrollPosition.Y = Math.Clamp(scrollPosition.Y, 0, Math.Max(0, errorContentRect.Height - h));
            scrollPosition = Gui.BeginScrollView(view, scrollPosition, errorContentRect);
            Gui.Label(new UiRect(0, 0, errorContentRect.Width, textHeight), errorContent, labelStyle);
            // Placed after the text and scrolling with it; as the list opens at its end, the
            // button is in view straight away.
            if (Gui.Button(new UiRect(0, textHeight, errorContentRect.Width - 20, mainBtnRect.Height), string.Empty, btnStyle))
            {
                CloseErrors();
            }
            // Reached also after CloseErrors, so that each begun scroll view is ended in the same
            // draw.
            Gui.EndScrollView();
        }
    }
}
