using Content.Art;
using Content.Dev;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests;

/// <summary>
/// Smoke tests for drawing: one runs the render demo scene for a second and inspects the commands
/// caught by a RecordingRenderBackend, the other fetches the sprites named in ArtSetup.SharedSets
/// and samples a pixel of each.
/// </summary>
public sealed class RenderDemoSceneTests
{
    [Fact]
    public void The_render_demo_runs_clean_and_draws_on_every_layer()
    {
        var screen = new RecordingRenderBackend();
        using var host = TestGame.Boot(start: new GameStart { Screen = screen });
        SceneManager.LoadScene(RenderDemoScene.Name);
        host.RunSeconds(1);

        Assert.Equal(RenderDemoScene.Name, SceneManager.GetActiveScene().Name);
        Assert.Contains(screen.Commands, c => c.Kind == DrawKind.Text && c.Text == "Маленькие герои!");
        Assert.Contains(screen.Commands, c => c.Kind == DrawKind.Line);
        // A lower bound rather than an exact count, so the demo may gain or lose a few quads
        // without breaking the test.
        Assert.True(screen.OfKind(DrawKind.Quad).Count > 20);
        Assert.Empty(host.Errors);
        // Searches the whole log and not only the errors, so a message about something missing is
        // caught at any severity.
        Assert.DoesNotContain(host.LogEntries, e => e.Message.Contains("does not exist"));
    }

    [Fact]
    public void Every_catalogue_sprite_paints_without_errors()
    {
        using var host = TestGame.Boot();
        foreach (var name in ArtSetup.SharedSets.SelectMany(s => s.Names))
        {
            var sprite = Sprites.Get(name);
            Assert.False(SpriteLibrary.IsPlaceholder(sprite), name);
            // Samples the centre, so pixel (32, 32) of a 64 by 64 texture, and requires some
            // opacity there. Names starting with "icon_" may be transparent at that point. The
            // name is passed as the message to identify a failing sprite.
            Assert.True(sprite.Texture.GetPixel(sprite.Texture.Width / 2, sprite.Texture.Height / 2).A8 > 0 || name.StartsWith("icon_", StringComparison.Ordinal), name);
        }
        Assert.Empty(host.Errors);
    }
}
