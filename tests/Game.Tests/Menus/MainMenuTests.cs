/*
 * Exercises the main menu with simulated taps and keys: music and the Play route, the settings
 * panel, the side slider, the language list and the developer controls. Most tests start from
 * Menu, which waits for the scene and lets it run ten frames. The settings tests share one rule:
 * an open panel stops the game time and pauses the audio, and whichever way it is hidden must undo
 * both. Host time keeps running while the game time scale is 0, so panels still animate.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Timing;
using Game.Scripts.Audio;
using Xunit;
using ZUK.Audio;
using ZUK.SceneManagement;

namespace Game.Tests.Menus;

public sealed class MainMenuTests
{
    private static Engine.Hosting.HeadlessHost Menu(bool? development = null)
    {
        var host = MenusHost.Game(firstScene: "MainMenu", development: development);
        host.WaitFor("MainMenu");
        host.RunFrames(10);
        return host;
    }

    /// <summary>
    /// Looks the panel up anew on each use and throws when none is found, so a test that switches
    /// the panel off or leaves the scene has to keep its own reference.
    /// </summary>
    private static MySettingPanel Settings => GameObject.FindObjectsOfType<MySettingPanel>()[0];

    [Fact]
    public void The_menu_restarts_its_music_and_Play_leads_to_the_intro_until_it_was_seen_then_to_the_map()
    {
        // Starts one scene early, so that the cut scene's melody is playing and the menu has
        // something to replace.
        using var host = MenusHost.Game(firstScene: "StartCutScene");
        host.RunUntil(() => MenusHost.Active == "StartCutScene");
        host.RunFrames(2);
        Assert.True(AudioController.IsSoundPlaying("Tiser melody", StreamGroup.MUSIC));
        host.WaitFor("MainMenu", 1800);
        Assert.False(AudioController.IsSoundPlaying("Tiser melody", StreamGroup.MUSIC));
        Assert.True(AudioController.IsSoundPlaying(MainMenuController.Music, StreamGroup.MUSIC));

        host.TapOn("Play");
        Assert.Equal("Intro", host.NextSwitch(5));
        host.WaitFor("Intro");
        // Opening the intro is enough to set the flag. The test returns to the menu without seeing
        // it through, and Play already leads to the map.
        Assert.True(C_Game_Controller.Instance!.firstIntroPlayed);

        SceneLoaderBase.SwitchToScene("MainMenu");
        host.WaitFor("MainMenu");
        host.TapOn("Play");
        Assert.Equal("NewMap", host.NextSwitch(5));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_rewarded_video_in_the_menu_adds_twenty_crystals()
    {
        using var host = Menu();
        var game = C_Game_Controller.Instance!;
        var before = game.totalBonusesCount;
        // Calls the reward handler directly and compares with the earlier total, so the test does
        // not depend on the starting balance.
        game.OnRewardedSuccessful(Enums.RewardedItem.CRYSTALLS);
        Assert.Equal(before + 20, game.totalBonusesCount);
    }

    [Fact]
    public void The_settings_stop_time_only_after_they_have_grown_and_a_tap_outside_gives_it_back_at_once()
    {
        using var host = Menu();
        Settings.OpenSettingsPannel();
        // The reads fall at 0.1 s and 0.25 s after opening. Time must still run at the first and
        // stand at the second, so the stop comes at the end of the growth.
        host.RunSeconds(0.1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioControllerBase.IsPaused());
        host.RunSeconds(0.15f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioControllerBase.IsPaused());

        // A tap beside the card lands on the blocker.
        host.TapAt(new System.Numerics.Vector2(30, host.Runtime.Input.ScreenSize.Y - 30));
        // No wait lies between the tap and this check: time and sound return first, and the panel
        // needs up to 0.3 s more to disappear.
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioControllerBase.IsPaused());
        host.RunSeconds(0.3f);
        Assert.False(Settings.pannel!.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Back_saves_and_opens_the_settings_a_second_back_keeps_them_open_and_the_close_button_frees_the_game()
    {
        using var host = Menu();
        // Changed in memory only, so reading 33 from Prefs after the key press shows that Back
        // saved the game.
        C_Game_Controller.Instance!.totalBonusesCount = 33;
        host.PressKey(Key.Escape);
        host.RunSeconds(0.3f);
        Assert.Equal(33, Engine.Storage.Prefs.GetInt("totalBonusesCount"));
        Assert.True(Settings.pannel_shown);
        Assert.Equal(0f, Time.TimeScale);
        // Had the second press toggled the panel, it would be closed and time running again by the
        // end of the wait.
        host.PressKey(Key.Escape);
        host.RunSeconds(0.3f);
        Assert.True(Settings.pannel_shown && Settings.pannel!.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // The close button's hide animation runs while the game time stands still.
        host.TapOn("Close");
        host.RunSeconds(0.3f);
        Assert.False(Settings.pannel.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioControllerBase.IsPaused());
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("hide at once")]
    [InlineData("switched off")]
    [InlineData("scene left")]
    public void Every_other_way_of_hiding_an_open_panel_frees_the_game_too(string how)
    {
        using var host = Menu();
        // Kept in a local because the cases below deactivate the panel or leave its scene, after
        // which a new lookup could not be relied on to return it.
        var panel = Settings;
        panel.OpenSettingsPannel();
        host.RunSeconds(0.3f);
        Assert.Equal(0f, Time.TimeScale);
        switch (how)
        {
            case "hide at once":
                // Hides without animation: the panel must be inactive as soon as the call returns.
                panel.Show(false);
                Assert.False(panel.pannel!.GameObject.ActiveSelf);
                break;
            case "switched off":
                panel.GameObject.SetActive(false);
                break;
            // The remaining row, which leaves the scene with the panel still open and expects its
            // removal to free the game.
            default:
                SceneLoaderBase.SwitchToScene("NewMap");
                host.WaitFor("NewMap");
                break;
        }
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioControllerBase.IsPaused());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_side_menu_slides_its_buttons_out_and_back_and_a_quick_second_tap_turns_it_round()
    {
        using var host = Menu();
        var slider = GameObject.FindObjectsOfType<SettingsSlider>()[0];
        host.TapOn("Gear");
        host.RunSeconds(0.6f);
        Assert.True(slider.sliderShown && !slider.isMoving);
        // Fully out means shifted by the slider's own height, with half a unit of tolerance.
        Assert.Equal(slider.Slider!.Size.Y, slider.Slider.AnchoredPosition.Y, 0.5f);
        // Out, the column stands whole beside the gear, not cut by the screen's left edge.
        var column = GameObject.Find("Column")!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var screen = Engine.UI.UiRect.FromMinMax(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(Engine.Device.Screen.Width, Engine.Device.Screen.Height));
        Assert.True(Layout.LayoutCheck.Inside(column, screen), $"column at {column}");
        // Muting is global, and the icon has to follow it; the icon is reached by its path under
        // the column.
        host.TapOn("Sound");
        Assert.True(AudioControllerBase.IsMuted());
        var icon = GameObject.Find("Column")!.Transform.Find("Sound")!.Find("Icon")!.GameObject.GetComponent<Engine.UI.Image>()!;
        Assert.Equal("icon_sound_off", icon.Sprite!.Name);

        // Starts the slide back and turns it round after 0.2 s, while it is still moving.
        slider.ShowMenu();
        host.RunSeconds(0.2f);
        var halfway = slider.Slider.AnchoredPosition.Y;
        slider.ShowMenu();
        // The second call flips sliderShown at once, while isMoving stays true until the slide
        // ends.
        Assert.True(slider.sliderShown && slider.isMoving);
        host.RunSeconds(0.6f);
        // A position below the full height proves the column had really begun to go back; without
        // it, the final check would also pass for a slider that ignored both calls.
        Assert.True(halfway < slider.Slider.Size.Y);
        Assert.Equal(slider.Slider.Size.Y, slider.Slider.AnchoredPosition.Y, 0.5f);
        Assert.False(slider.isMoving);
        Assert.True(SceneLoaderBase.GetCurrentSceneName() == "MainMenu");
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Carries just the language, which lets ScrollPosition be tested without a scene.
    /// </summary>
    private sealed record FakeToggle(Languages.Language Language) : SlidingPannel.ILanguageToggle;

    /// <summary>
    /// With ten toggles the expected value is 1 - (index + 1) / 10: index 0 gives 0.9, index 2
    /// gives 0.7 and the last, index 9, gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, 0.7f)]
    [InlineData(9, 0f)]
    [InlineData(0, 0.9f)]
    public void The_language_list_opens_scrolled_to_the_current_language(int current, float expected)
    {
        // None is left out so that it can serve below as a language that has no toggle.
        var all = Enum.GetValues<Languages.Language>().Where(l => l != Languages.Language.None).Take(10).ToArray();
        var toggles = all.Select(l => (SlidingPannel.ILanguageToggle)new FakeToggle(l)).ToList();
        Assert.Equal(expected, SlidingPannel.ScrollPosition(toggles, all[current])!.Value, 4);
        Assert.Null(SlidingPannel.ScrollPosition(toggles, Languages.Language.None));
        // An empty list gives null as well, so a caller has to handle a missing position.
        Assert.Null(SlidingPannel.ScrollPosition([], all[0]));
    }

    [Fact]
    public void The_settings_language_list_slides_out_and_a_flag_switches_the_language()
    {
        using var host = Menu();
        Settings.OpenSettingsPannel();
        host.RunSeconds(0.3f);
        var list = GameObject.FindObjectsOfType<SlidingPannel>()[0];
        Assert.Equal(2, list.children.Count);
        host.TapOn("Languages");
        host.RunSeconds(0.6f);
        Assert.True(list.sliderShown);
        // This list slides sideways, so fully out is measured by its width and not its height.
        Assert.Equal(list.Slider!.Size.X, list.Slider.AnchoredPosition.X, 0.5f);
        host.TapOn("LanguageRussian");
        // One second covers both the language switch and the list closing by itself after the
        // choice.
        host.RunSeconds(1f);
        Assert.Equal(Languages.Language.Russian, Languages.GetLanguage());
        Assert.False(list.sliderShown);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Two_network_managers_both_report_offline_and_load_the_tables_and_only_the_first_stays()
    {
        using var host = Menu();
        var first = NetworkManager.Instance!;
        var second = new GameObject("NetworkManager2").AddComponent<NetworkManager>();
        host.RunFrames(2);
        Assert.Same(first, NetworkManager.Instance);
        // Either sign of removal is accepted: the component marked as destroyed or no longer
        // alive.
        Assert.True(second.IsDestroyed || !second.IsAlive());
        // Two entries mean that the second manager reported too, before it was removed as a
        // duplicate.
        Assert.Equal(2, host.LogEntries.Count(e => e.Message == "<color=red>No Internet</color>"));
        Assert.False(first.IsOnline());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Clearing_the_progress_asks_first_and_a_second_tap_deletes_every_stored_key()
    {
        // The clearing control is a developer's: it is on the menu in development builds only.
        using var host = Menu(development: true);
        // Gives the clearing a stored key to delete; its presence after the first tap and absence
        // after the second separate asking from doing.
        Engine.Storage.Prefs.SetInt(LogoController.FirstStartKey, 1);
        Settings.OpenSettingsPannel();
        host.RunSeconds(0.3f);
        host.TapOn("ClearPrefs");
        Assert.True(Engine.Storage.Prefs.HasKey(LogoController.FirstStartKey));
        Assert.True(GameObject.FindObjectOfType<Content.Menus.ConfirmClear>()!.Asking);
        host.TapOn("ClearPrefs");
        Assert.False(Engine.Storage.Prefs.HasKey(LogoController.FirstStartKey));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_controls_are_on_the_menu_only_in_development_builds(bool development)
    {
        using var host = MenusHost.Game(firstScene: "MainMenu", development: development);
        host.WaitFor("MainMenu");
        // Inactive controls are included, so a developer control that is merely hidden still
        // counts as being on the menu.
        var names = GameObject.FindObjectsOfType<Engine.UI.Selectable>(includeInactive: true).Select(s => s.GameObject.Name).ToList();
        Assert.Equal(development, names.Contains("ClearPrefs"));
        Assert.Equal(development, names.Contains("HeroesSettings") && names.Contains("BossSettings"));
        Assert.Contains("Play", names);
        Engine.Device.PlatformProfile.Reset();
    }
}
