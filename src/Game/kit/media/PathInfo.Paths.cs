/*
 * Builds the address of a text table or bundle from the two strings a PathInfo holds, prefix and
 * postfix. The short Path overloads fill in the platform folder, the version from the settings and
 * the streaming-assets root, then hand over to the longest one, which asks GetRoot whether the
 * address is remote or local and joins the parts. IsHttps and IsLocal classify the same root
 * without building a path. Equality and hash code rest on both strings, compared ordinally.
 */
using Engine.Device;
using Engine.Storage;
using Language = Languages.Language;

namespace ZUK;

/// <summary>The address rules: root, platform folder, version folder, lower-case language, postfix.</summary>
public partial class PathInfo : IEquatable<PathInfo>
{
    public const string postfix_bundles = "Bundles";
    public const string osx_standalone_unified = "StandaloneOSX";
    public const string windows_standalone_unified = "StandaloneWindows";
    public const string android_unified = "Android";
    public const string ios_unified = "iOS";
    public const string separator = "/";
    /// <summary>
    /// A marker rather than a folder: GetRoot swaps this prefix for the bundle storage path from
    /// the settings.
    /// </summary>
    public const string main_project_folder = "main";
    public const uint without_version_folder = uint.MaxValue;

    /// <summary>
    /// A unique path has an empty prefix and therefore no root, so Path falls back to the local
    /// root.
    /// </summary>
    public PathInfo(string postfix, bool unique = true)
    {
        prefix = unique ? string.Empty : main_project_folder;
        this.postfix = postfix;
    }

    public bool IsUnique() => prefix != main_project_folder;

    /// <summary>
    /// Either value overwrites the prefix, so a custom root given earlier is lost.
    /// </summary>
    public void SetUnique(bool unique) => prefix = unique ? string.Empty : main_project_folder;

    /// <summary>None for a language that ships inside the application (when allowed) or an empty prefix; the bundle root for "main".</summary>
    public string? GetRoot(Language lang = Language.None, bool allow_local_lang = true)
    {
        // Checked before the prefix, so a language in local storage has no root even when one is
        // set; passing false for allow_local_lang skips this.
        if (allow_local_lang && Languages.IsLocalStorage(lang))
        {
            return null;
        }
        var root = prefix == main_project_folder ? ZUKSettings.settings.global_bundle_storage_path : prefix;
        return string.IsNullOrEmpty(root) ? null : root;
    }

    /// <summary>
    /// The match is case-sensitive, and a missing root gives false.
    /// </summary>
    public bool IsHttps(Language lang, bool allow_local_lang)
        => GetRoot(lang, allow_local_lang) is { } root && root.StartsWith("https://", StringComparison.Ordinal);

    /// <summary>
    /// The plain opposite of IsHttps, so a root with any other beginning counts as local too.
    /// </summary>
    public bool IsLocal(Language lang, bool allow_local_lang) => !IsHttps(lang, allow_local_lang);

    public string Path(Language lang = Language.None)
        => Path(lang, GetPlatformFolderName(), ZUKSettings.settings.global_assets_version_folder, true);

    public string Path(Language lang, string platform, string version, bool allow_editor_redirect = true)
        => Path(lang, GameFiles.StreamingAssets.Root, platform, version, allow_editor_redirect, true);

    /// <summary>
    /// Remote: root + platform + "/" + version + "/" + language + postfix (no version part when it is empty).
    /// Local: local root + "/" + platform + "/" + language + postfix. The player never takes the editor's local redirect.
    /// </summary>
    public string Path(Language lang, string local_root, string platform, string version, bool allow_editor_redirect, bool allow_local_lang)
    {
        _ = allow_editor_redirect;
        var root = GetRoot(lang, allow_local_lang);
        var text = string.Empty;
        if (!string.IsNullOrEmpty(root))
        {
            // The parts move up one slot: the platform takes the local root's place and the
            // version the platform's. Root "R/", platform "AndroidBundles", version "7" and
            // postfix "/ui" give "R/AndroidBundles/7/", the language, then "/ui". No separator is
            // added after the root or the language, so root and postfix must bring their own.
            // Without a root the version is dropped.
            text = root;
            local_root = platform;
            platform = version;
        }
        if (!string.IsNullOrEmpty(local_root))
        {
            text += local_root + separator;
        }
        if (!string.IsNullOrEmpty(platform))
        {
            text += platform + separator;
        }
        if (lang != Language.None)
        {
            text += lang.ToString().ToLowerInvariant();
        }
        return text + postfix;
    }

    /// <summary>The text-table path, as the table loader builds it.</summary>
    public string PathResource(Language lang, bool allow_local_lang, bool force_local)
    {
        _ = allow_local_lang;
        _ = force_local;
        return Localization.LoadableLangText.ResourceIdentifier(this, lang);
    }

    public static string GetPlatformFolderName() => GetPlatformFolderName(PlatformProfile.Platform);

    /// <summary>
    /// The suffix is added to the result of the whole switch, so Android gives "AndroidBundles" and
    /// an unlisted platform its enum name plus "Bundles".
    /// </summary>
    public static string GetPlatformFolderName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => osx_standalone_unified,
        RuntimePlatform.WindowsPlayer => windows_standalone_unified,
        RuntimePlatform.IPhonePlayer => ios_unified,
        RuntimePlatform.Android => android_unified,
        _ => platform.ToString(),
    } + postfix_bundles;

    /// <summary>
    /// With the folders blank, what remains is the root, if there is one, followed by the postfix.
    /// </summary>
    public override string ToString() => Path(Language.None, string.Empty, string.Empty, string.Empty, false, true);

    public static void ClearOtherCachedVersions(string bundle, AssetBundles.Hash128 version)
        => AssetBundles.BundleCache.ClearOtherCachedVersions(bundle, version);

    public bool Equals(PathInfo? other)
        => other is not null && string.Equals(prefix, other.prefix, StringComparison.Ordinal) && string.Equals(postfix, other.postfix, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PathInfo other && Equals(other);

    /// <summary>
    /// Both fields are mutable, so leave them unchanged while the object is a key in a hashed
    /// collection.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(prefix, postfix);

    public static bool operator ==(PathInfo? a, PathInfo? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(PathInfo? a, PathInfo? b) => !(a == b);
}
