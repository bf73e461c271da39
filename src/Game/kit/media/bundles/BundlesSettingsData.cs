using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Core;

namespace ZUK.AssetBundles;

/// <summary>
/// The content-bundle record, the resource "AssetBundlesSettings"; a missing resource gives the defaults. It is read
/// only while content bundles are switched on in the project settings.
/// </summary>
public class BundlesSettingsData
{
    public const string ResourcePath = "AssetBundlesSettings";

    public ManifestLogic manifest_state = ManifestLogic.Disabled;

    /// <summary>Days between forced manifest refreshes; 0 or less refreshes on every start.</summary>
    public int update_manifest_delay = 7;

    public bool debug_mode;

    public bool wait_network_for_sounds;

    /// <summary>The root that replaces the main one for the rest of the run after a failed request.</summary>
    public string global_bundle_storage_alernativePath = string.Empty;

    public ManagedBundle[] bundles =
    [
        new() { path = new PathInfo(".locale", unique: false), localized = true },
        new() { path = new PathInfo("nonlanguage.locale", unique: false) },
    ];

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The registered record, else the JSON text resource, else the defaults (a damaged text is logged).</summary>
    public static BundlesSettingsData Load()
    {
        try
        {
            if (Resources.Load<BundlesSettingsData>(ResourcePath) is { } registered)
            {
                return registered.FillMissing();
            }
            if (Resources.Load<TextAsset>(ResourcePath) is { } text)
            {
                if (JsonSerializer.Deserialize<BundlesSettingsData>(text.Text, JsonOptions) is { } parsed)
                {
                    return parsed.FillMissing();
                }
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Bundle settings \"{ResourcePath}\" are damaged ({e.Message}); the defaults are used.");
        }
        return new BundlesSettingsData();
    }

    private BundlesSettingsData FillMissing()
    {
        global_bundle_storage_alernativePath ??= string.Empty;
        bundles ??= new BundlesSettingsData().bundles;
        foreach (var bundle in bundles)
        {
            bundle.path ??= new PathInfo(string.Empty, string.Empty);
            bundle.versionFolder ??= ManagedBundle.globalVersionFolder;
            bundle.dependentScenesArray ??= [];
        }
        return this;
    }
}
