/*
 * Boots the game headlessly and checks the service screens that share one canvas, where a higher
 * sibling index counts as drawn later. The order test follows the fade, a message and two warning
 * panels as each is added; the progress test pushes values through SceneLoaderBase and reads them
 * back from the cover's bar and percent text. The last class needs no sibling indexes: it records
 * the real draw commands and compares positions in that list.
 */
using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests;

/// <summary>The game's service screens on one canvas: their drawing order and what the cover's loading indicator shows.</summary>
public sealed class ServiceCanvasOrderTests
{
    /// <summary>
    /// Settling lets the start-up scene change and its fade finish, so a test starts with an idle
    /// cover. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost GameHost()
    {
        var host = TestGame.Boot();
        host.Settle();
        return host;
    }

    [Fact]
    public void The_fade_is_first_a_panel_below_it_goes_before_it_and_a_panel_above_it_after_everything()
    {
        using var host = GameHost();
        var canvas = ServiceContainer.canvas.Transform;
        var fade = ServiceFade.Instance!.Transform;
        Assert.Same(canvas, fade.Parent);
        Assert.Equal(0, fade.GetSiblingIndex());

        var message = ServiceMessage.Show("hello");
        Assert.Same(canvas, message.Transform.Parent);
        Assert.True(message.Transform.GetSiblingIndex() > fade.GetSiblingIndex());

        // A panel below the fade is inserted at index 0 and pushes the fade from 0 to 1, so the
        // indexes are read again after each Show.
        var below = WarningPanel.Show(false);
        Assert.Equal(0, below.Transform.GetSiblingIndex());
        Assert.Equal(1, fade.GetSiblingIndex());
        var above = WarningPanel.Show(true);
        Assert.Equal(canvas.ChildCount - 1, above.Transform.GetSiblingIndex());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_covers_loading_indicators_follow_the_loaders_progress_while_shown()
    {
        using var host = GameHost();
        ServiceFade.FadeScreen(1f, 0f, null);
        ServiceFade.ShowLoadingUI();
        var bar = ServiceFade.Instance!.GameObject.GetComponentInChildren<LoadingIndicator>()!;
        var percent = ServiceFade.Instance.GameObject.GetComponentInChildren<LoadingPercent>()!;
        Assert.Equal(0f, bar.indicator!.FillAmount);

        SceneLoaderBase.ChangeLoadProgress(0.4f);
        Assert.Equal(0.4f, bar.indicator.FillAmount);
        // Only the prefix is compared: 0.4 becomes 40.0, and whatever follows it in the text is
        // left open.
        Assert.StartsWith("40.0", percent.percent_field!.Value, StringComparison.Ordinal);

        // Hidden, they miss what is reported; shown again, they start from nothing.
        ServiceFade.HideLoadingUI();
        SceneLoaderBase.ChangeLoadProgress(0.9f);
        ServiceFade.ShowLoadingUI();
        Assert.Equal(0f, bar.indicator.FillAmount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Setting_the_picture_twice_keeps_one_tap_listener()
    {
        using var host = GameHost();
        var panel = WarningPanel.ShowNoConnection(true);
        Assert.True(Engine.Rendering.Sprites.TryGet("Nointernet", out var sprite));
        panel.SetImage(sprite);
        var accepted = 0;
        panel.OnAccept(() => accepted++, false);
        // The handler is called directly with no event data, so no ray is cast. A second listener
        // left by the repeated SetImage would raise the count to 2.
        panel.image!.GameObject.GetComponent<PointerClickHandler>()!.OnPointerClick(null!);
        Assert.Equal(1, accepted);
    }
}

public sealed class NoConnectionDrawingTests
{
    [Fact]
    public void A_missing_first_scene_draws_the_no_connection_picture_over_the_cover()
    {
        var screen = new Engine.Rendering.RecordingRenderBackend();
        using var host = SceneLoaderFixture.Host(withStartupHook: true, withMainMenu: false, backend: screen);
        host.RunSeconds(3);

        var picture = WarningPanel.Current!.image!.Sprite!.Texture;
        var pictureAt = screen.Commands.FindLastIndex(c => ReferenceEquals(c.Texture, picture));
        var coverAt = screen.Commands.FindIndex(c => c.Area.Width >= screen.ScreenWidth && c.Area.Height >= screen.ScreenHeight && c.Color.A > 0.99f);
        Assert.True(coverAt >= 0, "the cover is not drawn");
        // A picture that was never drawn has index -1 and fails here too, because coverAt is
        // already known to be at least 0.
        Assert.True(pictureAt > coverAt, "the no-connection picture is not drawn over the cover");
        Assert.Equal("InitScene", SceneLoaderFixture.Active);
    }
}
