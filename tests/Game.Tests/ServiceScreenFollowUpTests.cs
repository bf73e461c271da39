/*
 * Covers edge cases of three service screens: a dialogue panel with zero animation time, re-adding
 * a view to OrderedViewsManager, and repeated button handlers on a warning panel. The first two
 * run in an empty scene, while the warning panel needs the booted game. Results are read from
 * object state, from the shared log the views write to, and from a click count.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.TestKit;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class ServiceScreenFollowUpTests
{
    /// <summary>
    /// Both views write to one list, so the log shows the order of calls across views, such as
    /// "A+,B-". Visible stays null until the manager first calls the view.
    /// </summary>
    private sealed class View(string name, List<string> log) : IOrderedView
    {
        public bool? Visible;

        public void OnVisibilityChanged(bool visible)
        {
            Visible = visible;
            log.Add(name + (visible ? "+" : "-"));
        }
    }

    [Fact]
    public void A_panel_without_an_open_time_opens_and_closes_at_once()
    {
        using var host = KitHosts.WithEmptyScene();
        var root = new GameObject("Panel");
        RectTransform.Of(root);
        // The root stays inactive until the panel's fields are assigned, so the component is not
        // running with an empty body or blocker.
        root.SetActive(false);
        var blocker = new GameObject("Blocker");
        blocker.Transform.SetParent(root.Transform, false);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var panel = root.AddComponent<ZUK.Linker.DialoguePanel>();
        panel.pannel = RectTransform.Of(body);
        panel.blocker = blocker;
        panel.anim_duration = 0f;
        root.SetActive(true);
        host.RunFrames(1);

        panel.ShowPannel(true);
        host.RunFrames(2);
        // With a duration of 0 the scale must reach its end value within two frames, with no step
        // in between. Closing also deactivates both the body and the blocker.
        Assert.Equal(1f, body.Transform.LocalScale.X);
        Assert.True(body.ActiveSelf);

        panel.ShowPannel(false);
        host.RunFrames(2);
        Assert.Equal(0f, body.Transform.LocalScale.X);
        Assert.False(body.ActiveSelf);
        Assert.False(blocker.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    /// <summary>Re-adding a registered view: A and B were added with order 0 (A 1, B 2), then one is added again.</summary>
    public static TheoryData<string, int, string, bool, bool> ReAdds => new()
    {
        // the top view with order 0 stays where it is
        { "B", 0, "", false, true },
        // a lower view with order 0 moves above the top
        { "A", 0, "A+,B-", true, false },
        // the top view moved below the other: the other is shown, the moved one hidden
        { "B", -5, "A+,B-", true, false },
        // the top view moved to the other's order: both show
        { "B", 1, "A+,B+", true, true },
    };

    [Theory]
    [MemberData(nameof(ReAdds))]
    public void Re_adding_a_view_moves_it_and_tells_whoever_changed(string which, int order, string told, bool aVisible, bool bVisible)
    {
        using var host = KitHosts.WithEmptyScene();
        var log = new List<string>();
        var a = new View("A", log);
        var b = new View("B", log);
        OrderedViewsManager.AddView(a, 0);
        OrderedViewsManager.AddView(b, 0);
        // Adding A and B has already logged calls; clearing leaves only what the re-add causes. An
        // empty expected text therefore means nobody was told.
        log.Clear();

        OrderedViewsManager.AddView(which == "A" ? a : b, order);

        Assert.Equal(told, string.Join(",", log));
        Assert.Equal(aVisible, a.Visible);
        Assert.Equal(bVisible, b.Visible);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_accept_that_once_closed_keeps_closing_but_cancel_takes_the_last_word(bool accept, bool closes)
    {
        using var host = TestGame.Boot();
        host.Settle();
        var panel = WarningPanel.Show(true);
        var clicks = 0;
        var button = accept ? panel.accept_button! : panel.cancel_button!;
        if (accept)
        {
            // Handlers add up, so one click runs both and the count is 2. The close flags combine
            // differently: true then false still closes for accept, whereas for cancel the later
            // false wins and the panel stays open.
            panel.OnAccept(() => clicks++, close_on_accept: true).OnAccept(() => clicks++, close_on_accept: false);
        }
        else
        {
            panel.OnCancel(() => clicks++, cloase_on_cancel: true).OnCancel(() => clicks++, cloase_on_cancel: false);
        }

        button.OnClick.Invoke();

        Assert.Equal(2, clicks);
        Assert.Equal(closes, panel.disposed);
        Assert.Empty(host.Errors);
    }
}
