/*
 * Exercises small interface components: multiline localized text, the restart, settings and
 * tutorial buttons, the click blocker and the developer panel. Each test starts its own host,
 * builds the objects in code, then drives them by direct calls, raised events or activation
 * instead of simulated taps. Plain hosts run without a game state, while tests that need scenes or
 * stored tutorial progress use the host with scenes and run one frame first. Faults inside
 * components are read from the host's error and warning lists, so an expected fault is counted
 * there and not caught as an exception.
 */
using System.Numerics;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Engine.UI.Events;
using Game.Scripts.NewMap.Tutorial;
using Xunit;
using ZUK;
using ZUK.Localization;
using ZUK.SceneManagement;
using Language = Languages.Language;

namespace Game.Tests.Helpers;

public sealed class InterfaceHelperTests
{
    /// <summary>
    /// Passes the rows straight to the manager's load handler, so no text file is involved. A test
    /// that wants texts already on screen to follow the new table raises OnLanguageLoaded itself
    /// afterwards.
    /// </summary>
    private static void InstallTable(Language lang, params (string Key, string Text)[] rows)
        => LocalizationManager.ResultLoadTextHandler(new LocalizationText(rows.Select(r => new LocalTextData(r.Key, r.Text)).ToArray()), true, lang);

    [Fact]
    public void A_multiline_text_shows_one_line_per_key_marks_missing_keys_and_follows_language_loads()
    {
        using var host = HelperHosts.Plain();
        InstallTable(Language.English, ("win", "  You won!"), ("next", "Next level  "));
        var go = new GameObject("Lines");
        // The object stays inactive until the keys are set, so the text is first built by the
        // activation below, with all three keys in place.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        var lines = go.AddComponent<MultilineLocalizedText>();
        lines.keys = ["win", "nothing_here", "next"];

        go.SetActive(true);
        // The spaces around "  You won!" and "Next level  " are trimmed, and the key without a row
        // shows as "####" on its own line.
        Assert.Equal("You won!\n####\nNext level", text.Value);

        InstallTable(Language.Russian, ("win", "Победа!"), ("next", "Дальше"), ("nothing_here", "Есть"));
        LocalizationStorage.OnLanguageLoaded.Invoke(Language.Russian);
        Assert.Equal("Победа!\nЕсть\nДальше", text.Value);

        // Disabled, it stops following.
        go.SetActive(false);
        InstallTable(Language.English, ("win", "You won!"));
        LocalizationStorage.OnLanguageLoaded.Invoke(Language.English);
        Assert.Equal("Победа!\nЕсть\nДальше", text.Value);

        // No text on the object: nothing to build.
        var bare = new GameObject("Bare").AddComponent<MultilineLocalizedText>();
        bare.keys = ["win"];
        bare.UpdateText();
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("PlayGround_Water")]
    [InlineData("Fixture")]
    public void The_restart_button_plays_the_current_scene_again_also_outside_the_scene_list(string scene)
    {
        using var host = HelperHosts.WithScenes();
        host.RunFrames(1);
        SceneLoaderBase.SwitchToScene(scene);
        host.Settle();
        Assert.Equal(scene, SceneLoaderFixture.Active);
        // The scene name is the same before and after a restart, so only the destruction of this
        // marker proves that the scene was really loaded again.
        var marker = new GameObject("Marker");
        var canvas = HelperHosts.Canvas();
        var rt = HelperHosts.Rect(canvas, "Restart", Vector2.Zero, new Vector2(100, 100));
        rt.GameObject.AddComponent<Button>();
        rt.GameObject.AddComponent<RestartButton>();

        rt.GameObject.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

        // Read before settling, while the transition is still under way and its target can be
        // seen.
        Assert.Equal(scene, SceneLoaderBase.GetTransitionHandler()?.target_scene);
        host.Settle();
        Assert.Equal(scene, SceneLoaderFixture.Active);
        Assert.True(marker.IsDestroyed);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_settings_button_toggles_its_fade_and_panel_together()
    {
        using var host = HelperHosts.Plain();
        var fade = new GameObject("Fade");
        var panel = new GameObject("SettingsPanel");
        fade.SetActive(false);
        panel.SetActive(false);
        var button = new GameObject("Settings").AddComponent<SettingButton>();
        button.Fade = fade;
        button.Panel = panel;

        button.ShowSettings();
        Assert.True(button.onScreen && fade.ActiveSelf && panel.ActiveSelf);
        button.ShowSettings();
        // With "or" inside Assert.False all three must be off, just as "and" above requires all
        // three to be on; one flag out of step fails either check.
        Assert.False(button.onScreen || fade.ActiveSelf || panel.ActiveSelf);
    }

    [Fact]
    public void The_panel_blocker_reports_clicks_and_calls_to_its_own_listeners_and_survives_a_failing_one()
    {
        using var host = HelperHosts.Plain();
        var canvas = HelperHosts.Canvas();
        var a = HelperHosts.Rect(canvas, "A", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<MyCanvasBlocker>();
        var b = HelperHosts.Rect(canvas, "B", new Vector2(300, 0), new Vector2(100, 100)).GameObject.AddComponent<MyCanvasBlocker>();
        // Called with no listener attached. The error count at the end leaves no room for a fault
        // from this call.
        a.Action();
        var heard = 0;
        // The failing listener is added first, so the counter behind it rises only if the
        // remaining listeners still run after the exception.
        a.OnClick += () => throw new InvalidOperationException("listener fault");
        a.OnClick += () => heard++;

        a.Action();
        a.OnPointerClick(new PointerEventData());
        b.Action();

        // The direct call and the click on A each reach the counter and each log one listener
        // fault, giving 2 and 2. The call on B adds to neither, because its listeners are its own.
        Assert.Equal(2, heard);
        Assert.Equal(2, host.Errors.Count);
    }

    [Theory]
    [InlineData((int)TutorialState.BattleBossOnly, false)]
    [InlineData((int)TutorialState.TutorialPassed, true)]
    public void The_tutorial_button_is_locked_while_the_map_tutorial_runs(int stored, bool interactable)
    {
        using var host = HelperHosts.WithScenes();
        host.RunFrames(1);
        Prefs.SetInt(TutorialStateHandler.TutorialPrefsKey, stored);
        var go = new GameObject("Boss");
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        // Starts at the opposite of the expected value, so the test passes only if the controller
        // writes the state itself.
        button.Interactable = !interactable;
        go.AddComponent<ButtonTutorialController>();

        go.SetActive(true);

        Assert.Equal(interactable, button.Interactable);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_a_game_state_the_tutorial_button_and_the_developer_panel_warn_and_leave_things_alone()
    {
        using var host = HelperHosts.Plain();
        var go = new GameObject("Boss");
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        go.AddComponent<ButtonTutorialController>();
        var panel = new GameObject("Panel").AddComponent<PerehodTest>();

        go.SetActive(true);
        panel.GoToFight();
        panel.GoToPlayground();

        Assert.True(button.Interactable);
        Assert.Null(SceneLoaderBase.GetTransitionHandler());
        // One warning comes from the button's activation and one from each of the two panel calls:
        // 1 + 2 = 3.
        Assert.Equal(3, host.Warnings.Count(w => w.Message.Contains("no game state", StringComparison.Ordinal)));
        Assert.Empty(host.Errors);
    }
}
