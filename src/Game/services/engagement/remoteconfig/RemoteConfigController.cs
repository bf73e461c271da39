/*
 * Runs the remote-configuration pass as a chain of callbacks, with State naming the step reached.
 * Init seeds the store and starts the dependency check; an available client leads to
 * FetchDataAsync, FetchComplete and then OnActivated, which merges the values into
 * RemoteConfigStore and raises the event. A faulted check goes through RetryFetchRemote once, and
 * a second fault ends in Failed without raising the event. The store's live entries are static, so
 * they must be filled before activation delivers values.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using ZUK;

/// <summary>
/// One remote-configuration pass per run: check the client, fetch with a cache age of zero, activate, apply the
/// values to the store, report them and raise <see cref="OnRemoteLoadingDone"/>. A failed check is retried once,
/// 100 s of game time later.
/// </summary>
public sealed class RemoteConfigController : Component
{
    public const float RetrySeconds = 100f;

    public enum FetchState
    {
        Default = 0,
        Disable = 1,
        Enable = 2,
        Wrong = 3,
    }

    public enum ReportType
    {
        RemoteConfig = 0,
        Received_remote = 1,
        Received_remote_first_launch = 2,
    }

    public enum Stage
    {
        Idle,
        Checking,
        Retrying,
        Fetching,
        Activating,
        Applied,
        Failed,
        Stopped,
    }

    public RemoteConfigStore? _remoteConfigStore;

    /// <summary>
    /// True until the first faulted check; it limits the pass to a single retry.
    /// </summary>
    [NonSerialized]
    private bool _isFirstTry = true;

    /// <summary>
    /// Filled on activation and copied into the report, so a report sent after two failed checks
    /// carries only what an earlier activation left here.
    /// </summary>
    [NonSerialized]
    private Dictionary<string, object> _remoteConfigValue = new(StringComparer.Ordinal);

    /// <summary>
    /// Static, so subscribers need no controller instance; the registered reset drops them.
    /// </summary>
    private static Action? onRemoteLoadingDone;

    static RemoteConfigController() => StaticState.RegisterReset(nameof(RemoteConfigController), static () => onRemoteLoadingDone = null);

    public static event Action OnRemoteLoadingDone
    {
        add => onRemoteLoadingDone += value;
        remove => onRemoteLoadingDone -= value;
    }

    [field: NonSerialized]
    public Stage State { get; private set; }

    public IReadOnlyDictionary<string, object> RemoteConfigValue => _remoteConfigValue;

    private static LocalRemoteConfig Client => RemoteConfigClient.Instance;

    protected override void OnStart() => DontDestroyOnLoad(GameObject);

    public void Init()
    {
        _remoteConfigStore ??= GetComponentInChildren<RemoteConfigStore>(true);
        if (_remoteConfigStore is null)
        {
            Log.Error("RemoteConfigController: no RemoteConfigStore to fill.");
            return;
        }
        // Must come before the client's values arrive: RefreshRemoteConfig only updates entries
        // already in the list, so with an empty list each fetched value would be ignored.
        _remoteConfigStore.SetDefaultConfig();
        State = Stage.Checking;
        Client.CheckDependencies(OnDependencyStatusReceived);
    }

    public void OnDependencyStatusReceived(DependencyResult result)
    {
        Log.Info("Remote config: initialising the client.");
        if (!result.Faulted)
        {
            if (result.Status == DependencyStatus.Available)
            {
                Log.Info("Remote config: the client is available.");
                FetchDataAsync();
                return;
            }
            // A check that completed with another status ends the pass here: only a faulted check
            // is retried.
            State = Stage.Stopped;
            Log.Error("Could not resolve all remote config dependencies: " + result.Status);
            return;
        }
        if (_isFirstTry)
        {
            State = Stage.Retrying;
            // The routine waits before checking again, so the flag is already cleared when the
            // second result arrives.
            RunRoutine(RetryFetchRemote());
            _isFirstTry = false;
        }
        else
        {
            State = Stage.Failed;
            // No values were fetched, so this reads the stored or default entry.
            SentEventState(RemoteConfigStore.GetValue(ConfigKey.AppMetEnabled), false);
        }
        RemoteConfigStore.DebugLogShow();
        Log.Error("Remote config: the dependency check failed: " + result.Error);
    }

    public IEnumerator RetryFetchRemote()
    {
        yield return new WaitSeconds(RetrySeconds);
        State = Stage.Checking;
        Client.CheckDependencies(OnDependencyStatusReceived);
    }

    public void FetchDataAsync()
    {
        Log.Info("Remote config: fetching.");
        State = Stage.Fetching;
        Client.Fetch(TimeSpan.Zero, FetchComplete);
    }

    public void FetchComplete(bool completed)
    {
        // Neither an incomplete nor an unsuccessful fetch stops the pass; both are logged and
        // activation still follows.
        if (!completed)
        {
            Log.Error("Retrieval hasn't finished.");
        }
        if (Client.LastFetchStatus != LastFetchStatus.Success)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} was unsuccessful\n{1}: {2}", nameof(FetchComplete), nameof(Client.LastFetchStatus), Client.LastFetchStatus));
        }
        State = Stage.Activating;
        Client.Activate(OnActivated);
    }

    /// <summary>
    /// Maps 0, 1 and 2 to the state of that number and the rest to Wrong. GetValue keeps the
    /// remainder by 100, so a stored "102" arrives as 2 and gives Enable, while a missing or
    /// unreadable entry arrives as -1 and gives Wrong.
    /// </summary>
    public void SentEventState(int value, bool success)
        => SentEvent(value is >= 0 and <= 2 ? (FetchState)value : FetchState.Wrong, success);

    /// <summary>Reports the fetched values; the reporting gate lets it through only while reporting is enabled.</summary>
    public void SentEvent(FetchState state, bool success)
    {
        _ = state;
        _ = success;
        var name = GameAnalyticsManager.SessionCount == 1 ? nameof(ReportType.Received_remote_first_launch) : nameof(ReportType.Received_remote);
        // Hands over a copy, so a later activation can't change an event already passed on.
        EventReporter.ReportEvent(name, new Dictionary<string, object>(_remoteConfigValue, StringComparer.Ordinal));
    }

    /// <summary>Writes every value the client holds to the log.</summary>
    public void TestLogShowValueServer()
    {
        foreach (var (key, value) in Client.AllValues)
        {
            Log.Info("Remote value " + key + " = " + value);
        }
    }

    private void OnActivated(bool activated)
    {
        if (!activated)
        {
            Log.Error("Remote config: the activation failed.");
        }
        var values = Client.AllValues;
        foreach (var (key, value) in values)
        {
            // Filled before SentEventState, which reports this dictionary; a repeated key keeps
            // its last value.
            _remoteConfigValue[key] = value;
            Log.Info("Remote value " + key + " = " + value);
        }
        // Applied before the read below, so GetValue sees the refreshed entry.
        RemoteConfigStore.RefreshRemoteConfig(values);
        SentEventState(RemoteConfigStore.GetValue(ConfigKey.AppMetEnabled), true);
        RemoteConfigStore.DebugLogShow();
        // Set before the event is raised, so a subscriber that reads State finds Applied.
        State = Stage.Applied;
        if (onRemoteLoadingDone is not null)
        {
            SafeRaise.Raise(onRemoteLoadingDone, nameof(OnRemoteLoadingDone));
        }
        // RefreshRemoteConfig writes accepted values to Prefs, so the save is requested after it.
        NextFrameCall.SavePrefs();
    }
}
