using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;

namespace ZUK;

/// <summary>
/// Builds interface windows in code, without templates, with fixed default looks. An instance is one window: its
/// root stretched over the canvas it was built on; the class-level operations add the parts. Every part is a new
/// object under the given parent, kept in the parent's local space. Texts use the engine's interface font.
/// </summary>
public partial class CanvasConstructor
{
    /// <summary>The colour of buttons and toggles.</summary>
    public static readonly Color ControlColor = Color.FromBytes(190, 200, 200);

    /// <summary>The tint of a scroll view's background.</summary>
    public static readonly Color RectViewColor = new(0.8f, 0.8f, 0.8f, 0.3f);

    /// <summary>The window's root object.</summary>
    public GameObject baseObject;

    /// <summary>The root's rectangle, stretched over the canvas it was built on.</summary>
    public RectTransform baseTran;

    /// <summary>A window on the service canvas.</summary>
    public CanvasConstructor(string nameObj)
        : this(nameObj, ServiceContainer.canvas)
    {
    }

    /// <summary>A window filling <paramref name="canvasRect"/>.</summary>
    public CanvasConstructor(string nameObj, RectTransform canvasRect)
    {
        ArgumentNullException.ThrowIfNull(canvasRect);
        baseObject = AddObject(nameObj, canvasRect, out baseTran);
        baseTran.Stretch();
    }

    /// <summary>
    /// A root canvas that takes pointer hits and scales with the screen, expanding to keep the whole reference
    /// area visible; makes sure an event system exists.
    /// </summary>
    public static Canvas CreateCanvas(string nameObj, CanvasRenderMode renderMode, out RectTransform rectTransform)
    {
        var go = new GameObject(nameObj);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = renderMode;
        rectTransform = RectTransform.Of(go);
        go.AddComponent<GraphicRaycaster>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.MatchMode = ScreenMatchMode.Expand;
        CreateEventSystemIfNotExist();
        return canvas;
    }

    /// <summary>As <see cref="CreateCanvas(string, CanvasRenderMode, out RectTransform)"/> with a sorting order; returns the rectangle.</summary>
    public static RectTransform CreateCanvas(string nameObj, CanvasRenderMode renderMode, int sortingOrder)
    {
        var canvas = CreateCanvas(nameObj, renderMode, out var rectTransform);
        canvas.SortingOrder = sortingOrder;
        return rectTransform;
    }

    /// <summary>"SimpleCanvas": an overlay beneath the others (order -500) with a 700 × 700 reference area.</summary>
    public static RectTransform CreateSimpleCanvas()
    {
        var rect = CreateCanvas("SimpleCanvas", CanvasRenderMode.ScreenSpaceOverlay, -500);
        rect.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(700, 700);
        return rect;
    }

    /// <summary>Adds an "EventSystem" object unless an event system is already working.</summary>
    public static void CreateEventSystemIfNotExist()
    {
        if (EventSystem.Current is not null)
        {
            return;
        }
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>An empty object with a rectangle under <paramref name="parent"/> (a transform or a rectangle).</summary>
    public static GameObject AddObject(string name, Component parent, out RectTransform rectTran)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        rectTran = RectTransform.Of(go);
        return go;
    }

    /// <summary>
    /// An empty object placed by anchors (minimum anchor.X, anchor.Y; maximum anchor.Z, anchor.W), anchored
    /// position (rect.X, rect.Y), size offset (rect.Width, rect.Height) and pivot.
    /// </summary>
    public static GameObject AddObject(string name, Component parent, out RectTransform rectTran, Vector4 anchor, UiRect rect,
        float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var go = AddObject(name, parent, out rectTran);
        rectTran.Set(new Vector2(anchor.X, anchor.Y), new Vector2(anchor.Z, anchor.W), new Vector2(rect.X, rect.Y),
            new Vector2(rect.Width, rect.Height), new Vector2(pivotX, pivotY));
        return go;
    }

    public static GameObject AddObject(string name, Component parent, Vector4 anchor, UiRect rect, float pivotX = 0.5f, float pivotY = 0.5f)
        => AddObject(name, parent, out _, anchor, rect, pivotX, pivotY);

    /// <summary>"Horizontal": a horizontal row, spacing 10, padding 5.</summary>
    public static RectTransform AddHorizontal(Component parent)
    {
        AddObject("Horizontal", parent, out var rect);
        AddRowLayout(rect);
        return rect;
    }

    /// <summary>"Horizontal": a row <paramref name="height"/> high across the parent, its top <paramref name="positionY"/> below the parent's top.</summary>
    public static RectTransform AddHorizontal(Component parent, float height, float positionY)
    {
        AddObject("Horizontal", parent, out var rect, new Vector4(0, 1, 1, 1), new UiRect(0, -positionY, 0, height), 0.5f, 1f);
        AddRowLayout(rect);
        return rect;
    }

    /// <summary>"Vertical": a vertical layout with its defaults.</summary>
    public static RectTransform AddVertical(Component parent)
    {
        var go = AddObject("Vertical", parent, out var rect);
        go.AddComponent<VerticalLayoutGroup>();
        return rect;
    }

    /// <summary>"Text" placed as <see cref="AddObject(string, Component, Vector4, UiRect, float, float)"/>: black, best fit, centred.</summary>
    public static Text AddText(Component parent, Vector4 anchor, UiRect rect, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var go = AddObject("Text", parent, anchor, rect, pivotX, pivotY);
        var text = go.AddComponent<Text>();
        text.BestFit = true;
        text.Color = Color.Black;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }

    /// <summary>"Text" between two anchors, <paramref name="height"/> added to their distance.</summary>
    public static Text AddText(Component parent, Vector2 anchorMin, Vector2 anchorMax, float height = 0)
        => AddText(parent, new Vector4(anchorMin.X, anchorMin.Y, anchorMax.X, anchorMax.Y), new UiRect(0, 0, 0, height));

    /// <summary>"Text" showing <paramref name="label"/> across the parent, <paramref name="height"/> high, its top <paramref name="positionY"/> below the parent's top.</summary>
    public static Text AddText(string label, Component parent, float height, float positionY)
    {
        var text = AddText(parent, new Vector4(0, 1, 1, 1), new UiRect(0, -positionY, 0, height), 0.5f, 1f);
        text.Value = label;
        return text;
    }

    /// <summary>"Button" with a filling "Text" showing <paramref name="label"/>; a click calls <paramref name="onClick"/>.</summary>
    public static Button AddButton(Component parent, string label, Action onClick)
    {
        var go = AddObject("Button", parent, out _);
        go.AddComponent<Image>().Color = ControlColor;
        var button = go.AddComponent<Button>();
        AddFillingText(go.Transform).Value = label;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>
    /// "Toggle" whose knob "Flag" sits on the left in green while on and on the right in red while off. The set-up
    /// does not call <paramref name="onChange"/>; every later change does, with the toggle's handle.
    /// </summary>
    public static Toggle AddToggle(Component parent, string label, bool isOn, Action<ChangeToggle, bool> onChange)
    {
        var go = AddObject("Toggle", parent, out _);
        go.AddComponent<Image>().Color = ControlColor;
        var toggle = go.AddComponent<Toggle>();

        var flag = AddObject("Flag", go.Transform, out var flagRect);
        flagRect.SizeDelta = Vector2.Zero;
        var knob = flag.AddComponent<Image>();
        toggle.TargetGraphic = knob;

        var text = AddFillingText(go.Transform);
        text.Value = label;

        var handle = new ChangeToggle(knob, text, toggle);
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.OnValueChanged.AddListener(handle.OnChange);
        handle.OnChange(isOn);
        handle.OnChangeEvent += onChange;
        return toggle;
    }

    /// <summary>
    /// "RectView", a vertical-only scroll view that is its own clipping viewport, with the scrolled "Content"
    /// (<paramref name="contentHeight"/> high, hanging from the view's top). Returns the content's rectangle.
    /// </summary>
    public static RectTransform AddRectView(Component parent, float contentHeight, out RectTransform viewTran)
    {
        var view = AddObject("RectView", parent, out viewTran);
        viewTran.Pivot = new Vector2(0.5f, 1f);
        view.AddComponent<Image>().Color = RectViewColor;
        view.AddComponent<Mask>();
        AddObject("Content", view.Transform, out var content, new Vector4(0, 1, 1, 1), new UiRect(0, 0, 0, contentHeight), 0.5f, 1f);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Viewport = viewTran;
        scroll.Content = content;
        return content;
    }

    /// <summary>"InputField" with a filling plain "Text" as the field's text.</summary>
    public static InputField AddInputField(Component parent)
    {
        var go = AddObject("InputField", parent, out _);
        go.AddComponent<Image>();
        var field = go.AddComponent<InputField>();
        var text = AddFillingText(go.Transform);
        text.SupportRichText = false;
        field.TextComponent = text;
        return field;
    }

    private static Text AddFillingText(Transform parent) => AddText(parent, Vector2.Zero, Vector2.One);

    private static void AddRowLayout(RectTransform rect)
    {
        var row = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.Padding = new Padding(5);
    }
}
