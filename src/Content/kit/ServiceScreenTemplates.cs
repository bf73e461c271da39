/*
 * Supplies three ready-made screen objects to the engine's resources, each registered under the
 * template path exposed by the ZUK class it belongs to. Each builder assembles a parentless root,
 * its children and its components, then returns the root with its starting visibility already set.
 * The builders create their objects through Node, while Label and ButtonNode layer text and
 * buttons on top of it. Both of those helpers leave what they make switched off, so a builder has
 * to activate any text that should show from the start.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using ZUK.SceneManagement;

namespace Content.Kit;

/// <summary>
/// The kit's service screens in the game's bright style: the cover of scene changes with a sky-blue wipe and a
/// chunky loading bar, the warning panel on a dimmed layer, and the one-line service message.
/// </summary>
public static class ServiceScreenTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        // The builders go in as method references; Register itself calls none of them. The paths
        // come from the ZUK classes, so the side that loads a screen and the side that supplies it
        // share one constant.
        runtime.Resources.RegisterTemplate(ZUK.ServiceFade.TemplatePath, BuildFade);
        runtime.Resources.RegisterTemplate(ZUK.WarningPanel.TemplatePath, BuildWarningPanel);
        runtime.Resources.RegisterTemplate(ZUK.ServiceMessage.TemplatePath, BuildServiceMessage);
    }

    private static GameObject BuildFade()
    {
        var root = Node("FadeScreen", null);
        RectTransform.Of(root).Stretch();
        // The group starts at alpha 0, so the cover begins see-through although its navy image is
        // opaque. The root can therefore stay active.
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        root.AddComponent<Image>().Color = Palette.Navy;
        root.AddComponent<ZUK.Linker.ServiceFade>();

        // First child: the wipe surface, filled from the left.
        var wipe = Node("Wipe", root);
        RectTransform.Of(wipe).Stretch();
        var wipeImage = wipe.AddComponent<Image>();
        wipeImage.Color = Palette.Sky;
        wipeImage.Type = ImageType.Filled;
        wipeImage.FillMethod = FillMethod.Horizontal;
        wipeImage.FillOrigin = FillOrigin.Left;

        var loading = Node("Loading", root);
        // Both anchors are the same point, so the size is taken as it stands, 520 by 56, placed a
        // fifth of the way up the screen.
        RectTransform.Of(loading).Set(new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(520, 56));
        loading.AddComponent<Image>().Color = Palette.Ink;
        var track = Node("Track", loading);
        // Here the anchors span the parent, so the size is a difference from it: 520 - 12 by 56 -
        // 12 gives 508 by 44. The 6 units left on each side show the ink plate behind as a border.
        RectTransform.Of(track).Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12, -12));
        track.AddComponent<Image>().Color = Palette.White;
        var bar = Node("Bar", track);
        RectTransform.Of(bar).Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var barImage = bar.AddComponent<Image>();
        barImage.Color = Palette.Yellow;
        barImage.Type = ImageType.Filled;
        barImage.FillMethod = FillMethod.Horizontal;
        barImage.FillOrigin = FillOrigin.Left;
        bar.AddComponent<LoadingIndicator>();
        // The percentage hangs on the plate after the track, not on the bar, so it is drawn over
        // the bar and is not cut by the bar's fill.
        var percent = Node("Percent", loading);
        RectTransform.Of(percent).Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = percent.AddComponent<Text>();
        text.FontSize = 30;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Palette.Ink;
        percent.AddComponent<LoadingPercent>();
        // Wipe and loading plate start off separately, so either can be shown without the other.
        wipe.SetActive(false);
        loading.SetActive(false);
        return root;
    }

    private static GameObject BuildWarningPanel()
    {
        var root = Node("WarningPanel", null);
        RectTransform.Of(root).Stretch();
        root.AddComponent<Image>().Color = new Color(0.11f, 0.1f, 0.2f, 0.7f);
        root.AddComponent<ZUK.Linker.WarningPanel>();

        var window = Node("Window", root);
        // The window is centred, so the offsets of its direct children below are measured from its
        // middle: the edges lie at 320 to each side and 210 up and down.
        RectTransform.Of(window).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 420));
        // The game's light card, as its other panels are painted.
        UiBuild.Picture(RectTransform.Of(window), "panel_light", sliced: true);

        // The title covers heights 120 to 180 and the message -30 to 110, which leaves 10 units
        // between them.
        Label(window, "Title", new Vector2(0, 150), new Vector2(580, 60), 40, Palette.Blue);
        Label(window, "Message", new Vector2(0, 40), new Vector2(560, 140), 32, Palette.Ink);

        var picture = Node("Picture", window);
        // The picture covers heights -90 to 110, sharing the message's space and drawn after it.
        // It starts off, as do the other optional pieces.
        RectTransform.Of(picture).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(200, 200));
        picture.AddComponent<Image>().PreserveAspect = true;
        picture.SetActive(false);

        var progress = Node("Progress", window);
        RectTransform.Of(progress).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(96, 96));
        var ring = progress.AddComponent<Image>();
        ring.Sprite = Sprites.Get("button_round");
        ring.Color = Palette.Orange;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        progress.SetActive(false);

        var toggle = Node("Toggle", window);
        RectTransform.Of(toggle).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-220, -90), new Vector2(48, 48));
        toggle.AddComponent<Image>().Color = Palette.White;
        var check = Node("Check", toggle);
        RectTransform.Of(check).Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-14, -14));
        var checkImage = check.AddComponent<Image>();
        checkImage.Color = Palette.Green;
        // The check mark is handed over as the toggle's graphic, the part that shows its on or off
        // state; the white square behind it stays visible in both.
        toggle.AddComponent<Toggle>().Graphic = checkImage;
        // The position counts from the toggle's centre: 230 less half of 380 puts the text's left
        // edge at 40, which is 16 units clear of the 48-wide box.
        var toggleLabel = Label(toggle, "Label", new Vector2(230, 0), new Vector2(380, 48), 28, Palette.Ink);
        toggleLabel.Alignment = TextAnchor.MiddleLeft;
        // Label has already switched the caption off on its own, so showing it takes two steps:
        // activate the toggle and activate its label.
        toggle.SetActive(false);

        // The buttons are 200 wide at 130 and -130, so a gap of 60 stays between them.
        ButtonNode(window, "Accept", new Vector2(130, -160), "button_green", "OK");
        ButtonNode(window, "Cancel", new Vector2(-130, -160), "button_red", "X");
        return root;
    }

    private static GameObject BuildServiceMessage()
    {
        var root = Node("ServiceMessage", null);
        // Anchors and pivot are all at the bottom centre, so EdgeMargin is the distance from the
        // screen's bottom to the band's lower edge.
        RectTransform.Of(root).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, ZUK.ServiceMessage.EdgeMargin),
            new Vector2(776, 72), new Vector2(0.5f, 0f));
        root.AddComponent<Image>().Color = new Color(0.12f, 0.17f, 0.45f, 0.85f);
        root.AddComponent<ZUK.Linker.ServiceMessage>();
        // The zero position and size are only placeholders for Label's arguments; the stretched
        // layout set next replaces them.
        var label = Label(root, "Text", Vector2.Zero, Vector2.Zero, 28, Palette.White);
        // Inside the band, with room for two lines: a long message (the Russian download one) shrinks a little
        // and wraps rather than losing its end.
        RectTransform.Of(label.GameObject).Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40, -12));
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = 28;
        // Label returns its object inactive, so without this the band would appear with no text.
        label.GameObject.SetActive(true);
        // Active, so the copy registers itself as the message agent; it only ever comes into being through a Show.
        return root;
    }

    private static GameObject Node(string name, GameObject? parent)
    {
        var go = new GameObject(name);
        // The returned value is dropped; the call is made so that the object has its rect
        // transform before it is parented.
        RectTransform.Of(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return go;
    }

    /// <summary>
    /// Makes centred text and leaves its object inactive. The caller gets the Text back to adjust
    /// it or to switch its object on.
    /// </summary>
    private static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var go = Node(name, parent);
        RectTransform.Of(go).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        go.SetActive(false);
        return text;
    }

    private static void ButtonNode(GameObject parent, string name, Vector2 position, string face, string caption)
    {
        var go = Node(name, parent);
        RectTransform.Of(go).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(200, 72));
        UiBuild.Picture(RectTransform.Of(go), face, sliced: true);
        go.AddComponent<Button>();
        var label = Label(go, "Caption", new Vector2(0, 3), new Vector2(180, 56), 34, Palette.White);
        label.Value = caption;
        label.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        // The caption is active under an inactive button, so activating the button alone brings up
        // both.
        label.GameObject.SetActive(true);
        go.SetActive(false);
    }
}
