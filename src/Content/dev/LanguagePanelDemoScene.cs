using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>
/// The child's language choice as the menus carry it ("--scene LanguagePanelDemo"): a flag button in the corner
/// whose list slides down with one flag and native name per offered language. Picking one switches every text at
/// once and is stored. The demo opens its list once at start so the choice shows at a glance.
/// </summary>
public static class LanguagePanelDemoScene
{
    public const string Name = "LanguagePanelDemo";

    private const float RowHeight = 118f;
    private const float PanelWidth = 430f;

    public static void Build(Scene scene)
    {
        // Started straight from the command line, no transition runs the queued table: ask for it here.
        LocalizationManager.InitLanguageText(Languages.GetLanguage());
        SceneServices.Events(scene);
        var root = Canvas(scene, "LanguageCanvas");
        var back = Node(root, "Background", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        back.Stretch();
        back.GameObject.AddComponent<Image>().Color = Palette.Navy;

        var card = Node(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-190, 0), new Vector2(700, 420));
        Picture(card, "panel", sliced: true);
        KeyLabel(card, "Greeting", "hello_hero", new Vector2(0, 80), 52, Palette.Ink);
        KeyLabel(card, "LanguageName", "language_name", new Vector2(0, -30), 44, Palette.Blue);
        KeyLabel(card, "Play", "play_btn", new Vector2(0, -130), 40, Palette.Red);

        var flags = Flags();
        var panel = BuildPanel(root, flags, out var content, out var scroll);
        BuildButton(root, flags, panel, content, scroll);
    }

    /// <summary>The art kit's flags, renamed to the bare language names the button matches them by.</summary>
    private static Sprite?[] Flags()
    {
        var list = new List<Sprite?>();
        foreach (var lang in Languages.available_languages)
        {
            var painted = Sprites.Get("flag_" + lang);
            list.Add(new Sprite(lang.ToString(), painted.Texture, painted.Rect, painted.Pivot, painted.PixelsPerUnit));
        }
        return [.. list];
    }

    private static void KeyLabel(RectTransform parent, string name, string key, Vector2 position, int size, Color color)
    {
        var text = Label(Node(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(700, size * 1.6f)), string.Empty, size, color);
        text.GameObject.SetActive(false);
        text.GameObject.AddComponent<LanguageTextKey>().text_key = key;
        text.GameObject.SetActive(true);
    }

    /// <summary>The list: at rest just above the top edge, shown one panel height lower, under the button.</summary>
    private static SlidingPanel BuildPanel(RectTransform root, Sprite?[] flags, out RectTransform content, out Engine.UI.ScrollView scroll)
    {
        var visible = Math.Min(flags.Length, 4) * RowHeight;
        var height = visible + 170f;
        var rect = Node(root, "LanguagePanel", new Vector2(1f, 1f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(PanelWidth, height));
        rect.Pivot = new Vector2(1f, 0f);
        rect.GameObject.SetActive(false);
        Picture(rect, "panel_light", sliced: true);

        var viewport = Node(rect, "Viewport", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(PanelWidth - 40, visible));
        viewport.Pivot = new Vector2(0.5f, 0f);
        viewport.GameObject.AddComponent<RectMask>();
        content = Node(viewport, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelWidth - 40, flags.Length * RowHeight));
        content.Pivot = new Vector2(0.5f, 1f);
        content.GameObject.AddComponent<ToggleGroup>();
        scroll = viewport.GameObject.AddComponent<Engine.UI.ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;

        var panel = rect.GameObject.AddComponent<SlidingPanel>();
        panel.slide_direction = new Vector2(0f, -1f);
        panel.sliderDeuration = 0.35f;
        panel.scroller = scroll;
        return panel;
    }

    private static void BuildButton(RectTransform root, Sprite?[] flags, SlidingPanel panel, RectTransform content, Engine.UI.ScrollView scroll)
    {
        _ = scroll;
        var holder = Node(root, "LanguageButton", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-215, -75), new Vector2(390, 130));
        holder.GameObject.SetActive(false);
        Picture(holder, "button_blue", sliced: true);
        var flag = Node(holder, "Flag", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(132, 88));
        flag.GameObject.AddComponent<Image>().PreserveAspect = true;
        var name = Label(Node(holder, "LanguageText", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(255, 0), new Vector2(210, 100)), string.Empty, 26, Palette.White);
        name.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        // The arrow points down while the list is closed and turns to point up while it is open.
        var arrow = Node(holder, "Arrow", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-30, 24), new Vector2(40, 40));
        var point = Node(arrow, "Point", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        Picture(point, "icon_play").Color = Palette.Yellow;
        point.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        panel.Rotator = arrow.Transform;

        var button = flag.GameObject.AddComponent<LangButton>();
        button.lang_array = flags;
        button.language_text = name;
        button.toggles_parrent = content.Transform;
        button.toggle_template = ToggleTemplate(root);

        holder.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(panel.ShowMenu);
        holder.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();

        // The toggles are made while the list is inactive, so each knows its language before it first runs.
        content.GameObject.SetActive(false);
        button.SpawnToggles();
        var row = 0;
        foreach (var child in content.Transform.Children)
        {
            var toggleRect = RectTransform.Of(child.GameObject);
            toggleRect.AnchoredPosition = new Vector2(0, -RowHeight * (row++ + 0.5f));
            if (child.GameObject.GetComponent<LangToggle>() is { } langToggle && child.GameObject.GetComponentInChildren<Text>(true) is { } label)
            {
                label.Value = LangButton.GetLangText(langToggle.lang);
            }
        }
        content.GameObject.SetActive(true);
        panel.GameObject.SetActive(true);
        holder.GameObject.SetActive(true);
        panel.GameObject.AddComponent<OpensOnce>();
    }

    /// <summary>One row: the flag as the toggle's face, the native name, and a tick while chosen.</summary>
    private static GameObject ToggleTemplate(RectTransform root)
    {
        var shelf = Node(root, "Templates", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        shelf.GameObject.SetActive(false);
        var row = Node(shelf, "LanguageToggle", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelWidth - 60, RowHeight - 14));
        Picture(row, "panel", sliced: true);
        var flag = Node(row, "Flag", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(75, 0), new Vector2(120, 80));
        var face = flag.GameObject.AddComponent<Image>();
        face.PreserveAspect = true;
        Label(Node(row, "Name", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(240, 0), new Vector2(210, 80)), string.Empty, 24, Palette.Ink);
        var tick = Node(row, "Tick", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-34, 0), new Vector2(44, 44));
        var tickImage = Picture(tick, "button_round_green", sliced: true);
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Graphic = tickImage;
        row.GameObject.AddComponent<LangToggle>();
        row.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        return row.GameObject;
    }

    /// <summary>Opens the list once, after the panel has placed itself at rest.</summary>
    private sealed class OpensOnce : Component
    {
        private int frames;

        protected override void OnUpdate()
        {
            if (++frames < 2)
            {
                return;
            }
            GetComponent<SlidingPanel>()?.ShowMenu();
            Enabled = false;
        }
    }
}
