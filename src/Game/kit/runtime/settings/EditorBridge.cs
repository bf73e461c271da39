/*
 * Answers editor-service calls without keeping any state: the editor flag and target platform come
 * from PlatformProfile, the bundle identifier from GameIdentity, and the rest return constants or
 * the caller's own default.
 */
using System.Collections;
using Engine.Device;

namespace ZUK;

/// <summary>The kit's single access to editor-only services; in the application each answers with a fixed value.</summary>
public static class EditorBridge
{
    public static bool isEditor => PlatformProfile.IsEditor;

    public static bool isPlaying => true;

    public static bool GetBoolEditorPrefs(string key, bool defValue)
    {
        _ = key;
        return defValue;
    }

    /// <summary>False: the caller goes on normally.</summary>
    public static bool DelayCallIfNotPlaying(Action action)
    {
        _ = action;
        return false;
    }

    /// <summary>
    /// False also means the routine was neither started nor kept, so the caller still has to run
    /// it.
    /// </summary>
    public static bool StartCoroutineIfNotPlaying(IEnumerator routine)
    {
        _ = routine;
        return false;
    }

    /// <summary>
    /// No dialog opens and false comes back at once, so a step that needs true is skipped.
    /// </summary>
    public static bool DisplayDialog(string title, string message, string ok, string cancel)
    {
        _ = (title, message, ok, cancel);
        return false;
    }

    public static void SaveAsset(object asset, string path) => _ = (asset, path);

    public static RuntimePlatform GetTargetPlatform() => PlatformProfile.Platform;

    /// <summary>
    /// The platform is ignored, so iOS and Android get the same identifier.
    /// </summary>
    public static string GetApplicationBundle(RuntimePlatform platform)
    {
        _ = platform;
        return Game.GameIdentity.ApplicationIdentifier;
    }

    public static object? LoadAssetAtPathOrFindType(string path)
    {
        _ = path;
        return null;
    }

    public static object? TryReplaceScriptLinkInAsset(string path, object scriptInfo)
    {
        _ = (path, scriptInfo);
        return null;
    }
}
