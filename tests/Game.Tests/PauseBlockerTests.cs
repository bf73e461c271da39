/*
 * Checks the registry of pause blockers against the time scale: a registered blocker holds the
 * scale at 0, and the battle speed comes back once the last one has gone. Two classes named
 * PauseManager meet here, so the registry goes by the alias Blockers and the kit's class is
 * written ZUK.PauseManager. Tests run a frame before SetSpeed, which writes the flags in the game
 * state that InitScene adds. The last two tests put the same rules through real UI, the pause
 * canvas and the side slider.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Game.Scripts.Gameplay.Shared.UI;
using Xunit;
using ZUK;
using Blockers = Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager;

namespace Game.Tests;

public sealed class PauseBlockerTests
{
    /// <summary>"InitScene" holds the game state; the game's pause launch hooks run; "Battle" and "Other" are empty scenes.</summary>
    private static HeadlessHost Host() => new(new HeadlessOptions
    {
        Configure = rt =>
        {
            rt.Scenes.Register("InitScene", _ => GameStateFixture.AddGameState("GameController"));
            rt.Scenes.Register("Battle", _ => { });
            rt.Scenes.Register("Other", _ => { });
            StartupHookTable.Register(rt, Game.Scripts.Infrastructure.Root.FrameworkModule.Hooks);
        },
    });

    /// <summary>
    /// Writes only the flags from which the registry works out the speed to resume at.
    /// Time.TimeScale itself stays as it was until a blocker leaves or a test sets it.
    /// </summary>
    private static void SetSpeed(bool x2, bool x3)
    {
        GameStateFixture.State.speedIsFasterx2 = x2;
        GameStateFixture.State.speedIsFasterx3 = x3;
    }

    /// <summary>
    /// The two speed flags and the time scale expected on resume. The last row settles the overlap:
    /// with both flags set, x2 wins and the scale is 2, not 3.
    /// </summary>
    public static TheoryData<bool, bool, float> Speeds => new()
    {
        { false, false, 1f },
        { true, false, 2f },
        { false, true, 3f },
        { true, true, 2f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void A_blocker_stops_the_battle_and_its_removal_restores_the_battle_speed(bool x2, bool x3, float speed)
    {
        using var host = Host();
        host.RunFrames(1);
        SetSpeed(x2, x3);
        var blocker = new PauseBlocker();

        Blockers.Add(blocker);
        Assert.Equal(0f, Time.TimeScale);
        // A few frames run while blocked, to show that no per-frame code puts the scale back while
        // the blocker is registered.
        host.RunFrames(3);
        Assert.Equal(0f, Time.TimeScale);
        Blockers.Remove(blocker);
        Assert.Equal(speed, Time.TimeScale);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_the_shop_and_a_panel_open_the_battle_resumes_only_when_both_are_gone()
    {
        using var host = Host();
        host.RunFrames(1);
        SetSpeed(false, true);
        var panel = new PauseBlocker();
        ShopManager.ViewShop();
        // Showing the shop a second time must not register its blocker twice. Otherwise the list
        // below would hold three entries, and the one HideShop call might not be enough to resume.
        ShopManager.ViewShop();
        Blockers.Add(panel);
        Assert.Equal([PauseBlockerShop.Blocker, panel], Blockers.Blockers.Cast<object>());

        Blockers.Remove(panel);
        // The shop still blocks, so taking the panel away must leave the scale at 0.
        Assert.Equal(0f, Time.TimeScale);
        ShopManager.HideShop();
        Assert.Equal(3f, Time.TimeScale);
        Assert.Empty(Blockers.Blockers);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Events_follow_the_registry_once_per_arrival_and_on_every_removal()
    {
        using var host = Host();
        host.RunFrames(1);
        SetSpeed(true, false);
        var paused = new List<bool>();
        var tried = new List<bool>();
        Blockers.OnPaused += paused.Add;
        Blockers.OnTryChangePauseState += tried.Add;
        var a = new PauseBlocker();
        var b = new PauseBlocker();

        Blockers.Add(a);
        // A repeated add of the same blocker, to tell the two events apart: it is an attempt, but
        // no new arrival.
        Blockers.Add(a);
        Blockers.Add(b);
        Blockers.Remove(a);
        Blockers.Remove(b);
        // A scale set by hand makes the next removal visible: a has already left, yet removing it
        // again still writes the battle speed, turning 0.5 into 2.
        Time.TimeScale = 0.5f;
        Blockers.Remove(a);

        // Six calls leave four pause events here and five attempts in the next list, so a
        // subscriber can't count on one event per call.
        Assert.Equal([true, true, false, false], paused);
        Assert.Equal([true, true, true, false, false], tried);
        Assert.Equal(2f, Time.TimeScale);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_scene_change_empties_the_registry_and_the_next_scene_does_not_start_frozen()
    {
        using var host = Host();
        host.RunFrames(1);
        SceneManager.LoadScene("Battle");
        host.RunFrames(1);
        // The flags go to the state made in InitScene although Battle is now the active scene, so
        // that state has to outlive its own scene.
        SetSpeed(false, true);
        var paused = new List<bool>();
        Blockers.OnPaused += paused.Add;
        Blockers.Add(new PauseBlocker());
        ShopManager.ViewShop();
        Assert.Equal(0f, Time.TimeScale);

        SceneManager.LoadScene("Other");
        host.RunFrames(2);

        Assert.Empty(Blockers.Blockers);
        Assert.Equal(3f, Time.TimeScale);
        // Two blockers go away with the old scene but the resume is reported once: a true for each
        // arrival, then a single false.
        Assert.Equal([true, true, false], paused);

        // With nothing blocked, a scene change leaves the time scale to whoever set it.
        Time.TimeScale = 0.3f;
        SceneManager.LoadScene("Battle");
        host.RunFrames(1);
        Assert.Equal(0.3f, Time.TimeScale);
        Assert.Equal([true, true, false], paused);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Builds the kit's pause panel and the canvas that drives it. Both objects stay inactive while
    /// their fields are filled, so the components wake up with the body, blocker, panel and canvas
    /// in place; switched on earlier, their start-up code would meet unset fields. The panel is
    /// activated before the canvas that refers to it.
    /// </summary>
    private static PauseCanvas PauseCanvasWithPanel(out PausePanel panel)
    {
        var root = new GameObject("PausePanel");
        RectTransform.Of(root);
        root.SetActive(false);
        var blocker = new GameObject("Blocker");
        blocker.Transform.SetParent(root.Transform, false);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        panel = root.AddComponent<ZUK.Linker.PausePanel>();
        panel.pannel = RectTransform.Of(body);
        panel.blocker = blocker;
        var holder = new GameObject("PauseCanvas");
        holder.SetActive(false);
        var canvas = holder.AddComponent<PauseCanvas>();
        canvas._pausePanel = panel;
        canvas._canvas = holder.AddComponent<Canvas>();
        root.SetActive(true);
        holder.SetActive(true);
        return canvas;
    }

    [Fact]
    public void The_pause_panel_during_a_x3_battle_gives_0_then_the_kit_resume_1_then_the_battle_speed_3()
    {
        using var host = Host();
        host.RunFrames(1);
        SetSpeed(false, true);
        var canvas = PauseCanvasWithPanel(out var panel);
        host.RunFrames(1);
        // SetSpeed changed only the flags, so the running x3 battle is imitated by setting the
        // scale as well.
        Time.TimeScale = 3f;
        var scales = new List<float>();
        // Both handlers record the scale at the moment their event fires, which makes the order of
        // writes by the registry and the kit visible in one list.
        Blockers.OnTryChangePauseState += _ => scales.Add(Time.TimeScale);
        ZUK.PauseManager.OnPause += _ => scales.Add(Time.TimeScale);

        ZUK.PauseManager.SetPause(true);
        host.RunFrames(30);
        Assert.True(panel.isVisible);
        Assert.Contains(canvas, Blockers.Blockers);
        Assert.Equal(0f, Time.TimeScale);

        ZUK.PauseManager.SetPause(false);
        host.RunFrames(30);
        Assert.Empty(Blockers.Blockers);
        Assert.Equal(3f, Time.TimeScale);
        // Pausing gives 0 to both handlers. On resuming, the kit's own value of 1 is seen first,
        // and the registry then raises it to the battle speed of 3, so the registry must have the
        // last word.
        Assert.Equal([0f, 0f, 1f, 3f], scales);

        ZUK.PauseManager.SetPause(true);
        host.RunFrames(30);
        // The canvas is destroyed while it still blocks. It has to leave the registry by itself,
        // or the game would stay frozen with nobody left to remove it, and a late Hide on the
        // destroyed canvas must not log an error.
        EngineObject.Destroy(canvas.GameObject);
        host.RunFrames(1);
        Assert.Empty(Blockers.Blockers);
        canvas.Hide();
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Escape_slides_the_side_panel_out_saving_the_game_and_again_slides_it_back_also_while_paused()
    {
        using var host = Host();
        host.RunFrames(1);
        var slider = new GameObject("PauseSlider").AddComponent<PauseSlider>();
        var panel = new GameObject("Panel");
        slider.Slider = RectTransform.Of(panel);
        slider.Slider.SizeDelta = new Vector2(240f, 400f);
        // An offset that start-up is expected to clear: after one frame the panel must rest at
        // zero, the position from which the slides are measured.
        panel.Transform.LocalPosition = new Vector3(55f, 0f, 0f);
        slider.Fade = new GameObject("Fade").AddComponent<Image>();
        slider.Fade.Color = slider.Fade.Color.WithAlpha(0f);
        slider.FadeColl = new GameObject("FadeColl").AddComponent<BoxCollider2D>();
        slider.FadeColl.Enabled = false;
        var pressed = 0;
        var finished = 0;
        PauseSlider.PauseButtonPressed += () => pressed++;
        PauseSlider.PauseSliderFinished += () => finished++;
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        GameStateFixture.State.scoreCompare = 321;
        // With the scale at 0, the slide and the fade can finish only if they run on unscaled
        // time.
        Time.TimeScale = 0f;

        host.PressKey(Key.Escape);
        // Checked straight after the key press, while the panel is still moving, so the save can't
        // wait for the end of the slide.
        Assert.Equal(321, Prefs.GetInt("scoreCompare", 0));
        Assert.True(slider.isMoving);
        Assert.True(slider.FadeColl.Enabled);
        host.RunSeconds(0.6f);
        Assert.True(slider.sliderShown);
        Assert.False(slider.isMoving);
        // Shown means one panel width to the left of rest. The next check keeps the width above
        // zero, as otherwise a panel that never moved would pass.
        Assert.Equal(-slider.Slider.Rect.Width, panel.Transform.LocalPosition.X);
        Assert.True(slider.Slider.Rect.Width > 0f);
        Assert.Equal(0.5f, slider.Fade.Color.A, 3);

        host.PressKey(Key.Escape);
        host.RunSeconds(0.6f);
        Assert.False(slider.sliderShown);
        Assert.Equal(0f, panel.Transform.LocalPosition.X);
        Assert.Equal(0f, slider.Fade.Color.A, 3);
        Assert.False(slider.FadeColl.Enabled);
        Assert.False(slider.OnEsc());
        // Read after the direct OnEsc call as well, and still two of each, matching the two key
        // presses.
        Assert.Equal((2, 2), (pressed, finished));
        Assert.Empty(host.Errors);
    }
}
