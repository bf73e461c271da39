using Engine.Device;
using Engine.Input;

namespace ZUK;

/// <summary>
/// The project settings record every kit service reads its configuration from. A record made in code holds
/// the defaults below; the shipped one is the resource "ProjectSettings".
/// </summary>
public class ZUKSettingsData
{
    /// <summary>Content version that means "not set".</summary>
    public const uint UnsetAssetsVersion = uint.MaxValue;

    public string android_policy_url = string.Empty;
    public string ios_policy_url = string.Empty;
    public string android_terms_url = string.Empty;
    public string ios_terms_url = string.Empty;

    /// <summary>The maker's web site, the default of web links; empty opens nothing.</summary>
    public string maker_site_url = string.Empty;

    /// <summary>Root of the Android store's web pages ("https://host"); empty: store pages are never fetched.</summary>
    public string android_store_root = string.Empty;

    /// <summary>Root of the iOS store's lookup service; empty: lookups are never fetched.</summary>
    public string ios_lookup_root = string.Empty;

    /// <summary>Root of the iOS store's web pages (developer and application pages); empty: never fetched.</summary>
    public string ios_store_root = string.Empty;

    /// <summary>Sound played on button clicks.</summary>
    public string click_btn_sound = "Button - Click";

    /// <summary>Default of the Audio log channel.</summary>
    public bool audio_controller_debug;

    /// <summary>Language of the cut-scene voice tracks.</summary>
    public Languages.Language audio_standard_lang = Languages.Language.Russian;

    /// <summary>Volume groups of the audio engine, by the group constants of <see cref="AudioGroupSettings"/>.</summary>
    public AudioGroupSettings[] audio_groups = DefaultAudioGroups();

    /// <summary>Default of the SceneLoader log channel.</summary>
    public bool scene_loader_debug;

    /// <summary>Seconds of the cover and of the uncover fade of a scene transition.</summary>
    public float transition_duration = 0.5f;

    /// <summary>The scene after "InitScene", and the fallback of a failed load.</summary>
    public string first_scene_name = "MainMenu";

    public string video_player_scene_name = "VideoPlayer";

    /// <summary>Full-screen video played before the first scene when not empty.</summary>
    public string splash_video_path = string.Empty;

    /// <summary>Kept for older content; the scene loader still reads it.</summary>
    public TransitionMethod transition_method = TransitionMethod.Tween;

    public Languages.Language[] available_languages = [Languages.Language.English, Languages.Language.Russian];

    /// <summary>Languages whose localisation ships inside the application while content bundles are in use.</summary>
    public Languages.Language[] localized_local_storage = [];

    public TextFormat locale_text_format = TextFormat.none;

    public PathInfo localized_text_path = new("LanguageText/Text", string.Empty);

    public bool asset_bundle_storage_enabled;

    /// <summary>Root address of the content server.</summary>
    public string global_bundle_storage_path = string.Empty;

    public uint custom_global_assets_version = UnsetAssetsVersion;

    /// <summary>Seconds one bundle request may take.</summary>
    public int asset_bundle_request_timeout = 30;

    /// <summary>Kept for older content; nothing reads it.</summary>
    public PathInfo[] asssetbundle_pathes = [];

    /// <summary>The first interstitial waits a full interval after the ad facade is created.</summary>
    public bool interstitial_ad_startup_delay = true;

    /// <summary>Ad types that stay enabled whatever the player switches off; the game keeps none.</summary>
    public ZUK.ADS.AdTypeFlags minimum_ad_types;

    public bool experimental_logic;

    public bool portrait_orientation_only;

    /// <summary>Copied into the start-up gate when the record is loaded.</summary>
    public bool static_awake_initialization = true;

    /// <summary>Not read at run time.</summary>
    public Key resized_capture_hotkey = Key.F12;

    public bool locking_capture_aspects;

    /// <summary>The code the hidden developer menu's gate asks for; a setting rather than a constant in code.</summary>
    public string hidden_menu_access_code = "4937";

    /// <summary>The JSON-event analytics client's key: empty in the repository, set per build, never logged or shown.</summary>
    public string analytics_api_key = string.Empty;

    /// <summary>
    /// The content version: the custom one when it is set and not 0; 1 when it is unset; the application's
    /// version number when it is 0.
    /// </summary>
    public uint global_assets_version => custom_global_assets_version switch
    {
        UnsetAssetsVersion => 1,
        0 => ConstSettings.GetVersionNumber(),
        var v => v,
    };

    /// <summary>Empty when no custom version is set; otherwise <see cref="global_assets_version"/> in decimal.</summary>
    public string global_assets_version_folder => custom_global_assets_version == UnsetAssetsVersion
        ? string.Empty
        : global_assets_version.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static AudioGroupSettings[] DefaultAudioGroups() =>
    [
        new(isMusicLike: false, isSoloGroup: false, volume_multiplier: 0.8f),
        new(isMusicLike: false, isSoloGroup: false, volume_multiplier: 1.0f),
        new(isMusicLike: true, isSoloGroup: true, volume_multiplier: 0.3f),
    ];

    /// <summary>
    /// The game plays into every default group by its index, so a record with fewer groups gets the missing ones from
    /// the defaults (said once, when the record loads) instead of an index error on every screen.
    /// </summary>
    private static AudioGroupSettings[] WithEveryGroup(AudioGroupSettings[]? groups, AudioGroupSettings[] defaults)
    {
        if (groups is null)
        {
            return defaults;
        }
        if (groups.Length >= defaults.Length)
        {
            return groups;
        }
        Engine.Core.Log.Warning($"Project settings: the record has {groups.Length} sound group(s) where the game uses {defaults.Length}; "
                                + $"groups {groups.Length}..{defaults.Length - 1} take their defaults.");
        var whole = (AudioGroupSettings[])defaults.Clone();
        Array.Copy(groups, whole, groups.Length);
        return whole;
    }

    /// <summary>Replaces what a damaged or partial record left missing with the defaults, so readers never meet null.</summary>
    internal void FillMissing()
    {
        android_policy_url ??= string.Empty;
        ios_policy_url ??= string.Empty;
        android_terms_url ??= string.Empty;
        ios_terms_url ??= string.Empty;
        maker_site_url ??= string.Empty;
        android_store_root ??= string.Empty;
        ios_lookup_root ??= string.Empty;
        ios_store_root ??= string.Empty;
        var defaults = new ZUKSettingsData();
        click_btn_sound ??= defaults.click_btn_sound;
        audio_groups = WithEveryGroup(audio_groups, defaults.audio_groups);
        first_scene_name ??= defaults.first_scene_name;
        video_player_scene_name ??= defaults.video_player_scene_name;
        splash_video_path ??= string.Empty;
        available_languages ??= defaults.available_languages;
        localized_local_storage ??= [];
        localized_text_path ??= defaults.localized_text_path;
        localized_text_path.prefix ??= string.Empty;
        localized_text_path.postfix ??= string.Empty;
        global_bundle_storage_path ??= string.Empty;
        asssetbundle_pathes ??= [];
        hidden_menu_access_code ??= string.Empty;
        analytics_api_key ??= string.Empty;
    }
}

/// <summary>
/// The editor-only companion record: build-time paths and switches. It stays empty in the application.
/// Signing credentials are deliberately not part of it: no secrets live in records, the repository or logs.
/// </summary>
public class EditorZUKSettingsData
{
    public bool always_local_url_in_editor = true;
    public bool project_visualisation = true;
    public bool check_version_prototype = true;
    public bool allow_asset_bundles_in_editor;
    public string path_buffer_bundles = "Assets/BundlesStorage/CompiledBundles";
    public string path_reses_assetbundles = "Assets/BundlesStorage/BundleResources";
    public string name_multilanguage_sounds_folder = "MultiLanguage";
    public string name_nonlanguage_sounds_folder = "NonLanguage";
    public string cis_application_name = string.Empty;
    public string path_game_folder = "Assets/Game";
    public RuntimePlatform target_editor_platform = RuntimePlatform.Android;
}
