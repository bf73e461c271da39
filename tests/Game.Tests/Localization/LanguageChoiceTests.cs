/*
 * Covers how the start language is chosen, how it changes, and how texts and clips are looked up
 * afterwards. DetectLanguage weighs the stored choice, the device locale and the offered list;
 * InitLocalization.Init makes the result current, stores it and installs the table and clips. Some
 * tests leave Init out on purpose, to pin what the lookups answer before it. Languages,
 * LocalizationManager and Prefs are reached statically, so a host is booted before they are asked.
 */
using Engine.Core;
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The order matters: the first entry is the main language, used when neither the stored choice
    /// nor the device leads to an offered one.
    /// </summary>
    private static readonly Language[] EnRu = [Language.English, Language.Russian];

    /// <summary>
    /// The columns are device locale, stored language (0 for none), offered languages and expected
    /// result. A Ukrainian device with English and Russian offered gets Russian, a related
    /// language, rather than the main one. A Japanese device with German and French offered has no
    /// such match and gets German, the first in the list.
    /// </summary>
    public static TheoryData<string, int, Language[], Language> Detection => new()
    {
        { "uk_UA.UTF-8", 0, EnRu, Language.Russian },
        { "be_BY", 0, EnRu, Language.Russian },
        { "ca_ES", 0, [Language.English, Language.Spanish], Language.Spanish },
        { "zh_CN", 0, [Language.English, Language.Chinese], Language.Chinese },
        { "zh_TW", 0, [Language.English, Language.Chinese], Language.Chinese },
        { "zh_CN", 0, EnRu, Language.English },
        { "ja_JP", 0, [Language.German, Language.French], Language.German },
        { "de_DE", 0, EnRu, Language.English },
        // A stored choice wins while it is offered; one that no longer is falls through to the device.
        { "en_US", (int)Language.Russian, EnRu, Language.Russian },
        { "de_DE", (int)Language.Russian, [Language.English, Language.German], Language.German },
    };

    [Theory]
    [MemberData(nameof(Detection))]
    public void Start_language_follows_stored_choice_device_overrides_and_main_language(string locale, int stored, Language[] offered, Language expected)
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record(offered), locale, storedLanguage: stored);

        // Detection has to give the answer before Init; the checks after it show that Init makes
        // the same language current.
        Assert.Equal(expected, Languages.DetectLanguage());
        InitLocalization.Init();
        Assert.Equal(expected, Languages.GetLanguage());
        // Init writes the result back, so a stored choice that is no longer offered is replaced.
        // In the last row the stored Russian becomes German.
        Assert.Equal((int)expected, Prefs.GetInt(Languages.settings_lang_pref));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_a_storage_the_language_is_the_unchecked_device_language()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record(EnRu), "uk_UA");

        // Init has not run, so GetLanguage reports the plain device language, though Ukrainian is
        // not offered. DetectLanguage does respect the offered list and answers Russian.
        Assert.Equal(Language.Ukrainian, Languages.GetLanguage());
        Assert.Equal(Language.Russian, Languages.DetectLanguage());
    }

    [Fact]
    public void Next_language_cycles_through_the_offered_list_and_wraps()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian, Language.German]));
        InitLocalization.Init();

        var seen = new List<Language> { Languages.GetLanguage() };
        // Three steps through three languages lead back to the first, which is why four entries
        // are expected and the last equals the first.
        for (var i = 0; i < 3; i++)
        {
            Languages.SetLanguage(Languages.GetNextLanguage());
            seen.Add(Languages.GetLanguage());
        }

        Assert.Equal([Language.English, Language.Russian, Language.German, Language.English], seen);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Next_language_of_a_language_outside_the_list_is_itself()
    {
        // Without Init the current language is the device's French, which the offered list lacks.
        // There is no position to step on from, so French itself comes back.
        using var host = LocalizationHost.Boot(LocalizationHost.Record(EnRu), "fr_FR");

        Assert.Equal(Language.French, Languages.GetNextLanguage());
    }

    [Fact]
    public void Language_change_raises_the_event_stores_the_choice_and_switches_the_table()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record(EnRu));
        var heard = new List<Language>();
        // Subscribed before Init, so the announcement of the start language is heard too and
        // English is the first entry.
        Languages.OnLangChange += heard.Add;
        InitLocalization.Init();
        Assert.Equal("Play", LocalizationManager.GetString("play_btn"));

        // Three requests for Russian, by name and by value, must raise the event once in all:
        // asking for the language already in use is not a change.
        Languages.SetLanguageByName("russian");
        Languages.SetLanguageByName("Russian");
        Languages.SetLanguage(Language.Russian);
        host.RunFrames(2);

        Assert.Equal([Language.English, Language.Russian], heard);
        Assert.Equal("Играть", LocalizationManager.GetString("play_btn"));
        Assert.Equal("Хочешь закончить игру?", PanelLinks.GetLocalizedText!("quit_dialogue"));
        // This lookup answers null for an unknown key, where GetString would answer the "####"
        // marker, so its callers can tell a missing text apart.
        Assert.Null(PanelLinks.GetLocalizedText("no_such_key"));
        Assert.Equal(Language.Russian, LocalizationManager.loaded_text_lang);
        Assert.Equal((int)Language.Russian, Prefs.GetInt(Languages.settings_lang_pref));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_language_the_project_does_not_offer_is_refused_and_the_current_one_announced_again()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record(EnRu));
        InitLocalization.Init();
        var heard = new List<Language>();
        // Subscribed after Init, so the start language is not heard. The one English entry below
        // therefore comes from the refused change.
        LocalizationManager.OnLanguageLoaded += heard.Add;

        Languages.SetLanguage(Language.German);

        Assert.Equal([Language.English], heard);
        Assert.Equal(Language.English, Languages.GetLanguage());
        Assert.True(host.Logged(LogLevel.Error, "Language are not available for project German"));
    }

    [Fact]
    public void Missing_keys_answer_the_default_or_the_marker()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record(EnRu));
        // Before Init there is no table to search, so the answer is the marker together with an
        // error about asking too early.
        Assert.Equal("####", LocalizationManager.GetString("play_btn"));
        Assert.True(host.Logged(LogLevel.Error, "You try to get the string [play_btn] early."));
        InitLocalization.Init();
        // The early lookup above has already logged an error, so the quiet lookups are measured
        // against this count and not against zero.
        var errorsBefore = host.Errors.Count;

        Assert.Equal("####", LocalizationManager.GetString("no_such_key"));
        // A default given by the caller replaces the marker, and neither this lookup nor the one
        // without a default logs an error.
        Assert.Equal("Hi", LocalizationManager.GetString("no_such_key", "Hi"));
        Assert.Equal(errorsBefore, host.Errors.Count);
        // An empty default is not used as the text: the marker comes back and, unlike in the two
        // lookups above, the missing key is logged.
        Assert.Equal("####", LocalizationManager.GetString("no_such_key", string.Empty));
        Assert.True(host.Logged(LogLevel.Error, "Text with key 'no_such_key'  does not exist ."));
    }

    [Fact]
    public void Clips_are_found_by_name_in_any_case_and_the_first_of_two_same_names_stays()
    {
        // The last part of the path is the clip's name. The two English entries differ in case
        // alone and so collide; the Russian one belongs to another language, and "Boom" sits in
        // the folder for clips of no language.
        using var host = LocalizationHost.Boot(LocalizationHost.Record(EnRu), clips:
        [
            "Sounds/MultiLanguage/English/Hello Hero",
            "Sounds/MultiLanguage/English/hello hero",
            "Sounds/MultiLanguage/Russian/Hello Hero",
            "Sounds/NonLanguage/Boom",
        ]);
        InitLocalization.Init();

        var clip = LocalizationManager.GetSound("hELLO hERO");
        Assert.NotNull(clip);
        // The capitals prove which of the two colliding clips was kept, since the lookup itself
        // ignores case.
        Assert.Equal("Hello Hero", clip.Name);
        Assert.True(host.Logged(LogLevel.Error, "Can't add sound [hello hero]"));
        Assert.Equal("Boom", ZUK.Audio.LanguageAudio.GetSoundByName("BOOM")!.Name);

        Assert.Null(LocalizationManager.GetSound("Nothing"));
        // A miss is logged here because a language-free clip is registered. The next test has
        // none, and there the same miss stays silent.
        Assert.True(host.Logged(LogLevel.Error, "Sound [Nothing] not found!"));
    }

    [Fact]
    public void With_no_language_free_clips_a_missing_name_answers_none_silently()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record(EnRu), clips: ["Sounds/MultiLanguage/English/Hello"]);
        // Asked before Init, even a registered clip is not found, and the error says that the call
        // came too early.
        Assert.Null(LocalizationManager.GetSound("Hello"));
        Assert.True(host.Logged(LogLevel.Error, "You try to get the AudioClip [Hello] early."));
        InitLocalization.Init();
        // Taken after the early lookup has logged its error, so that the final comparison shows
        // the lookups after Init adding none.
        var errorsBefore = host.Errors.Count;

        Assert.Null(LocalizationManager.GetSound("Nothing"));
        Assert.NotNull(LocalizationManager.GetSound("HELLO"));
        Assert.Equal(errorsBefore, host.Errors.Count);
    }
}
