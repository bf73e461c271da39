using Engine.Core;
using Engine.Storage;

namespace ZUK;

/// <summary>
/// Runs small pieces of work on the main thread in the next frame. <see cref="Add"/> is the kit's one entry that
/// other threads may use (plug-in and service callbacks); <see cref="AddOneTimeCall"/> coalesces equal requests,
/// so every <see cref="SavePrefs"/> of one frame becomes a single save in the next.
/// <para>The agent must exist before another thread enqueues: any main-thread use creates it. Work queued while
/// there is no agent waits in the queue until one exists.</para>
/// </summary>
public class NextFrameCall : AgentObject<NextFrameCall>
{
    public const string debugModePref = "Editor.Nextframe.debugmode";

    /// <summary>Work waiting for the next frame; also the lock.</summary>
    private static readonly List<Action> queue = new(8);

    /// <summary>Work being run in the current frame (main thread only).</summary>
    private static readonly List<Action> buffer = new(8);

    private static readonly Action SaveStoredSettings = static () => Prefs.Save();

    /// <summary>Set under the lock, read without it at the start of each frame.</summary>
    private static volatile bool pending;

    private static bool debugMode;

    static NextFrameCall() => StaticState.RegisterReset("ZUK.NextFrameCall", static () =>
    {
        lock (queue)
        {
            queue.Clear();
            pending = false;
        }
        buffer.Clear();
        debugMode = false;
    });

    /// <summary>Number of actions waiting for the next frame.</summary>
    internal static int QueuedCount
    {
        get
        {
            lock (queue)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>Queues <paramref name="action"/> for the next frame. Any thread.</summary>
    public static void Add(Action? action)
    {
        if (!Validate(action))
        {
            return;
        }
        lock (queue)
        {
            queue.Add(action!);
            pending = true;
        }
        EnsureAgent();
    }

    /// <summary>Queues <paramref name="action"/> unless an equal one (same target, same function) already waits. Main thread.</summary>
    public static void AddOneTimeCall(Action? action)
    {
        if (!Validate(action))
        {
            return;
        }
        lock (queue)
        {
            if (Contains(action))
            {
                return;
            }
            queue.Add(action!);
            pending = true;
            EnsureAgent();
        }
    }

    /// <summary>An equal action waits for the next frame.</summary>
    public static bool Contains(Action? action)
    {
        if (action is null)
        {
            return false;
        }
        lock (queue)
        {
            for (var i = 0; i < queue.Count; i++)
            {
                if (queue[i].Equals(action))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Saves the stored settings once in the next frame, however often this is called in one frame.</summary>
    public static void SavePrefs() => AddOneTimeCall(SaveStoredSettings);

    protected override void OnEnable()
    {
        if (EditorBridge.isEditor)
        {
            debugMode = EditorBridge.GetBoolEditorPrefs(debugModePref, false);
        }
    }

    protected override void OnUpdate()
    {
        if (!pending || !ReferenceEquals(Instance, this))
        {
            return;
        }
        lock (queue)
        {
            if (queue.Count == 0)
            {
                return;
            }
            buffer.AddRange(queue);
            queue.Clear();
            pending = false;
        }
        // Actions queued from here on (by these actions or by other threads) wait for the following frame.
        for (var i = 0; i < buffer.Count; i++)
        {
            try
            {
                buffer[i]();
            }
            catch (Exception e)
            {
                Utils.LogException(e, "NextFrameCall");
            }
        }
        buffer.Clear();
    }

    private static bool Validate(Action? action)
    {
        if (action is null)
        {
            Log.Error("NextFrameCall Please remove call to empty Action");
            return false;
        }
        if (debugMode)
        {
            Log.Info("NextFrameCall Add: " + action.Method.DeclaringType?.FullName + "." + action.Method.Name);
        }
        return !EditorBridge.DelayCallIfNotPlaying(action);
    }

    private static void EnsureAgent()
    {
        try
        {
            CheckAgent();
        }
        catch (Exception e)
        {
            Utils.LogException(e, "NextFrameCall");
        }
    }
}
