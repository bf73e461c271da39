using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The window's own quad batch against Raylib's drawing calls ("TINYHEROES_RAYLIB_BATCH" set to 1): the same
/// scene after the same frames, once each way. Corners reach the GL straight from the engine instead of through a
/// rectangle and an angle, so an edge pixel may round the other way, but nothing may move, vanish, change colour
/// or swap its place in the drawing order.
/// </summary>
public sealed class QuadBatchScreenshotTests
{
    /// <summary>Colour distance (red, green and blue summed) beyond which a pixel counts as changed.</summary>
    private const float Changed = 0.25f;

    /// <summary>Changed pixels allowed: a few hundred edge pixels of 921,600, far fewer than any misplaced sprite.</summary>
    private const int Allowed = 300;

    [Theory]
    [InlineData("RenderDemo", 150)]  // layers and order, world text with outlines, a render target
    [InlineData("UiDemo", 90)]       // panels, rectangles, labels, clipped scroll views
    [InlineData("RigDemo", 90)]      // turned and mirrored skeleton pieces
    [InlineData("Fight_Fire", 90)]   // a whole mode's scene: sprites, bars and buttons
    public async Task A_scene_looks_the_same_through_the_batch_as_through_Raylibs_own_calls(string scene, int frames)
    {
        var batched = GameWindow.Shot(new GameStart(scene), frames);
        var plain = GameWindow.Shot(new GameStart(scene)
        {
            Environment = new Dictionary<string, string> { ["TINYHEROES_RAYLIB_BATCH"] = "1" },
        }, frames);

        var a = await batched;
        var b = await plain;

        var changed = a.CountChanged(b, 0, 0, a.Width, a.Height, Changed, step: 1);
        Assert.True(changed <= Allowed, $"{scene}: {changed} pixels differ from Raylib's own drawing (allowed {Allowed})");
    }
}
