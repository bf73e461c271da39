/*
 * Builds a settings screen in one pass: a full background, a card, a quality stepper and two link
 * buttons. The stepper's label, bar and buttons are made first and then handed to a
 * QualitySettingsMenu, which runs them from there on. Order matters, because the stepper's node
 * stays inactive until all its references are set. The code holds no state after Build returns.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using ZUK;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>
/// A developer settings screen ("--scene SettingsDemo"): the quality stepper with its bar and level name, and the
/// privacy policy and terms links, which show only while the project settings give them an address.
/// </summary>
public static class SettingsDemoScene
{
    public const string Name = "SettingsDemo";

    public static void Build(Scene scene)
    {
        SceneServices.Events(scene);
        var root = Canvas(scene, "SettingsCanvas");
        var back = Node(root, "Background", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        back.Stretch();
        back.GameObject.AddComponent<Image>().Color = Palette.Navy;

        var card = Node(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 560));
        Picture(card, "panel", sliced: true);
        Label(Node(card, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(600, 70)), "Quality", 48, Palette.Ink);

        var menuObject = Node(card, "QualityMenu", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(800, 160));
        // Switched off while its children are made, so that the menu component added below does
        // not come alive before its four references are filled in.
        menuObject.GameObject.SetActive(false);
        var name = Label(Node(menuObject, "LevelName", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(400, 60)), string.Empty, 40, Palette.Ink);
        var track = Node(menuObject, "Track", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(460, 48));
        Picture(track, "panel_dark", sliced: true);
        var fill = Node(track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The anchors cover the left half of the track and the size adds nothing, so the bar
        // starts at 0.5 × 460 = 230 units wide. Its length follows the anchors, not a fixed width.
        fill.Set(Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Picture(fill, "white", sliced: true).Color = Palette.Yellow;
        var down = Button<ZUK.Linker.PointerClickHandler>(menuObject, "Decrease", "-", "button_round", new Vector2(0f, 0.5f), new Vector2(60, -10), new Vector2(110, 110), 60);
        var up = Button<ZUK.Linker.PointerClickHandler>(menuObject, "Increase", "+", "button_round", new Vector2(1f, 0.5f), new Vector2(-60, -10), new Vector2(110, 110), 60);
        // The buttons are marked active here but stay dormant until their parent is switched on
        // below.
        down.GameObject.SetActive(true);
        up.GameObject.SetActive(true);
        var menu = menuObject.GameObject.AddComponent<QualitySettingsMenu>();
        menu.levelName = name;
        menu.fillProgress = fill;
        menu.increaseLevel = up;
        menu.decreaseLevel = down;
        // Must come after the four assignments above.
        menuObject.GameObject.SetActive(true);

        var policy = Button<OpenPolicyURL>(card, "PrivacyPolicy", "Privacy", "button_blue", new Vector2(0.5f, 0f), new Vector2(-180, 90), new Vector2(300, 96));
        policy.GameObject.SetActive(true);
        var terms = Button<OpenPolicyURL>(card, "TermsOfUse", "Terms", "button_purple", new Vector2(0.5f, 0f), new Vector2(180, 90), new Vector2(300, 96));
        // Both links use the same component; this flag is what makes the second one open the
        // terms. It is set before the button is switched on.
        terms.openTermsOfUse = true;
        terms.GameObject.SetActive(true);
    }
}
