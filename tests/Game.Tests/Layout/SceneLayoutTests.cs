/*
 * Boots the game in a headless host at a given size and locale, lets it run, and measures what is
 * on screen. Three passes cover canvas controls, the buttons a PlaceholderScreen paints, and the
 * recorded text commands. They add their findings to one shared list instead of asserting, so a
 * single failure names all the problems of a case. The warning panel test reuses the canvas pass
 * after its own checks of the panel's window. The passes look up live objects, so they must run
 * before the host is disposed.
 */
using Content.Flow.Placeholder;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Layout;

/// <summary>
/// Every registered scene at every window shape the game keeps: each control and its label inside the screen,
/// each label shown whole inside its control, and every drawn text on screen.
/// </summary>
public sealed class SceneLayoutTests
{
    /// <summary>Every scene at every screen, in English and in Russian, whose texts run longer.</summary>
    public static TheoryData<string, int, int, string> ScenesAndScreens()
    {
        // Each scene gives 8 rows: four screen shapes times two locales.
        var data = new TheoryData<string, int, int, string>();
        foreach (var scene in Game.Tests.SceneRun.RegisteredScenes())
        {
            foreach (var (w, h) in LayoutCheck.Screens)
            {
                data.Add(scene, w, h, "en_US.UTF-8");
                data.Add(scene, w, h, "ru_RU.UTF-8");
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndScreens))]
    public void Controls_and_their_labels_keep_to_the_screen_at_every_window_shape(string scene, int width, int height, string locale)
    {
        // The recording backend keeps the draw commands that PaintedButtons and DrawnTexts read.
        // The panel test reads only object rectangles, so a null backend is enough there.
        var screen = new RecordingRenderBackend(width, height);
        using var host = TestGame.Boot(scene, new GameStart { Screen = screen, Locale = locale });
        host.RunSeconds(2.5f);

        var area = new UiRect(0, 0, width, height);
        var problems = new List<string>();
        CanvasControls(area, problems);
        PaintedButtons(screen, area, problems);
        DrawnTexts(screen, area, problems);
        Assert.True(problems.Count == 0, $"{scene} at {width}x{height} in {locale}:\n" + string.Join("\n", problems));
    }

    public static TheoryData<int, int, int> PanelsAndScreens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in LayoutCheck.Screens)
        {
            // The presets are the values the panel switch below tells apart, which makes 12 rows
            // with the four screens. A new panel needs both a higher bound here and its own arm
            // there, or it falls into the default arm.
            for (var preset = 0; preset < 3; preset++)
            {
                data.Add(preset, w, h);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndScreens))]
    public void The_warning_panel_keeps_its_Russian_texts_and_buttons_inside_its_window_at_every_window_shape(int preset, int width, int height)
    {
        using var host = TestGame.Boot(start: new GameStart { Screen = new NullRenderBackend(width, height), Locale = "ru_RU.UTF-8" });
        host.RunSeconds(2.5f);
        // The default arm builds a panel with both an accept and a cancel button. Null handlers
        // will do, as the test presses nothing.
        var panel = preset switch
        {
            0 => ZUK.WarningPanel.ShowUpdateApplication(),
            1 => ZUK.WarningPanel.ShowWarningTryLater(),
            _ => ZUK.WarningPanel.Show("Хочешь закончить игру?", layer_above_fade: false).OnAccept(null).OnCancel(null),
        };
        host.RunSeconds(1f);

        var area = new UiRect(0, 0, width, height);
        var window = RectTransform.Of(panel.GameObject.Transform.Find("Window")!.GameObject).ScreenRect;
        // Guards against an empty pass: a hidden panel or a window of no size could lie inside the
        // screen and report nothing.
        Assert.True(window.Width > 100 && panel.GameObject.ActiveInHierarchy, "the panel does not show");
        var problems = new List<string>();
        if (!LayoutCheck.Inside(window, area))
        {
            problems.Add($"the window at {window} leaves the screen");
        }
        foreach (var text in panel.GameObject.GetComponentsInChildren<Text>())
        {
            // Two separate questions: whether the text fits its own rectangle, and below, whether
            // that rectangle lies in the window. A text can pass one and fail the other. Empty
            // texts are left out of both.
            if (text.Value.Length > 0 && LayoutCheck.TextProblem(text) is { } problem)
            {
                problems.Add(problem);
            }
            if (text.Value.Length > 0 && !LayoutCheck.Inside(text.RectTransform.ScreenRect, window))
            {
                problems.Add($"'{text.Value}' at {text.RectTransform.ScreenRect} leaves the window at {window}");
            }
        }
        // Searches the whole scene, so controls outside the panel are checked as well.
        CanvasControls(area, problems);
        Assert.True(problems.Count == 0, $"panel {preset} at {width}x{height}:\n" + string.Join("\n", problems));
        Assert.Empty(host.Errors);
    }

    /// <summary>Texts drawn inside a clip (scrolled lists) count by their clip, which must lie on screen.</summary>
    private static void DrawnTexts(RecordingRenderBackend screen, UiRect area, List<string> problems)
    {
        // Follows the clip nesting through the commands in the order they were drawn, so the top
        // of the stack is the clip in force for a text.
        var clips = new Stack<Rect>();
        foreach (var c in screen.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    clips.Push(c.Area);
                    break;
                // The guard matters because popping an empty stack throws; an unmatched pop is
                // passed over.
                case DrawKind.PopClip when clips.Count > 0:
                    clips.Pop();
                    break;
                case DrawKind.Text when c.Text is { Length: > 0 }:
                    // Inside a clip the text's own place does not count. A list row drawn at y 900
                    // on a 720 high screen passes if its clip spans 100 to 600. Only the innermost
                    // clip is looked at, without cutting it by the outer ones.
                    var shown = clips.Count > 0 ? clips.Peek() : c.Area;
                    if (!LayoutCheck.Inside(new UiRect(shown.X, shown.Y, shown.Width, shown.Height), area))
                    {
                        problems.Add($"text '{c.Text}' drawn at {c.Area} leaves the screen");
                    }
                    break;
            }
        }
    }

    private static void CanvasControls(UiRect area, List<string> problems)
    {
        foreach (var control in GameObject.FindObjectsOfType<Selectable>())
        {
            var box = RectTransform.Of(control.GameObject).ScreenRect;
            // A control parked wholly off screen (a panel waiting to slide in) is out of sight by design; one that
            // is cut by the edge is the fault.
            if (box.XMax <= area.XMin || box.XMin >= area.XMax || box.YMax <= area.YMin || box.YMin >= area.YMax)
            {
                continue;
            }
            // Scrolling may carry a control past the edge, so only the screen check is waived for
            // it. Its labels are still measured against its own box.
            var scrolled = control.GameObject.GetComponentInParent<ScrollView>() is not null;
            if (!scrolled && !LayoutCheck.Inside(box, area))
            {
                problems.Add($"control {control.GameObject.Name} at {box} leaves the screen");
            }
            foreach (var label in control.GameObject.GetComponentsInChildren<Text>())
            {
                // A label belongs to the nearest control above it: the level buttons that fan out of a map icon
                // carry their own numbers, outside the icon.
                if (label.Value.Length == 0 || NearestControl(label) != control)
                {
                    continue;
                }
                if (LayoutCheck.TextProblem(label) is { } problem)
                {
                    problems.Add($"label of {control.GameObject.Name}: {problem}");
                }
                if (!LayoutCheck.Inside(label.RectTransform.ScreenRect, box))
                {
                    problems.Add($"label '{label.Value}' at {label.RectTransform.ScreenRect} leaves {control.GameObject.Name} at {box}");
                }
            }
        }
    }

    /// <summary>
    /// Climbs from the label's own object towards the root and returns the first Selectable, or
    /// null if there is none. When one control sits inside another, both find the inner label among
    /// their children, but this gives it to the inner one, so it is judged once and against the
    /// right box.
    /// </summary>
    private static Selectable? NearestControl(Text label)
    {
        for (var t = label.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Selectable>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static void PaintedButtons(RecordingRenderBackend screen, UiRect area, List<string> problems)
    {
        foreach (var placeholder in GameObject.FindObjectsOfType<PlaceholderScreen>())
        {
            for (var i = 0; i < placeholder.Buttons.Count; i++)
            {
                var (x, y, w, h) = placeholder.ButtonRect(i);
                var box = new UiRect(x, y, w, h);
                if (!LayoutCheck.Inside(box, area))
                {
                    problems.Add($"button '{placeholder.Buttons[i].Label}' at {box} leaves the screen");
                }
                // The caption must match the drawn text exactly, with a number counted from 1 and
                // two spaces: the first button, labelled Play, is looked up as "1  Play". A change
                // in how the screen writes captions shows up here as a label not drawn.
                var caption = (i + 1) + "  " + placeholder.Buttons[i].Label;
                var drawn = screen.OfKind(DrawKind.Text).FindAll(c => c.Text == caption);
                if (drawn.Count == 0)
                {
                    problems.Add($"label '{caption}' is not drawn");
                }
                // The same caption may be recorded more than once, and each drawing has to lie
                // within the button.
                foreach (var c in drawn)
                {
                    var label = new UiRect(c.Area.X, c.Area.Y, c.Area.Width, c.Area.Height);
                    if (!LayoutCheck.Inside(label, box))
                    {
                        problems.Add($"label '{caption}' at {label} leaves its button at {box}");
                    }
                }
            }
        }
    }
}
