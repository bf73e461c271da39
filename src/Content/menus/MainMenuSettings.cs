/*
 * Builds the menu's settings panel entirely in code, with no stored layout. Build creates the
 * dimming blocker and the card, has LanguageList and DeveloperRow fill in their parts, then hands
 * the finished pieces to a MySettingPanel and returns it. Controls call straight into components:
 * the language button into the sliding list, each list row into its own MenuLanguageRow, and the
 * developer controls into the menu or the game controller. CurrentFlag sits on the language button
 * and checks the game's language on update, so the rows need no link to that icon.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Content.Common.UiBuild;
using static Content.Menus.MenusUi;

namespace Content.Menus;

/// <summary>
/// The menu's settings panel: a card over a dimmed screen with the sound switch, the slot of the language button,
/// the language list that slides out from behind the card, a close button, and in developer builds the clear
/// progress button and the two tuning switches.
/// </summary>
internal static class MainMenuSettings
{
    /// <summary>
    /// The title and close button are placed from half this size: 350 by 230 puts the close
    /// button's centre at (330, 210), so its 96-unit face overhangs the card's corner. The other
    /// controls use fixed offsets and do not follow a change here.
    /// </summary>
    public static readonly Vector2 CardSize = new(700, 460);

    /// <summary>The languages of the sliding list, with the names they call themselves.</summary>
    private static readonly (Languages.Language Language, string Native)[] ListedLanguages =
    [
        (Languages.Language.English, "English"),
        (Languages.Language.Russian, "Русский"),
    ];

    public static MySettingPanel Build(RectTransform root, MainMenuController menu)
    {
        var holder = Stretched(root, "Settings");
        // Switched on once its parts are known, so the panel starts hidden.
        holder.GameObject.SetActive(false);
        var settings = holder.GameObject.AddComponent<MySettingPanel>();

        // Made before the card, so the card is drawn over the dimming layer and not under it.
        var blocker = Stretched(holder, "Blocker");
        blocker.GameObject.AddComponent<Image>().Color = Palette.Navy.WithAlpha(0.45f);
        blocker.GameObject.AddComponent<ZUK.CanvasBlocker>();

        var card = Placed(holder, "Pannel", new Vector2(0, 10), CardSize);
        // Added to the card before the face, because later siblings draw on top: the face hides
        // the list until it slides out.
        var languages = LanguageList(card);
        var face = Stretched(card, "Face");
        Picture(face, "panel_light", sliced: true);
        Label(card, "Title", "settings", 52, Palette.Orange, new Vector2(0, CardSize.Y / 2 - 60), new Vector2(520, 80));
        RoundButton(card, "Close", "button_round", "icon_close", new Vector2(CardSize.X / 2 - 20, CardSize.Y / 2 - 20), 96f, settings.OpenSettingsPannel);

        // No click handler is given, since MuteButton.Make disables this button and puts a toggle
        // on the same object to take the taps.
        var sound = RoundButton(card, "Sound", "button_round", "icon_sound_on", new Vector2(-180, 50), 130f, null);
        MuteButton.Make(sound);
        // The language button of the kit's language choice goes here.
        Placed(card, "LanguageButtonSlot", new Vector2(0, 50), new Vector2(130, 130));
        var flag = RoundButton(card, "Languages", "button_round", "flag_" + Languages.Language.English, new Vector2(180, 50), 130f, languages.ShowMenu);
        // Relies on RoundButton having made a child named "Icon". The English flag is just the
        // picture it is built with; CurrentFlag replaces it when the language differs from the one
        // it last noted.
        flag.GameObject.AddComponent<CurrentFlag>().Icon = flag.Transform.Find("Icon")!.GameObject.GetComponent<Image>();

        if (MainMenuScene.ShowDeveloperControls)
        {
            DeveloperRow(card, menu);
        }

        settings.pannel = card;
        settings.blocker = blocker.GameObject;
        holder.GameObject.SetActive(true);
        return settings;
    }

    /// <summary>The list of languages, tucked behind the card until its button slides it out to the right.</summary>
    private static SlidingPannel LanguageList(RectTransform card)
    {
        var list = Placed(card, "LanguageList", Vector2.Zero, new Vector2(250, 330), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        Picture(list, "panel_dark", sliced: true);
        var viewport = Placed(list, "Viewport", Vector2.Zero, new Vector2(220, 300));
        viewport.GameObject.AddComponent<RectMask>();
        var content = Placed(viewport, "Content", Vector2.Zero, new Vector2(220, 300), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        var scroll = list.GameObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        var panel = list.GameObject.AddComponent<SlidingPannel>();
        panel.scroller = scroll;
        panel.slide_direction = new Vector2(1f, 0f);
        panel.Slider = list;
        for (var i = 0; i < ListedLanguages.Length; i++)
        {
            var (language, native) = ListedLanguages[i];
            // Offsets run down from the top of the content: row 0 sits at -80 and row 1 at -220,
            // the step of 140 leaving 10 between rows 130 high. A third would land at -360, beyond
            // the content's fixed height of 300, so a longer list needs taller content too.
            var row = Placed(content, "Language" + language, new Vector2(0, -80 - i * 140), new Vector2(200, 130), new Vector2(0.5f, 1f));
            Picture(row, "button_blue", sliced: true);
            Decoration(row, "Flag", "flag_" + language, new Vector2(0, 18), new Vector2(110, 70));
            var name = Placed(row, "Name", new Vector2(0, -38), new Vector2(180, 40));
            var text = name.GameObject.AddComponent<Text>();
            text.Value = native;
            text.FontSize = 30;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Palette.White;
            // The text takes no raycasts, so a tap on the name reaches the row's button.
            text.RaycastTarget = false;
            var choice = row.GameObject.AddComponent<MenuLanguageRow>();
            choice.language = language;
            choice.Panel = panel;
            row.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(choice.Choose);
            row.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        }
        // Comes after the loop because the rows carry the ILanguageToggle components, and none
        // exist before it.
        panel.FindToggles();
        return panel;
    }

    private static void DeveloperRow(RectTransform card, MainMenuController menu)
    {
        // Built without a handler because ConfirmClear has to be attached to the finished button
        // first; its Press is hooked up below. The first press only swaps the label to the
        // question, and the second calls ClearPrefs on the menu.
        var clear = WideButton(card, "ClearPrefs", "button_grey", "dev_clear_progress", new Vector2(-200, -130), new Vector2(250, 90), null);
        var confirm = clear.GameObject.AddComponent<ConfirmClear>();
        confirm.Menu = menu;
        confirm.Label = clear.Transform.Find("Label")!.GameObject.GetComponent<MultilineLocalizedText>();
        clear.OnClick.AddPersistentListener(confirm.Press);
        Switch(card, "HeroesSettings", "dev_hero_panels", new Vector2(60, -130), menu.ShowHeroesSettings, C_Game_Controller.Instance?.showHeroesSettings ?? false);
        Switch(card, "BossSettings", "dev_boss_panels", new Vector2(240, -130), menu.ShowBossSettings, C_Game_Controller.Instance?.showBossSettings ?? false);
        // The controller is looked up again at each change, so without one the switch does
        // nothing. All three switches start off when no controller exists at build time.
        Switch(card, "OldMapScreen", "dev_old_map", new Vector2(0, -38), static on => C_Game_Controller.Instance?.ShowOldMapScreen(on), C_Game_Controller.Instance?.showOldMapScreen ?? false);
    }

    private static void Switch(RectTransform card, string name, string key, Vector2 at, Action<bool> changed, bool on)
    {
        var rt = Placed(card, name, at, new Vector2(160, 90));
        Picture(rt, "button_purple", sliced: true);
        var check = Decoration(rt, "Check", "star", new Vector2(-50, 0), new Vector2(54, 54));
        Label(rt, "Label", key, 26, Palette.White, new Vector2(24, 2), new Vector2(96, 70));
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        // The starting state is set silently and before the listener is added, so building the
        // panel never calls the changed action; only later changes do.
        toggle.SetIsOnWithoutNotify(on);
        toggle.OnValueChanged.AddPersistentListener(changed);
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
    }
}

/// <summary>Shows the flag of the language the game speaks now.</summary>
public sealed class CurrentFlag : Component
{
    public Image? Icon;

    [System.NonSerialized] private Languages.Language _shown;

    protected override void OnUpdate()
    {
        var now = Languages.GetLanguage();
        // A missing icon returns before the language is noted, so an icon assigned later still
        // gets its flag. Otherwise the sprite is fetched only on a change, by the enum's name, as
        // in "flag_Russian"; each selectable language needs a sprite named that way.
        if (Icon is null || now == _shown)
        {
            return;
        }
        _shown = now;
        Icon.Sprite = Sprites.Get("flag_" + now);
    }
}
