using Engine.Rendering;
using Engine.Storage;

namespace Engine.Core;

/// <summary>What a host decides for the engine it runs.</summary>
public sealed class RuntimeOptions
{
    public required DataFolders Folders { get; init; }

    /// <summary>Folder of shipped text resources; defaults to "resources" beside the program.</summary>
    public string ResourceFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public int Seed { get; init; } = 12345;

    public float FixedDeltaTime { get; init; } = 0.02f;

    public int MaxFixedStepsPerFrame { get; init; } = 8;

    public IRenderBackend? RenderBackend { get; init; }

    /// <summary>Write the log to a file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Sinks the log writes to from its first line, before the stored settings are read (a host's console).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    public Color ClearColor { get; init; } = new(0.53f, 0.81f, 0.98f);
}
