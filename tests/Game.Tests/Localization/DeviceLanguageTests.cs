/*
 * Checks how Languages picks a starting language from the device locale, the platform and the
 * stored setting. Each test boots a host with a record of offered languages and a locale, sets the
 * platform or the stored value, and only then asks for the language.
 */
using Engine.Device;
using Xunit;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class DeviceLanguageTests
{
    /// <summary>A platform code beyond the enumeration's list: the platform could not name the language.</summary>
    private const Language Unnamed = (Language)42;

    /// <summary>
    /// The region does not matter for Chinese, and Catalan maps to Spanish. The same kk_KZ gives
    /// Kazakh on Android but an unnamed code on iPhone.
    /// </summary>
    public static TheoryData<string, RuntimePlatform, Language> DeviceLanguages => new()
    {
        { "ca_ES", RuntimePlatform.Android, Language.Spanish },
        { "zh_CN", RuntimePlatform.IPhonePlayer, Language.Chinese },
        { "zh_TW", RuntimePlatform.Android, Language.Chinese },
        { "af_ZA", RuntimePlatform.Android, Language.None },
        // Only Android asks its locale service for the English name of a language it has no code for.
        { "hi_IN", RuntimePlatform.Android, Language.Hindi },
        { "kk_KZ", RuntimePlatform.Android, Language.Kazakh },
        { "sw_KE", RuntimePlatform.Android, Language.English },
        { "kk_KZ", RuntimePlatform.IPhonePlayer, Unnamed },
        { "hi_IN", RuntimePlatform.LinuxPlayer, Unnamed },
    };

    [Theory]
    [MemberData(nameof(DeviceLanguages))]
    public void Device_language_maps_platform_codes_and_names_unknown_ones_only_on_android(string locale, RuntimePlatform platform, Language expected)
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]), locale);
        PlatformProfile.Platform = platform;

        Assert.Equal(expected, Languages.GetOSLanguage());
        // With false the device language comes back even if it is not offered: Kazakh here, though
        // the record holds English and Russian.
        Assert.Equal(expected, Languages.DetectLanguage(false));
        Assert.Equal(expected is Language.Kazakh, Languages.IsMuslim());
    }

    [Fact]
    public void An_unnamed_device_language_off_android_is_never_offered_and_starts_in_the_main_language()
    {
        // German comes first and English is absent, so the result must come from the record and
        // not from a fixed English fallback.
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.German, Language.French]), "kk_KZ");
        PlatformProfile.Platform = RuntimePlatform.IPhonePlayer;

        Assert.Equal(Language.German, Languages.DetectLanguage());
        Assert.Empty(host.Errors);
    }
}

public sealed class UnknownStoredLanguageTests
{
    [Fact]
    public void An_unknown_stored_language_is_detected_again_and_reported_once()
    {
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian]), "ru_RU");
        // 999 matches no known language, so detection must fall back on the ru_RU device locale.
        Engine.Storage.Prefs.SetInt(Languages.settings_lang_pref, 999);

        Assert.Equal(Language.Russian, Languages.DetectLanguage());
        // The second call gives the same answer without a second log entry, which the Single check
        // below relies on.
        Assert.Equal(Language.Russian, Languages.DetectLanguage());
        Assert.Single(host.LogEntries, e => e.Message.Contains("Stored language 999", StringComparison.Ordinal));
    }
}
