using System.Collections;
using System.Globalization;
using Engine.Core;
using ZUK.SceneManagement;

namespace ZUK;

/// <summary>An engine asynchronous operation (a web request, an asset load) as a loadable; it is its own routine.</summary>
public sealed class LoadableAsyncOperation : ILoadable, IEnumerator
{
    public readonly AsyncOperation? operation;
    public bool disposed;
    public readonly string hashCode;

    public LoadableAsyncOperation(AsyncOperation? operation)
    {
        this.operation = operation;
        if (operation is null)
        {
            disposed = true;
            hashCode = string.Empty;
        }
        else
        {
            hashCode = operation.GetHashCode().ToString(CultureInfo.InvariantCulture);
        }
    }

    public string identifier => hashCode;

    public bool isDone => disposed || operation is null || operation.IsDone;

    public float progress => operation?.Progress ?? 0f;

    public object? Current => null;

    public string? GetProgressBytesString() => null;

    /// <summary>Runs <paramref name="onComplete"/> when the operation completes (at once when there is none).</summary>
    public LoadableAsyncOperation OnComplete(Action<AsyncOperation?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (disposed || operation is null)
        {
            onComplete(operation);
        }
        else
        {
            operation.Completed += onComplete;
        }
        return this;
    }

    public LoadableAsyncOperation LoadForNextScene()
    {
        SceneLoaderBase.AddLoadable(this);
        return this;
    }

    public bool MoveNext() => !isDone;

    public void Reset() => disposed = false;

    public void Dispose() => disposed = true;

    public IEnumerator GetEnumerator() => this;
}

/// <summary>Code to run when an engine asynchronous operation completes.</summary>
public static class LoadableExtensions
{
    public static LoadableAsyncOperation OnComplete(this AsyncOperation? operation, Action<AsyncOperation?> callback)
        => new LoadableAsyncOperation(operation).OnComplete(callback);
}
