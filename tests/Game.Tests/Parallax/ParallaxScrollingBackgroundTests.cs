/*
 * Checks how parallax layers scroll without end: the wrap back by whole tiles, the copy that
 * covers the gap on the left, and a layer's share of the scroll speed. The Scroller helper builds
 * one layer and one scroller by hand after the test has started the headless host, and the frames
 * run afterwards let the scroller take up the layer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;
using static Game.Tests.Parallax.ParallaxFixture;

namespace Game.Tests.Parallax;

public sealed class ParallaxScrollingBackgroundTests
{
    private static (ParallaxScrollingBackground Scroller, Transform Layer) Scroller(float x, float tileSize, float ratio, float speed, bool allowed = true)
    {
        var layer = new GameObject("Layer");
        layer.Transform.Position = new Vector3(x, 1f, 0f);
        layer.AddComponent<SpriteRenderer>().Sprite = Picture("layer", 1000, 200);
        var go = new GameObject("Scroller");
        var scroller = go.AddComponent<ParallaxScrollingBackground>();
        scroller.scrollSpeed = speed;
        scroller.parallaxAllowed = allowed;
        scroller.layers.Add(new ParallaxScrollingBackground.PSBElement { layer = layer.Transform, tileSize = tileSize, speedRatio = ratio });
        return (scroller, layer.Transform);
    }

    [Fact]
    public void A_layer_past_its_tile_is_wrapped_back_by_whole_tiles()
    {
        using var host = Start();
        var (_, layer) = Scroller(10.5f, 10f, 0.5f, 0f);
        host.RunFrames(1);
        // With a tile of 10, x = 10.5 becomes 10.5 - 10 = 0.5. The speed is 0, so the wrap alone
        // explains the move.
        Assert.Equal(0.5f, layer.Position.X, 4);
        Assert.Equal(1f, layer.Position.Y);
    }

    [Fact]
    public void Each_layer_gets_a_copy_a_tile_to_its_left_and_slides_right_at_its_share_of_the_speed()
    {
        using var host = Start();
        var (scroller, layer) = Scroller(2f, 10f, 0.5f, 2f);
        host.RunFrames(1);
        var copy = Assert.Single(layer.Children);
        Assert.Equal(new Vector3(-10f, 0f, 0f), copy.LocalPosition);
        Assert.Equal(new Vector3(2f, 1f, 0f), scroller.layers[0].startPos);
        var x = layer.Position.X;
        host.RunFrames(10);
        // Measured from x after the first frame, so start-up does not count: ten frames of 0.05 s
        // at 0.5 * 2 units a second add 0.5.
        Assert.Equal(x + 10 * 0.05f * 0.5f * 2f, layer.Position.X, 4);
        host.RunSeconds(12f);
        // Twelve seconds at 1 unit a second is longer than the 10-unit tile, so the layer must
        // have wrapped to still be in range.
        Assert.InRange(layer.Position.X, 0f, 10f);
    }

    [Theory]
    [InlineData(true, 0f, false)]
    [InlineData(false, 0f, true)]
    public void A_still_layer_moves_only_when_parallax_is_not_allowed(bool allowed, float ratio, bool moves)
    {
        using var host = Start();
        var (scroller, layer) = Scroller(3f, 10f, ratio, 2f, allowed);
        host.RunFrames(5);
        Assert.Equal(moves, layer.Position.X != 3f);
        // Without parallax the ratio of 0 is overwritten with 1, so the layer runs at the full
        // scroll speed.
        Assert.Equal(moves ? 1f : 0f, scroller.layers[0].speedRatio);
    }
}
