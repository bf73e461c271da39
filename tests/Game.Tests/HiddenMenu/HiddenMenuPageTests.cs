/*
 * Checks the hidden page itself: its contents, how extension controls and blocks are laid out, and
 * what its buttons and switches change. Most tests open the page through HiddenMenuFixture and
 * work its controls; the two layout tests call AddUtilities and AddBlocks directly on a bare
 * canvas. Where extensions matter, MenuExtensionFixture is registered with AddType before anything
 * is built, and its throwing members are expected to end up in the host's error list.
 */
using Content.Dev;
using Content.Kit;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Xunit;
using ZUK;

namespace Game.Tests.HiddenMenu;

public sealed class HiddenMenuPageTests
{
    [Fact]
    public void The_page_shows_the_build_the_fixed_controls_the_extensions_and_every_developer_scene()
    {
        using var host = HiddenMenuFixture.Start();
        // Registered before OpenPage so that the extensions are known when the page is built.
        HiddenMenuExtensions.AddType(typeof(MenuExtensionFixture));
        var page = host.OpenPage();

        var info = page.InfoText!.Value;
        Assert.StartsWith(Engine.Device.AppInfo.Identifier + ": <b>" + Engine.Device.AppInfo.Version + "</b>\n", info, StringComparison.Ordinal);
        Assert.Contains(" Prototype: <b>7.11.0</b>", info, StringComparison.Ordinal);
        Assert.Contains("Core: " + Environment.ProcessorCount + "x", info, StringComparison.Ordinal);
        // The extension appends "Fixture line" with a line break, yet the text ends without one,
        // so trailing line breaks are trimmed. It also shows that extension lines come after the
        // built-in ones.
        Assert.EndsWith("Fixture line", info, StringComparison.Ordinal);
        foreach (var control in new[] { "RateApp", "TestHelper", "ClearData", "Close" })
        {
            Assert.NotNull(GameObject.Find(control));
        }
        // Toggles are recognised by their label text, whereas the fixed controls above are found
        // by object name.
        var labels = GameObject.FindObjectsOfType<Toggle>().ConvertAll(t => t.GetComponentInChildren<Text>()!.Value);
        Assert.Contains("Debug ZUK", labels);
        Assert.Contains("Unlock progress", labels);
        Assert.Contains("Enable Music", labels);
        Assert.Contains(GameObject.FindObjectsOfType<Button>(), b => b.GetComponentInChildren<Text>()?.Value == "Update bundles");
        Assert.All(DevContent.SceneNames, name => Assert.NotNull(GameObject.Find("Scene " + name)));
        Assert.Equal(DevScenesMenuBlock.Title, GameObject.Find("DevScenesTitle")!.GetComponent<Text>()!.Value);
        // The loading placeholder must be gone once the page is built.
        Assert.Null(GameObject.Find("Loading"));
        // The fixture's broken control and broken block are the build's only errors, and the build went on past both.
        Assert.Collection(host.Errors,
            e => Assert.Contains("Hidden menu attach Utility extension failed. Target: Game.Tests.HiddenMenu.MenuExtensionFixture.Broken:", e.Message, StringComparison.Ordinal),
            e => Assert.Contains("Hidden menu attach GUIBlock extension failed. Target: Game.Tests.HiddenMenu.MenuExtensionFixture.BrokenBlock:", e.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// The fixture offers nine utilities, one of which throws. The other eight give 4 + 4 on a 750
    /// by 1000 screen and 7 + 1 on a 1280 by 720 one.
    /// </summary>
    [Theory]
    [InlineData(750, 1000, new[] { 4, 4 })]
    [InlineData(1280, 720, new[] { 7, 1 })]
    public void Eight_small_controls_fill_rows_of_four_in_portrait_and_of_seven_in_landscape(int width, int height, int[] rows)
    {
        // The host is built by hand because the row length depends on the screen shape, which is
        // set here through the render backend's size.
        using var host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = new Engine.Rendering.NullRenderBackend(width, height),
            Configure = rt => rt.Scenes.Register("Main", _ => { }),
        });
        HiddenMenuExtensions.AddType(typeof(MenuExtensionFixture));
        var group = CanvasConstructor.CreateSimpleCanvas();
        var made = new List<RectTransform>();

        // Returns the number of rows and puts the row objects into the list, so both can be
        // checked against the expected layout.
        var count = HiddenInformation.HiddenWindow.AddUtilities(MenuExtensionFixture.Entries(HiddenMenuExtension.Utility), group.Transform,
            HiddenInformation.HiddenWindow.RowLength, made);

        Assert.Equal(rows.Length, count);
        // The broken one came first and counts for nothing.
        Assert.Equal(rows, made.ConvertAll(r => r.Transform.ChildCount).ToArray());
        // The throwing control is logged once and does not stop the others from being added.
        Assert.Single(host.Errors);
    }

    [Fact]
    public void A_failing_block_leaves_the_height_the_block_before_returned()
    {
        using var ui = new UiKitFixture();
        HiddenMenuExtensions.AddType(typeof(MenuExtensionFixture));
        var content = CanvasConstructor.CreateSimpleCanvas();

        // Each block receives the height so far and returns the new one. From 10, TallBlock gives
        // 110, BrokenBlock throws and leaves 110 standing, and ShortBlock gives 160.
        var height = HiddenInformation.HiddenWindow.AddBlocks(MenuExtensionFixture.Entries(HiddenMenuExtension.GUIBlock), content.Transform, 10f);

        Assert.Equal(160f, height);
        var error = Assert.Single(ui.Host.Errors);
        Assert.Contains("Hidden menu attach GUIBlock extension failed. Target: Game.Tests.HiddenMenu.MenuExtensionFixture.BrokenBlock", error.Message, StringComparison.Ordinal);
        // The log entry carries the exception's own text as well as the name of the method that
        // failed.
        Assert.Contains("no block today", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Clear_data_asks_first_and_deletes_only_when_accepted()
    {
        using var host = HiddenMenuFixture.Start();
        host.OpenPage();
        // A marker key, written after the page is open, shows whether the stored data was really
        // deleted.
        Prefs.SetInt("KeptUntilAsked", 7);

        host.TapOn("ClearData");
        host.RunSeconds(0.5f);
        Assert.True(WarningPanel.IsShown);
        Assert.Equal(HiddenInformation.HiddenWindow.ClearDataQuestion, WarningPanel.Current!.warning_text!.Value);
        // Asking the question must not delete anything yet.
        Assert.True(Prefs.HasKey("KeptUntilAsked"));
        // The panel's buttons are invoked directly instead of being tapped on screen.
        WarningPanel.Current.cancel_button!.OnClick.Invoke();
        host.RunSeconds(0.5f);
        Assert.True(Prefs.HasKey("KeptUntilAsked"));

        host.TapOn("ClearData");
        host.RunSeconds(0.5f);
        // The question was asked anew, so the panel is read from Current again and not kept from
        // the first round.
        WarningPanel.Current!.accept_button!.OnClick.Invoke();
        host.RunFrames(2);
        Assert.False(Prefs.HasKey("KeptUntilAsked"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Close_tells_the_extensions_and_returns_to_the_scene_and_the_menu_stays_marked_opened()
    {
        using var host = HiddenMenuFixture.Start();
        // The fixture's two throwing extensions log errors while the page is built, which is why
        // this test does not end with AssertNoErrors.
        HiddenMenuExtensions.AddType(typeof(MenuExtensionFixture));
        // The counter is static and outlives a host, so it is reset before the page can be closed.
        MenuExtensionFixture.Closed = 0;
        host.OpenPage();

        host.TapOn("Close");
        // Closing loads a scene, so the test runs until the demo scene is active, and then two
        // more frames to let it settle.
        host.RunUntil(() => SceneManager.GetActiveScene().Name == DevMenuDemoScene.Name, 120);
        host.RunFrames(2);

        Assert.Equal(DevMenuDemoScene.Name, SceneManager.GetActiveScene().Name);
        Assert.Equal(1, MenuExtensionFixture.Closed);
        // The flag outlives the page: Current is null below, but the menu still counts as opened
        // for this run.
        Assert.True(HiddenInformation.isOpened);
        Assert.NotNull(Engine.UI.Events.EventSystem.Current);
        Assert.Null(HiddenInformation.HiddenWindow.Current);
    }

    [Fact]
    public void A_developer_scene_button_leaves_the_menu_for_its_scene()
    {
        using var host = HiddenMenuFixture.Start();
        host.OpenPage();
        // Scene buttons are named "Scene " followed by the scene's name, which is how the test
        // finds them.
        var button = GameObject.Find("Scene " + UiDemoScene.Name)!.GetComponent<Button>()!;

        button.OnClick.Invoke();
        host.RunUntil(() => SceneManager.GetActiveScene().Name == UiDemoScene.Name, 120);

        Assert.Equal(UiDemoScene.Name, SceneManager.GetActiveScene().Name);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_three_switches_force_the_log_channels_unlock_progress_and_mute_the_music_for_the_run()
    {
        using var host = HiddenMenuFixture.Start();
        host.OpenPage();
        // Searches by label on every call. With no match Find returns null, and the test then
        // fails with a null reference at IsOn.
        Toggle Switch(string label) => GameObject.FindObjectsOfType<Toggle>().Find(t => t.GetComponentInChildren<Text>()!.Value == label)!;

        Switch("Debug ZUK").IsOn = true;
        // One switch drives all the log channels together: on writes 1 to every entry, off writes
        // 0.
        Assert.All(ZUKDebugExtensions.debugMode, b => Assert.Equal(1, b));
        Switch("Debug ZUK").IsOn = false;
        Assert.All(ZUKDebugExtensions.debugMode, b => Assert.Equal(0, b));

        Assert.False(Switch("Unlock progress").IsOn);
        Switch("Unlock progress").IsOn = true;
        Assert.True(ZUKSettings.isUnlockedProgress);

        var music = ZUK.Audio.AudioControllerBase.GetGroup(AudioGroupSettings.MUSIC);
        Assert.True(Switch("Enable Music").IsOn);
        // The switch is the inverse of the mute state, so turning it off mutes the music group.
        Switch("Enable Music").IsOn = false;
        Assert.True(music.IsMuted());
        // No mute setting is stored, so the silence lasts for this run and does not carry over to
        // the next start.
        Assert.False(Prefs.HasKey(ZUK.Audio.AudioStreamContainer.settings_muted_pref + music.stream_type_name));
        host.AssertNoErrors();
    }
}
