/*
 * Writes a broken English text table into a temporary resource folder, boots the game on it, and
 * checks that loading reports damage and still ends with usable lookups.
 */
using Engine.Core;
using Xunit;
using ZUK;
using ZUK.Localization;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class DamagedShippedTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder and Dispose removes it
    /// afterwards.
    /// </summary>
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "damaged-table-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_resources))
        {
            Directory.Delete(_resources, recursive: true);
        }
    }

    /// <summary>
    /// Covers JSON cut off midway, well-formed JSON without its data list, and XML cut off inside a
    /// tag.
    /// </summary>
    [Theory]
    [InlineData("{ \"data\": [ {\"key\":\"play_btn\", ", TextFormat.JsonSingleRoot, ".json")]
    [InlineData("{\"version\":3}", TextFormat.JsonSingleRoot, ".json")]
    [InlineData("<LocalizationText><data><String key=", TextFormat.XmlSingleRoot, ".xml")]
    public void A_damaged_shipped_table_is_reported_as_damaged_and_texts_show_the_missing_text_marker(string content, TextFormat format, string extension)
    {
        Directory.CreateDirectory(Path.Combine(_resources, "LanguageText"));
        File.WriteAllText(Path.Combine(_resources, "LanguageText", "Textenglish" + extension), content);
        using var host = LocalizationHost.Boot(LocalizationHost.Record([Language.English, Language.Russian], format), resourceFolder: _resources);

        InitLocalization.Init();
        // Loading ends on a later frame, and the text object must appear even though the table is
        // damaged.
        host.RunUntil(() => LocalizationManager.localization_text is not null, 120);

        Assert.True(host.Logged(LogLevel.Error, "Text file for English is damaged: "));
        Assert.False(host.Logged(LogLevel.Warning, "not found"));
        Assert.Equal(LocalizationText.empty, LocalizationManager.GetString("play_btn"));
        // A default passed by the caller wins over the missing-text marker.
        Assert.Equal("Play", LocalizationManager.GetString("play_btn", "Play"));
    }
}
