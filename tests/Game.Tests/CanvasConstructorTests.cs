/*
 * Tests the static builders of CanvasConstructor, which put together canvases, toggles, labels,
 * rows, buttons, scroll views and input fields from code. Each test builds under a canvas in a
 * UiKitFixture, then checks the resulting components, child names and anchors. Some also click the
 * control, or compare screen rectangles after a layout refresh. Code that looks up children by
 * name relies on "Text" and "Flag", so those names are part of what is checked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class CanvasConstructorTests
{
    [Fact]
    public void Canvases_scale_with_the_screen_and_share_one_event_system()
    {
        using var ui = new UiKitFixture();
        var first = CanvasConstructor.CreateCanvas("First", CanvasRenderMode.ScreenSpaceOverlay, out var rect);
        var second = CanvasConstructor.CreateCanvas("Second", CanvasRenderMode.ScreenSpaceCamera, 7);
        var simple = CanvasConstructor.CreateSimpleCanvas();
        ui.Host.RunFrames(1);

        // Three canvases were created, yet only one event system may exist: the builders have to
        // reuse the first.
        Assert.Single(GameObject.FindObjectsOfType<EventSystem>());
        Assert.Equal("EventSystem", EventSystem.Current!.GameObject.Name);
        Assert.Same(first.GameObject, rect.GameObject);
        Assert.NotNull(first.GameObject.GetComponent<GraphicRaycaster>());
        var scaler = first.GameObject.GetComponent<CanvasScaler>()!;
        Assert.Equal(CanvasScaleMode.ScaleWithScreenSize, scaler.ScaleMode);
        Assert.Equal(ScreenMatchMode.Expand, scaler.MatchMode);
        var camera = second.GameObject.GetComponent<Canvas>()!;
        Assert.Equal((CanvasRenderMode.ScreenSpaceCamera, 7), (camera.RenderMode, camera.SortingOrder));
        Assert.Equal("SimpleCanvas", simple.GameObject.Name);
        // Canvases with a lower order are drawn first, so the simple canvas lies beneath the
        // second one with its order of 7.
        Assert.Equal(-500, simple.GameObject.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(new Vector2(700, 700), simple.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void A_toggle_set_up_on_shows_the_knob_left_and_a_click_moves_it_right_and_reports()
    {
        using var ui = new UiKitFixture();
        var canvas = CanvasConstructor.CreateSimpleCanvas();
        var calls = new List<(CanvasConstructor.ChangeToggle Handle, bool IsOn)>();
        var toggle = CanvasConstructor.AddToggle(canvas, "Music", true, (h, on) => calls.Add((h, on)));

        var knob = toggle.Transform.Find("Flag")!.GameObject.GetComponent<Image>()!;
        Assert.Same(knob, toggle.TargetGraphic);
        Assert.Equal("Music", toggle.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.True(toggle.IsOn);
        // Anchors from (0, 0) to (0.5, 1) cover the left half of the toggle, the place for on. Off
        // is (0.5, 0) to (1, 1), the right half.
        Assert.Equal((Vector2.Zero, new Vector2(0.5f, 1f)), (knob.RectTransform.AnchorMin, knob.RectTransform.AnchorMax));
        Assert.Equal(Color.FromBytes(150, 220, 160), knob.Color);
        // Building the toggle in its on state must not call the callback; only a later change
        // does.
        Assert.Empty(calls);

        ui.Click(toggle);

        Assert.False(toggle.IsOn);
        Assert.Equal((new Vector2(0.5f, 0f), Vector2.One), (knob.RectTransform.AnchorMin, knob.RectTransform.AnchorMax));
        Assert.Equal(Color.FromBytes(215, 160, 160), knob.Color);
        var call = Assert.Single(calls);
        Assert.False(call.IsOn);
        // The handle passed to the callback gives access to the toggle and its knob image, so a
        // listener can restyle them without a search.
        Assert.Same(toggle, call.Handle.toggle);
        Assert.Same(knob, call.Handle.background);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void A_label_text_hangs_from_the_parent_top_across_its_width()
    {
        using var ui = new UiKitFixture();
        var canvas = CanvasConstructor.CreateSimpleCanvas();
        CanvasConstructor.AddObject("Panel", canvas, out var panel, new Vector4(0.5f, 0.5f, 0.5f, 0.5f), new UiRect(30, -20, 300, 200));
        // The 40 is the height of the label and the 100 its distance below the parent's top edge,
        // both in canvas units.
        var text = CanvasConstructor.AddText("Title", panel, 40, 100);
        ui.Host.Runtime.Ui.Refresh();

        // ScreenRect is in screen pixels, so canvas units are multiplied by the scale factor. At a
        // factor of 1.5, say, the label would be 60 high and start 150 below the panel's top.
        var scale = canvas.GameObject.GetComponent<Canvas>()!.ScaleFactor;
        var parentBox = panel.ScreenRect;
        var box = text.RectTransform.ScreenRect;
        Assert.Equal("Text", text.GameObject.Name);
        Assert.Equal("Title", text.Value);
        Assert.Equal(40 * scale, box.Height, 3);
        Assert.Equal(parentBox.YMin + 100 * scale, box.YMin, 3); // screen y grows downwards
        Assert.Equal(parentBox.XMin, box.XMin, 3);
        Assert.Equal(parentBox.Width, box.Width, 3);
        Assert.True(text.BestFit);
        Assert.Equal((Color.Black, TextAnchor.MiddleCenter), (text.Color, text.Alignment));
    }

    [Fact]
    public void Rows_buttons_views_and_fields_are_built_with_their_parts()
    {
        using var ui = new UiKitFixture();
        var window = new CanvasConstructor("Window", CanvasConstructor.CreateSimpleCanvas());
        // Anchors from zero to one with a zero SizeDelta make the window fill its parent at any
        // size.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (window.baseTran.AnchorMin, window.baseTran.AnchorMax, window.baseTran.SizeDelta));

        var row = CanvasConstructor.AddHorizontal(window.baseTran, 60, 25);
        var layout = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        Assert.Equal((10f, 5f, 5f), (layout.Spacing, layout.Padding.Left, layout.Padding.Bottom));
        // The row is 60 high and 25 below the top. Anchored y grows upwards, hence -25, and the
        // pivot on the top edge makes that offset independent of the row's height.
        Assert.Equal((new Vector2(0, -25), new Vector2(0, 60), new Vector2(0.5f, 1f)), (row.AnchoredPosition, row.SizeDelta, row.Pivot));

        var clicks = 0;
        var button = CanvasConstructor.AddButton(window.baseTran, "Go", () => clicks++);
        Assert.Equal("Go", button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        ui.Click(button);
        Assert.Equal(1, clicks);

        // Returns the content, which callers fill, and hands out the masked viewport separately.
        // The 500 is the height of the content; its width delta stays 0.
        var content = CanvasConstructor.AddRectView(window.baseTran, 500, out var view);
        var scroll = view.GameObject.GetComponent<ScrollView>()!;
        Assert.Equal((false, true), (scroll.Horizontal, scroll.Vertical));
        Assert.Same(view, scroll.Viewport);
        Assert.Same(content, scroll.Content);
        Assert.NotNull(view.GameObject.GetComponent<Mask>());
        Assert.Equal(("Content", new Vector2(0, 500)), (content.GameObject.Name, content.SizeDelta));

        var field = CanvasConstructor.AddInputField(window.baseTran);
        // With rich text off, tags typed by the player show as plain characters.
        Assert.False(field.TextComponent!.SupportRichText);
        Assert.Same(field.Transform, field.TextComponent.Transform.Parent);
        Assert.Empty(ui.Host.Errors);
    }
}
