/*
 * Lays out a screen of interface widgets whose handlers report to one shared status line. Build
 * makes the main canvas and that line first, then passes the line to a builder for each panel,
 * whose listeners capture it and write to it. Small helpers make the nodes, images, labels and
 * buttons that the builders put together. The drag sample is a pair of components: DemoDropSlot
 * marks a DemoDraggable as dropped, and the draggable reads the mark when the drag ends.
 * DemoDeveloperGui stands apart from the canvases and redraws its own panel on each immediate-mode
 * pass.
 */
using System.Numerics;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Immediate;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>A developer screen with every interface widget, to try them with the mouse ("--scene UiDemo").</summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    private static readonly Color Panel = Color.FromBytes(40, 60, 110);
    /// <summary>
    /// The default text colour in Label, chosen for light backgrounds; text placed straight on a
    /// dark Panel has to be recoloured.
    /// </summary>
    private static readonly Color Ink = Color.FromBytes(20, 24, 40);
    private static readonly Color Sun = Color.FromBytes(255, 200, 40);

    public static void Build(Scene scene)
    {
        SceneServices.Events(scene);
        var canvas = MakeCanvas("DemoCanvas", 0);
        var root = canvas.GetComponent<RectTransform>()!;
        var back = Node(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The background fills the canvas, so it is kept out of hit testing.
        Img(back, Color.FromBytes(90, 170, 240)).RaycastTarget = false;

        var title = Label(root, "Title", "<b>Interface kit</b> — <color=yellow>кнопки</color>, <color=orange>ползунки</color> & <color=#7CFC00>lists</color>", 34, TextAnchor.MiddleCenter);
        // Label stretches its text over the whole parent, and this narrows it to a strip along the
        // top. With the anchors spread across the width, -40 means 40 units less than the canvas,
        // a margin of 20 on each side.
        Place(title.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -10), new Vector2(-40, 60), new Vector2(0.5f, 1));
        title.Color = Color.White;
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = Ink;
        outline.EffectDistance = new Vector2(2, -2);

        // Made before the panels because their builders take it as an argument.
        var status = Label(root, "Status", "Click something", 22, TextAnchor.MiddleCenter);
        Place(status.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 10), new Vector2(-40, 36), new Vector2(0.5f, 0));

        BuildButtons(root, status);
        BuildFills(root, status);
        BuildList(root, status);
        BuildFields(root, status);
        BuildDragAndLine(root, status);
        BuildPopup(status);
        // Needs no canvas, since it draws through OnGui.
        scene.CreateObject("DeveloperGui").AddComponent<DemoDeveloperGui>();
    }

    private static GameObject MakeCanvas(string name, int order)
    {
        return Canvas(name, order).GameObject;
    }

    private static void Place(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
        => rt.Set(anchorMin, anchorMax, position, size, pivot);

    /// <summary>A block at the top-left corner of the screen: x to the right, y downward, in reference units.</summary>
    private static RectTransform Block(RectTransform parent, string name, float x, float y, float w, float h)
        => Node(parent, name, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h), new Vector2(0, 1));

    private static Image Img(RectTransform rt, Color color, Sprite? sprite = null, ImageType type = ImageType.Simple)
    {
        var img = rt.GameObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.Type = type;
        return img;
    }

    /// <summary>
    /// Fills the parent, so a caller makes margins by moving OffsetMin and OffsetMax. The text is
    /// left out of hit testing so that a click on the words reaches the image of the button or
    /// toggle beneath.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, int size, TextAnchor align)
    {
        var rt = Node(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The label also names the node. The 160 × 50 size is a starting value, as the callers put
    /// these buttons under layout groups. Best fit lets a long label shrink from 22 down to 10.
    /// </summary>
    private static Button MakeButton(RectTransform parent, string label, Color color, Action onClick)
    {
        var rt = Node(parent, label, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(160, 50));
        Img(rt, color, DemoArt.Rounded, ImageType.Sliced);
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddPersistentListener(onClick);
        var text = Label(rt, "Text", label, 22, TextAnchor.MiddleCenter);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 22;
        return button;
    }

    private static void BuildButtons(RectTransform root, Text status)
    {
        var panel = Block(root, "Buttons", 20, 80, 400, 250);
        Img(panel, Panel, DemoArt.Rounded, ImageType.Sliced);
        var row = Node(panel, "Row", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 70), new Vector2(0.5f, 1));
        // Padding of 10 at each end and two gaps of 10 leave 360 of the 400 units, or 120 for each
        // of three equal buttons.
        var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.Padding = new Padding(10);
        // Both handlers below capture this one variable, so they share a count: a click on Tint
        // and then one on Scale show 1 and 2.
        var clicks = 0;
        MakeButton(row, "Tint", Color.FromBytes(120, 220, 120), () => status.Value = $"Tint button clicked {++clicks}×");
        var scale = MakeButton(row, "Scale", Sun, () => status.Value = $"Scale button clicked {++clicks}×");
        scale.Transition = SelectionTransition.Scale;
        var locked = MakeButton(row, "Locked", Color.FromBytes(230, 120, 120), () => status.Value = "This never shows");
        // A button that is not interactable does not raise OnClick, so its message stays unseen.
        locked.Interactable = false;

        var toggles = Node(panel, "Toggles", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -75), new Vector2(0, 60), new Vector2(0.5f, 1));
        var th = toggles.GameObject.AddComponent<HorizontalLayoutGroup>();
        th.Spacing = 10;
        th.Padding = new Padding(10, 10, 5, 5);
        var group = toggles.GameObject.AddComponent<ToggleGroup>();
        foreach (var name in new[] { "Red", "Green", "Blue" })
        {
            var rt = Node(toggles, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 50));
            Img(rt, Color.FromBytes(190, 200, 200), DemoArt.Rounded, ImageType.Sliced);
            var toggle = rt.GameObject.AddComponent<Toggle>();
            var check = Node(rt, "Check", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(26, 26));
            toggle.Graphic = Img(check, Ink, DemoArt.Disc);
            // The tick must not take the click meant for the toggle's own image.
            check.GameObject.GetComponent<Image>()!.RaycastTarget = false;
            var label = Label(rt, "Label", name, 20, TextAnchor.MiddleRight);
            label.RectTransform.OffsetMax = new Vector2(-10, 0);
            // Set before the listener is attached, so starting on Red does not overwrite the
            // status line's opening text.
            toggle.IsOn = name == "Red";
            toggle.Group = group;
            toggle.OnValueChanged.AddPersistentListener(on =>
            {
                // Choosing a toggle in the group also switches the former one off, which raises
                // this event with false. Skipping that call leaves the status to the newly chosen
                // colour.
                if (on)
                {
                    status.Value = $"Colour: <color={name.ToLowerInvariant()}>{name}</color>";
                }
            });
        }

        var sliderRt = Node(panel, "Slider", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -150), new Vector2(-40, 30), new Vector2(0.5f, 1));
        Img(sliderRt, Color.FromBytes(20, 30, 60), DemoArt.Rounded, ImageType.Sliced);
        var slider = sliderRt.GameObject.AddComponent<Slider>();
        var fill = Node(sliderRt, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Img(fill, Sun, DemoArt.Rounded, ImageType.Sliced).RaycastTarget = false;
        // The area is 30 units narrower than the track, 15 at each end. That is half the handle's
        // width, so the handle stops flush with the ends and does not hang over them.
        var handleArea = Node(sliderRt, "HandleArea", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-30, 0));
        var handle = Node(handleArea, "Handle", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(30, 10));
        Img(handle, Color.White, DemoArt.Disc).RaycastTarget = false;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range comes before the value, so that 4 is judged against 0 to 10. The listener
        // comes last, so this first value is not reported.
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 4;
        slider.OnValueChanged.AddPersistentListener(v => status.Value = $"Slider: {v:0}");
        var groupLabel = Label(panel, "Hint", "Toggle group, whole-number slider", 18, TextAnchor.LowerCenter);
        groupLabel.Color = Color.White;
        groupLabel.RectTransform.OffsetMin = new Vector2(0, 8);
    }

    private static void BuildFills(RectTransform root, Text status)
    {
        var panel = Block(root, "Fills", 440, 80, 420, 250);
        Img(panel, Panel, DemoArt.Rounded, ImageType.Sliced);
        // Leaves the lowest 60 units of the panel free for the slider, which takes up 15 + 26 = 41
        // of them.
        var grid = Node(panel, "Grid", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -60), new Vector2(0.5f, 1));
        grid.AnchoredPosition = Vector2.Zero;
        // Five cells in a row would need 5 × 70 + 4 × 12 + 24 = 422 units, just over the 420 there
        // are. Wrapped by width, the six cells therefore stand as four and two, and two rows need
        // 176 of the grid's 190 units of height.
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(70, 70);
        g.Spacing = new Vector2(12, 12);
        g.Padding = new Padding(12);
        g.ChildAlignment = TextAnchor.UpperCenter;
        // Collected so that the one slider below can drive them all.
        var fills = new List<Image>();
        (FillMethod, int)[] kinds =
        {
            (FillMethod.Horizontal, FillOrigin.Left), (FillMethod.Vertical, FillOrigin.Bottom), (FillMethod.Radial90, FillOrigin.BottomLeft),
            (FillMethod.Radial180, FillOrigin.RadialBottom), (FillMethod.Radial360, FillOrigin.RadialTop),
        };
        // The origin is a plain int read according to the fill method, so each method is paired
        // with an origin of its own kind.
        foreach (var (method, origin) in kinds)
        {
            var cell = Node(grid, method.ToString(), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            // A faint full disc under the fill shows the part that is not filled.
            Img(cell, new Color(1, 1, 1, 0.25f), DemoArt.Disc);
            var fillRt = Node(cell, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var fill = Img(fillRt, Sun, DemoArt.Disc, ImageType.Filled);
            fill.FillMethod = method;
            fill.FillOrigin = origin;
            fill.FillAmount = 0.65f;
            fill.RaycastTarget = false;
            fills.Add(fill);
        }
        // The fifth cell doubles as a nine-slice sample: a square sliced image under the label.
        var slicedRt = Node(grid, "Sliced", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Img(slicedRt, Color.FromBytes(255, 120, 160), DemoArt.Rounded, ImageType.Sliced);
        Label(slicedRt, "Text", "9-slice", 16, TextAnchor.MiddleCenter);

        var sliderRt = Node(panel, "Amount", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 15), new Vector2(-40, 26), new Vector2(0.5f, 0));
        Img(sliderRt, Color.FromBytes(20, 30, 60), DemoArt.Rounded, ImageType.Sliced);
        var slider = sliderRt.GameObject.AddComponent<Slider>();
        var fillBar = Node(sliderRt, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Img(fillBar, Color.FromBytes(120, 220, 120), DemoArt.Rounded, ImageType.Sliced).RaycastTarget = false;
        slider.FillRect = fillBar;
        // Matches the 0.65 given to each disc above. The two have to be kept equal by hand,
        // because the listener is attached after this and does not pass the starting value on.
        slider.Value = 0.65f;
        slider.OnValueChanged.AddPersistentListener(v =>
        {
            foreach (var f in fills)
            {
                f.FillAmount = v;
            }
            status.Value = $"Fill amount {v:0.00}";
        });
    }

    private static void BuildList(RectTransform root, Text status)
    {
        var panel = Block(root, "List", 880, 80, 380, 420);
        Img(panel, Panel, DemoArt.Rounded, ImageType.Sliced);
        var viewRt = Node(panel, "Scroll View", Vector2.Zero, Vector2.One, new Vector2(-10, 0), new Vector2(-40, -20));
        Img(viewRt, new Color(0.8f, 0.8f, 0.8f, 0.3f));
        // Clips the rows that lie outside the view.
        viewRt.GameObject.AddComponent<RectMask>();
        var view = viewRt.GameObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        // Anchored and pivoted at the top, so the content grows downward and the first row stays
        // in place. The height of 300 is replaced by the fitter: 12 rows of 46, 11 gaps of 8 and
        // 16 of padding make 656, against a view of 400, so the list scrolls.
        var content = Node(viewRt, "Content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 300), new Vector2(0.5f, 1));
        var v = content.GameObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 8;
        v.Padding = new Padding(8);
        // Without this the rows could be stretched to share spare height instead of keeping their
        // preferred 46.
        v.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        string[] names = { "Гром", "Молния", "Flash Kid", "Iron Pup", "Вихрь", "Captain Sky", "Ракета", "Zap", "Тень", "Nova", "Кит", "Blaze" };
        for (var i = 0; i < names.Length; i++)
        {
            // A fresh local for each pass, which the click handler captures. The loop's i is a
            // single variable shared by all passes and would be 12, past the end of the array, by
            // the time of a click.
            var name = names[i];
            var button = MakeButton(content, $"{i + 1}. {name}", i % 2 == 0 ? Color.FromBytes(250, 240, 200) : Color.FromBytes(210, 235, 255), () => status.Value = $"Picked {name}");
            button.GameObject.AddComponent<LayoutElement>().PreferredHeight = 46;
        }
        view.Content = content;

        // The view ends 30 units from the panel's right edge and the bar covers 8 to 24, which
        // leaves a gap of 6 between them.
        var barRt = Node(panel, "Scrollbar", new Vector2(1, 0), new Vector2(1, 1), new Vector2(-8, 0), new Vector2(16, -20), new Vector2(1, 0.5f));
        Img(barRt, new Color(0, 0, 0, 0.3f), DemoArt.Rounded, ImageType.Sliced);
        var bar = barRt.GameObject.AddComponent<Scrollbar>();
        var handle = Node(barRt, "Handle", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Img(handle, Color.White, DemoArt.Rounded, ImageType.Sliced).RaycastTarget = false;
        bar.HandleRect = handle;
        view.VerticalScrollbar = bar;
        view.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;
    }

    /// <summary>
    /// Puts a field y units below the panel's top. The typed text and the hint get the same left
    /// margin of 12, so the hint stands where the typing will begin. At 44 units high, the callers'
    /// steps of 55 leave gaps of 11.
    /// </summary>
    private static InputField Field(RectTransform parent, string name, float y, InputContentType type, string placeholder)
    {
        var rt = Node(parent, name, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -y), new Vector2(-30, 44), new Vector2(0.5f, 1));
        Img(rt, Color.White, DemoArt.Rounded, ImageType.Sliced);
        var field = rt.GameObject.AddComponent<InputField>();
        field.ContentType = type;
        var text = Label(rt, "Text", string.Empty, 22, TextAnchor.MiddleLeft);
        text.RectTransform.OffsetMin = new Vector2(12, 0);
        var hint = Label(rt, "Placeholder", placeholder, 20, TextAnchor.MiddleLeft);
        hint.RectTransform.OffsetMin = new Vector2(12, 0);
        hint.Color = new Color(0.4f, 0.4f, 0.45f);
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    private static void BuildFields(RectTransform root, Text status)
    {
        var panel = Block(root, "Fields", 20, 350, 400, 200);
        Img(panel, Panel, DemoArt.Rounded, ImageType.Sliced);
        var digits = Field(panel, "Digits", 15, InputContentType.IntegerNumber, "Digits only…");
        digits.CharacterLimit = 6;
        // Reports when editing ends, unlike the password field below, which reports at each
        // change.
        digits.OnEndEdit.AddPersistentListener(t => status.Value = $"Number entered: {t}");
        var secret = Field(panel, "Secret", 70, InputContentType.Password, "Пароль (masked)");
        // Shows the length alone, so the masked text does not appear in the status line.
        secret.OnValueChanged.AddPersistentListener(t => status.Value = $"Secret is {t.Length} long");
        var free = Field(panel, "Free", 125, InputContentType.Standard, "Имя героя / hero name");
        free.OnEndEdit.AddPersistentListener(t => status.Value = $"Hello, {t}!");
    }

    private static void BuildDragAndLine(RectTransform root, Text status)
    {
        var panel = Block(root, "DragArea", 440, 350, 420, 250);
        Img(panel, Panel, DemoArt.Rounded, ImageType.Sliced);
        // Made before the slot and the star, so that both are drawn over it. The points are
        // offsets within the panel: ±180 across stays inside its half-width of 210.
        var line = Node(panel, "Line", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Polyline>();
        line.Color = new Color(1, 1, 1, 0.8f);
        line.Thickness = 5;
        line.Points.AddRange(new[] { new Vector2(-180, -90), new Vector2(-100, 60), new Vector2(0, -40), new Vector2(90, 80), new Vector2(180, -80) });

        var slot = Node(panel, "DropSlot", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(100, 100));
        Img(slot, new Color(1, 1, 1, 0.35f), DemoArt.Rounded, ImageType.Sliced);
        slot.GameObject.AddComponent<DemoDropSlot>().Status = status;
        Label(slot, "Text", "Drop here", 18, TextAnchor.MiddleCenter);

        var item = Node(panel, "Star", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(80, 80));
        Img(item, Sun, DemoArt.Disc);
        item.GameObject.AddComponent<DemoDraggable>();
        Label(item, "Text", "Drag", 18, TextAnchor.MiddleCenter);

        var fade = Node(panel, "FadeButton", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(200, 40), new Vector2(0.5f, 0));
        // Dims the whole panel with everything in it. The button gets a group of its own that
        // ignores this one, so it stays fully visible while it fades the rest.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        Img(fade, Color.FromBytes(190, 200, 200), DemoArt.Rounded, ImageType.Sliced);
        fade.GameObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
        fade.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(() =>
        {
            // Compares with 0.9 instead of testing for exactly 1, so float rounding cannot upset
            // the switch. Clicks go 1, 0.4, 1 and so on.
            group.Alpha = group.Alpha > 0.9f ? 0.4f : 1f;
            status.Value = $"Panel alpha {group.Alpha:0.0}";
        });
        Label(fade, "Text", "Fade panel", 20, TextAnchor.MiddleCenter);
    }

    private static void BuildPopup(Text status)
    {
        // A second canvas above the first: its badge covers whatever lies under it.
        var canvas = MakeCanvas("TopCanvas", 32766);
        // The badge sits on this canvas but its click writes to the status line on the lower one,
        // which is why the line is passed in.
        var root = canvas.GetComponent<RectTransform>()!;
        var badge = Node(root, "Badge", new Vector2(0, 0), new Vector2(0, 0), new Vector2(20, 60), new Vector2(400, 90), new Vector2(0, 0));
        Img(badge, Color.FromBytes(255, 120, 160), DemoArt.Rounded, ImageType.Sliced);
        var text = Label(badge, "Text", "Top canvas (order 32766). The text wraps inside its box and shrinks to fit when best fit is on.", 20, TextAnchor.MiddleCenter);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 24;
        text.RectTransform.OffsetMin = new Vector2(10, 6);
        text.RectTransform.OffsetMax = new Vector2(-10, -6);
        badge.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(() => status.Value = "The top canvas took that click");
    }
}

/// <summary>Follows the pointer while dragged and goes home when dropped anywhere but a slot.</summary>
public sealed class DemoDraggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Taken afresh at the start of each drag, so after a successful drop the star's home is the
    /// place where it was let go.
    /// </summary>
    [NonSerialized]
    private Vector2 _home;

    /// <summary>
    /// Cleared when a drag begins and set by the slot. OnEndDrag relies on the drop being delivered
    /// before the end of the drag.
    /// </summary>
    public bool Dropped { get; set; }

    public void OnBeginDrag(PointerEventData e)
    {
        var rt = GetComponent<RectTransform>()!;
        _home = rt.AnchoredPosition;
        Dropped = false;
        // The star lies under the pointer while dragged. Taken out of hit testing, it lets the
        // pointer find the slot beneath; otherwise the star itself would be hit and the slot would
        // get no drop.
        GetComponent<Image>()!.RaycastTarget = false;
        // Later siblings are drawn on top, so the star passes over the rest of its panel.
        Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Puts the star right at the pointer; the offset at which it was grabbed is not kept.
    /// </summary>
    public void OnDrag(PointerEventData e) => GetComponent<RectTransform>()!.ScreenPosition = e.Position;

    public void OnEndDrag(PointerEventData e)
    {
        // Turned on again whether or not the drop landed, or the star could not be picked up a
        // second time.
        GetComponent<Image>()!.RaycastTarget = true;
        if (!Dropped)
        {
            GetComponent<RectTransform>()!.AnchoredPosition = _home;
        }
    }
}

/// <summary>Takes a dropped star: it stays where it was let go.</summary>
public sealed class DemoDropSlot : Component, IDropHandler
{
    public Text? Status { get; set; }

    public void OnDrop(PointerEventData e)
    {
        // A drag with no object, or with one that has no DemoDraggable, is ignored. The slot sets
        // the mark and leaves the star's position alone, so the star does not snap to the middle.
        if (e.PointerDrag?.GetComponent<DemoDraggable>() is { } d)
        {
            d.Dropped = true;
            if (Status is not null)
            {
                Status.Value = "<b>Dropped!</b> (drop came before end of drag)";
            }
        }
    }
}

/// <summary>The immediate-mode pass: a small developer panel drawn over everything.</summary>
public sealed class DemoDeveloperGui : Component
{
    private static readonly GuiStyle Small = new() { FontSize = 16 };
    private static readonly GuiStyle Title = new() { FontSize = 16, Background = new Color(0, 0, 0, 0.6f), Alignment = TextAnchor.UpperCenter };
    private bool _open = true;
    private bool _flag;
    private float _value = 0.5f;
    private Vector2 _scroll;
    /// <summary>
    /// NaN equals nothing, not even itself, so the first pass is sure to format the text.
    /// </summary>
    private float _shownValue = float.NaN;
    private string _valueText = "";
    /// <summary>
    /// Built once, so that drawing the rows makes no new strings. The loop in OnGui counts to 5 and
    /// has to match the length of this array.
    /// </summary>
    private static readonly string[] Rows = [.. Enumerable.Range(1, 5).Select(i => $"Row {i} — строка")];

    /// <summary>
    /// Runs a whole pass each time: every control is given its current value and returns the new
    /// one, which is stored for the next pass. The origin is measured from the bottom-right corner,
    /// so the 290 × 200 box keeps 10 units clear of both edges.
    /// </summary>
    protected override void OnGui(IRenderBackend gui)
    {
        var x = gui.ScreenWidth - 300f;
        var y = gui.ScreenHeight - 210f;
        if (!_open)
        {
            // While hidden, this button is all that is drawn. It returns true on the pass in which
            // it is clicked, and the full panel follows on the next.
            _open = Gui.Button(new UiRect(x + 180, y + 170, 110, 30), "Dev ▲", Small);
            return;
        }
        Gui.Box(new UiRect(x, y, 290, 200), "<b>Developer</b> (immediate)", Title);
        _flag = Gui.Toggle(new UiRect(x + 10, y + 30, 270, 30), _flag, _flag ? "<color=yellow>Flag on</color>" : "Flag off", Small);
        _value = Gui.HorizontalSlider(new UiRect(x + 10, y + 68, 200, 22), _value, 0, 1, Small);
        if (_value != _shownValue)
        {
            // Formatted when the value moves, not every frame.
            _shownValue = _value;
            _valueText = $"{_value:0.00}";
        }
        Gui.Label(new UiRect(x + 215, y + 64, 70, 30), _valueText, Small);
        // The content is 160 high in a window of 64, so about two rows show at a time. Rows are
        // placed in the content's own coordinates, 32 apart: the last starts at 128 and ends at
        // 158. EndScrollView must close the view before the Hide button is drawn, or the button
        // would be placed and clipped as part of the list.
        _scroll = Gui.BeginScrollView(new UiRect(x + 10, y + 98, 270, 64), _scroll, new UiRect(0, 0, 250, 160));
        for (var i = 0; i < 5; i++)
        {
            Gui.Label(new UiRect(4, i * 32, 240, 30), Rows[i], Small);
        }
        Gui.EndScrollView();
        if (Gui.Button(new UiRect(x + 180, y + 168, 100, 26), "Hide", Small))
        {
            // Takes effect on the next pass, as this one has already drawn the panel.
            _open = false;
        }
    }
}
