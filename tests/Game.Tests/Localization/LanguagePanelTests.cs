/*
 * Exercises the language menu: the sliding panel, its toggles, and the button that shows the
 * current flag and language name. The first test plays the demo scene by tapping; the others build
 * small object trees by hand through Button and Panel. These trees are put together while inactive
 * and activated last, so the components find their fields and children in place when they start.
 * Boot offers the given languages without calling InitLocalization.Init, so the components take
 * the current language from the stored or device language.
 */
using System.Numerics;
using Content.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Tests.TestKit;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class LanguagePanelTests
{
    /// <summary>
    /// Searches inactive objects too, and fails unless exactly one object with this component bears
    /// the name.
    /// </summary>
    private static T Named<T>(string name) where T : Component
        => Assert.Single(GameObject.FindObjectsOfType<T>(includeInactive: true), c => c.GameObject.Name == name);

    [Fact]
    public void In_the_demo_choosing_a_flag_switches_every_text_and_the_button_at_once_and_stores_the_choice()
    {
        using var host = TestGame.Start(LanguagePanelDemoScene.Name, new GameStart { Screen = new NullRenderBackend(1280, 720) });
        // Lets the opening slide finish before the panel's state is read.
        host.RunSeconds(1f);
        var panel = Named<SlidingPanel>("LanguagePanel");
        Assert.True(panel.sliderShown);
        Assert.Equal("Hello, little hero!", Named<Text>("Greeting").Value);
        Assert.Equal("Language: English", Named<Text>("LanguageText").Value);

        host.TapOn("Russian");
        // Two frames are all that the texts, the button and the stored choice get to follow the
        // tap.
        host.RunFrames(2);

        Assert.Equal("Привет, маленький герой!", Named<Text>("Greeting").Value);
        Assert.Equal("Язык: Русский", Named<Text>("LanguageText").Value);
        Assert.Equal("Russian", Named<LangButton>("Flag").GetButtonImage()!.Sprite!.Name);
        Assert.Equal((int)Language.Russian, Prefs.GetInt(Languages.settings_lang_pref, 0));

        host.TapOn("LanguageButton");
        host.RunSeconds(1f);
        Assert.False(panel.sliderShown);
        // Zero is the closed position: the panel slides away from it to open and has to come back
        // to it exactly.
        Assert.Equal(Vector2.Zero, panel.Slider!.AnchoredPosition);
        host.AssertNoErrors();
    }

    private static HeadlessHost Boot(Language[] offered)
        => LocalizationHost.Boot(new ZUKSettingsData { available_languages = offered });

    /// <summary>
    /// The sprite's name is what counts, since the button matches flags to languages by it; the
    /// picture is a blank four by four texture.
    /// </summary>
    private static Sprite Flag(string name) => new(name, new Texture(4, 4, name), new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    private static LangButton Button(GameObject settings, params string[] flags)
    {
        var go = new GameObject("Button");
        // Kept inactive until the flags, the settings object and the label are assigned, because
        // the button reads them when it is activated.
        go.SetActive(false);
        go.AddComponent<Image>();
        var text = new GameObject("Name").AddComponent<Text>();
        var button = go.AddComponent<LangButton>();
        button.lang_array = [.. flags.Select(Flag)];
        button.parentSettings = settings;
        button.language_text = text;
        go.SetActive(true);
        return button;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_language_settings_hide_when_the_project_offers_a_single_language(int offered, bool shown)
    {
        // Take cuts the list, so 1 offers English alone and 2 offers English and Russian.
        using var host = Boot([.. new[] { Language.English, Language.Russian }.Take(offered)]);
        var settings = new GameObject("LanguageSettings");

        var button = Button(settings, "english", "Russian");

        // With one language there is nothing to choose, so the button switches off the whole
        // settings object it was given as parentSettings.
        Assert.Equal(shown, settings.ActiveSelf);
        // The flag named "english" in lower case is still matched to English, and the sprite keeps
        // its own spelling.
        Assert.Equal("english", button.GetButtonImage()!.Sprite!.Name);
        Assert.Equal("Language: English", button.language_text!.Value);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_badly_named_flag_is_logged_and_skipped_and_a_language_without_a_flag_keeps_the_picture()
    {
        using var host = Boot([Language.English, Language.Russian]);
        var button = Button(new GameObject("S"), "English", "Englsh");
        // "Englsh" names no language, so that flag is reported once and left out, while the valid
        // one beside it still works.
        Assert.Single(host.Errors, e => e.Message.Contains("Icon Key should be language name, but is: Englsh", StringComparison.Ordinal));

        button.SetSprite(Language.Russian);

        // With no Russian flag the old picture stays and the miss is logged, but the label still
        // changes: picture and text are updated independently.
        Assert.Equal("English", button.GetButtonImage()!.Sprite!.Name);
        Assert.Equal("Язык: Русский", button.language_text!.Value);
        Assert.Contains(host.Errors, e => e.Message.Contains("Language icon not found for name: Russian", StringComparison.Ordinal));
    }

    [Fact]
    public void A_toggle_of_a_language_not_offered_hides_and_the_current_one_starts_on_without_choosing_anything()
    {
        using var host = Boot([Language.English, Language.Russian]);
        var toggles = new Dictionary<Language, LangToggle>();
        foreach (var lang in new[] { Language.English, Language.German })
        {
            var go = new GameObject(lang.ToString());
            go.SetActive(false);
            go.AddComponent<Toggle>();
            // The language is set before activation, because the toggle compares it with the
            // offered and the current language when it starts.
            go.AddComponent<LangToggle>().lang = lang;
            go.SetActive(true);
            toggles[lang] = go.GetComponent<LangToggle>()!;
        }

        Assert.False(toggles[Language.German].GameObject.ActiveSelf);
        Assert.True(toggles[Language.English].toggle!.IsOn);
        // Switching the current language's toggle on at start must not count as a choice by the
        // player, so nothing has been stored.
        Assert.Equal(0, Prefs.GetInt(Languages.settings_lang_pref, 0));
    }

    /// <summary>A panel of five toggles (English, Russian, German, French, Spanish) in a vertical or horizontal list.</summary>
    private static SlidingPanel Panel(bool vertical)
    {
        var root = new GameObject("Panel");
        root.SetActive(false);
        RectTransform.Of(root).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 400));
        var viewport = new GameObject("Viewport");
        viewport.Transform.SetParent(root.Transform, false);
        RectTransform.Of(viewport).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var content = new GameObject("Content");
        content.Transform.SetParent(viewport.Transform, false);
        // The content is 1000 long on the scrolling axis against a viewport of 200, so there are
        // 800 units to scroll. It hangs from the top centre.
        RectTransform.Of(content).Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, vertical ? new Vector2(200, 1000) : new Vector2(1000, 200), new Vector2(0.5f, 1f));
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = RectTransform.Of(content);
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        scroll.MovementType = ScrollMovement.Clamped;
        foreach (var lang in new[] { Language.English, Language.Russian, Language.German, Language.French, Language.Spanish })
        {
            var go = new GameObject(lang.ToString());
            go.Transform.SetParent(content.Transform, false);
            RectTransform.Of(go);
            go.AddComponent<Toggle>();
            go.AddComponent<LangToggle>().lang = lang;
        }
        var panel = root.AddComponent<SlidingPanel>();
        // The panel opens downwards, so its Y falls below zero while it slides out.
        panel.slide_direction = new Vector2(0f, -1f);
        root.SetActive(true);
        return panel;
    }

    /// <summary>
    /// The position is the language's index divided by the last index. French is fourth of five, so
    /// 3 / 4 = 0.75 horizontally. Vertically 1 is the top of the list, so the value is turned round
    /// to 1 - 0.75 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(true, Language.French, 0.25f)]
    [InlineData(true, Language.Spanish, 0f)]
    [InlineData(false, Language.French, 0.75f)]
    [InlineData(false, Language.Spanish, 1f)]
    public void Opening_scrolls_the_list_to_the_current_language(bool vertical, Language current, float expected)
    {
        using var host = Boot([Language.English, Language.Russian, Language.German, Language.French, Language.Spanish]);
        // Stored before the panel is built, this makes the row's language the current one that the
        // panel scrolls to.
        Prefs.SetInt(Languages.settings_lang_pref, (int)current);
        var panel = Panel(vertical);
        host.RunFrames(1);
        Assert.Equal(5, panel.children.Length);

        panel.ShowMenu();
        host.RunFrames(2);

        var scroll = panel.scroller!;
        Assert.Equal(expected, vertical ? scroll.VerticalNormalizedPosition : scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_second_press_mid_slide_reverses_from_where_the_panel_is()
    {
        using var host = Boot([Language.English, Language.Russian]);
        var panel = Panel(true);
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, panel.Slider!.AnchoredPosition);

        panel.ShowMenu();
        // Stops part of the way through the slide; the range and isMoving below confirm that the
        // panel is neither closed nor at rest.
        host.RunSeconds(0.25f);
        var midway = panel.Slider.AnchoredPosition.Y;
        Assert.InRange(midway, -300f, -100f);
        Assert.True(panel.isMoving);

        panel.ShowMenu();
        host.RunFrames(1);
        // sliderShown tells where the panel is heading and not where it is, so it turns false at
        // once although the panel is still partly out.
        Assert.False(panel.sliderShown);
        // One frame later the panel must lie between the point it had reached and the closed
        // position. From -200, for example, it may be anywhere up to 0, but not further out.
        Assert.InRange(panel.Slider.AnchoredPosition.Y, midway, 0f);
        host.RunSeconds(0.6f);

        Assert.Equal(Vector2.Zero, panel.Slider.AnchoredPosition);
        Assert.False(panel.isMoving);
        host.AssertNoErrors();
    }
}
