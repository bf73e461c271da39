/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into a box on the screen, and how
 * CanvasScaler picks its scale. The rectangles are set in units with y upwards, while ScreenRect
 * is in pixels with y downwards, so expected values swap top and bottom. The screen is 1000 × 800,
 * and ScreenRect is read straight after the setup without running a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    // Parent: 400 × 200 at the screen centre of a 1000 × 800 screen with scale 1: it spans x 300..700, y 300..500 on screen.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen box (y down)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new UiRect(450, 375, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new UiRect(310, 430, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), Vector2.Zero, new(100, 50), new UiRect(600, 300, 100, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new UiRect(300, 300, 400, 200) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new UiRect(310, 320, 380, 160) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -100), new(0, 40), new UiRect(300, 400, 400, 40) },
        { new(0.5f, 0), new(0.5f, 0), new(0, 1), new(5, 0), new(30, 30), new UiRect(505, 500, 30, 30) },
        { new(0.25f, 0), new(0.75f, 1), new(0.5f, 0.5f), new(-10, 0), new(10, 0), new UiRect(385, 300, 210, 200) },
    };

    /// <summary>
    /// In the last case the anchors span x 400 to 600 of the parent. The size adds 10 to that
    /// width, giving 210, and the position moves the centre from 500 to 490, so the box starts at
    /// 385. A size is thus an addition to the anchored span, and a negative one shrinks it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivot_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, UiRect expected)
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var parent = UiFixture.Add<Image>(canvas, "P", Vector2.Zero, new Vector2(400, 200)).RectTransform;
        var child = RectTransform.Of(new GameObject("Child"));
        child.Transform.SetParent(parent.Transform, false);
        // Set takes position and size before the pivot, which is not the order of the case
        // columns.
        child.Set(anchorMin, anchorMax, position, size, pivot);

        var box = child.ScreenRect;
        Assert.Equal(expected.X, box.X, 3);
        Assert.Equal(expected.Y, box.Y, 3);
        Assert.Equal(expected.Width, box.Width, 3);
        Assert.Equal(expected.Height, box.Height, 3);
    }

    [Fact]
    public void Scale_rotation_and_scaler_apply_to_the_rectangle()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(500, 500);
        scaler.MatchMode = ScreenMatchMode.Expand;
        Assert.Equal(1.6f, canvas.ScaleFactor, 4); // min(1000/500, 800/500)
        // The canvas measures itself in units, not pixels: 1000 / 1.6 = 625 and 800 / 1.6 = 500.
        Assert.Equal(new Vector2(625, 500), canvas.CanvasSize);

        var img = UiFixture.Add<Image>(canvas, "I", new Vector2(50, 0), new Vector2(100, 50));
        img.Transform.LocalScale = new Vector3(2, 2, 1);
        img.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // ScreenRect is the upright box around the turned image, so width and height change
        // places. The offset of 50 units becomes 80 pixels at scale 1.6.
        var box = img.RectTransform.ScreenRect;
        // 100 × 50 scaled 2 and turned a quarter: 100 × 200 units, 160 × 320 pixels, centred 80 px right of the screen centre.
        Assert.Equal(160, box.Width, 2);
        Assert.Equal(320, box.Height, 2);
        Assert.Equal(580, box.Center.X, 2);
        Assert.Equal(400, box.Center.Y, 2);
    }

    /// <summary>
    /// The ratios are 1000 / 500 = 2 for the width and 800 / 500 = 1.6 for the height. Halfway on a
    /// log scale is √(2 × 1.6) = 1.78885, where a plain average would give 1.8; three decimals are
    /// enough to tell them apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 1.6f)]
    [InlineData(0.5f, 1.78885f)]
    public void Match_width_or_height_blends_on_a_log_scale(float match, float expected)
    {
        var scaler = new CanvasScaler { ScaleMode = CanvasScaleMode.ScaleWithScreenSize, ReferenceResolution = new Vector2(500, 500), MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ComputeScale(new Vector2(1000, 800)), 3);
    }

    [Fact]
    public void Offsets_move_the_edges_and_keep_the_other_side()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var rt = UiFixture.Add<Image>(canvas, "I", Vector2.Zero, new Vector2(100, 100)).RectTransform;
        // Stretched over the whole canvas first, so each offset is the distance from the matching
        // screen edge.
        rt.Stretch();
        rt.OffsetMin = new Vector2(10, 20);
        // Moves the right and top edges in by 30 and 40 and must leave the left and bottom where
        // OffsetMin put them. The result is 1000 − 10 − 30 = 960 wide and 800 − 20 − 40 = 740
        // high, with its top at 40.
        rt.OffsetMax = new Vector2(-30, -40);
        var r = rt.ScreenRect;
        Assert.Equal(new UiRect(10, 40, 960, 740), r);
    }
}
