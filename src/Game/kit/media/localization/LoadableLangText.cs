using System.Collections;
using Engine.Assets;
using Engine.Net;
using Engine.Timing;
using Language = Languages.Language;

namespace ZUK.Localization;

/// <summary>
/// The pending load of one language's text table: an application text resource, or an HTTPS address whose answer
/// is kept in the "/CachedText/" folder of the temporary cache for later runs of the same application version.
/// </summary>
public sealed partial class LoadableLangText : LoadableObject
{
    public delegate void LoadResult(LocalizationText? result, bool successfully, Language lang);

    /// <summary>A download that hangs must not hold the first transition for ever.</summary>
    private const int RequestTimeoutSeconds = 30;

    /// <summary>A text table of every language is well under a megabyte; an answer past this is no table of ours.</summary>
    private const long MaxTableBytes = 4L * 1024 * 1024;

    public readonly Language targetLang;
    public readonly TextFormat format;
    public readonly LoadResult? onDone;
    public LocalizationText? result;

    /// <summary>Why a table that was there could not be read; null when it loaded or was not there at all.</summary>
    public string? damage { get; private set; }

    public LoadableLangText(PathInfo path, TextFormat format, LoadResult onDone, Language targetLang)
        : this(ResourceIdentifier(path, targetLang), format, onDone, targetLang)
    {
    }

    private LoadableLangText(string identifier, TextFormat format, LoadResult onDone, Language targetLang)
        : base(identifier)
    {
        if (format is TextFormat.none or TextFormat.Obsolete)
        {
            ZUKDebug.Localization.Error("LoadableLangText are not supported text format " + format);
            return;
        }
        this.targetLang = targetLang;
        this.format = format;
        this.onDone = onDone;
    }

    /// <summary>The loader has no real progress: the fraction of the current game-clock second.</summary>
    public override float progress
    {
        get
        {
            var t = Time.ElapsedTime;
            return Math.Clamp(t - MathF.Floor(t), 0f, 1f);
        }
    }

    /// <summary>
    /// The table's address without extension: the root (the bundle root for "main"), cut to its last two folders
    /// for a language that ships inside the application, then the lower-case language name and the postfix.
    /// </summary>
    public static string ResourceIdentifier(PathInfo path, Language lang)
    {
        ArgumentNullException.ThrowIfNull(path);
        var root = path.prefix == "main" ? ZUKSettings.settings.global_bundle_storage_path : path.prefix ?? string.Empty;
        if (Languages.IsLocalStorage(lang))
        {
            var last = root.LastIndexOf('/');
            var before = last > 0 ? root.LastIndexOf('/', last - 1) : -1;
            if (before >= 0)
            {
                root = root[(before + 1)..];
            }
        }
        var name = lang == Language.None ? string.Empty : lang.ToString().ToLowerInvariant();
        return root + name + (path.postfix ?? string.Empty);
    }

    public override IEnumerator? GetInstruction() => Load();

    private IEnumerator Load()
    {
        if (onDone is null)
        {
            yield break;
        }
        if (IsValidURL())
        {
            var download = Download();
            while (download.MoveNext())
            {
                yield return download.Current;
            }
            yield break;
        }
        if (Uri.TryCreate(identifier, UriKind.Absolute, out var other) && other.Scheme.Length > 1)
        {
            // Only HTTPS roots are fetched; anything else with a scheme would be mistaken for a missing resource.
            ZUKDebug.Localization.Error("LoadableLangText: text tables are fetched over HTTPS only, not from " + other.Scheme + " addresses");
            Report(null, false);
            yield break;
        }
        LoadResource();
    }

    private void LoadResource()
    {
        LocalizationText? table = null;
        try
        {
            var asset = Resources.Load<TextAsset>(identifier);
            if (asset is not null && !LocalizationText.TryParse(asset.Text, format, out table, targetLang.ToString(), out var problem))
            {
                damage = problem;
            }
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException or FormatException)
        {
            Utils.LogException(e, "LoadableLangText: could not read resources " + identifier + "\n");
            table = null;
        }
        Report(table, table is not null);
    }

    private IEnumerator Download()
    {
        var cache = TryCachePath();
        if (cache is not null && TryReadCache(cache))
        {
            yield break;
        }
        using var request = WebRequest.Get(identifier + LocalizationManager.FileExtension(format));
        request.Timeout = RequestTimeoutSeconds;
        request.MaxBytes = MaxTableBytes;
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }
        var body = request.Result == WebRequestResult.Success ? request.Text : string.Empty;
        LocalizationText? table = null;
        var successfully = body.Length > 0 && LocalizationText.TryParse(body, format, out table, targetLang.ToString());
        Report(table, successfully);
        yield return null;
        if (successfully && cache is not null)
        {
            WriteCache(cache, body);
        }
    }

    private void Report(LocalizationText? table, bool successfully)
    {
        result = table;
        try
        {
            onDone?.Invoke(table, successfully, targetLang);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Utils.LogException(e, "LoadableLangText");
        }
    }
}
