/*
 * Drives the language button through a complete change from English to Russian. The test first
 * lets English finish loading, builds the button by hand, then holds the Russian download half way
 * to inspect the busy state. After the release it steps single frames, because the text, the
 * colour and the flag do not all change at the same moment. Publishing comes before the first
 * scene switch, so the initial language load finds its files.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.AssetBundles;
using ZUK.Localization;
using ZUK.SceneManagement;
using Language = Languages.Language;

namespace Game.Tests.Bundles;

public sealed class LanguageBundleProgressTests : IDisposable
{
    private readonly BundleWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Sprite Flag(string name) => new(name, new Texture(4, 4, name), new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    [Fact]
    public void The_button_greys_out_with_the_target_flag_while_its_bundle_loads_and_turns_white_a_frame_after_completion()
    {
        using var host = _world.Boot();
        _world.Publish("english.locale", ("Hello.wav", BundleWorld.Clip("Hello")));
        // The additional 30000 bytes make this bundle larger than the English one.
        _world.Publish("russian.locale", ("Hello.wav", BundleWorld.Clip("Hello")), ("Noise.txt", new byte[30000]));
        _world.Publish("nonlanguage.locale", ("Click.wav", BundleWorld.Clip("Click")));
        _world.PublishManifest("english.locale", "russian.locale", "nonlanguage.locale");
        LocalizationBundlesStorage.Init();
        Assert.NotNull(SceneLoaderBase.SwitchToScene("MainMenu"));
        // Waits for the initial language as well as the scene; otherwise its loading could still
        // be showing when the button is checked at rest.
        BundleWorld.RunUntil(host, () => !SceneLoaderBase.IsLoadingLevel() && LocalizationManager.storage!.IsLanguageReady());

        var go = new GameObject("Language");
        // Children and components are put together while the object is inactive, so that
        // lang_array and the meter are in place when it is activated.
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var meter = new GameObject("Meter");
        meter.Transform.SetParent(go.Transform, false);
        var fill = meter.AddComponent<Image>();
        meter.AddComponent<Text>();
        go.AddComponent<LangButton>().lang_array = [Flag("English"), Flag("Russian")];
        var progress = go.AddComponent<LanguageBundleProgress>();
        go.SetActive(true);
        host.RunFrames(3);
        Assert.False(meter.ActiveSelf);
        Assert.Equal(Color.White, image.Color);

        // Set only after English is ready, and good for one request, so just the coming Russian
        // download is held.
        _world.Server.Behaviour["/AndroidBundles/russian.locale"] = (BundleServer.Mode.Hold, 1);
        Languages.SetLanguage(Language.Russian);
        // No frame runs between the language change and these checks, so the grey colour, the
        // meter and the target flag must be applied during the SetLanguage call.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
        Assert.True(meter.ActiveSelf);
        Assert.Equal("Russian", fill.Sprite!.Name);
        BundleWorld.RunUntil(host, () => meter.GetComponent<Text>()!.Value == "50%", "the progress never showed half");

        _world.Server.Release.Set();
        // Stops in the very frame in which progress reaches 1. The text is already blank there,
        // but the button is still grey.
        BundleWorld.RunUntil(host, () => progress.lastValue >= 1f);
        Assert.Equal(" ", meter.GetComponent<Text>()!.Value);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), image.Color);
        // Exactly one frame later the button is white again and the meter is hidden; running more
        // frames here would miss a late or early change.
        host.RunFrames(1);
        Assert.Equal(Color.White, image.Color);
        Assert.False(meter.ActiveSelf);
        host.RunFrames(2);
        Assert.Equal(Language.Russian, LocalizationManager.GetLanguage());
        Assert.True(LocalizationManager.storage!.IsLanguageReady());
        Assert.Equal("Russian", image.Sprite!.Name);
        Assert.Empty(host.Errors);
    }
}
