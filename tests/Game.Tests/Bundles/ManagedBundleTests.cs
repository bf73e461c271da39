/*
 * Runs asset bundle loading end to end against the server that BundleWorld holds. A test publishes
 * packs and a manifest, boots a headless host, and moves between scenes or starts loads itself. It
 * then reads the loaded bundles, the active language and the server's request counts. The order
 * matters: the manifest covers the packs named to PublishManifest, and bundle loaders or the
 * localization storage are set up before the scene transition that is expected to bring the
 * bundles in.
 */
using Engine.Audio;
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.AssetBundles;
using ZUK.SceneManagement;
using Language = Languages.Language;

namespace Game.Tests.Bundles;

public sealed class ManagedBundleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no case sees another's packs,
    /// settings or request counts. The host of a test is a using local and is gone before Dispose
    /// ends this world.
    /// </summary>
    private readonly BundleWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns only once loading has ended, the host has settled and the wanted scene is active, so
    /// callers can check bundles at once without a wait of their own.
    /// </summary>
    private static void Go(Engine.Hosting.HeadlessHost host, string scene)
    {
        Assert.NotNull(SceneLoaderBase.SwitchToScene(scene));
        BundleWorld.RunUntil(host, () => !SceneLoaderBase.IsLoadingLevel(), "the transition to " + scene + " did not end");
        host.Settle();
        Assert.Equal(scene, SceneLoaderFixture.Active);
    }

    /// <summary>
    /// The scene path is A, B, C, A. Both cases load at A and keep the bundle at B; at C it is
    /// dropped for true and kept for false, and the return to A must find it loaded in either case.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bundle_of_scenes_A_and_B_loads_with_the_transition_to_A_stays_for_B_and_leaves_for_C_only_when_told(bool unloadOnOtherScenes)
    {
        var scenes = new ManagedBundle
        {
            path = new PathInfo("scenes.pack", unique: false),
            dependentScenesArray = ["A", "B"],
            unloadOnOtherScenes = unloadOnOtherScenes,
        };
        // The new bundle is appended, so those the world already lists stay registered.
        _world.Bundles.bundles = [.. _world.Bundles.bundles, scenes];
        using var host = _world.Boot();
        _world.Publish("scenes.pack", ("Sky.png", new Engine.Rendering.Texture(4, 4, "Sky").EncodeToPng()));
        _world.PublishManifest("scenes.pack");
        host.Settle();
        BundleWorld.LoadManifest(host);
        BundlesManager.PrepareLoaders(MainManifest.instance);
        // Loading the manifest and preparing the loaders fetches no content yet; this check proves
        // that it is the transition to A that loads the bundle.
        Assert.False(scenes.isLoaded);

        Go(host, "A");
        Assert.True(scenes.isLoaded);
        Assert.True(scenes.TryLoadAsset<Engine.Rendering.Sprite>("Sky", out _));
        var first = scenes.loadedBundle;

        Go(host, "B");
        // The same instance shows that B, also in dependentScenesArray, goes on using the bundle
        // instead of loading it anew.
        Assert.Same(first, scenes.loadedBundle);

        Go(host, "C");
        Assert.Equal(!unloadOnOtherScenes, scenes.isLoaded);

        Go(host, "A");
        Assert.True(scenes.isLoaded);
        // The second load came from the cache: one download in all.
        Assert.Equal(1, _world.Server.Count("/AndroidBundles/scenes.pack"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Loading_a_bundle_that_is_in_already_only_answers_the_waiting_callbacks()
    {
        using var host = _world.Boot();
        _world.Publish("nonlanguage.locale", ("Click.wav", BundleWorld.Clip("Click")));
        _world.PublishManifest("nonlanguage.locale");
        host.Settle();
        BundleWorld.LoadManifest(host);
        var bundle = BundlesManager.GetBundle(BundlesManager.nonLocalizedBundle)!;
        var answers = new List<ContentBundle?>();
        bundle.OnNextLoad(answers.Add).LoadAsync();
        BundleWorld.RunUntil(host, () => bundle.isLoaded);

        // No frame runs between this call and the checks, so the second callback has to be
        // answered inside LoadAsync itself, with the same bundle as the first.
        bundle.OnNextLoad(answers.Add).LoadAsync();

        Assert.Equal(2, answers.Count);
        Assert.Same(answers[0], answers[1]);
        Assert.True(host.HasLine("Already loaded bundle: nonlanguage.locale"));
        Assert.Equal(1, _world.Server.Count("/AndroidBundles/nonlanguage.locale"));
    }

    [Fact]
    public void A_Ukrainian_device_with_a_manifest_of_English_and_Russian_starts_in_Russian_with_its_voice_lines_and_stores_it()
    {
        _world.Record.available_languages = [Language.English];
        using var host = _world.Boot(locale: "uk_UA");
        _world.Publish("english.locale", ("voice/Hello.wav", BundleWorld.Clip("Hello")));
        // This clip has 1600 samples, 0.2 s at 8000 Hz. The count is checked again below to show
        // that the sound found came out of the Russian pack.
        _world.Publish("russian.locale", ("voice/Hello.wav", WavCodec.Encode(AudioClip.Create("Hello", new float[1600], 1, 8000))));
        _world.Publish("nonlanguage.locale", ("Click.wav", BundleWorld.Clip("Click")));
        _world.PublishManifest("english.locale", "russian.locale", "nonlanguage.locale");

        ZUK.Localization.InitLocalization.Init();
        LocalizationBundlesStorage.Init();
        // The transition also covers the wait for the language bundles: readiness is asserted
        // right after it, with no further frames.
        Go(host, "MainMenu");

        Assert.Equal([Language.English, Language.Russian], Languages.available_languages);
        Assert.Equal(Language.Russian, LocalizationManager.GetLanguage());
        Assert.True(LocalizationManager.storage!.IsLanguageReady());
        Assert.Equal((int)Language.Russian, Prefs.GetInt(Languages.settings_lang_pref, 0));
        // The file is voice/Hello.wav but the key is "hello": folder, extension and letter case
        // play no part in the lookup.
        Assert.Equal(1600, LocalizationManager.GetSound("hello")!.Samples);
        Assert.NotNull(LocalizationManager.GetSound("click"));
        Assert.Equal(0, _world.Server.Count("/AndroidBundles/english.locale"));

        // A language the manifest does not list keeps the loaded one and announces it as the target again.
        var targets = new List<Language>();
        ((LocalizationBundles)LocalizationManager.storage).OnTargetChanged.Add(targets.Add);
        Languages.SetLanguage(Language.German);
        Assert.Equal([Language.Russian], targets);
        Assert.Equal(Language.Russian, LocalizationManager.GetLanguage());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_language_bundle_the_manifest_does_not_vouch_for_is_refused_and_the_main_language_takes_over()
    {
        using var host = _world.Boot();
        _world.Publish("english.locale", ("Hello.wav", BundleWorld.Clip("Hello")));
        _world.Publish("nonlanguage.locale", ("Click.wav", BundleWorld.Clip("Click")));
        _world.PublishManifest("english.locale", "nonlanguage.locale");
        // Published after the manifest and not named in it, so the server can deliver this pack
        // while the manifest holds no hash for it.
        _world.Publish("russian.locale", ("Hello.wav", BundleWorld.Clip("Hello")));
        _world.Record.available_languages = [Language.English, Language.Russian];
        _world.Bundles.manifest_state = ManifestLogic.CheckHashVersion;
        // The stored preference makes Russian the first language tried. The same key must hold
        // English at the end, so the fallback is saved too.
        Prefs.SetInt(Languages.settings_lang_pref, (int)Language.Russian);

        LocalizationBundlesStorage.Init();
        Go(host, "MainMenu");
        BundleWorld.RunUntil(host, () => LocalizationManager.storage!.IsLanguageReady());

        Assert.Equal(Language.English, LocalizationManager.GetLanguage());
        Assert.NotNull(LocalizationManager.GetSound("hello"));
        // Without network waiting each failure counts twice, so three attempts allow two requests.
        Assert.Equal(2, _world.Server.Count("/AndroidBundles/russian.locale"));
        Assert.True(host.HasLine("Bundle russian.locale is refused: the manifest gives no SHA-256 to check it against"));
        Assert.Equal((int)Language.English, Prefs.GetInt(Languages.settings_lang_pref, 0));
    }
}
