using Engine.Core;

namespace Engine.Assets;

/// <summary>An asynchronous resource load; it completes on the next frame.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(object? asset) => Asset = asset;

    public object? Asset { get; }

    internal void Finish() => Complete();
}
