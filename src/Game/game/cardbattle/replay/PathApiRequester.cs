using System.Globalization;
using Engine.Core;
using Engine.Net;
using ZUK;

/// <summary>
/// The top-time service's two requests: upload a won battle's record, and ask for a level's top record. Both go
/// out only when the service's settings are present, give up after <see cref="TimeoutSeconds"/> and keep nothing
/// beyond the caller's callback. Certificates are checked as the engine always checks them.
/// </summary>
public static class PathApiRequester
{
    public const int TimeoutSeconds = 10;

    /// <summary>The largest answer taken: a record is a few hundred bytes, so anything near this is not one.</summary>
    public const long MaxAnswerBytes = 16 * 1024;

    /// <summary>Failure kinds logged this run; past this many, a broken network says nothing more.</summary>
    private const int MaxLoggedFailureKinds = 8;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly HashSet<string> LoggedFailures = new(StringComparer.Ordinal);

    static PathApiRequester() => StaticState.RegisterReset(nameof(PathApiRequester), static () =>
    {
        lock (LoggedFailures)
        {
            LoggedFailures.Clear();
        }
    });

    /// <summary>Uploads a record; the answer is not read and nothing is retried.</summary>
    public static void WriteData(int level, float time, string data)
    {
        if (!TopTimeServiceSettings.TryGet(out var settings))
        {
            return;
        }
        var seconds = (long)Math.Truncate((double)time);
        var hash = Utils.Md5Sum(level.ToString(Invariant) + seconds.ToString(Invariant) + settings.WriteSalt);
        var request = WebRequest.PostForm(settings.PageAddress("writePath.php"),
        [
            new("lvl", level.ToString(Invariant)),
            new("time", time.ToString(Invariant)),
            new("hash", hash),
            new("exp", "0"),
            new("path", data),
        ]);
        request.Timeout = TimeoutSeconds;
        request.MaxBytes = MaxAnswerBytes;
        request.Send().OnComplete(_ =>
        {
            ReportFailure(request, "upload", settings, hash);
            request.Dispose();
        });
    }

    /// <summary>
    /// Asks for the level's top record. <paramref name="onAnswerReceived"/> gets the body that arrived, or an empty
    /// text when none did (no connection, time-out, or an answer over the size limit).
    /// </summary>
    public static void GetTopTimePath(int level, Action<string> onAnswerReceived)
    {
        ArgumentNullException.ThrowIfNull(onAnswerReceived);
        if (!TopTimeServiceSettings.TryGet(out var settings))
        {
            return;
        }
        var levelText = level.ToString(Invariant);
        var hash = Utils.Md5Sum(levelText + settings.ReadSalt);
        var address = settings.PageAddress("getTopPath.php") + string.Format(Invariant, "?lvl={0}&hash={1}&type={2}", levelText, hash, "time");
        var request = WebRequest.Get(address);
        request.Timeout = TimeoutSeconds;
        request.MaxBytes = MaxAnswerBytes;
        request.Send().OnComplete(_ =>
        {
            ReportFailure(request, "best-record request", settings, hash);
            var answer = request.Text;
            request.Dispose();
            try
            {
                onAnswerReceived(answer);
            }
            catch (Exception e)
            {
                Log.Exception(e, "The top-time answer's receiver failed");
            }
        });
    }

    /// <summary>
    /// One line per kind of failure and run: a missing network fails every request the same way. The address is
    /// logged without its query and the salts and the hash are cut out of the error text, so no secret reaches the log.
    /// </summary>
    private static void ReportFailure(WebRequest request, string what, TopTimeServiceSettings settings, string hash)
    {
        if (request.Result == WebRequestResult.Success)
        {
            return;
        }
        var error = (request.Error ?? "no answer")
            .Replace(hash, "(hash)", StringComparison.Ordinal)
            .Replace(settings.WriteSalt, "(salt)", StringComparison.Ordinal)
            .Replace(settings.ReadSalt, "(salt)", StringComparison.Ordinal);
        lock (LoggedFailures)
        {
            if (LoggedFailures.Count >= MaxLoggedFailureKinds || !LoggedFailures.Add(what + " " + request.Result + ": " + error))
            {
                return;
            }
        }
        Log.Warning($"The top-time service's {what} to {request.UrlForLog} failed ({request.Result}: {error}); failures of this kind are not logged again this run.");
    }
}
