/*
 * Chooses the language of a run with content bundles on and fills the storage's sound sets from
 * its bundles. The constructor asks MainManifest for the manifest; the answer starts the
 * non-language bundle, then the choice of language, which aims the localised ManagedBundle at that
 * language's address and loads it. A finished bundle goes to a LoadAudioAsync job, whose clips
 * come back through BufferClips. target_lang is the language wanted and loaded_lang the one in
 * place, so the two differ while a switch is under way.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using ZUK.SceneManagement;
using Language = Languages.Language;

namespace ZUK.AssetBundles;

/// <summary>
/// The localisation storage while content bundles are on: the start language comes from the manifest's list, its
/// voice clips from the language's bundle, the clips of every language from the non-language bundle, and a missing
/// bundle falls back to the main language.
/// </summary>
public sealed partial class LocalizationBundles : Localization.LocalizationStorage
{
    public Language target_lang { get; private set; }

    /// <summary>Raised when a language becomes the one being loaded; a failing listener is logged and dropped.</summary>
    public readonly SafeEvent<Action<Language>> OnTargetChanged = new();

    /// <summary>
    /// A second answer would subscribe InitNonLanguage to the bundle again and repeat the choice of
    /// language, so only the first one counts.
    /// </summary>
    private bool manifestAnswered;

    /// <summary>
    /// GetManifest answers at once when the manifest is already loaded or known to be missing, so
    /// InitMainManifest can run inside this constructor.
    /// </summary>
    public LocalizationBundles() => MainManifest.GetManifest(InitMainManifest);

    private static ManagedBundle? LocalizedBundle => BundlesManager.GetBundle(BundlesManager.localizedBundle);

    private static ManagedBundle? NonLanguageBundle => BundlesManager.GetBundle(BundlesManager.nonLocalizedBundle);

    private static bool WaitNetwork => BundlesManager.settings?.wait_network_for_sounds ?? false;

    /// <summary>The language is chosen when the manifest answers.</summary>
    public override void InitLanguage()
    {
    }

    /// <summary>
    /// Gives the target even while its clips are still loading, and the detected language before
    /// there is a target.
    /// </summary>
    public override Language GetLoadedLang() => target_lang != Language.None ? target_lang : Languages.DetectLanguage(true);

    /// <summary>
    /// While nothing is chosen or loaded both values are None and equal; the second test keeps that
    /// from counting as ready.
    /// </summary>
    public override bool IsLanguageReady() => target_lang == loaded_lang && loaded_lang != Language.None;

    public void InitMainManifest(BundleManifest? manifest)
    {
        if (manifestAnswered)
        {
            return;
        }
        manifestAnswered = true;
        if (NonLanguageBundle is { } nonLanguage)
        {
            nonLanguage.OnEachLoad(InitNonLanguage).WaitNetworkReachable(WaitNetwork).LoadOnZeroScene();
        }
        // The list must be updated first, because InitLanguage tests the chosen language against
        // it.
        MainManifest.UpdateAvailableLanguagesList(manifest);
        InitLanguage(Languages.GetOverrideLanguage(Languages.DetectLanguage(false)));
    }

    public override void InitLanguage(Language required_lang)
    {
        if (required_lang == target_lang)
        {
            return;
        }
        if (target_lang != Language.None)
        {
            // Disposing the loader clears its callbacks, so the language given up does not report
            // back later.
            LocalizedBundle?.AbortLoad();
        }
        var main = Languages.GetMainLanguage();
        // Availability is tested only against a loaded manifest; without one the language is
        // simply tried, and a failed load leads to the fallback.
        if (MainManifest.GetState() == MainManifest.State.Loaded && !Languages.IsAvailable(required_lang))
        {
            if (loaded_lang != Language.None)
            {
                // Aiming back at the loaded language makes IsLanguageReady true again without any
                // load.
                target_lang = loaded_lang;
                OnTargetChanged.Invoke(loaded_lang);
                return;
            }
            if (required_lang == main)
            {
                ZUKDebug.Localization.Error("Initialization language are skipped because " + required_lang + " bundles not found.");
                return;
            }
            required_lang = main;
        }
        target_lang = required_lang;
        OnTargetChanged.Invoke(required_lang);
        // With French in place and German loading, a request for French ends here: the German load
        // is aborted above and the target is French again.
        if (required_lang == loaded_lang)
        {
            return;
        }
        // Three retries and the update panel are for a language the manifest confirmed or for the
        // main one; any other is a guess, which gets no retries so that the fallback comes
        // quickly.
        var allow = MainManifest.GetState() == MainManifest.State.Loaded || target_lang == main;
        if (LocalizedBundle is not { } bundle)
        {
            return;
        }
        // This comes before the chain because it may replace the loader and resets its attempts to
        // the configured number, which would undo the options set below.
        bundle.PrepareLoader(bundle.GetURL(target_lang));
        bundle.OnNextLoad(InitLanguage)
            .AllowRestartAfterError(allow ? 3 : 0)
            .AllowUpdateApp(allow)
            .WaitNetworkReachable(WaitNetwork)
            .LoadOnZeroScene();
    }

    /// <summary>The completion of the language bundle's load.</summary>
    public void InitLanguage(ContentBundle? loaded_bundle)
    {
        if (loaded_bundle is not null)
        {
            new LoadAudioAsync(true, this).Load(loaded_bundle);
            return;
        }
        if (BundlesManager.settings?.debug_mode == true)
        {
            ZUKDebug.Localization.Warning("InitLanguage failure - AssetBundle is null!");
        }
        // A language already in place stays in use, so the main one is not loaded over it.
        if (loaded_lang != Language.None)
        {
            return;
        }
        var main = Languages.GetMainLanguage();
        if (target_lang == main)
        {
            SetReadyLanguage(main, false);
            return;
        }
        // With no target, InitLanguage skips its abort, and PrepareLoader can swap the loader that
        // has just failed for a fresh one.
        target_lang = Language.None;
        InitLanguage(main);
    }

    public void InitNonLanguage(ContentBundle? loaded_bundle)
    {
        if (loaded_bundle is null)
        {
            ZUKDebug.Localization.Error("InitNonLanguage failure - AssetBundle is null!");
            return;
        }
        new LoadAudioAsync(false, this).Load(loaded_bundle);
    }

    /// <summary>Empties the language set and unloads the language bundle with everything taken from it.</summary>
    public void LanguageBundleFreeMemory()
    {
        // The set lets go of the clips before the unload takes them away with the bundle.
        language_sounds.Clear();
        LocalizedBundle?.Unload(true);
        loaded_lang = Language.None;
    }

    [Obsolete("Use the localized bundle's address.")]
    public static string GetLangBundlePath(Language language)
        => language == Language.None ? string.Empty : LocalizedBundle?.path.Path(language) ?? string.Empty;

    internal void BufferClips(bool localized, List<AudioClip> clips)
    {
        // An empty bundle leaves the earlier set untouched and does not mark the language as
        // ready.
        if (clips.Count == 0)
        {
            ZUKDebug.Localization.Error(localized ? "Localized AssetBundle have no AudioClips" : "Non-Localized AssetBundle have no AudioClips");
            return;
        }
        var set = localized ? language_sounds : nonlanguage_sounds;
        set.Clear();
        foreach (var clip in clips)
        {
            AddSound(clip, set);
        }
        if (localized)
        {
            SetReadyLanguage(target_lang, true);
        }
    }

    /// <summary>One clip-loading job: the clips of a bundle, read in the background and awaited by the next transition.</summary>
    public sealed class LoadAudioAsync : LoadableObject
    {
        public readonly bool localized;
        public readonly LocalizationBundles handler;
        private ContentBundle? source;
        private List<AudioClip>? clips;

        public LoadAudioAsync(bool localized, LocalizationBundles handler)
            : base("LoadAudioAsync")
        {
            this.localized = localized;
            this.handler = handler;
        }

        public override float progress => isDone ? 1f : 0f;

        public void Load(ContentBundle bundle)
        {
            ArgumentNullException.ThrowIfNull(bundle);
            source = bundle;
            // In the editor, outside the zero scene, the clips are read at once; a localised job
            // does so only while no language is in place.
            if (PlatformProfile.IsEditor && (!localized || handler.loaded_lang == Language.None) && !SceneLoaderBase.IsSceneActive(SceneLoaderBase.zero_scene))
            {
                OnComplete(bundle.LoadAllAssets<AudioClip>());
                isDone = true;
                return;
            }
            LoadAsync();
            SceneLoaderBase.AddLoadable(this);
        }

        public override System.Collections.IEnumerator? GetInstruction() => Run();

        private System.Collections.IEnumerator Run()
        {
            yield return null;
            // The clips are read in one step after a frame's pause, which is why progress knows
            // only 0 and 1.
            clips = source?.LoadAllAssets<AudioClip>() ?? [];
            OnComplete(clips);
        }

        private void OnComplete(List<AudioClip> loaded) => handler.BufferClips(localized, loaded);
    }
}
