/*
 * Builds the "AB Test" canvas and puts a copy of it in the scene on request. AnalyticsContent
 * registers Build as the template under Path; Open loads that template, instantiates it and names
 * the copy. The name is the only record that the canvas is open: Open and the close button both
 * look it up, and no reference is kept. Build also makes one hidden line and hands it to
 * ABTestCanvas as the pattern for its list.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Analytics;

/// <summary>
/// The "AB Test" canvas: a panel listing the remote values that are whole numbers, each in a field that stores
/// its edit, and a close button. Opened from the debugger's button, one at a time.
/// </summary>
public static class ABTestCanvasTemplate
{
    public const string Path = "ABTest/ABTestCanvas";
    public const string CanvasName = "ABTestCanvas";
    public const string CloseName = "ABTestClose";
    public const float LineHeight = 96f;

    /// <summary>Opens the canvas unless it is open already.</summary>
    public static void Open()
    {
        if (GameObject.Find(CanvasName) is not null)
        {
            return;
        }
        // With no template registered under Path, Open does nothing.
        if (Engine.Assets.Resources.Load<GameObject>(Path) is { } template)
        {
            var canvas = EngineObject.Instantiate(template);
            // The copy must carry exactly this name, or the check above would let a second canvas
            // open and the close button would not find it.
            canvas.Name = CanvasName;
        }
    }

    public static GameObject Build()
    {
        // Under the debugger's canvas, so its corner button stays in sight and in reach over the shade.
        var canvas = Canvas(CanvasName, 890);
        var dim = Stretched(canvas, "Dim");
        dim.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);

        var panel = Placed(canvas, "Panel", Vector2.Zero, new Vector2(760, 600));
        Picture(panel, "panel_light", sliced: true);
        OutlinedLabel(panel, "Title", "AB Test", 56, Palette.Yellow, new Vector2(0, 240), new Vector2(600, 80));

        var list = Placed(panel, "Items", new Vector2(0, -20), new Vector2(660, 400));
        var template = Line(list);
        // Only a pattern for ABTestCanvas, so it is kept inactive and does not show as an empty
        // row.
        template.GameObject.SetActive(false);

        var close = Button(panel, CloseName, "button_red", "Close", 36, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(260, 90));
        // The handler captures nothing and looks the canvas up when clicked, so it destroys the
        // named copy rather than the tree being built here.
        close.OnClick.AddPersistentListener(static () =>
        {
            if (GameObject.Find(CanvasName) is { } open)
            {
                EngineObject.Destroy(open);
            }
        });

        var view = canvas.GameObject.AddComponent<ABTestCanvas>();
        view._itemTemplate = template;
        view._itemParent = list.Transform;
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        // Lines keep their own LineHeight instead of being resized: three take 3 * 96 + 2 * 12 =
        // 312 of the list's 400 units.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        return canvas.GameObject;
    }

    private static ABTestItemDebug Line(RectTransform list)
    {
        var line = Node(list, "ABTestItem", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, LineHeight));
        var name = Label(Node(line, "Name", new Vector2(0, 0), new Vector2(0.55f, 1), Vector2.Zero, Vector2.Zero), string.Empty, 40, Palette.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        // The name ends at 55% of the width and the field starts at 60%, which leaves a 5% gap
        // between them.
        var box = Node(line, "Value", new Vector2(0.6f, 0.1f), new Vector2(1, 0.9f), Vector2.Zero, Vector2.Zero);
        Picture(box, "panel_dark", sliced: true);
        var field = box.GameObject.AddComponent<InputField>();
        var text = Label(Node(box, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), string.Empty, 40, Palette.White);
        field.TextComponent = text;
        var item = line.GameObject.AddComponent<ABTestItemDebug>();
        item._textName = name;
        item._inputField = field;
        return item;
    }
}
