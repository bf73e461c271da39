using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;

namespace ZUK;

/// <summary>
/// Hosts routines for code that has no component of its own: a persistent host (the agent on the service
/// container) whose routines survive scene changes, and a scene host, a plain object in the active scene whose
/// routines end with that scene. Main thread only.
/// </summary>
public class CoroutineHandler : AgentObject<CoroutineHandler>
{
    public const string SceneHostName = "CoroutineHandler.ForThisScene";

    private static ForThisScene? sceneHost;

    static CoroutineHandler() => StaticState.RegisterReset("ZUK.CoroutineHandler", static () => sceneHost = null);

    /// <summary>
    /// Starts <paramref name="routine"/> on the scene host when <paramref name="bindOnScene"/> is true (creating the
    /// host when there is none), otherwise on the persistent host. Null when nothing was started.
    /// </summary>
    public static Routine? Start(IEnumerator routine, bool bindOnScene = false)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (EditorBridge.StartCoroutineIfNotPlaying(routine))
        {
            return null;
        }
        if (bindOnScene)
        {
            var host = SceneHost();
            return host.Book.Start(host, routine);
        }
        CheckAgent();
        var agent = Instance!;
        return agent.Book.Start(agent, routine);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="instruction"/>; note that this form binds to the scene by default.</summary>
    public static Routine? Start(object instruction, Action? callback, bool bindOnScene = true, bool repeating = false)
        => Start(new Wait(instruction, callback, repeating), bindOnScene);

    public static Routine? StartOnScene(IEnumerator routine) => Start(routine, true);

    /// <summary>Stops a routine wherever it runs; null or an ended routine does nothing.</summary>
    public static void Stop(Routine? handle) => handle?.Stop();

    /// <summary>Stops the routine running <paramref name="routine"/> on either host.</summary>
    public static void Stop(IEnumerator? routine)
    {
        if (routine is null)
        {
            return;
        }
        if (Instance is { } persistent)
        {
            persistent.Book.Stop(routine);
        }
        if (EngineObject.IsAlive(sceneHost))
        {
            sceneHost!.Book.Stop(routine);
        }
    }

    public static void StopAllOnScene()
    {
        if (EngineObject.IsAlive(sceneHost))
        {
            sceneHost!.StopAllRoutines();
        }
    }

    /// <summary>A <see cref="Wait"/> routine, not started.</summary>
    public static Wait InstructionCallback(object instruction, Action? callback, bool repeating) => new(instruction, callback, repeating);

    private static ForThisScene SceneHost()
    {
        if (!EngineObject.IsAlive(sceneHost))
        {
            sceneHost = new GameObject(SceneHostName).AddComponent<ForThisScene>();
        }
        return sceneHost!;
    }

    [NonSerialized]
    private readonly RoutineBook _book = new();

    internal RoutineBook Book => _book;

    /// <summary>The scene host: a plain component in the active scene; when it goes with its scene, the slot is cleared.</summary>
    public sealed class ForThisScene : Component
    {
        [NonSerialized]
        private readonly RoutineBook _book = new();

        internal RoutineBook Book => _book;

        protected override void OnDestroyed()
        {
            if (ReferenceEquals(sceneHost, this))
            {
                sceneHost = null;
            }
        }
    }

    /// <summary>
    /// A routine that yields an instruction and then calls back; repeating, it resets the instruction and waits
    /// again after each call. A failing callback is logged and, repeating, the wait goes on.
    /// </summary>
    public sealed class Wait : IEnumerator
    {
        public readonly object instruction;
        public readonly Action? callback;
        public readonly bool repeating;
        public bool callAction;

        public Wait(object instruction, Action? callback, bool repeating)
        {
            this.instruction = instruction;
            this.callback = callback;
            this.repeating = repeating;
        }

        /// <summary>Waits <paramref name="delay"/> seconds of real time or of game time.</summary>
        public Wait(float delay, Action? callback, bool repeating, bool realtime)
            : this(realtime ? new WaitRealtime(delay) : GameTimeWait(delay), callback, repeating)
        {
        }

        public object Current => instruction;

        /// <summary>
        /// An engine wait of game time. A delay of nothing still waits for game time to move, so a call made while
        /// the game stands still comes only after it resumes.
        /// </summary>
        private static object GameTimeWait(float delay) => delay > 0f ? new WaitSeconds(delay) : new WaitGameTimeMoves();

        public bool MoveNext()
        {
            if (!callAction)
            {
                callAction = true;
                return true;
            }
            try
            {
                callback?.Invoke();
            }
            catch (Exception e)
            {
                Utils.LogException(e, nameof(CoroutineHandler));
            }
            if (!repeating)
            {
                return false;
            }
            ResetInstruction();
            return true;
        }

        public void Reset()
        {
            ResetInstruction();
            callAction = false;
        }

        private void ResetInstruction()
        {
            if (instruction is IEnumerator resettable)
            {
                try
                {
                    resettable.Reset();
                }
                catch (Exception)
                {
                    // Instructions that cannot be reset simply wait again as they are.
                }
            }
        }
    }

    /// <summary>Waits until game time has advanced at all since the wait began (or was reset).</summary>
    private sealed class WaitGameTimeMoves : CustomWait
    {
        private float _start = Time.ElapsedTime;

        public override bool KeepWaiting => Time.ElapsedTime <= _start;

        public override void Reset() => _start = Time.ElapsedTime;
    }

    /// <summary>Waits <see cref="delay"/> seconds of real time, whatever the time scale.</summary>
    public sealed class WaitRealtime : CustomWait
    {
        public readonly float delay;
        public float waitTime;

        public WaitRealtime(float time)
        {
            delay = time;
            waitTime = Time.RealtimeSinceStartup + delay;
        }

        public override bool KeepWaiting => Time.RealtimeSinceStartup < waitTime;

        public override void Reset() => waitTime = Time.RealtimeSinceStartup + delay;
    }
}
