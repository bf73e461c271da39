/*
 * Checks when a ZUKDebug channel lets a message through and how the logged line is built. Each
 * test boots an empty scene with its own settings record, then sets the build flag or channel
 * switches, logs, and reads the result from the host's log.
 */
using Engine.Core;
using Engine.Device;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class ZUKDebugTests
{
    /// <summary>
    /// Registers the record under the settings path, where the channels find their default flags.
    /// </summary>
    private static Engine.Hosting.HeadlessHost Host(ZUKSettingsData record)
        => KitHosts.WithEmptyScene(rt => rt.Resources.RegisterValue(ZUKSettings.ResourcePath, record));

    /// <summary>
    /// Keeps lines with the channel prefix, so engine messages do not upset the single-line checks.
    /// </summary>
    private static List<LogEntry> Lines(Engine.Hosting.HeadlessHost host)
        => host.LogEntries.FindAll(e => e.Message.StartsWith("ZUK ", StringComparison.Ordinal));

    [Fact]
    public void A_release_build_hides_Game_messages_but_always_shows_warnings()
    {
        using var host = Host(new ZUKSettingsData());
        PlatformProfile.IsDevelopmentBuild = false;
        ZUKDebug.Game.Log("quiet");
        ZUKDebug.Game.Warning("loud");
        // A single line proves that "quiet" was dropped while the warning passed.
        var line = Assert.Single(Lines(host));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("ZUK Game ► loud", line.Message);

        // Changed with the host running: the flag is read when a message is logged, not once at
        // start.
        PlatformProfile.IsDevelopmentBuild = true;
        ZUKDebug.Localization.Log("now heard");
        Assert.Equal("ZUK Localization ► now heard", Lines(host)[^1].Message);
    }

    [Fact]
    public void Channels_default_to_their_settings_flags()
    {
        using var host = Host(new ZUKSettingsData { scene_loader_debug = true, audio_controller_debug = false });
        ZUKDebug.SceneLoader.Log("loading");
        ZUKDebug.Audio.Log("playing");
        ZUKDebug.Analytics.Log("event");
        // Audio is off by its flag, and Analytics stays silent with no flag set here.
        var line = Assert.Single(Lines(host));
        Assert.Equal("ZUK SceneLoader ► loading", line.Message);
        Assert.Equal(LogLevel.Info, line.Level);
    }

    [Fact]
    public void Forcing_wins_over_defaults_and_the_master_switch_off_returns_every_channel_to_its_default()
    {
        using var host = Host(new ZUKSettingsData { audio_controller_debug = true });
        PlatformProfile.IsDevelopmentBuild = false;
        // Both channels are forced against their defaults: Audio is on by its flag, Game is off in
        // a release build.
        ZUKDebug.Audio.SetEnabled(false);
        ZUKDebug.Game.SetEnabled(true);
        Assert.False(ZUKDebug.Audio.IsEnabled());
        Assert.True(ZUKDebug.Game.IsEnabled());

        ZUKDebugExtensions.SetAllForced(true);
        Assert.True(ZUKDebug.Audio.IsEnabled());
        Assert.True(ZUKDebug.Analytics.IsEnabled());

        // False does not silence the channels but drops the forcing, so Audio returns to its flag
        // and is on again.
        ZUKDebugExtensions.SetAllForced(false);
        Assert.True(ZUKDebug.Audio.IsEnabled());
        Assert.False(ZUKDebug.Game.IsEnabled());
        Assert.False(ZUKDebug.Analytics.IsEnabled());
    }

    [Fact]
    public void Exceptions_show_tag_message_type_and_text()
    {
        using var host = Host(new ZUKSettingsData());
        ZUKDebug.Audio.Exception("clip failed", new FormatException("bad header"));
        ZUKDebug.ADS.Error("no fill");
        // Holds both exceptions and plain errors, in the order logged.
        var errors = host.Errors;
        Assert.Equal(2, errors.Count);
        Assert.Equal("ZUK Audio ► clip failed FormatException - bad header", errors[0].Message);
        Assert.Equal(LogLevel.Exception, errors[0].Level);
        Assert.Equal("ZUK ADS ► no fill", errors[1].Message);
    }

    [Fact]
    public void A_message_with_a_target_names_its_type()
    {
        using var host = Host(new ZUKSettingsData());
        ZUKDebug.Game.SetEnabled(true);
        // The type name and text are joined without a space, so the message brings its own colon.
        ZUKDebug.Game.Log(new Version(), ": ready");
        Assert.Equal("ZUK Game ► Version: ready", Lines(host)[^1].Message);
    }
}
