using System.Collections;

namespace ZUK.SceneManagement;

/// <summary>The pending-load queue: loadables that the next transition runs under its cover.</summary>
public partial class SceneLoaderBase
{
    private static readonly LinkedList<ILoadable> loaddable_list = new();

    internal static int QueueLength => loaddable_list.Count;

    /// <summary>Queues <paramref name="loadable"/> for the next transition; none and finished loads are ignored.</summary>
    public static void AddLoadable(ILoadable? loadable)
    {
        if (loadable is null || loadable.isDone)
        {
            return;
        }
        loaddable_list.AddLast(loadable);
    }

    public static void RemoveLoadable(ILoadable? loadable)
    {
        if (loadable is null || loadable.isDone)
        {
            return;
        }
        RemoveLoadable(loadable.identifier);
    }

    /// <summary>Disposes and removes every queued loadable with <paramref name="identifier"/>.</summary>
    public static void RemoveLoadable(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier))
        {
            return;
        }
        var node = loaddable_list.First;
        while (node is not null)
        {
            var next = node.Next;
            if (node.Value.identifier == identifier)
            {
                try
                {
                    node.Value.Dispose();
                }
                catch (Exception e)
                {
                    ZUKDebug.SceneLoader.Exception("Loadable", e);
                }
                loaddable_list.Remove(node);
            }
            node = next;
        }
    }

    public static T? FindLoadable<T>() where T : class, ILoadable
    {
        foreach (var l in loaddable_list)
        {
            if (l is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>True when a queued loadable is not done; a queue of finished loads is emptied.</summary>
    public static bool IsResourcesAreWaiting()
    {
        foreach (var l in loaddable_list)
        {
            if (!IsDone(l))
            {
                return true;
            }
        }
        loaddable_list.Clear();
        return false;
    }

    /// <summary>The pending-load runner when something waits; else none (a routine yielding it waits one frame).</summary>
    public static IEnumerator? LoadResourcesAction()
    {
        if (IsResourcesAreWaiting())
        {
            return new LoadResources();
        }
        ZUKDebug.SceneLoader.Log("Not found waiting respurces for target scene");
        return null;
    }

    /// <summary>The routine that runs one loadable, reporting its progress and byte text to <paramref name="loader"/>.</summary>
    public static IEnumerator HandleLoadable(ILoadable loadable, LoadResources? loader)
    {
        ArgumentNullException.ThrowIfNull(loadable);
        ZUKDebug.SceneLoader.Log("Load resources for scene: " + loadable.identifier);
        IEnumerator? routine = null;
        try
        {
            routine = loadable.GetEnumerator();
        }
        catch (Exception e)
        {
            ZUKDebug.SceneLoader.Exception("Loadable", e);
        }
        return LoadableStack.Run(routine, loadable, loader);
    }

    internal static bool IsDone(ILoadable loadable)
    {
        try
        {
            return loadable.isDone;
        }
        catch (Exception e)
        {
            // A loadable that cannot say whether it is done would hold the transition for ever.
            ZUKDebug.SceneLoader.Exception("Loadable", e);
            return true;
        }
    }
}

public partial class SceneLoaderBase
{
    internal static LinkedList<ILoadable> QueueEntries() => loaddable_list;

    internal static void ClearQueue() => loaddable_list.Clear();
}
