/*
 * Checks the components that bind a text element to a key in the language table. The first two
 * tests load the demo scene and change the language through its button, once by calling the
 * handler and once by a real tap. The others attach the component to a bare text to pin its
 * default, its behaviour while disabled, and the older alias variant. InitLocalization.Init runs
 * before the components start, so the table is there for their first lookup.
 */
using Content.Dev;
using Engine.Hosting;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class LanguageTextKeyTests
{
    /// <summary>
    /// Finds the text by its object's name; a missing object or component ends the test with a null
    /// reference.
    /// </summary>
    private static Text TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!;

    [Fact]
    public void Keyed_texts_follow_a_language_change_live_and_a_missing_key_shows_the_marker()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]));
        // The scene has to be registered under its name before LoadScene can find it, and the
        // frame after the load lets it come up.
        host.Runtime.Scenes.Register(LanguageDemoScene.Name, LanguageDemoScene.Build);
        InitLocalization.Init();
        SceneManager.LoadScene(LanguageDemoScene.Name);
        host.RunFrames(1);
        // Adds a text whose key no table holds, so the marker can be checked both before and after
        // the language change.
        LanguageDemoScene.KeyText(GameObject.Find("Canvas")!, "Missing", "not_in_any_table", System.Numerics.Vector2.Zero, 40, Engine.Rendering.Color.White);
        host.RunFrames(1);

        Assert.Equal("Hello, little hero!", TextOf("Greeting").Value);
        Assert.Equal("####", TextOf("Missing").Value);

        // Calls the click handler directly, which leaves pointer input out of this test; the next
        // one covers the tap.
        GameObject.Find("LanguageToggle")!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(1);

        Assert.Equal("Привет, маленький герой!", TextOf("Greeting").Value);
        Assert.Equal("Сменить язык", TextOf("Label").Value);
        // The key is missing in the Russian table as well, so the marker stays.
        Assert.Equal("####", TextOf("Missing").Value);
    }

    [Fact]
    public void A_tap_on_the_language_button_changes_the_language()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]));
        host.Runtime.Scenes.Register(LanguageDemoScene.Name, LanguageDemoScene.Build);
        InitLocalization.Init();
        SceneManager.LoadScene(LanguageDemoScene.Name);
        host.RunFrames(2);

        // Goes through the pointer at the button's place on the screen, so it fails if the button
        // cannot be hit there, even when its handler works.
        host.TapAt(host.ScreenPointOf("LanguageToggle"));
        host.RunFrames(1);

        Assert.Equal("Привет, маленький герой!", TextOf("Greeting").Value);
    }

    [Fact]
    public void The_element_text_is_the_default_and_a_disabled_text_stops_following()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]));
        InitLocalization.Init();
        var go = new GameObject("Label");
        var text = go.AddComponent<Text>();
        // Set before the key component is active, so the component finds this text in the element
        // and can use it as the default for an unknown key.
        text.Value = "Fallback";
        go.SetActive(false);
        var key = go.AddComponent<LanguageTextKey>();
        key.text_key = "no_such_key";
        go.SetActive(true);
        // The key is unknown, yet the element's own text is shown instead of the "####" marker,
        // and no error is logged.
        Assert.Equal("Fallback", text.Value);

        key.text_key = "play_btn";
        // Looks the text up again, so that the new key takes effect on a component that is already
        // running.
        key.Refresh();
        Assert.Equal("Play", text.Value);
        // While disabled the component misses the change to Russian, and the text stays English.
        key.Enabled = false;
        Languages.SetLanguage(Language.Russian);
        Assert.Equal("Play", text.Value);
        // Enabling it again is enough to catch up with the language that changed meanwhile; no
        // Refresh is needed.
        key.Enabled = true;
        Assert.Equal("Играть", text.Value);
        Assert.Empty(host.Errors);
    }

#pragma warning disable CS0618 // The older alias component is still supported.
    [Fact]
    public void The_older_alias_component_shows_its_alias_text()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]), "ru_RU");
        InitLocalization.Init();
        var go = new GameObject("Play");
        var text = go.AddComponent<Text>();
        // Added to an active object after Init and with nothing assigned to it, the component
        // shows the Russian text at once, without a frame being run.
        go.AddComponent<LanguageText>();

        Assert.Equal("Играть", text.Value);
    }
#pragma warning restore CS0618
}
