/*
 * Runs one bundle's remote load as a coroutine that hands its result to BreakLoad: the opened
 * bundle, or null when it gives up. A cached copy ends it at once; otherwise it waits for the
 * network if allowed, then sends one request per pass of a loop. Each pass watches the transfer
 * for stalls, sorts the outcome, and either finishes, repeats at once or pauses before another
 * attempt. The flow shares isDone with the rest of the class and checks it around its waits, so a
 * load ended elsewhere stops here too.
 */
using System.Collections;
using System.Globalization;
using Engine.Net;
using Engine.Timing;
using ZUK.SceneManagement;

namespace ZUK.AssetBundles;

/// <summary>The remote half of the bundle load: cache, network wait, attempts and their outcomes.</summary>
public partial class LoadAssetBundle
{
    private IEnumerator Download()
    {
        attempts_left = allowed_attempts;
        var cached = OpenCached();
        cached_version = cached is not null;
        ZUKDebug.AssetBundles.Log("Start Load: " + identifier + " Cached: " + cached_version);
        if (cached is not null)
        {
            // The cache answers without the network, so nothing waits and nothing is reported as a download.
            ZUKDebug.AssetBundles.Log("Complete: " + identifier + " Cached: True");
            BreakLoad(cached);
            yield break;
        }
        ZUKDebug.AssetBundles.Log("Is Cached: " + identifier + " Cached: False");
        if (allow_wait_connection)
        {
            // The wait is stepped by hand, one step a frame; what it yields itself is dropped.
            var wait = NetworkReachabilityHandler.WaitAllowLoading(() => !isDone,
                () => loadMode == modeLoadForNextScene && SceneLoaderBase.IsLoadingLevel());
            while (wait.MoveNext())
            {
                yield return null;
            }
        }
        else if (!Network.IsReachable)
        {
            ZUKDebug.AssetBundles.Log("Skip Load: " + identifier + " Not Reachable network");
            BreakLoad(null);
            yield break;
        }
        SendDownloadEvent("Started");

        var main_root = ZUKSettings.settings.global_bundle_storage_path;
        var alternative_root = BundlesManager.settings?.global_bundle_storage_alernativePath ?? string.Empty;
        // Null when either root is empty, which rules out the server switch below. Otherwise only
        // the root part of the address changes and the rest of the path is kept.
        var alternative = alternative_root.Length > 0 && main_root.Length > 0 ? identifier.Replace(main_root, alternative_root, StringComparison.Ordinal) : null;
        // Counts short answers that are repeated without going through IsBreakOnError; it lives
        // outside the loop so that it survives each new request.
        var uncounted = 0;
        while (true)
        {
            // The load may have been ended during the network wait or the pause between attempts,
            // so this is checked before another request is opened.
            if (isDone)
            {
                yield break;
            }
            var address = isUsingAlternativeServer && alternative is not null ? alternative : identifier;
            using var request = WebRequest.Get(address);
            request.MaxBytes = MaxBundleBytes;
            load_operation = request;
            request.Send();
            // The request gets no overall time-out of its own: that would cut a large bundle on a slow line while it
            // still arrives. The watchdog below ends a request that stops moving.
            var timeout = Math.Max(1, ZUKSettings.settings.asset_bundle_request_timeout);
            // No byte count equals -1, so the first look always takes the "moved" branch and the
            // stall timer starts on a later frame.
            var lastBytes = -1L;
            var timeToAbort = -1.0;
            var aborted = false;
            while (!request.IsDone && !isDone && !aborted)
            {
                var now = Time.RealtimeSinceStartup;
                var bytes = request.DownloadedBytes;
                if (bytes == lastBytes)
                {
                    if (timeToAbort < 0)
                    {
                        // The deadline counts from the first frame without new bytes, and any new
                        // byte clears it. With a timeout of 30, a transfer is aborted after about
                        // 35 silent seconds, however long it has run in total.
                        timeToAbort = now + timeout + 5;
                    }
                    else if (timeToAbort < now)
                    {
                        aborted = true;
                        request.Abort();
                    }
                }
                else
                {
                    timeToAbort = -1;
                    lastBytes = bytes;
                }
                if (content_length == 0 && request.DownloadProgress > 0f && bytes > 0)
                {
                    // Estimates the full size from the share received: 500 bytes at progress 0.25
                    // give 2000. It is set only while still 0, and a Content-Length header
                    // replaces it on success.
                    content_length = (long)Math.Round(bytes / (double)request.DownloadProgress);
                }
                HandleNotReachableMessage();
                yield return null;
            }
            string? failure;
            // The stall is tested first because this code aborted the request itself, so its
            // response code and result must not pick the branch.
            if (aborted)
            {
                failure = "Timeout";
            }
            else if (isDone)
            {
                request.Abort();
                yield break;
            }
            else if (request.ResponseCode == 404)
            {
                // A 404 is handled before the server switch, so it neither tries the alternative
                // root nor counts as a failed attempt.
                if (!allow_update_app_dialogue || GivesUpAtOnce)
                {
                    BreakLoad(null);
                    yield break;
                }
                ServiceMessage.Hide();
                SendDownloadEvent("Not found " + address);
                server_panel = WarningPanel.ShowUpdateApplication();
                // The server no longer has this build's content: the flow stays under the update panel.
                while (!isDone)
                {
                    yield return null;
                }
                yield break;
            }
            else if (request.Result == WebRequestResult.Success)
            {
                ZUKDebug.AssetBundles.Log("Complete: " + address + " Cached: False");
                if (request.GetResponseHeader("Content-Length") is { } header && long.TryParse(header, NumberStyles.Integer, CultureInfo.InvariantCulture, out var length))
                {
                    content_length = length;
                }
                // Data that does not open as a bundle never reaches the cache; it becomes a
                // failure and goes through IsBreakOnError like the others.
                var bundle = OpenChecked(request.Data, address);
                if (bundle is not null)
                {
                    SendDownloadEvent("Done");
                    // Older versions are cleared before the new one is written, and both happen
                    // before BreakLoad hands the bundle over.
                    BundleCache.ClearOtherCachedVersions(identifier, bundle_hash);
                    BundleCache.Write(identifier, bundle_hash, request.Data);
                    BreakLoad(bundle);
                    yield break;
                }
                failure = "Bundle is Null|Code:" + request.ResponseCode;
            }
            else if (request.ResponseCode is >= 200 and < 300)
            {
                // The answer began but its body stopped short: drop what the cache holds and fetch it again.
                SendDownloadEvent("Not fully downloaded");
                ZUKDebug.AssetBundles.Log("Bundle was loaded not fully: " + address + ":" + request.DownloadedBytes + "/" + content_length);
                BundleCache.ClearAllCachedVersions(identifier);
                // With a limit of 2, the first two short answers are fetched again at once; the
                // third resets the count and is treated as a failure.
                if (++uncounted <= MaxUncountedRetries)
                {
                    continue;
                }
                uncounted = 0;
                failure = "Not fully downloaded|Code:" + request.ResponseCode;
            }
            else if (alternative is not null && !isUsingAlternativeServer)
            {
                // The next pass reads isUsingAlternativeServer again to choose its address. The
                // switch skips both IsBreakOnError and the pause, so it must set that flag or the
                // same address would be requested again without delay.
                UseAlternativeServer(alternative_root);
                continue;
            }
            else
            {
                failure = request.Error + "|Code:" + request.ResponseCode;
            }

            if (IsBreakOnError(failure))
            {
                yield break;
            }
            // Cleared before the pause so that load_operation does not point to a finished request
            // while waiting.
            load_operation = null;
            if (!allow_wait_connection || GivesUpAtOnce)
            {
                if (IsBreakOnError(last_error))
                {
                    yield break;
                }
            }
            // Pauses 3 seconds between attempts, or 0.5 in the editor; setting isDone cuts it
            // short, and the check at the top of the loop then ends the flow.
            var until = Time.ElapsedTime + (Engine.Device.PlatformProfile.IsEditor ? 0.5f : 3f);
            while (Time.ElapsedTime < until && !isDone)
            {
                yield return null;
            }
        }
    }
}
