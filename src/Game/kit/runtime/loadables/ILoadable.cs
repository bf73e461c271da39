using System.Collections;

namespace ZUK;

/// <summary>
/// A piece of work a scene change can wait for. Enumerating it yields the routine that performs the load or
/// waits for it; disposing it abandons it.
/// </summary>
public interface ILoadable : IEnumerable, IDisposable
{
    /// <summary>The name of the load; queued loads are found and removed by it.</summary>
    string identifier { get; }

    bool isDone { get; }

    /// <summary>0..1.</summary>
    float progress { get; }

    /// <summary>"loaded/total unit" while bytes are known; else empty or none.</summary>
    string? GetProgressBytesString();
}
