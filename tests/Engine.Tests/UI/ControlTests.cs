/*
 * Drives an input field, toggles, a slider, layout groups and a text component through a headless
 * host and checks the values, rectangles and lines they end up with. Each test opens a UiFixture,
 * builds its controls on a canvas, queues pointer or key input and then reads the state back.
 * Typed text and key presses are followed by RunFrames before anything is asserted. Expected pixel
 * positions rest on a 1000 × 800 screen, whose middle is Centre, and text widths rest on the
 * headless backend's fixed character width.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    private static readonly Vector2 Centre = new(500, 400);

    /// <summary>
    /// Builds a 300 × 60 field in the middle of the screen, so a click at Centre lands on it. The
    /// stretched child text fills the field and is no raycast target, which leaves the field itself
    /// as the object under the pointer.
    /// </summary>
    private static InputField Field(InputContentType type)
    {
        var field = UiFixture.Add<InputField>(UiFixture.Canvas("C"), "Field", Vector2.Zero, new Vector2(300, 60));
        var text = UiFixture.Add<Text>(field, "Text", Vector2.Zero, Vector2.Zero);
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        field.TextComponent = text;
        field.ContentType = type;
        return field;
    }

    /// <summary>
    /// The listeners are attached after the setup, so the lists hold only what the input causes.
    /// Each list is compared whole at the end, which also catches a surplus notification.
    /// </summary>
    [Fact]
    public void A_digits_only_field_keeps_digits_and_reports_edits()
    {
        using var ui = new UiFixture();
        var field = Field(InputContentType.IntegerNumber);
        field.CharacterLimit = 4;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        ui.Click(Centre);
        Assert.True(field.IsFocused);
        // Seven characters go in and three stay: the letters, the dot and the minus that comes
        // after a digit are dropped. The changes list later shows one "493", so a batch typed
        // within a frame is reported once, not per character.
        ui.Pointer.Type("4a9-3.Я");
        ui.Host.RunFrames(1);
        Assert.Equal("493", field.Text);
        // The field holds three of its four allowed characters, so only the 1 fits and "234" is
        // discarded.
        ui.Pointer.Type("1234");
        ui.Host.RunFrames(1);
        Assert.Equal("4931", field.Text);
        ui.Pointer.PressKey(UiKey.Backspace);
        ui.Host.RunFrames(1);
        Assert.Equal("493", field.Text);
        // Enter both drops the focus and raises OnEndEdit once, with the text as it stands after
        // the Backspace.
        ui.Pointer.PressKey(UiKey.Enter);
        ui.Host.RunFrames(1);

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "493", "4931", "493" }, changes);
        Assert.Equal(new[] { "493" }, ended);
        // Assigning Text from code passes through the same digit filter as typing, so the x is
        // lost. This comes after the lists are compared, because the assignment is not part of the
        // edits they record.
        field.Text = "12x5";
        Assert.Equal("125", field.Text);
        ui.Host.AssertNoErrors();
    }

    [Fact]
    public void Escape_restores_the_text_and_a_password_is_shown_masked()
    {
        using var ui = new UiFixture();
        var field = Field(InputContentType.Password);
        // Sets the text that Escape must bring back, before the click that starts the edit. The
        // "!" typed next is appended to it, giving seven characters.
        field.SetTextWithoutNotify("секрет");
        ui.Click(Centre);
        ui.Pointer.Type("!");
        ui.Host.RunFrames(1);
        Assert.Equal("секрет!", field.Text);
        ui.Pointer.PressKey(UiKey.Escape);
        ui.Host.RunFrames(1);
        Assert.Equal("секрет", field.Text);
        // Text keeps the real characters while the child text component shows one asterisk for
        // each, six here. The mask must therefore also follow the restored text and not the
        // seven-character one.
        Assert.Equal("******", field.TextComponent!.Value);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var a = UiFixture.Add<Toggle>(canvas, "A", new Vector2(-100, 0), new Vector2(80, 80));
        var b = UiFixture.Add<Toggle>(canvas, "B", new Vector2(100, 0), new Vector2(80, 80));
        a.Group = group;
        // Turned off before it joins, so the group starts with only A on. The "a=False" heard
        // later proves that A was on without being set here.
        b.IsOn = false;
        b.Group = group;
        var heard = new List<string>();
        a.OnValueChanged.AddListener(v => heard.Add($"a={v}"));
        b.OnValueChanged.AddListener(v => heard.Add($"b={v}"));

        // B sits 100 units right of the centre, so x 600 is its middle. The toggle that goes off
        // is heard before the one that comes on, and the second click on B adds nothing to the
        // list.
        ui.Click(new Vector2(600, 400));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        ui.Click(new Vector2(600, 400)); // the one that is on stays on
        Assert.True(b.IsOn);
        Assert.Equal(new[] { "a=False", "b=True" }, heard);
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_numbers()
    {
        using var ui = new UiFixture();
        var slider = UiFixture.Add<Slider>(UiFixture.Canvas("C"), "S", Vector2.Zero, new Vector2(400, 40));
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var fill = RectTransform.Of(new GameObject("Fill"));
        fill.Transform.SetParent(slider.Transform, false);
        // The slider moves the fill through its anchors, so AnchorMax.X equals the value's share
        // of the range: 9 of 10 gives 0.9.
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider spans x 300 to 700. Two steps put the pointer at 530 and then 660: (530 −
        // 300) / 400 × 10 = 5.75 rounds to 6, and the last point gives exactly 9. The press alone
        // already sets a value, hence three entries for two moves.
        ui.Drag(new Vector2(400, 400), new Vector2(660, 400), steps: 2);
        Assert.Equal(9, slider.Value); // 360 of 400 units from the left
        Assert.Equal(0.9f, fill.AnchorMax.X, 3);
        // The press at a quarter gives 2.5, rounded to the even 2.
        Assert.Equal(new[] { 2f, 6f, 9f }, values);
    }

    [Fact]
    public void Layout_groups_place_children_and_the_fitter_sizes_the_content()
    {
        using var ui = new UiFixture();
        var canvas = UiFixture.Canvas("C");
        var column = UiFixture.Add<VerticalLayoutGroup>(canvas, "Column", Vector2.Zero, new Vector2(300, 10));
        column.Padding = new Padding(5);
        column.Spacing = 10;
        column.ChildForceExpandHeight = false;
        // The column starts only 10 high, so the height asserted below can come only from the
        // fitter, which asks the layout group for its preferred size.
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            var item = UiFixture.Add<Image>(column, $"Item{i}", Vector2.Zero, Vector2.Zero);
            item.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
        }
        ui.Host.RunFrames(1);

        Assert.Equal(5 + 40 * 3 + 10 * 2 + 5, column.RectTransform.Size.Y, 3);
        var top = column.RectTransform.ScreenRect.Y;
        // Read back after the fitter has resized the column, and measured from the column's actual
        // top, so the check does not depend on which way the column grew.
        var second = column.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The column spans x 350 to 650; 5 of padding on each side leaves x 355 and width 290. The
        // second item starts below the padding, one 40-high item and one gap of 10.
        Assert.Equal(new UiRect(355, top + 5 + 50, 290, 40), second);

        var grid = UiFixture.Add<GridLayoutGroup>(canvas, "Grid", Vector2.Zero, new Vector2(230, 300));
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new Padding(10);
        for (var i = 0; i < 5; i++)
        {
            UiFixture.Add<Image>(grid, $"Cell{i}", Vector2.Zero, Vector2.Zero);
        }
        ui.Host.RunFrames(1);
        // The padding leaves 230 − 20 = 210 units, which two cells of 100 and one gap of 10 fill
        // exactly. A rounding error in the column count would show here as 1.
        Assert.Equal(2, grid.Columns);
        // Index 4 in two columns is row 2, column 0, so it lies two steps of 50 + 10 below the
        // padding.
        var fifth = grid.Transform.GetChild(4).GameObject.GetComponent<RectTransform>()!;
        var g = grid.RectTransform.ScreenRect;
        Assert.Equal(new UiRect(g.X + 10, g.Y + 10 + 2 * 60, 100, 50), fifth.ScreenRect);
    }

    [Fact]
    public void Texts_fit_wrap_and_read_markup()
    {
        using var ui = new UiFixture();
        var text = UiFixture.Add<Text>(UiFixture.Canvas("C"), "T", Vector2.Zero, new Vector2(150, 60));
        // The headless backend measures 0.55 × size per character.
        text.Value = "Привет <b>герой</b> <color=red>red</color> <color=#00FF00>x</color>";
        text.FontSize = 20;
        // At size 20 a character takes 11 units, so 13 fit in 150. "Привет герой" has 12 and
        // adding " red" makes 16, which moves the rest to a second line. Tags must not count
        // towards the width.
        Assert.Equal(2, text.Lines.Count);
        var pieces = text.Lines.SelectMany(l => l.Pieces).ToList();
        Assert.Contains(pieces, p => p.Text == "герой" && p.Bold);
        Assert.Contains(pieces, p => p.Text == "red" && p.Color == new Engine.Rendering.Color(1, 0, 0));
        Assert.Contains(pieces, p => p.Text == "x" && p.Color == new Engine.Rendering.Color(0, 1, 0));

        text.BestFit = true;
        text.MinSize = 8;
        text.MaxSize = 60;
        // Width alone would allow size 54, as 2.75 × 54 = 148.5, so the smaller 52 shows that the
        // line height was taken into account. MaxSize 60 is too high to interfere.
        text.Value = "Hello";
        // 5 characters × 0.55 × size ≤ 150 and the line ≤ 60 high: the height limits it.
        Assert.Equal(52, text.ResolvedFontSize);
        // With markup off the tags are ordinary characters and come back in a single piece.
        text.SupportRichText = false;
        text.Value = "<b>x</b>";
        Assert.Equal("<b>x</b>", text.Lines[0].Pieces[0].Text);
    }

    /// <summary>Lines are filled again in place: a new layout keeps nothing of the last one's pieces or widths.</summary>
    [Theory]
    [InlineData("one two three four five six", "x", 1)]
    [InlineData("x", "one two three four five six", 2)]
    [InlineData("a\nb\nc", "d\ne", 2)]
    public void A_text_laid_out_again_keeps_nothing_of_its_last_layout(string first, string second, int lines)
    {
        using var ui = new UiFixture();
        var text = UiFixture.Add<Text>(UiFixture.Canvas("C"), "T", Vector2.Zero, new Vector2(150, 200));
        text.FontSize = 20;
        text.Value = first;
        // Makes sure a first layout exists before the second text replaces it. No frame is run in
        // this test, so Lines has to be current as soon as Value is set.
        Assert.NotEmpty(text.Lines);

        text.Value = second;

        Assert.Equal(lines, text.Lines.Count);
        var words = second.Split(' ', '\n');
        // Pieces that hold only spaces are skipped, so the rest must be the words of the second
        // text, in order and one per piece. In the long text "one two three" and "four five six"
        // have 13 characters each, 143 of the 150 units, hence two lines.
        Assert.Equal(words, text.Lines.SelectMany(l => l.Pieces).Select(p => p.Text).Where(t => t.Trim().Length > 0));
        // A width or an X offset carried over from the earlier layout would no longer match the
        // pieces now in the line.
        foreach (var line in text.Lines)
        {
            // The headless backend measures 0.55 × size per character.
            Assert.Equal(line.Pieces.Sum(p => p.Text.Length) * 0.55f * 20f, line.Width, 3);
            Assert.Equal(0f, line.Pieces[0].X);
        }
    }
}
