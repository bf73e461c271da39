using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class TextPreferredSizeTests
{
    [Fact]
    public void Layout_reads_of_an_unchanged_text_allocate_nothing_and_follow_changes()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("c");
        var text = UiFixture.Add<Text>(canvas, "label", Vector2.Zero, new Vector2(60, 40));
        text.Value = "two words <b>and</b> more";
        var width = text.PreferredWidth;
        var height = text.PreferredHeight;
        // A first cached read warms up the comparisons, so that what is counted below is the steady frame.
        _ = text.PreferredWidth + text.PreferredHeight;

        // Layout groups read these every frame; an unchanged text must not rebuild its lines each time.
        var same = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            same &= text.PreferredWidth == width && text.PreferredHeight == height;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(same);
        Assert.Equal(0, allocated);

        text.Value = "two words";
        Assert.True(text.PreferredWidth < width);
        var shorter = text.PreferredHeight;
        text.FontSize *= 2;
        var wrapped = text.PreferredHeight;
        Assert.True(wrapped > shorter);
        RectTransform.Of(text.GameObject).SizeDelta = new Vector2(2000, 40);
        Assert.True(text.PreferredHeight < wrapped);
    }
}
