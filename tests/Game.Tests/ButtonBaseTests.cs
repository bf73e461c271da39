/*
 * Tests the pivot helpers in RectUtils and the handler components that sit beside a button, toggle
 * or picture and pass its events on. CountingButton and RecordingToggleButton are probes that keep
 * what their base classes report. The interface tests build a canvas inside UiKitFixture, add a
 * handler to a control, click through the fixture and then read the probe.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class CountingButton : ButtonClickHandler
{
    public int Clicks;

    protected override void OnButtonClick() => Clicks++;
}

public sealed class RecordingToggleButton : ToggleButton
{
    /// <summary>
    /// Kept in order of arrival, so a test can check both how many reports came and their sequence.
    /// </summary>
    public readonly List<bool> Values = new();

    protected override void OnValueChanged(bool val) => Values.Add(val);
}

public sealed class ButtonBaseTests
{
    /// <summary>
    /// The product starts from (1, 1), which is also the answer for an empty array. In the last row
    /// x is 2 * 4 * 0.5 = 4 and y is 3 * -5 * 1 = -15.
    /// </summary>
    public static TheoryData<Vector2[], Vector2> Products => new()
    {
        { [], Vector2.One },
        { [new Vector2(2, 3)], new Vector2(2, 3) },
        { [new Vector2(2, 3), new Vector2(4, -5), new Vector2(0.5f, 1)], new Vector2(4, -15) },
    };

    [Theory]
    [MemberData(nameof(Products))]
    public void MultiplyV2_multiplies_component_wise_from_one(Vector2[] items, Vector2 expected)
        => Assert.Equal(expected, RectUtils.MultiplyV2(items));

    [Fact]
    public void Centring_the_pivot_keeps_the_rectangle_where_it_was()
    {
        using var ui = new UiKitFixture();
        var canvas = CanvasConstructor.CreateSimpleCanvas();
        CanvasConstructor.AddObject("Box", canvas, out var rt, new Vector4(0.5f, 0.5f, 0.5f, 0.5f), new UiRect(-40, 30, 100, 50), 0, 0);
        // The scale of 2 makes the pivot shift visible in the position: half of 100 by 50 is (50,
        // 25), doubled to (100, 50), and that is what the anchored position must gain for the
        // rectangle to stay put.
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Host.Runtime.Ui.Refresh();
        var before = rt.ScreenRect;

        RectUtils.CenterPivot(rt);

        Assert.Equal(new Vector2(0.5f, 0.5f), rt.Pivot);
        Assert.Equal(new Vector2(-40 + 100, 30 + 50), rt.AnchoredPosition);
        var after = rt.ScreenRect;
        UiKitFixture.AssertClose(before.Min, after.Min);
        UiKitFixture.AssertClose(before.Max, after.Max);
    }

    [Fact]
    public void A_button_handler_hears_clicks_centres_its_pivot_and_animates_on_real_time()
    {
        using var ui = new UiKitFixture();
        var canvas = CanvasConstructor.CreateSimpleCanvas();
        var button = CanvasConstructor.AddButton(canvas, "Pause", () => { });
        var rt = button.RectTransform;
        // The pivot goes to the corner first, so that the centre found below can only come from
        // the handler.
        rt.Pivot = Vector2.Zero;
        // The animator has to exist before the handler, which finds it and switches it to unscaled
        // time while being added; no frame runs before the checks.
        var animator = button.GameObject.AddComponent<Animator>();
        var handler = button.GameObject.AddComponent<CountingButton>();

        Assert.Equal(new Vector2(0.5f, 0.5f), rt.Pivot);
        Assert.Equal(new Vector2(50, 50), rt.AnchoredPosition);
        Assert.True(animator.UnscaledTime);
        Assert.Same(button, handler.button);

        ui.Click(button);
        Assert.Equal(1, handler.Clicks);

        // The button stays when only its handler goes; the handler is not called any more.
        EngineObject.Destroy(handler);
        // Lets the destruction take effect before the next click.
        ui.Host.RunFrames(1);
        ui.Click(button);
        Assert.Equal(1, handler.Clicks);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void SetToggle_reports_only_real_changes()
    {
        using var ui = new UiKitFixture();
        var toggle = CanvasConstructor.AddToggle(CanvasConstructor.CreateSimpleCanvas(), "Sound", true, (_, _) => { });
        var handler = toggle.GameObject.AddComponent<RecordingToggleButton>();

        // The toggle was built on, so setting it on again is no change and must not be reported.
        handler.SetToggle(true);
        Assert.Empty(handler.Values);

        handler.SetToggle(false);
        // The click flips the toggle back on, which gives the second value, true, after the false
        // set from code.
        ui.Click(toggle);
        Assert.Equal([false, true], handler.Values);
        Assert.Empty(ui.Host.Errors);
    }

    [Fact]
    public void A_pointer_click_reaches_listeners_only_while_the_selectable_is_interactable()
    {
        using var ui = new UiKitFixture();
        var canvas = CanvasConstructor.CreateSimpleCanvas();
        var button = CanvasConstructor.AddButton(canvas, "Link", () => { });
        button.Interactable = false;
        var clicks = new List<PointerEventData>();
        var handler = button.GameObject.AddComponent<ZUK.PointerClickHandler>().OnClick(clicks.Add);
        Assert.Same(button, handler.selectable);

        ui.Click(button);
        Assert.Empty(clicks);

        button.Interactable = true;
        ui.Click(button);
        Assert.Single(clicks);

        // This object has an Image but no selectable, so there is no interactable state to hold
        // the click back.
        var plain = CanvasConstructor.AddObject("Picture", canvas, new Vector4(0, 0, 0, 0), new UiRect(80, 80, 60, 60));
        plain.AddComponent<Image>();
        var pictureClicks = 0;
        plain.AddComponent<ZUK.PointerClickHandler>().click += _ => pictureClicks++;
        ui.Click(plain.Transform);
        Assert.Equal(1, pictureClicks);
        Assert.Empty(ui.Host.Errors);
    }
}
