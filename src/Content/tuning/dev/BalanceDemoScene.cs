/*
 * Builds the balance screen in code and leaves its behaviour to BalanceDemoPanel. Build first
 * makes sure the game state, tables, stores and event system exist, then creates the canvas, the
 * panel component and the controls, and stores the texts on the panel. Button clicks call the
 * panel's methods, which rewrite those texts. The private helpers place things from the top centre
 * of their parent, so y values grow more negative further down the screen.
 */
using System.Numerics;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using ZUK.Audio;
using static Content.Common.UiBuild;

namespace Content.Tuning.Dev;

/// <summary>
/// A developer screen for the balance tables ("--scene BalanceDemo"): the main boss, its four monster kinds and
/// the five heroes as the stores hold them for a chosen boss level and hero level, with buttons to step the
/// levels, to read the tables from the data folder instead of the shipped ones, and to read them again.
/// </summary>
public static class BalanceDemoScene
{
    public const string Name = "BalanceDemo";

    internal static readonly Color Ink = Color.FromBytes(20, 24, 40);

    public static void Build(Scene scene)
    {
        // An existing game state is reused. Otherwise the new component has to set Instance while
        // it is being added, because the next use relies on it.
        if (C_Game_Controller.Instance is null)
        {
            scene.CreateObject("GameController").AddComponent<C_Game_Controller>();
        }
        // The tables are read before the stores are set up, as the stores are filled from them.
        C_Game_Controller.Instance!.LoadLocalData();
        SceneServices.Stores(scene);

        SceneServices.Events(scene);
        var root = Canvas(scene, "BalanceDemoCanvas");
        var back = Node(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var backImage = back.GameObject.AddComponent<Image>();
        backImage.Sprite = Sprites.Get("panel");
        backImage.Type = ImageType.Sliced;
        // The backdrop is decoration and should not catch pointer events.
        backImage.RaycastTarget = false;

        // Added before the controls because their click handlers capture it. Its text fields are
        // filled below and first written when the panel starts.
        var panel = root.GameObject.AddComponent<BalanceDemoPanel>();
        panel.BossLevelText = Label(root, "BossLevel", new Vector2(-390, -50), new Vector2(270, 56), 26);
        Button(root, "BossDown", "-", "button_orange", new Vector2(-565, -50), new Vector2(72, 64), () => panel.StepBossLevel(-1));
        Button(root, "BossUp", "+", "button_orange", new Vector2(-215, -50), new Vector2(72, 64), () => panel.StepBossLevel(1));
        panel.HeroLevelText = Label(root, "HeroLevel", new Vector2(25, -50), new Vector2(180, 56), 26);
        Button(root, "HeroDown", "-", "button_blue", new Vector2(-105, -50), new Vector2(72, 64), () => panel.StepHeroLevel(-1));
        Button(root, "HeroUp", "+", "button_blue", new Vector2(155, -50), new Vector2(72, 64), () => panel.StepHeroLevel(1));
        // Starts with no label because the panel writes the name of the current source into the
        // returned text.
        panel.SourceText = Button(root, "Source", "", "button_purple", new Vector2(345, -50), new Vector2(220, 64), panel.ToggleSource);
        Button(root, "Reload", "Reload", "button_green", new Vector2(540, -50), new Vector2(140, 64), panel.ReloadTables);

        panel.BossText = Label(root, "Boss", new Vector2(0, -115), new Vector2(1220, 44), 26);
        // The row count includes the heading: four monsters make 5, and five heroes make 6 in the
        // next call.
        panel.MobColumns = Columns(root, "Mobs", -165, BalanceDemoPanel.MobHeader, 5);
        panel.HeroColumns = Columns(root, "Heroes", -385, BalanceDemoPanel.HeroHeader, 6);
    }

    private static Text Label(RectTransform parent, string name, Vector2 at, Vector2 size, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var top = new Vector2(0.5f, 1f);
        var rt = Node(parent, name, top, top, at, size);
        return Text(rt, fontSize, alignment);
    }

    private static Text Text(RectTransform rt, int fontSize, TextAnchor alignment)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Ink;
        // Texts ignore the pointer, so a label lying over a button does not take its clicks.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Returns the label and not the button, so a caller can change the caption later. The white
    /// set below replaces the dark ink that Text applies.
    /// </summary>
    private static Text Button(RectTransform root, string name, string label, string sprite, Vector2 at, Vector2 size, Action onClick)
    {
        var top = new Vector2(0.5f, 1f);
        var rt = Node(root, name, top, top, at, size);
        var face = rt.GameObject.AddComponent<Image>();
        face.Sprite = Sprites.Get(sprite);
        face.Type = ImageType.Sliced;
        rt.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(onClick);
        rt.GameObject.AddComponent<ButtonClickSound>();
        var text = Text(Node(rt, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), 24, TextAnchor.MiddleCenter);
        text.Color = Color.White;
        text.Value = label;
        return text;
    }

    /// <summary>One text per column, so the numbers of a proportional font still line up under their headings.</summary>
    private static Text[] Columns(RectTransform root, string name, float y, string[] header, int rows)
    {
        // For the monsters, y is -165 and rows is 5: the centre is -165 - 15 - 80 = -260 and the
        // height 44 + 160 = 204, so the box runs from -158 to -362. The heroes' box starts at
        // -378, which leaves a gap of 16; more monster rows would mean moving it down.
        var box = Node(root, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, y - 15 - rows * 16), new Vector2(1240, 44 + rows * 32));
        var image = box.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("panel_light");
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var columns = new Text[header.Length];
        var first = 170f;
        // The name column takes 170 of the 1220 usable units and the others share the rest: 1050 /
        // 10 = 105 each for the monsters, about 95 for the heroes.
        var width = (1220f - first) / (header.Length - 1);
        for (var i = 0; i < header.Length; i++)
        {
            var w = i == 0 ? first : width;
            // This is the column's left edge, after a margin of 10. Monster column 3 starts at 10
            // + 170 + 2 * 105 = 390, and half its width is added below to get the centre.
            var x = i == 0 ? 10f : 10f + first + (i - 1) * width;
            var rt = Node(box, header[i], new Vector2(0, 1), new Vector2(0, 1), new Vector2(x + w / 2, -(22 + rows * 16)), new Vector2(w, 36 + rows * 32));
            columns[i] = Text(rt, 22, i == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
            // Works out at about 1.26. The 22 repeats the font size above and the 32 the row
            // height used for the box, so they have to change together or the lines drift out of
            // the box.
            columns[i].LineSpacing = 32f / (22f * 1.15f);
        }
        return columns;
    }
}
