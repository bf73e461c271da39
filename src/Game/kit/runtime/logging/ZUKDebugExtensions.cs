using Engine.Core;
using Engine.Device;

namespace ZUK;

/// <summary>
/// Writing to the kit's log channels. Ordinary messages of a channel appear only while it is on; warnings,
/// errors and caught exceptions always appear. Every line starts with "ZUK " + channel + " ► ".
/// A channel is on by its default (the build kind or a settings flag, read at each call) unless it is forced.
/// </summary>
public static partial class ZUKDebugExtensions
{
    private const byte NotForced = 0;
    private const byte ForcedOn = 1;
    private const byte ForcedOff = 2;
    private const string AnalyticsEditorPref = "analyticsdebugmodeeditro";

    /// <summary>One byte per channel value: 0 = not forced (use the default), 1 = forced on, 2 = forced off.</summary>
    public static readonly byte[] debugMode = new byte[(int)ZUKDebug.Localization + 1];

    private static readonly string[] Tags = BuildTags();

    static ZUKDebugExtensions() => StaticState.RegisterReset("ZUK.ZUKDebugExtensions", static () => Array.Clear(debugMode));

    public static bool IsEnabled(this ZUKDebug channel)
    {
        var index = (int)channel;
        if ((uint)index >= (uint)debugMode.Length)
        {
            return false;
        }
        return debugMode[index] switch
        {
            ForcedOn => true,
            NotForced => DefaultOf(channel),
            _ => false,
        };
    }

    public static void SetEnabled(this ZUKDebug channel, bool on)
    {
        var index = (int)channel;
        if ((uint)index < (uint)debugMode.Length)
        {
            debugMode[index] = on ? ForcedOn : ForcedOff;
        }
    }

    /// <summary>The developer menu's master switch: on forces every channel on; off returns every channel to its default.</summary>
    public static void SetAllForced(bool on) => Array.Fill(debugMode, on ? ForcedOn : NotForced);

    public static string GetTag(this ZUKDebug channel)
    {
        var index = (int)channel;
        return (uint)index < (uint)Tags.Length ? Tags[index] : "ZUK " + channel + " ► ";
    }

    public static void Log(this ZUKDebug channel, string message)
    {
        if (channel.IsEnabled())
        {
            Engine.Core.Log.Info(channel.GetTag() + message);
        }
    }

    public static void Log(this ZUKDebug channel, object target, string message)
    {
        if (channel.IsEnabled())
        {
            Engine.Core.Log.Info(channel.GetTag() + target?.GetType().Name + message);
        }
    }

    public static void Warning(this ZUKDebug channel, string message) => Engine.Core.Log.Warning(channel.GetTag() + message);

    public static void Error(this ZUKDebug channel, string message) => Engine.Core.Log.Error(channel.GetTag() + message);

    public static void Exception(this ZUKDebug channel, string message, Exception e)
        => CatchedException.Log(channel.GetTag() + message, e);

    private static bool DefaultOf(ZUKDebug channel) => channel switch
    {
        ZUKDebug.Game or ZUKDebug.ADS or ZUKDebug.AssetBundles or ZUKDebug.Localization => PlatformProfile.IsDevelopmentBuild,
        ZUKDebug.Audio => ZUKSettings.settings.audio_controller_debug,
        ZUKDebug.SceneLoader => ZUKSettings.settings.scene_loader_debug,
        ZUKDebug.Analytics => EditorBridge.isEditor && EditorBridge.GetBoolEditorPrefs(AnalyticsEditorPref, false),
        _ => false,
    };

    private static string[] BuildTags()
    {
        var tags = new string[(int)ZUKDebug.Localization + 1];
        for (var i = 0; i < tags.Length; i++)
        {
            tags[i] = "ZUK " + (ZUKDebug)i + " ► ";
        }
        return tags;
    }
}
