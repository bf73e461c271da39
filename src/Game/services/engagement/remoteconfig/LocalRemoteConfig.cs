using Engine.Core;
using Engine.Storage;
using ZUK;

/// <summary>What the dependency check answered, or that the check itself failed.</summary>
public readonly record struct DependencyResult(bool Faulted, DependencyStatus Status, string? Error);

public enum DependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

/// <summary>How the stand-in's dependency check answers; developer switches and tests choose.</summary>
public enum DependencyMode
{
    Available = 0,
    Unavailable = 1,
    FailOnce = 2,
    FailAlways = 3,
}

/// <summary>
/// The remote-configuration client on this machine: nothing is fetched from a network. A fetch reads the
/// packaged "remote-config.json" and then the optional "remote-config.json" in the data folder, whose values win;
/// activation makes the fetched values the active ones and keeps them in the data folder, so the next run starts
/// from them. The packaged text is read once, on the main thread, when the client is made. The main-thread calls answer in the next frame; the task calls finish on a worker thread.
/// </summary>
public sealed partial class LocalRemoteConfig
{
    public const string OverrideFile = "remote-config.json";
    public const string ActiveFile = "remote-config-active.json";

    private readonly FileFolder data;
    private readonly string? packaged;
    private readonly object gate = new();
    private readonly object writeGate = new();
    private readonly EngineRuntime? owner = EngineRuntime.Current;
    private List<KeyValuePair<string, string>> active = new();
    private List<KeyValuePair<string, string>>? fetched;
    private bool failedOnce;

    public LocalRemoteConfig(FileFolder data, string? packaged)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        this.packaged = packaged;
        active = ReadDataFile(ActiveFile) ?? new();
    }

    public DependencyMode Dependencies { get; set; }

    public bool FailFetch { get; set; }

    public bool FailActivation { get; set; }

    public LastFetchStatus LastFetchStatus { get; private set; } = LastFetchStatus.Pending;

    public string LastFetchLabel => LastFetchStatus.ToString();

    /// <summary>How many dependency checks were asked for in this run.</summary>
    public int DependencyChecks { get; private set; }

    /// <summary>The active values in the order they arrived.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> AllValues
    {
        get
        {
            lock (gate)
            {
                return active.ToArray();
            }
        }
    }

    public string? GetString(string key)
    {
        lock (gate)
        {
            foreach (var pair in active)
            {
                if (pair.Key == key)
                {
                    return pair.Value;
                }
            }
        }
        return null;
    }

    public static long? AsLong(string? text)
        => long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;

    /// <summary>Answers in the next frame, on the main thread.</summary>
    public void CheckDependencies(Action<DependencyResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        DependencyChecks++;
        var result = Dependencies switch
        {
            DependencyMode.Unavailable => new DependencyResult(false, DependencyStatus.UnavailableOther, null),
            DependencyMode.FailAlways => new DependencyResult(true, DependencyStatus.UnavailableOther, "The dependency check failed."),
            DependencyMode.FailOnce when !failedOnce => new DependencyResult(true, DependencyStatus.UnavailableOther, "The dependency check failed."),
            _ => new DependencyResult(false, DependencyStatus.Available, null),
        };
        failedOnce |= Dependencies == DependencyMode.FailOnce;
        NextFrameCall.Add(() => onDone(result));
    }

    /// <summary>Fetches, whatever the cache age; answers in the next frame on the main thread with whether it completed.</summary>
    public void Fetch(TimeSpan cacheExpiration, Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        _ = cacheExpiration;
        FetchCore();
        NextFrameCall.Add(() => onDone(true));
    }

    /// <summary>Activates the fetched values; answers in the next frame on the main thread with whether it did.</summary>
    public void Activate(Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var done = TryActivate();
        NextFrameCall.Add(() => onDone(done));
    }

    /// <summary>Activates the values of the last fetch; finishes on a worker thread.</summary>
    public Task ActivateAsync() => Task.Run(() =>
    {
        if (!TryActivate())
        {
            throw new InvalidOperationException("The activation failed.");
        }
    });

    /// <summary>Fetches and activates; finishes on a worker thread.</summary>
    public Task FetchAndActivateAsync() => Task.Run(() =>
    {
        FetchCore();
        if (!TryActivate())
        {
            throw new InvalidOperationException("The activation failed.");
        }
    });

    private void FetchCore()
    {
        if (FailFetch)
        {
            LastFetchStatus = LastFetchStatus.Failure;
            return;
        }
        var values = new List<KeyValuePair<string, string>>();
        var text = packaged;
        if (text is not null)
        {
            if (Parse(text) is { } shipped)
            {
                values.AddRange(shipped);
            }
            else
            {
                Warn("Remote config: the packaged " + OverrideFile + " is not a JSON object of texts; it is not used.");
            }
        }
        if (ReadDataFile(OverrideFile) is { } local)
        {
            Merge(values, local);
        }
        lock (gate)
        {
            fetched = values;
        }
        LastFetchStatus = LastFetchStatus.Success;
    }

    private bool TryActivate()
    {
        if (FailActivation)
        {
            return false;
        }
        lock (gate)
        {
            if (fetched is null)
            {
                return true;
            }
            active = fetched;
            fetched = null;
        }
        WriteActive();
        return true;
    }
}
