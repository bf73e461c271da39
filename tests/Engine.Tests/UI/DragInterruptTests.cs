/*
 * Checks that an elastic scroll view switched off in the middle of a drag forgets that drag and
 * returns its content to rest once it is switched on again.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public sealed class DragInterruptTests
{
    [Fact]
    public void A_scroll_view_disabled_mid_drag_springs_back_once_enabled_again()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var view = UiFixture.Add<ScrollView>(canvas, "View", Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<Image>();
        var content = UiFixture.Add<Image>(view, "Content", Vector2.Zero, new Vector2(0, 1000)).RectTransform;
        // The content hangs from the view's top edge, so an anchored Y of 0 is the rest position
        // and a negative Y means it was pulled down past the top.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 1000), new Vector2(0.5f, 1));
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = ScrollMovement.Elastic;

        ui.Pointer.MoveTo(new Vector2(500, 350));
        ui.Host.RunFrames(1);
        ui.Pointer.Press();
        ui.Host.RunFrames(1);
        for (var i = 1; i <= 5; i++)
        {
            ui.Pointer.MoveTo(new Vector2(500, 350 + 20 * i));
            ui.Host.RunFrames(1);
        }
        Assert.True(view.IsDragging);
        Assert.True(content.AnchoredPosition.Y < -1);

        // The release and one whole frame pass while the view is inactive, so the drag has to end
        // without the view being active for the release. The 120 frames after that give the spring
        // time to settle.
        view.GameObject.SetActive(false);
        ui.Pointer.Release();
        ui.Host.RunFrames(1);
        view.GameObject.SetActive(true);
        ui.Host.RunFrames(120);

        Assert.False(view.IsDragging);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        ui.Host.AssertNoErrors();
    }
}
