/*
 * Checks dialogue panels and the pause, quit and blocker components around them in a headless host
 * over an empty scene. The nested Panel helper builds a root with a body and a blocker, wires the
 * component and records its visibility events. Tests then drive it through ShowPannel,
 * PauseManager, the Escape key or clicks, and run frames so that the scale animation can finish.
 * Pause state, the ad flag and the screen's sleep timeout are static, so the order in which a test
 * sets them matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Input;
using Engine.Timing;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.ADS.Core;

namespace Game.Tests;

public sealed class DialoguePanelTests
{
    /// <summary>
    /// Builds the smallest object tree a panel needs. The type parameter lets the same tree serve
    /// the plain dialogue and the pause panel.
    /// </summary>
    private sealed class Panel<T> where T : DialoguePanel, new()
    {
        public readonly GameObject Root;
        public readonly GameObject Body;
        public readonly GameObject Blocker;
        public readonly T Component;
        /// <summary>
        /// Holds each visibility event in order. The first entry is the false reported when the
        /// panel starts hidden.
        /// </summary>
        public readonly List<bool> Visible = new();

        public Panel(Action<T>? setup = null)
        {
            Root = new GameObject("Panel");
            RectTransform.Of(Root);
            // The root stays inactive while fields and listener are set, so the component first
            // becomes active fully wired, and its first event is heard.
            Root.SetActive(false);
            Blocker = new GameObject("Blocker");
            Blocker.Transform.SetParent(Root.Transform, false);
            Body = new GameObject("Body");
            Body.Transform.SetParent(Root.Transform, false);
            Component = Root.AddComponent<T>();
            Component.pannel = RectTransform.Of(Body);
            Component.blocker = Blocker;
            Component.OnVisibleChanged += Visible.Add;
            setup?.Invoke(Component);
            Root.SetActive(true);
        }

        public float Scale => Body.Transform.LocalScale.X;

        /// <summary>
        /// Goes through the handler the component holds for its blocker, so the panel must have
        /// been activated before this is called.
        /// </summary>
        public void ClickBlocker() => Component.blocker_handler!.OnPointerClick(new Engine.UI.Events.PointerEventData());
    }

    [Fact]
    public void A_panel_starts_hidden_and_its_blocker_ignores_clicks_in_the_first_open_time_and_one_frame()
    {
        using var host = KitHosts.WithEmptyScene();
        var panel = new Panel<ZUK.Linker.DialoguePanel>();
        host.RunFrames(1);
        Assert.False(panel.Body.ActiveSelf);
        Assert.Equal(0f, panel.Scale);

        panel.Component.ShowPannel(true);
        Assert.True(panel.Body.ActiveSelf);
        // A click in the same frame as the opening must be ignored.
        panel.ClickBlocker();
        // After twelve frames the panel is at full size, yet the next click still falls within the
        // guard time. Two frames later a click closes it.
        host.RunFrames(12);
        Assert.Equal(1f, panel.Scale, 3);
        panel.ClickBlocker();
        Assert.True(panel.Component.isVisible);

        host.RunFrames(2);
        panel.ClickBlocker();
        Assert.False(panel.Component.isVisible);
        // The body is switched off only once the shrink has ended, so frames have to run before
        // this check.
        host.RunFrames(15);
        Assert.False(panel.Body.ActiveSelf);
        Assert.False(panel.Blocker.ActiveSelf);
        Assert.Equal([false, true, false], panel.Visible);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Showing_and_hiding_in_one_frame_ends_hidden_after_the_shrink()
    {
        using var host = KitHosts.WithEmptyScene();
        var panel = new Panel<ZUK.Linker.DialoguePanel>();
        host.RunFrames(1);
        panel.Component.ShowPannel(true);
        // Both requests are reported as events although no frame runs between them, and the later
        // one wins.
        panel.Component.ShowPannel(false);
        host.RunFrames(30);
        Assert.False(panel.Component.isVisible);
        Assert.False(panel.Body.ActiveSelf);
        Assert.Equal(0f, panel.Scale);
        Assert.Equal([false, true, false], panel.Visible);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_panel_under_a_higher_overlay_hides_its_objects_but_stays_requested()
    {
        using var host = KitHosts.WithEmptyScene();
        var panel = new Panel<ZUK.Linker.DialoguePanel>(p =>
        {
            // Set through the setup callback, so that the flags are in place before the root is
            // activated.
            p.contains_external_links = true;
            p.disable_on_overlap_view = false;
        });
        host.RunFrames(1);
        panel.Component.ShowPannel(true, false);
        var overlay = new GameObject("Overlay").AddComponent<OrderedObject>();
        OrderedViewsManager.AddView(overlay, 0);
        Assert.False(panel.Body.ActiveSelf);
        // The overlay switches the body off but leaves the request standing, which is why removing
        // the overlay brings the body back without another ShowPannel.
        Assert.True(panel.Component.isVisible);
        OrderedViewsManager.RemoveView(overlay);
        Assert.True(panel.Body.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Sets up PauseManager before the panel exists. The caller receives the host and must dispose
    /// it.
    /// </summary>
    private static (HeadlessHost Host, Panel<ZUK.Linker.PausePanel> Panel) PauseHost()
    {
        var host = KitHosts.WithEmptyScene();
        PauseManager.StaticAwake();
        var panel = new Panel<ZUK.Linker.PausePanel>();
        host.RunFrames(1);
        return (host, panel);
    }

    [Fact]
    public void Escape_toggles_the_pause_panel_and_disabling_the_panel_lifts_the_pause()
    {
        var (host, panel) = PauseHost();
        using var _ = host;
        host.PressKey(Key.Escape);
        Assert.True(PauseManager.IsPaused());
        Assert.True(panel.Component.isVisible);
        // The pause panel keeps the screen awake while it is open and puts the earlier setting
        // back when it closes.
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);

        host.PressKey(Key.Escape);
        Assert.False(PauseManager.IsPaused());
        Assert.False(panel.Component.isVisible);
        Assert.Equal(Screen.SystemSetting, Screen.SleepTimeout);

        PauseManager.SetPause(true);
        host.RunFrames(20);
        // Disabling the root must lift a pause in force, or the game would stand still with no
        // panel to resume it.
        panel.Root.SetActive(false);
        Assert.False(PauseManager.IsPaused());
        Assert.Equal(1f, Time.TimeScale);

        // With the panel's root inactive, Escape must not start a new pause.
        host.PressKey(Key.Escape);
        Assert.False(PauseManager.IsPaused());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_pause_under_a_full_screen_ad_shows_no_panel_and_a_blocker_click_resumes()
    {
        var (host, panel) = PauseHost();
        using var _ = host;
        AdsInterop.isFullscreenAdVisible = true;
        PauseManager.SetPause(true);
        // The pause is requested while the ad covers the screen, so the panel stays away. A fresh
        // pause after the ad has gone shows it.
        Assert.False(panel.Component.isVisible);
        AdsInterop.isFullscreenAdVisible = false;
        PauseManager.SetPause(false);
        PauseManager.SetPause(true);
        Assert.True(panel.Component.isVisible);

        // Twenty frames take the panel past the time in which its blocker ignores clicks.
        host.RunFrames(20);
        panel.ClickBlocker();
        Assert.False(PauseManager.IsPaused());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_device_that_never_sleeps_keeps_its_setting_through_the_pause_panel()
    {
        using var host = KitHosts.WithEmptyScene();
        // Set before the panel is created, because the panel remembers the value it finds as the
        // one to restore.
        Screen.SleepTimeout = Screen.NeverSleep;
        var panel = new Panel<ZUK.Linker.PausePanel>();
        host.RunFrames(1);
        PauseManager.SetPause(true);
        PauseManager.SetPause(false);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.Equal(Screen.NeverSleep, panel.Component.defaultSleepTimeout);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Escape_three_times_on_the_quit_menu_opens_closes_and_opens_the_question()
    {
        // Registers the templates of the service screens, among them the warning panel that the
        // quit menu opens.
        using var host = KitHosts.WithEmptyScene(Content.Kit.ServiceScreenTemplates.Register);
        var menu = new GameObject("QuitMenu").AddComponent<ZUK.Linker.QuitMenu>();
        host.RunFrames(1);

        host.PressKey(Key.Escape);
        var first = menu.panel;
        Assert.NotNull(first);
        Assert.Same(first, WarningPanel.Current);
        Assert.Equal("Do you want to quit ?", first.warning_text!.Value);

        host.PressKey(Key.Escape);
        // Closing marks the panel disposed at once, but its object goes away later, within the 0.6
        // seconds run next.
        Assert.True(first.disposed);
        host.RunSeconds(0.6f);
        Assert.False(first.IsAlive());

        host.PressKey(Key.Escape);
        Assert.NotNull(menu.panel);
        // The closed panel is not opened again: the third press creates a new one.
        Assert.NotSame(first, menu.panel);
        Assert.False(host.Runtime.QuitRequested);

        menu.panel.accept_button!.OnClick.Invoke();
        Assert.True(host.Runtime.QuitRequested);
        // Accepting asks the runtime to quit and leaves the question open.
        Assert.False(menu.panel.disposed);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_canvas_blocker_reports_its_lock_and_clicks_and_the_update_button_hides()
    {
        using var host = KitHosts.WithEmptyScene();
        var locks = new List<bool>();
        var clicks = 0;
        // Subscribed before the blocker is created, because the lock is reported as soon as the
        // component is added. Deactivating its object reports the release.
        CanvasBlocker.OnCanvasLocked += locks.Add;
        CanvasBlocker.OnClick += () => clicks++;
        var blocker = new GameObject("Blocker").AddComponent<ZUK.Linker.CanvasBlocker>();
        blocker.OnPointerClick(new Engine.UI.Events.PointerEventData());
        blocker.GameObject.SetActive(false);
        Assert.Equal([true, false], locks);
        Assert.Equal(1, clicks);

        var update = new GameObject("Update").AddComponent<UpdateAppButton>();
        // The button switches its own object off as soon as it is added, before any frame runs.
        Assert.False(update.GameObject.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_pause_panel_template_starts_hidden_and_follows_the_kit_pause()
    {
        using var host = KitHosts.WithEmptyScene(Content.Kit.DialoguePanelTemplates.Register);
        var template = Engine.Assets.Resources.Load<GameObject>(Content.Kit.DialoguePanelTemplates.PausePanelPath)!;
        // Works on an instance of the registered template, so the panel's parts come from the
        // template and not from the helper above.
        var panel = EngineObject.Instantiate(template).GetComponent<PausePanel>()!;
        host.RunFrames(1);
        Assert.False(panel.pannel!.GameObject.ActiveSelf);

        PauseManager.SetPause(true);
        // Fifteen frames are enough for the panel to grow to full scale.
        host.RunFrames(15);
        Assert.True(panel.pannel.GameObject.ActiveSelf);
        Assert.Equal(1f, panel.pannel.Transform.LocalScale.X, 3);

        // The first button found inside the panel must be one that lifts the pause, so the order
        // of buttons in the template matters here.
        panel.pannel.GetComponentInChildren<Button>()!.OnClick.Invoke();
        Assert.False(PauseManager.IsPaused());
        Assert.Empty(host.Errors);
    }
}
