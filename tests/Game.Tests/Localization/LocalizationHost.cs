using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Storage;
using ZUK;
using Language = Languages.Language;

namespace Game.Tests.Localization;

/// <summary>A booted host with a settings record of the test's choosing and optional voice clips.</summary>
internal static class LocalizationHost
{
    public static ZUKSettingsData Record(Language[] offered, TextFormat format = TextFormat.JsonSingleRoot, string? textRoot = null)
    {
        var record = new ZUKSettingsData { available_languages = offered, locale_text_format = format };
        if (textRoot is not null)
        {
            record.localized_text_path = new PathInfo(textRoot, string.Empty);
        }
        return record;
    }

    /// <summary>
    /// Boots with <paramref name="record"/>, the device locale <paramref name="locale"/> and clips registered by path
    /// ("Sounds/MultiLanguage/English/Hello"); the shipped text tables unless <paramref name="resourceFolder"/> says otherwise.
    /// </summary>
    public static HeadlessHost Boot(ZUKSettingsData record, string locale = "en_US", string[]? clips = null,
        DataFolders? folders = null, string? resourceFolder = null, int storedLanguage = 0)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Folders = folders,
            ResourceFolder = resourceFolder,
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                rt.Resources.RegisterValue(ZUKSettings.ResourcePath, record);
                foreach (var path in clips ?? [])
                {
                    var name = path[(path.LastIndexOf('/') + 1)..];
                    rt.Resources.Register(path, () => AudioClip.Create(name, new float[8], 1, 8000));
                }
            },
        });
        DeviceLanguage.Locale = locale;
        if (storedLanguage != 0)
        {
            Prefs.SetInt(Languages.settings_lang_pref, storedLanguage);
        }
        return host;
    }
}
