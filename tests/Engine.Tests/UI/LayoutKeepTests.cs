/*
 * Compares two runs of the same small interface: one built in its final form, the other changed
 * after some frames have been drawn. Build makes a column with three children, Apply makes one
 * change to it, and Snapshot turns rectangles, draw order and raycast hits into text. The test
 * takes the expected text from the first run and requires the second to match it after two more
 * frames. Objects are found by name, so the names used in Build, Apply and Snapshot have to agree.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>
/// The interface keeps what it found on each object from one frame to the next; a tree changed while it runs
/// must lay out, draw and answer hits exactly as the same tree built in its final form.
/// </summary>
public sealed class LayoutKeepTests
{
    /// <summary>
    /// Every value becomes a test case through Changes. A new value also needs a branch in Apply,
    /// or the tree stays as it was and the test fails because nothing changed.
    /// </summary>
    public enum Change
    {
        IgnoreLayoutAdded,
        FitterAdded,
        OwnCanvasAdded,
        HiddenGroupAdded,
        MaskAdded,
        ImageDestroyed,
        ElementDestroyed,
        ImageDisabled,
    }

    public static TheoryData<Change> Changes() => new(Enum.GetValues<Change>());

    /// <summary>
    /// All lie on the column's middle line. The column hangs from the top edge and is 600 high, so
    /// y 700 is below it and the other four are within its starting box.
    /// </summary>
    private static readonly Vector2[] Probes = [new(500, 80), new(500, 180), new(500, 280), new(500, 380), new(500, 700)];

    private static void Build(Change change, bool final)
    {
        var canvas = UiFixture.Canvas("Ui");
        var column = UiFixture.Add<Image>(canvas, "Column", Vector2.Zero, new Vector2(400, 600));
        var rt = RectTransform.Of(column.GameObject);
        // Pins the column's top to the canvas's top edge, so a change of height moves only the
        // lower end.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildForceExpandHeight = false;
        foreach (var name in new[] { "A", "B", "C" })
        {
            var child = UiFixture.Add<Image>(column, name, Vector2.Zero, new Vector2(100, 100));
            child.GameObject.AddComponent<LayoutElement>().PreferredHeight = 90;
        }
        // Applied before any frame runs, so nothing can have been remembered from the unchanged
        // tree.
        if (final)
        {
            Apply(change);
        }
    }

    private static void Apply(Change change)
    {
        var column = GameObject.Find("Column")!;
        var b = GameObject.Find("Column/B")!;
        switch (change)
        {
            case Change.IgnoreLayoutAdded:
                // A second layout element joins the object while it runs.
                b.AddComponent<LayoutElement>().IgnoreLayout = true;
                break;
            case Change.FitterAdded:
                // The column shrinks from 600 to what its rows need: three of 90 and two gaps of
                // 10 make 290.
                column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
                break;
            case Change.OwnCanvasAdded:
                var own = b.AddComponent<Canvas>();
                // Gives B a sorting order of its own, so both the draw order and the order of hits
                // have to be worked out again.
                own.OverrideSorting = true;
                own.SortingOrder = -5;
                break;
            case Change.HiddenGroupAdded:
                var hidden = b.AddComponent<CanvasGroup>();
                hidden.Alpha = 0f;
                hidden.BlocksRaycasts = false;
                break;
            case Change.MaskAdded:
                column.AddComponent<Mask>();
                // Only 150 units of the column remain, so the mask has rows to cut and the lower
                // probes can tell the difference.
                RectTransform.Of(column).SizeDelta = new Vector2(400, 150);
                break;
            case Change.ImageDestroyed:
                EngineObject.Destroy(b.GetComponent<Image>()!);
                break;
            case Change.ElementDestroyed:
                EngineObject.Destroy(b.GetComponent<LayoutElement>()!);
                break;
            case Change.ImageDisabled:
                b.GetComponent<Image>()!.Enabled = false;
                break;
        }
    }

    private static string Snapshot(UiFixture ui)
    {
        var lines = new List<string>();
        foreach (var name in new[] { "Column", "Column/A", "Column/B", "Column/C" })
        {
            var r = RectTransform.Of(GameObject.Find(name)!).ScreenRect;
            // One decimal hides tiny floating-point differences between the two runs but still
            // shows a shift of a tenth of a pixel.
            lines.Add($"{name} {r.X:F1} {r.Y:F1} {r.Width:F1} {r.Height:F1}");
        }
        var system = ui.Host.Runtime.Ui;
        // Lists the graphics in the order they are drawn, so a change that affects only the
        // stacking also shows up.
        for (var i = 0; i < system.DrawnGraphicCount; i++)
        {
            lines.Add("draws " + system.GetDrawnGraphic(i).GameObject.Name);
        }
        var hits = new List<RaycastResult>();
        foreach (var probe in Probes)
        {
            system.Raycast(probe, hits);
            lines.Add($"at {probe}: " + string.Join(" ", hits.Select(h => h.GameObject!.Name)));
        }
        return string.Join("\n", lines);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_tree_changed_while_running_lays_out_and_orders_as_the_same_tree_built_that_way(Change change)
    {
        string expected;
        // This fixture is disposed before the second one is made. Both trees use the same names,
        // and looking up "Column" must not find the wrong one.
        using (var fresh = new UiFixture())
        {
            Build(change, final: true);
            fresh.Host.RunFrames(3);
            expected = Snapshot(fresh);
            Assert.Empty(fresh.Host.Errors);
        }

        using var changed = new UiFixture();
        Build(change, final: false);
        // These frames let the interface remember the tree's old state, which is what the change
        // has to overcome.
        changed.Host.RunFrames(3);
        var before = Snapshot(changed);
        Apply(change);
        changed.Host.RunFrames(2);

        // Guards the test itself: if the snapshot could not see the change, the equality below
        // would prove nothing.
        Assert.NotEqual(expected, before);
        Assert.Equal(expected, Snapshot(changed));
        Assert.Empty(changed.Host.Errors);
    }
}
