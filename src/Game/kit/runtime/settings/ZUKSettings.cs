using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Core;
using ZUK.Linker;

namespace ZUK;

/// <summary>
/// The project settings record, loaded from the resource "ProjectSettings" on first use (defaults, with a log
/// line, when it is missing or damaged: a build that lost its record should say so). Loading it sets the
/// start-up gate from the record.
/// </summary>
public static partial class ZUKSettings
{
    public const string ResourcePath = "ProjectSettings";

    private static ZUKSettingsData? _settings;

    static ZUKSettings() => StaticState.RegisterReset("ZUK.ZUKSettings", static () =>
    {
        _settings = null;
        isUnlockedProgress = false;
    });

    /// <summary>The loaded record; the first read loads it.</summary>
    public static ZUKSettingsData settings => _settings ?? Init();

    /// <summary>Developer switch of the hidden menu: the boss map unlocks the whole progress. Memory only.</summary>
    public static bool isUnlockedProgress { get; set; }

    /// <summary>True once the record has been loaded in this run.</summary>
    public static bool IsLoaded => _settings is not null;

    /// <summary>Loads the record (or the defaults) and sets the start-up gate from it.</summary>
    public static ZUKSettingsData Init()
    {
        var record = Load();
        _settings = record;
        AwakeStatic.enabled = record.static_awake_initialization;
        return record;
    }

    /// <summary>Content bundles are in use (inside the editor only when the editor record allows them too).</summary>
    public static bool AllowedAssetBundles()
        => settings.asset_bundle_storage_enabled
           && (!EditorBridge.isEditor || EditorZUKSettings.settings is { allow_asset_bundles_in_editor: true });

    /// <summary>Reads a record from its JSON text; null (with the reason) when the text is not a record.</summary>
    public static ZUKSettingsData? Parse(string json, out string? problem)
    {
        try
        {
            var record = JsonSerializer.Deserialize(json, SettingsJson.Default.ProjectSettingsContainer);
            if (record is null)
            {
                problem = "the text holds no record";
                return null;
            }
            record.FillMissing();
            problem = null;
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static ZUKSettingsData Load()
    {
        if (EngineRuntime.Current is null)
        {
            return new ProjectSettingsContainer();
        }
        try
        {
            if (Resources.Load<ZUKSettingsData>(ResourcePath) is { } registered)
            {
                registered.FillMissing();
                return registered;
            }
            if (Resources.Load<TextAsset>(ResourcePath) is not { } text)
            {
                Log.Warning($"Project settings \"{ResourcePath}\" not found; the defaults are used.");
                return new ProjectSettingsContainer();
            }
            if (Parse(text.Text, out var problem) is { } parsed)
            {
                return parsed;
            }
            Log.Error($"Project settings \"{ResourcePath}\" are damaged ({problem}); the defaults are used.");
        }
        catch (Exception e)
        {
            Utils.LogException(e, "Project settings");
        }
        return new ProjectSettingsContainer();
    }
}

/// <summary>The editor-only settings record; it stays empty in the application.</summary>
public static class EditorZUKSettings
{
    public static EditorZUKSettingsData? settings { get; private set; }

    /// <summary>Outside the editor this does nothing.</summary>
    public static void Init()
    {
    }
}

/// <summary>
/// The record's reader, made when the game is built: working the record's shape out by reflection at start-up
/// costs more than the rest of the start-up hooks together.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(ProjectSettingsContainer))]
internal sealed partial class SettingsJson : JsonSerializerContext;
