/*
 * Builds the developer menu's scrolling page in a coroutine that yields between steps, so the
 * progress bar can move while the page grows. Create records the window in the static current and
 * starts Build, which makes the frame, collects the extensions, writes the information text, lays
 * out the controls and last lets the block extensions append. One running height passes through
 * these steps: each places its content that far below the top, and Resize then stretches the
 * scroll content to the new total. After each yield Build checks that the page still exists, as it
 * may have been destroyed in between. Leaving goes through CloseTo, which runs the closing
 * extensions and loads a scene.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ZUK.Services;

namespace ZUK;

public partial class HiddenInformation
{
    /// <summary>
    /// The developer menu's page, built one step per frame on a routine of the persistent host: build and device
    /// information, the fixed controls, then whatever the extensions add, in a vertical scroll view.
    /// </summary>
    public sealed class HiddenWindow : CanvasConstructor
    {
        /// <summary>
        /// Width kept free for the scrollbar at the right edge. BuildFrame and Resize both subtract
        /// it from the content's width, so the content ends where the bar begins.
        /// </summary>
        public const float rightScrollOffset = 25f;
        /// <summary>
        /// Height of one row or line in the control group. BuildControls multiplies it by the
        /// number of lines, so an extension's line is expected to fit in it.
        /// </summary>
        public const float singleControllLineHeight = 70f;
        public const string PrototypeVersion = "7.11.0";

        /// <summary>Utility controls per row: landscape and portrait.</summary>
        public const int LandscapeRowLength = 7;
        public const int PortraitRowLength = 4;

        public static readonly Color BackgroundColor = new(0f, 0.208f, 0.208f, 1f);
        public static readonly Color ProgressLayerColor = new(0.6f, 0.6f, 0.6f, 0.7f);
        public static readonly Color ProgressColor = new(0.3f, 1f, 0.3f, 1f);
        public static readonly Color ScrollbarColor = new(1f, 1f, 1f, 0.7f);
        public static readonly Color ScrollHandleColor = new(0.63f, 1f, 0.63f, 1f);

        /// <summary>
        /// The page created last. It is not cleared when the page is destroyed, which is why
        /// Current also asks whether the base object is alive.
        /// </summary>
        private static HiddenWindow? current;

        public string backToSceneName;
        public float safeAreaTopOffset;
        public RectTransform? mainContentTran;
        public RectTransform? loadProgressRect;
        public ScrollView? mainScrollRect;
        public List<HiddenMenuExtensionEntry> extensions = new();

        /// <summary>
        /// Covers the page while it is being built; null before BuildFrame and again after the last
        /// step.
        /// </summary>
        private RectTransform? progressLayer;
        /// <summary>
        /// Set by the first CloseTo, so a second tap neither runs the closing extensions again nor
        /// starts a second load.
        /// </summary>
        private bool closing;

        /// <summary>
        /// A static constructor runs before the first instance or static member is used, so the
        /// reset is registered before current or Look can be set.
        /// </summary>
        static HiddenWindow() => StaticState.RegisterReset("ZUK.HiddenInformation.HiddenWindow", static () =>
        {
            current = null;
            Look = null;
        });

        /// <summary>
        /// Private, so a page comes only from Create, which also starts the routine that fills it.
        /// </summary>
        private HiddenWindow(string backToSceneName)
            : base("HiddenMenu", CreateSimpleCanvas())
        {
            this.backToSceneName = backToSceneName;
            // The parent canvas may be missing or have no height yet; 700 then stands in, so the
            // offset below still gets a usable value.
            var canvasHeight = baseTran.ParentRect is { } parent && parent.Rect.Height > 0 ? parent.Rect.Height : 700f;
            var safe = Screen.SafeArea;
            // Converts the safe area's offset from screen pixels to canvas units: 100 of 2000
            // pixels on a canvas 700 high gives 35. A screen height of zero gives no offset
            // instead of a division by zero.
            safeAreaTopOffset = Screen.Height > 0 ? canvasHeight * (safe.Y / Screen.Height) : 0f;
        }

        /// <summary>The page being shown, if any.</summary>
        public static HiddenWindow? Current => current is { } w && w.baseObject.IsAlive() ? w : null;

        /// <summary>The content height once built (the scroll content's height).</summary>
        public float ContentHeight { get; private set; }

        /// <summary>The page is complete: every step has run.</summary>
        public bool IsBuilt { get; private set; }

        /// <summary>The information text.</summary>
        public Text? InfoText { get; private set; }

        /// <summary>The group of control rows and lines, and its height.</summary>
        public RectTransform? ControlGroup { get; private set; }

        public float ControlGroupHeight { get; private set; }

        /// <summary>The rows the utility extensions were placed in.</summary>
        public List<RectTransform> UtilityRows { get; } = new();

        /// <summary>The "Test Helper" toggle of the first row.</summary>
        public Toggle? TestHelperToggle { get; private set; }

        /// <summary>The content's look, given the page after each step that adds to it (and so more than once).</summary>
        public static Action<HiddenWindow>? Look { get; set; }

        /// <summary>
        /// The window comes back before anything is built: Build yields first, so mainContentTran,
        /// InfoText and ControlGroup are still null. IsBuilt tells when the page is complete.
        /// current is set before the routine starts, so code called from Build finds the page
        /// through Current.
        /// </summary>
        internal static HiddenWindow Create(string backToSceneName)
        {
            var window = new HiddenWindow(backToSceneName);
            current = window;
            CoroutineHandler.Start(window.Build());
            return window;
        }

        /// <summary>"Close": the closing extensions, then back to the scene the menu was opened from.</summary>
        public void Close() => CloseTo(backToSceneName);

        /// <summary>As "Close", but to <paramref name="sceneName"/> (the developer-scene buttons).</summary>
        public void CloseTo(string sceneName)
        {
            if (closing)
            {
                return;
            }
            closing = true;
            // Collected anew instead of read from the extensions field, which stays empty until
            // Build has reached its second step; the page can be closed before that.
            foreach (var entry in HiddenMenuExtensions.Collect())
            {
                if (entry.Type == HiddenMenuExtension.OnClosed)
                {
                    HiddenMenuExtensions.TryInvoke(entry, Array.Empty<object?>(), out _);
                }
            }
            // A scene that is not in the build is replaced by the first scene from the settings.
            var target = SceneManager.IsInBuild(sceneName) ? sceneName : ZUKSettings.settings.first_scene_name;
            var load = SceneManager.LoadSceneAsync(target);
            if (load is null)
            {
                // No load was started, so the page stays and may be closed again; the closing
                // extensions then run once more.
                closing = false;
                return;
            }
            // Waits for the load to finish, so that the check for an event system looks at the new
            // scene. The static lambda keeps no reference to this page.
            load.Completed += static _ => CreateEventSystemIfNotExist();
        }

        /// <summary>The information text: application, engine, device, then every build-information extension.</summary>
        public static string BuildInformation(IReadOnlyList<HiddenMenuExtensionEntry> extensions)
        {
            var info = new StringBuilder();
            info.Append(AppInfo.Identifier).Append(": <b>").Append(AppInfo.Version).Append("</b>\n");
            info.Append("Engine <b>").Append(SystemInfo.EngineVersion).Append("</b> Prototype: <b>").Append(PrototypeVersion).Append("</b>\n");
            info.Append("Core: ").Append(SystemInfo.ProcessorCount).Append('x').Append(SystemInfo.ProcessorFrequency).Append("hz ")
                .Append(SystemInfo.OperatingSystem).Append(" RAM: ").Append(SystemInfo.SystemMemorySize)
                .Append(" GPU: ").Append(SystemInfo.GraphicsMemorySize).Append('\n');
            // The builder itself is handed over: extensions append to it directly, in list order,
            // and their return value is not used.
            var arguments = new object?[] { info };
            foreach (var entry in extensions)
            {
                if (entry.Type == HiddenMenuExtension.BuildInfo)
                {
                    HiddenMenuExtensions.TryInvoke(entry, arguments, out _);
                }
            }
            // Build derives the text's height from its line breaks, so a trailing one would add an
            // empty line: "a\nb\n" would count as three lines instead of two.
            while (info.Length > 0 && (info[^1] == '\n' || info[^1] == '\r'))
            {
                info.Length--;
            }
            return info.ToString();
        }

        /// <summary>How many utility controls share a row at the current screen shape.</summary>
        public static int RowLength => Screen.Height < Screen.Width ? LandscapeRowLength : PortraitRowLength;

        private bool Alive => baseObject.IsAlive();

        /// <summary>
        /// The order matters: BuildFrame creates the content and the progress bar that later steps
        /// use, and the extensions must be collected before the text and the controls ask for them.
        /// </summary>
        private IEnumerator Build()
        {
            yield return null;
            if (!Alive)
            {
                yield break;
            }
            var height = safeAreaTopOffset + 5f;
            BuildFrame(height);
            // The first of three calls to Look. Only the frame exists here, so InfoText and
            // ControlGroup are still null for it.
            RaiseBuilt();
            yield return null;
            if (!Alive)
            {
                yield break;
            }

            extensions = HiddenMenuExtensions.Collect();
            Progress(0.4f);
            yield return null;
            if (!Alive)
            {
                yield break;
            }

            var text = BuildInformation(extensions);
            // Lines are one more than the breaks, at 30 units each: three breaks make four lines
            // and a height of 120.
            var lines = 1;
            foreach (var c in text)
            {
                if (c == '\n')
                {
                    lines++;
                }
            }
            var infoHeight = 30f * lines;
            // The text hangs from the content's top edge, so the running height goes in negated to
            // move it down.
            InfoText = AddText(mainContentTran!, new Vector4(0, 1, 1, 1), new UiRect(0, -height, -10, infoHeight), 0.5f, 1f);
            InfoText.GameObject.Name = "Information";
            InfoText.Value = text;
            InfoText.Color = Color.White;
            InfoText.MaxSize = 30;
            InfoText.Alignment = TextAnchor.UpperLeft;
            InfoText.GameObject.AddComponent<Outline>();
            height += infoHeight;
            Resize(height);
            Progress(0.5f);
            yield return null;
            if (!Alive)
            {
                yield break;
            }

            // BuildControls takes the height as its top and returns only its own, hence the
            // addition: 155 with five lines of 70 becomes 505.
            height += BuildControls(height);
            Resize(height);
            Progress(0.7f);
            RaiseBuilt();
            yield return null;
            if (!Alive)
            {
                yield break;
            }

            // Unlike BuildControls, AddBlocks returns the new total, so it replaces the height.
            height = AddBlocks(extensions, mainContentTran!.Transform, height);
            Resize(height);
            if (progressLayer.IsAlive())
            {
                GameObject.Destroy(progressLayer!.GameObject);
            }
            progressLayer = null;
            loadProgressRect = null;
            // Set before the last call to Look, so that Look can tell the finished page from the
            // earlier calls.
            IsBuilt = true;
            RaiseBuilt();
        }

        /// <summary>Every block extension in order, each given the height the one before returned; a failing one leaves it.</summary>
        public static float AddBlocks(IReadOnlyList<HiddenMenuExtensionEntry> extensions, Engine.Core.Transform content, float height)
        {
            foreach (var entry in extensions)
            {
                if (entry.Type != HiddenMenuExtension.GUIBlock)
                {
                    continue;
                }
                // A block must return the new total as a float: given 500 and adding 120, it
                // returns 620. A boxed int or double does not match the pattern and leaves the
                // height as it was, so the next block would start at the same place.
                if (HiddenMenuExtensions.TryInvoke(entry, [content, height], out var result) && result is float next)
                {
                    height = next;
                }
            }
            return height;
        }

        private void BuildFrame(float height)
        {
            var background = baseObject.AddComponent<Image>();
            background.Color = BackgroundColor;

            var content = AddRectView(baseTran, height, out var viewTran);
            viewTran.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1f));
            // The view's own image is made clear so that the background colour shows through. This
            // line and the scroll view lookup below rely on AddRectView having put both components
            // on the view.
            viewTran.GameObject.GetComponent<Image>()!.Color = Color.Clear;
            mainContentTran = content;
            mainContentTran.SizeDelta = new Vector2(-rightScrollOffset, height);
            mainContentTran.Pivot = new Vector2(0f, 1f);
            // Anchored and pivoted at the top left, the content grows downwards when Resize raises
            // its height, and what is already placed keeps its distance from the top. The negative
            // width makes it narrower than the view by the scrollbar's width.
            mainContentTran.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(-rightScrollOffset, height), new Vector2(0f, 1f));
            mainScrollRect = viewTran.GameObject.GetComponent<ScrollView>();

            var bar = AddObject("Scrollbar", viewTran, out var barTran, new Vector4(1, 0, 1, 1), new UiRect(0, 0, rightScrollOffset, 0), 1f, 0.5f);
            bar.AddComponent<Image>().Color = ScrollbarColor;
            var scrollbar = bar.AddComponent<Scrollbar>();
            scrollbar.Vertical = true;
            var handle = AddObject("Handle", barTran, out var handleTran);
            handleTran.Stretch();
            handle.AddComponent<Image>().Color = ScrollHandleColor;
            scrollbar.HandleRect = handleTran;
            mainScrollRect!.VerticalScrollbar = scrollbar;
            mainScrollRect.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;

            var layer = AddObject("Loading", baseTran, out var layerTran);
            layerTran.Stretch();
            layer.AddComponent<Image>().Color = ProgressLayerColor;
            progressLayer = layerTran;
            // The bar starts at a tenth of the layer's width; Progress later moves only its right
            // anchor.
            AddObject("Progress", layerTran, out var progress, new Vector4(0, 0.5f, 0.1f, 0.5f), new UiRect(0, 0, 0, singleControllLineHeight), 0f, 0.5f);
            progress.GameObject.AddComponent<Image>().Color = ProgressColor;
            loadProgressRect = progress;
        }

        /// <summary>
        /// Lays out the fixed row, the utility rows, what the create-GUI listeners add and the line
        /// extensions, in that order, counting lines on the way. One first row, two utility rows,
        /// one listener and one line extension make five lines, a height of 350.
        /// </summary>
        private float BuildControls(float top)
        {
            var group = AddObject("Controls", mainContentTran!, out var groupTran, new Vector4(0, 1, 1, 1), new UiRect(0, -top, 0, singleControllLineHeight), 0.5f, 1f);
            var column = group.AddComponent<VerticalLayoutGroup>();
            column.ChildForceExpandHeight = true;
            ControlGroup = groupTran;
            var lines = 1;

            var first = AddHorizontal(groupTran);
            first.GameObject.Name = "FirstRow";
            AddButton(first, "Rate app", static () => InAppReview.Launch(null)).GameObject.Name = "RateApp";
            // Starts in the overlay's present state, so a menu opened while the overlay runs shows
            // the toggle on.
            TestHelperToggle = AddToggle(first, "Test Helper", TestHelper.Exists, static (_, on) => TestHelper.Switch(on));
            TestHelperToggle.GameObject.Name = "TestHelper";
            AddButton(first, "Clear data", AskClearData).GameObject.Name = "ClearData";
            AddButton(first, "Close", Close).GameObject.Name = "Close";

            lines += AddUtilities(extensions, groupTran.Transform, RowLength, UtilityRows);

            RaiseCreateGUI(groupTran.Transform, out var listeners);
            lines += listeners;

            var arguments = new object?[] { groupTran.Transform };
            foreach (var entry in extensions)
            {
                // Only a line whose call succeeded is counted, so a failed one reserves no height.
                if (entry.Type == HiddenMenuExtension.GUILine && HiddenMenuExtensions.TryInvoke(entry, arguments, out _))
                {
                    lines++;
                }
            }
            ControlGroupHeight = lines * singleControllLineHeight;
            groupTran.SizeDelta = new Vector2(0, ControlGroupHeight);
            return ControlGroupHeight;
        }

        /// <summary>
        /// Every utility extension into rows of <paramref name="rowLength"/>: a row starts before the first and after
        /// every <paramref name="rowLength"/> that succeeded. Returns the number of rows.
        /// </summary>
        public static int AddUtilities(IReadOnlyList<HiddenMenuExtensionEntry> extensions, Engine.Core.Transform group, int rowLength, List<RectTransform> rows)
        {
            RectTransform? row = null;
            var inRow = 0;
            var arguments = new object?[1];
            foreach (var entry in extensions)
            {
                if (entry.Type != HiddenMenuExtension.Utility)
                {
                    continue;
                }
                // The row is made only when a utility needs one, so without utilities there is
                // none. With a length of 7, eight successes fill one row and put one control in a
                // second; a failed call takes no place in its row.
                if (row is null || inRow == rowLength)
                {
                    row = AddHorizontal(group);
                    row.GameObject.Name = "UtilityRow";
                    rows.Add(row);
                    inRow = 0;
                }
                arguments[0] = row.Transform;
                if (HiddenMenuExtensions.TryInvoke(entry, arguments, out _))
                {
                    inRow++;
                }
            }
            // Counts the whole list, so rows has to come in empty for this to be the number added
            // here.
            return rows.Count;
        }

        /// <summary>"Clear data" asks before every stored setting is deleted.</summary>
        public static void AskClearData()
            => WarningPanel.Show(ClearDataQuestion, layer_above_fade: true).OnAccept(ClearData).OnCancel(null);

        public const string ClearDataQuestion = "Delete every stored setting?";

        /// <summary>
        /// Deletes without asking; the question belongs to AskClearData. Saving follows at once, so
        /// the deletion does not wait for a later save.
        /// </summary>
        public static void ClearData()
        {
            Engine.Storage.Prefs.DeleteAll();
            Engine.Storage.Prefs.Save();
        }

        /// <summary>
        /// The amount is the fraction of the layer's width that the bar fills, from 0 to 1. Does
        /// nothing once the bar is gone.
        /// </summary>
        private void Progress(float amount)
        {
            if (loadProgressRect.IsAlive())
            {
                loadProgressRect!.AnchorMax = new Vector2(amount, 0.5f);
            }
        }

        private void Resize(float height)
        {
            ContentHeight = height;
            if (mainContentTran.IsAlive())
            {
                mainContentTran!.SizeDelta = new Vector2(-rightScrollOffset, height);
            }
        }

        /// <summary>
        /// A Look that throws is logged and goes no further; otherwise the exception would end the
        /// Build routine and leave the page half made.
        /// </summary>
        private void RaiseBuilt()
        {
            if (Look is not { } look)
            {
                return;
            }
            try
            {
                look(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Hidden menu look failed");
            }
        }
    }
}
