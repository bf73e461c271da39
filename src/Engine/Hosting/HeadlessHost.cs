using Engine.Core;
using Engine.Rendering;
using Engine.Storage;

namespace Engine.Hosting;

/// <summary>What a headless run is set up with.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Seconds per frame of the fixed host clock (60 frames a second by default).</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    public int Seed { get; init; } = 12345;

    /// <summary>Registers scenes, templates and start-up hooks before the engine boots.</summary>
    public Action<EngineRuntime>? Configure { get; init; }

    /// <summary>Run the start-up hooks and load the first scene of the build list.</summary>
    public bool Boot { get; init; } = true;

    /// <summary>Data folders to use; a fresh temporary pair (deleted on dispose) when null.</summary>
    public DataFolders? Folders { get; init; }

    public string? ResourceFolder { get; init; }

    public IRenderBackend? RenderBackend { get; init; }
}

/// <summary>
/// Runs the real engine loop without a window on a fixed frame clock. It collects every error and exception
/// the log sees during the run, so a test can assert a clean run. No wall clock is read anywhere.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<LogEntry> _errors = new();
    private readonly List<LogEntry> _warnings = new();
    private readonly bool _ownsFolders;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        StaticState.ResetAll();
        FrameTime = options.FrameTime;
        _ownsFolders = options.Folders is null;
        Folders = options.Folders ?? DataFolders.Temporary();
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            Folders = Folders,
            Seed = options.Seed,
            ResourceFolder = options.ResourceFolder ?? Path.Combine(AppContext.BaseDirectory, "resources"),
            RenderBackend = options.RenderBackend,
            LogToFile = false,
        });
        Runtime.Logger.EntryLogged += OnEntry;
        foreach (var earlier in Runtime.Logger.Recent())
        {
            OnEntry(earlier);
        }
        Runtime.MakeCurrent();
        options.Configure?.Invoke(Runtime);
        if (options.Boot)
        {
            Runtime.Boot();
        }
    }

    public EngineRuntime Runtime { get; }

    public DataFolders Folders { get; }

    public float FrameTime { get; }

    /// <summary>Errors and exceptions logged since the host started.</summary>
    public IReadOnlyList<LogEntry> Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToArray();
            }
        }
    }

    /// <summary>Warnings logged since the host started (a missing sprite, template or sound is one).</summary>
    public IReadOnlyList<LogEntry> Warnings
    {
        get
        {
            lock (_warnings)
            {
                return _warnings.ToArray();
            }
        }
    }

    /// <summary>Every entry logged since the host started.</summary>
    public List<LogEntry> LogEntries => Runtime.Logger.Recent();

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(FrameTime);
        }
    }

    /// <summary>Runs as many whole frames as cover <paramref name="seconds"/> of host time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; fails when it does not within <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            Runtime.Tick(FrameTime);
        }
        if (condition())
        {
            return maxFrames;
        }
        throw new FrameBudgetExceededException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Throws with every logged error when the run was not clean.</summary>
    public void AssertNoErrors()
    {
        var errors = Errors;
        if (errors.Count > 0)
        {
            throw new InvalidOperationException("The run logged errors:\n" + string.Join("\n", errors));
        }
    }

    private void OnEntry(LogEntry entry)
    {
        if (entry.Level == LogLevel.Warning)
        {
            lock (_warnings)
            {
                _warnings.Add(entry);
            }
            return;
        }
        if (!entry.IsError)
        {
            return;
        }
        lock (_errors)
        {
            _errors.Add(entry);
        }
    }

    public void Dispose()
    {
        Runtime.Logger.EntryLogged -= OnEntry;
        Runtime.Dispose();
        if (_ownsFolders)
        {
            try
            {
                var root = Directory.GetParent(Folders.DataPath)!.FullName;
                if (Directory.Exists(root))
                {
                    Directory.Delete(root, recursive: true);
                }
            }
            catch (IOException)
            {
            }
        }
    }
}

public sealed class FrameBudgetExceededException(string message) : Exception(message);
