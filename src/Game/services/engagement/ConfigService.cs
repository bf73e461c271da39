using System.Collections;
using System.Globalization;
using System.Text.Json;
using ZUK;

/// <summary>
/// The kit's remote-configuration service over the shared client: it activates the values of an earlier run,
/// then fetches and activates, and is done. Both steps finish on a worker thread; the listeners are handed to the
/// next frame on the main thread. Registration and completion exclude each other, so a listener added while the
/// service completes still runs, once.
/// </summary>
public partial class ConfigService : IEnumerator, IDisposable
{
    public const string Identifier = "Remote Config update";

    private readonly object gate = new();
    private readonly LocalRemoteConfig remote;
    private readonly Engine.Core.EngineRuntime? owner;
    private Action? onUpdated;
    private volatile bool done;

    public ConfigService()
        : this(RemoteConfigClient.Instance)
    {
    }

    public ConfigService(LocalRemoteConfig client)
    {
        ArgumentNullException.ThrowIfNull(client);
        remote = client;
        owner = Engine.Core.EngineRuntime.Current;
        // The next-frame agent can only be made on the main thread, so it is there before the worker hands over.
        if (owner is not null)
        {
            NextFrameCall.CheckAgent();
        }
        Completion = Run();
    }

    public string identifier => Identifier;

    public bool isDone => done;

    public float progress => done ? 1f : 0f;

    public string bytesText => string.Empty;

    /// <summary>Ends when the update has finished, on the worker thread that finished it.</summary>
    public Task Completion { get; }

    /// <summary>Listeners run once, on the main thread in the frame after the update finished.</summary>
    public event Action OnUpdated
    {
        add
        {
            if (value is null)
            {
                return;
            }
            lock (gate)
            {
                if (!done)
                {
                    onUpdated += value;
                    return;
                }
            }
            NextFrameCall.Add(value);
        }
        remove
        {
            lock (gate)
            {
                onUpdated -= value;
            }
        }
    }

    public object? Current => null;

    public bool MoveNext() => !done;

    // The routine host never rewinds a routine; resetting it does nothing on purpose.
    public void Reset()
    {
    }

    public string GetString(string key, string defaultValue = "") => remote.GetString(key) ?? defaultValue;

    public bool GetBool(string key, bool defaultValue = false)
        => remote.GetString(key) is { } v && bool.TryParse(v, out var b) ? b : defaultValue;

    /// <summary>The value as a 32-bit number; the default when it is missing, not a number or outside the 32-bit range.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => LocalRemoteConfig.AsLong(remote.GetString(key)) is { } l && l is >= int.MinValue and <= int.MaxValue ? (int)l : defaultValue;

    /// <summary>The value parsed as a JSON object of texts; none when it is missing or not such an object.</summary>
    public Dictionary<string, string>? GetDictionary(string key)
    {
        if (remote.GetString(key) is not { } v)
        {
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(v);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                result[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
            }
            return result;
        }
        catch (JsonException e)
        {
            Utils.LogException(e, "Remote Config dictionary");
            return null;
        }
    }

    public void Dispose() => GC.SuppressFinalize(this);

    private async Task Run()
    {
        try
        {
            await remote.ActivateAsync().ConfigureAwait(false);
        }
        catch (Exception)
        {
            // A failed activation of the earlier values still goes on to the fetch.
        }
        try
        {
            if (InItsRun)
            {
                await remote.FetchAndActivateAsync().ConfigureAwait(false);
            }
        }
        catch (Exception)
        {
            // A failed fetch still ends the update; the getters answer from what the client holds.
        }
        Complete();
    }

    private void Complete()
    {
        Action? listeners;
        lock (gate)
        {
            done = true;
            listeners = onUpdated;
            onUpdated = null;
        }
        // Listeners of a run that has ended in the meantime go with it.
        if (listeners is not null && InItsRun)
        {
            NextFrameCall.Add(listeners);
        }
    }

    private bool InItsRun => ReferenceEquals(Engine.Core.EngineRuntime.Current, owner);

    private static long? ParseLong(string? text)
        => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
}
