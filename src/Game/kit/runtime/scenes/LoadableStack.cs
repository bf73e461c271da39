/*
 * Runs one queued loadable for the pending-load runner, which yields the routine that Run returns.
 * Each pass advances only the innermost routine, then goes deeper, drops back to the parent or
 * hands the yielded value to the host. Progress is reported before that yield, byte text after the
 * host resumes.
 */
using System.Collections;
using Engine.Routines;

namespace ZUK.SceneManagement;

/// <summary>
/// Drives a loadable's routine with its nested routines on a stack of its own, so that a failing level is
/// logged and dropped and the level above it goes on (the engine would end the whole routine).
/// </summary>
internal static class LoadableStack
{
    public static IEnumerator Run(IEnumerator? root, ILoadable? loadable, LoadResources? loader)
    {
        if (root is null)
        {
            yield return WaitEndOfFrame.Instance;
            yield break;
        }
        var stack = new Stack<IEnumerator>(5);
        stack.Push(root);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            // C# forbids yield return inside a try with a catch, so only the step is guarded.
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                ZUKDebug.SceneLoader.Exception("Loadable", e);
                stack.Pop();
                continue;
            }
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            if (loader is not null && loadable is not null)
            {
                loader.UpdateLoadPercent(Progress(loadable));
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                // The child takes its first step without a yield in between; the parent advances
                // again only once the child is popped.
                stack.Push(nested);
                continue;
            }
            yield return current;
            if (loader is not null && loadable is not null)
            {
                loader.HandleMessage(Bytes(loadable));
            }
        }
        yield return WaitEndOfFrame.Instance;
    }

    private static float Progress(ILoadable loadable)
    {
        try
        {
            return loadable.progress;
        }
        catch (Exception e)
        {
            ZUKDebug.SceneLoader.Exception("Loadable", e);
            // Zero pulls the bar's target back to done_percent, the share of loads already passed.
            return 0f;
        }
    }

    private static string? Bytes(ILoadable loadable)
    {
        try
        {
            return loadable.GetProgressBytesString();
        }
        catch (Exception e)
        {
            ZUKDebug.SceneLoader.Exception("Loadable", e);
            // Null makes HandleMessage hide a message already shown.
            return null;
        }
    }
}
