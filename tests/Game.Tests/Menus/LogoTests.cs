/*
 * Covers the logo scene: how long its two pictures stay, where the first-start flag leads, the
 * first notification and the choice of logo variant. The timing and variant tests run the scene,
 * while the notification rules and PickVariant are also called directly as static methods with
 * chosen inputs. Prefs carry the flags between calls, so a flag has to be written before the code
 * that reads it runs.
 */
using Engine.Device.Native;
using Engine.Storage;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.Menus;

public sealed class LogoTests
{
    /// <summary>
    /// Null leaves the key unwritten and 0 writes it, yet both count as a first start; 7 stands for
    /// a flag already set.
    /// </summary>
    [Theory]
    [InlineData(null, "StartCutScene")]
    [InlineData(0, "StartCutScene")]
    [InlineData(7, "MainMenu")]
    public void The_first_logo_shows_two_seconds_the_second_one_then_the_flag_routes(int? firstStart, string expected)
    {
        using var host = MenusHost.Game();
        if (firstStart is { } value)
        {
            // Written before the host reaches the logo, so that the controller finds the value
            // when it routes.
            Prefs.SetInt(LogoController.FirstStartKey, value);
        }
        host.RunUntil(() => MenusHost.Active == "Logo");
        var logo = Engine.Core.GameObject.FindObjectsOfType<LogoController>()[0];

        // Reads at 1.9 s and 2.1 s bracket the change of picture at 2 s. The next wait ends at 2.9
        // s, just before the second picture's one second is over, so nothing may be loading yet.
        host.RunSeconds(1.9f);
        Assert.True(logo.Bg1!.ActiveSelf && logo.Logo1!.ActiveSelf && !logo.Bg2!.ActiveSelf && !logo.Logo2!.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.True(!logo.Bg1.ActiveSelf && !logo.Logo1.ActiveSelf && logo.Bg2.ActiveSelf && logo.Logo2.ActiveSelf);
        host.RunSeconds(0.8f);
        Assert.False(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal(expected, host.NextSwitch(12));
        // A first start marks itself; a later one leaves the flag as it was.
        Assert.Equal(expected == "StartCutScene" ? 1 : 7, Prefs.GetInt(LogoController.FirstStartKey));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The window closes at 18:00 sharp. Between 17:00 and 18:00 the target is still 17:00 of the
    /// same day, so the 17:30 row schedules a time already past.
    /// </summary>
    [Theory]
    [InlineData(16, 59, true)]
    [InlineData(17, 30, true)]
    [InlineData(18, 0, false)]
    [InlineData(23, 15, false)]
    public void The_first_notification_targets_today_at_five_until_six_and_is_handled_once(int hour, int minute, bool scheduled)
    {
        using var host = MenusHost.Game();
        var day = new DateTime(2026, 5, 14, hour, minute, 0, DateTimeKind.Local);
        var target = LogoController.BuildNotification(day, russian: false);

        // The key is written in both cases, so a first call after six uses up the one chance
        // without sending anything.
        Assert.True(Prefs.HasKey(LogoController.FIRST_NOTIFICATION));
        var recorder = NativeBridge.Find<NotificationStandIn>(NotificationStandIn.ClassName)!;
        if (scheduled)
        {
            Assert.Equal(new DateTime(2026, 5, 14, 17, 0, 0), target);
            var sent = Assert.Single(recorder.Scheduled);
            Assert.Equal(("Play with me", "Superheroes have work to do!"), (sent.Title, sent.Message));
            // The bridge receives Unix milliseconds. The offset is taken for the target time
            // itself, so the expected value holds in whatever time zone the test runs.
            Assert.Equal(new DateTimeOffset(target!.Value, TimeZoneInfo.Local.GetUtcOffset(target.Value)).ToUnixTimeMilliseconds(), sent.TargetTime);
        }
        else
        {
            Assert.Null(target);
            Assert.Empty(recorder.Scheduled);
        }
        // Handled is handled: a morning call afterwards schedules nothing more.
        Assert.Null(LogoController.BuildNotification(day.Date.AddHours(10), russian: false));
        Assert.Equal(scheduled ? 1 : 0, recorder.Scheduled.Count);
    }

    [Fact]
    public void A_Russian_device_gets_the_Russian_invitation()
    {
        using var host = MenusHost.Game();
        LogoController.BuildNotification(new DateTime(2026, 5, 14, 9, 0, 0), russian: true);
        var sent = Assert.Single(NativeBridge.Find<NotificationStandIn>(NotificationStandIn.ClassName)!.Scheduled);
        // The comparison is exact, including the space at the end of the Russian message.
        Assert.Equal(("Поиграй со мной", "Супергероям есть работа! "), (sent.Title, sent.Message));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_logo_never_repeats_the_variant_shown_last(int variants)
    {
        using var host = MenusHost.Game();
        // Starting from 0 means the first pick cannot be 0.
        var last = 0;
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            var pick = FadeScreenController.PickVariant(last, variants);
            Assert.NotEqual(last, pick);
            Assert.InRange(pick, 0, variants - 1);
            if (variants == 2)
            {
                // With two variants the rule leaves one choice, so picks alternate 1, 0, 1, 0 from
                // the start.
                Assert.Equal(i % 2 == 0 ? 1 : 0, pick);
            }
            seen.Add(pick);
            last = pick;
        }
        // Over 200 picks every variant must turn up, so a picker that merely avoids the last one
        // by switching between two of five would fail.
        Assert.Equal(variants, seen.Count);
    }

    [Fact]
    public void Two_visits_of_the_logo_show_the_two_pictures_in_turn()
    {
        using var host = MenusHost.Game(firstScene: "Logo");
        host.WaitFor("Logo");
        var first = Engine.Core.GameObject.FindObjectsOfType<FadeScreenController>()[0];
        Assert.Equal(1, first.index);
        Assert.Same(first.logoVariants[1], first.logo!.Sprite);
        SceneLoaderBase.SwitchToScene("Logo");
        // The pattern matches a list of exactly one controller, and the comparison rejects the old
        // one, so the wait lasts until the first scene's controller is gone and the new one stands
        // alone.
        host.RunUntil(() => Engine.Core.GameObject.FindObjectsOfType<FadeScreenController>() is [{ } f] && f != first);
        var second = Engine.Core.GameObject.FindObjectsOfType<FadeScreenController>()[0];
        Assert.Equal(0, second.index);
        // The game controller outlives the scene switch and carries the last index, which is why
        // the second visit picks 0 after 1.
        Assert.Equal(0, C_Game_Controller.Instance!.lastIndexLogo);
        Assert.Empty(host.Errors);
    }
}
