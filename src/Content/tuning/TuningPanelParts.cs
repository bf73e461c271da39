/*
 * Lays out the common look of the tuning panels under a canvas. A caller takes the card from
 * Panel, passes it to Header with the controller its buttons will act on, then adds Caption and
 * Cell pieces at offsets from the card's centre. Cell picks a control by the kind of value and
 * hands it back through out parameters, so the caller can store it on a row. Click handlers are
 * not attached here: binding components carry the references and connect them when the objects
 * come to life.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Content.Art;
using static Content.Common.UiBuild;

namespace Content.Tuning;

/// <summary>
/// The pieces the developer tuning panels are laid out with: a card with a title, level stepper and Save and
/// Close buttons, column captions, and the three kinds of value cells (number, air/ground choice, on/off).
/// </summary>
internal static class TuningPanelParts
{
    public const int CaptionSize = 17;
    public const int ValueSize = 22;
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Pieces are placed from the card's centre, so it reaches 625 units to either side and 345 up
    /// and down.
    /// </summary>
    public static readonly Vector2 CardSize = new(1250f, 690f);
    public static readonly Color FieldColor = new(1f, 1f, 1f);
    /// <summary>
    /// The order carries meaning: "air" stands first, in line with type 0, which the balance screen
    /// shows as flying.
    /// </summary>
    public static readonly string[] AirGround = ["air", "ground"];

    /// <summary>A dimmed full-screen object holding the card; inactive until shown.</summary>
    public static (GameObject Panel, RectTransform Card) Panel(RectTransform parent, string name)
    {
        var root = Node(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(root, "white").Color = new Color(0.05f, 0.05f, 0.1f, 0.6f);
        var card = Node(root, "Card", Centre, Centre, Vector2.Zero, CardSize);
        Picture(card, "panel_light", sliced: true);
        // Bindings put under this root get their fields after AddComponent returns and read them
        // in OnCreate. An inactive root puts that off until the panel is shown, when the fields
        // are filled.
        root.GameObject.SetActive(false);
        return (root.GameObject, card);
    }

    /// <summary>Title on the left, level stepper in the middle, Save and Close on the right.</summary>
    public static Text Header(RectTransform card, string title, ASettingsSaveController panel)
    {
        // 345 - 45 = 300, so the header row is centred 45 units below the card's top edge.
        var top = CardSize.Y / 2 - 45;
        var name = Label(Node(card, "Title", Centre, Centre, new Vector2(-470, top), new Vector2(280, 60)), title, 34, Palette.Navy);
        name.Alignment = TextAnchor.MiddleLeft;
        var down = Button(card, "LevelDown", "button_blue", "-", 40, Centre, new Vector2(-170, top), new Vector2(70, 60));
        var level = Label(Node(card, "Level", Centre, Centre, new Vector2(-40, top), new Vector2(180, 60)), "level", 30, Palette.Ink);
        var up = Button(card, "LevelUp", "button_blue", "+", 40, Centre, new Vector2(90, top), new Vector2(70, 60));
        var save = Button(card, "Save", "button_green", "Save", 30, Centre, new Vector2(360, top), new Vector2(170, 64));
        var close = Button(card, "Close", "button_red", "Close", 30, Centre, new Vector2(530, top), new Vector2(150, 64));
        var binding = card.GameObject.AddComponent<TuningPanelBinding>();
        binding.panel = panel;
        binding.save = save;
        binding.close = close;
        binding.up = up;
        binding.down = down;
        // The controller needs this text to show its level; the heroes panel stores it as
        // levelText.
        return level;
    }

    public static Text Caption(RectTransform parent, string value, Vector2 at, Vector2 size, int fontSize = CaptionSize)
    {
        var text = Label(Node(parent, "Caption", Centre, Centre, at, size), value, fontSize, Palette.DarkGrey);
        // Wrapping lets a heading such as "upgrade cost" break onto a second line in the heroes
        // panel's 84-unit columns.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>A cell object named after its row, with the control its value needs.</summary>
    public static RectTransform Cell(RectTransform parent, string rowName, Enums.SettingsParametrs value, Vector2 at, Vector2 size,
        out InputField? field, out ChoiceList? choice, out Toggle? toggle)
    {
        var rt = Node(parent, rowName, Centre, Centre, at, size);
        field = null;
        choice = null;
        toggle = null;
        // Exactly one out parameter is set and the other two stay null, which is how later code
        // tells the kinds apart. A value not named here gets a number field.
        switch (value)
        {
            case Enums.SettingsParametrs.Type:
                choice = Choice(rt);
                break;
            case Enums.SettingsParametrs.Active:
                toggle = OnOff(rt);
                break;
            default:
                field = Number(rt);
                break;
        }
        return rt;
    }

    private static InputField Number(RectTransform rt)
    {
        Picture(rt, "white").Color = FieldColor;
        // Anchored to the cell's bottom edge, so the underline follows the cell's width and stays
        // 8 units narrower.
        Picture(Node(rt, "Line", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 2), new Vector2(-8, 3)), "white").Color = Palette.Sky;
        var field = rt.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 8;
        var text = Label(Node(rt, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), string.Empty, ValueSize, Palette.Ink);
        field.TextComponent = text;
        return field;
    }

    private static ChoiceList Choice(RectTransform rt)
    {
        // Cell anchors to a single point, so SizeDelta is the cell's full size and the button
        // covers it.
        var button = Button(rt, "Choice", "button_purple", string.Empty, ValueSize, Centre, Vector2.Zero, rt.SizeDelta);
        // "ground" has to fit the narrow cells of the heroes panel too.
        var size = rt.SizeDelta.X < 100 ? CaptionSize + 1 : ValueSize;
        // An 84-unit heroes cell gets size 18 here; a cell of 100 units or more gets 22.
        var caption = Label(Node(button.RectTransform, "Caption", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), AirGround[0], size, Palette.White);
        var list = rt.GameObject.AddComponent<ChoiceList>();
        list.options = AirGround;
        list.caption = caption;
        var binding = rt.GameObject.AddComponent<ChoiceButtonBinding>();
        binding.list = list;
        binding.button = button;
        return list;
    }

    private static Toggle OnOff(RectTransform rt)
    {
        var box = Node(rt, "Box", Centre, Centre, Vector2.Zero, new Vector2(44, 44));
        Picture(box, "white").Color = FieldColor;
        var toggle = box.GameObject.AddComponent<Toggle>();
        var check = Node(box, "Check", Centre, Centre, Vector2.Zero, new Vector2(30, 30));
        var mark = Picture(check, "white");
        mark.Color = Palette.Green;
        // The mark lies over the box, so it must let clicks through to the toggle.
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        return toggle;
    }
}
