/*
 * Checks the wording and the placing of the message shown while a scene switch waits for a
 * download. Boot prepares a headless host with a device locale and, where asked, a stored
 * language. A FrameLoad is then queued, SwitchToScene starts the transition, and frames are
 * stepped until SceneLoaderFixture.Message appears. Without InitLocalization.Init the wording
 * follows the stored or device language; after it, the wording comes from the text table. The load
 * has to be queued before the switch, because it is the pending work the message reports on.
 */
using Engine.Device;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Layout;
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.Localization;
using ZUK.SceneManagement;
using Language = Languages.Language;

namespace Game.Tests.Localization;

public sealed class DownloadMessageLanguageTests
{
    /// <summary>
    /// Has no leading space, unlike RussianOwn: the space before the table's wording is written
    /// into the expected string of the test that uses it, while the two "Own" texts bring their
    /// own.
    /// </summary>
    private const string RussianTable = "Пожалуйста, подождите, скачивается обновление.";
    private const string RussianOwn = " Пожалуйста, подождите, скачивается обновление.";
    private const string EnglishOwn = " Please wait, the update is downloading.";

    private static HeadlessHost Boot(string locale, int storedLanguage = 0, int width = 1280, int height = 720)
    {
        var record = LocalizationHost.Record([Language.English, Language.Russian]);
        var host = SceneLoaderFixture.Host(configure: rt => rt.Resources.RegisterValue(ZUKSettings.ResourcePath, record),
            backend: new NullRenderBackend(width, height));
        DeviceLanguage.Locale = locale;
        // Zero means that nothing is stored: the preference is left unwritten, so the device
        // locale decides.
        if (storedLanguage != 0)
        {
            Prefs.SetInt(Languages.settings_lang_pref, storedLanguage);
        }
        return host;
    }

    /// <summary>Runs a transition whose one pending load reports 1.5 of 10 MB and returns the message it shows.</summary>
    private static string DownloadMessage(HeadlessHost host)
    {
        // The progress of 0.15 on a size of 10 MB gives the 1.5 in "1.5/10 Mb".
        new FrameLoad("bytes", 20, 0.15f, 10L * 1024 * 1024).LoadForNextScene();
        SceneLoaderBase.SwitchToScene("Other");
        host.RunUntil(() => SceneLoaderFixture.Message is not null);
        // The text is taken before Settle runs the host further, so the result is what was on show
        // while the load was pending.
        var shown = SceneLoaderFixture.Message!;
        host.Settle();
        return shown;
    }

    /// <summary>
    /// A stored language beats the device's in the last two rows. German is not among the two
    /// offered languages, so a German device without a stored choice gets English.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", 0, RussianOwn)]
    [InlineData("en_US.UTF-8", 0, EnglishOwn)]
    [InlineData("de_DE.UTF-8", 0, EnglishOwn)]
    [InlineData("en_US.UTF-8", (int)Language.Russian, RussianOwn)]
    [InlineData("ru_RU.UTF-8", (int)Language.English, EnglishOwn)]
    public void Before_the_localisation_is_installed_the_message_follows_the_stored_or_device_language(string locale, int stored, string expected)
    {
        using var host = Boot(locale, stored);

        Assert.Equal("1.5/10 Mb" + expected, DownloadMessage(host));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", "1.5/10 Mb " + RussianTable)]
    [InlineData("en_US.UTF-8", "1.5/10 Mb Please wait, the update is downloading.")]
    public void With_the_localisation_installed_the_message_comes_from_the_language_text_table(string locale, string expected)
    {
        using var host = Boot(locale);
        InitLocalization.Init();
        // In the initial scene the table waits for the transition: the runner exists before the table is installed,
        // and the message, shown by the load queued after the table, still takes the table's wording.
        Assert.Null(LocalizationManager.localization_text);

        Assert.Equal(expected, DownloadMessage(host));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Turns the shared list of window sizes into theory rows, so a size added to
    /// LayoutCheck.Screens is tested here without further change.
    /// </summary>
    public static TheoryData<int, int> Screens()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in LayoutCheck.Screens)
        {
            data.Add(w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_Russian_message_shows_whole_inside_its_band_and_off_the_screen_edge_at_every_window_size(int width, int height)
    {
        using var host = Boot("ru_RU.UTF-8", width: width, height: height);
        InitLocalization.Init();
        new FrameLoad("bytes", 40, 0.15f, 24L * 1024 * 1024).LoadForNextScene();
        SceneLoaderBase.SwitchToScene("Other");
        host.RunUntil(() => SceneLoaderFixture.Message is not null);
        host.RunFrames(2);

        var message = ServiceMessage.Instance!;
        // Just the ending is compared, because the progress figures in front of the wording are
        // not what this test is about.
        Assert.EndsWith(RussianTable, message.message!.Value);
        Assert.Null(LayoutCheck.TextProblem(message.message));
        var band = RectTransform.Of(message.GameObject).ScreenRect;
        var screen = new UiRect(0, 0, width, height);
        Assert.True(LayoutCheck.Inside(band, screen), $"the band {band} leaves the {width}x{height} screen");
        // Together with the check above, this keeps the text on the screen too: the text lies in
        // the band and the band lies in the screen.
        Assert.True(LayoutCheck.Inside(message.message.RectTransform.ScreenRect, band), "the text leaves its band");
        // Y grows downwards here, so the gap below the band is the height minus YMax. On a 720
        // high screen the band may reach 712 at most.
        Assert.True(height - band.YMax >= 8f, $"the band {band} sits against the lower edge of the {width}x{height} screen");
        Assert.True(message.message.ResolvedFontSize >= 18, "the text is too small to read");
        host.Settle();
        Assert.Empty(host.Errors);
    }
}
