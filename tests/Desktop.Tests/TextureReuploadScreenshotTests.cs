using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// A picture's graphics copy is let go once it has gone undrawn for ten seconds, and uploaded again from its packed
/// pixels when it is next drawn. Only saved frames are drawn, so a run saving one late frame lets every copy go
/// first; a run saving frames every few seconds keeps them. Both must show the same picture.
/// </summary>
public sealed class TextureReuploadScreenshotTests
{
    [Fact]
    public async Task Pictures_uploaded_again_from_their_packed_pixels_look_as_before()
    {
        var kept = (await GameWindow.Shots(new GameStart("NewMap"), 500, 1000, 1300))[2];
        var uploadedAgain = await GameWindow.Shot(new GameStart("NewMap"), 1300);

        Assert.Equal(0, kept.CountChanged(uploadedAgain, 0, 0, 1280, 720, 0.02f));
    }
}
