using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Engine.Scenes;

namespace Content.Art;

/// <summary>
/// Which pictures each scene asked for, remembered beside the <see cref="PictureCache"/> (a list per scene, kept
/// between runs), so that when a transition next heads for the scene those pictures are read or painted on other
/// threads while the screen is covered (<see cref="SceneAhead"/>) and the frame that builds the scene finds them
/// made. A scene's list holds what was asked for, in the last run that showed the scene, from the start of a
/// transition towards it until the next transition started (what another scene of that run had made already is not
/// asked for again, and a run that plays another way gives the list it needs). The list is replaced rather than
/// grown, so it holds what one run used, not every picture the scene ever showed. Nothing is remembered while the
/// picture cache is off. A scene with no list of its own yet (a first start, a new build) is readied from the list
/// shipped with the build (<see cref="ShippedScenePictures"/>).
/// </summary>
public static class ScenePictures
{
    private static readonly ConditionalWeakTable<EngineRuntime, List<SpriteSet>> SetsOf = new();
    private static readonly object Gate = new();

    /// <summary>Held from taking the lists to having written them, so a later look at a list is never overwritten by an earlier one.</summary>
    private static readonly object WriteGate = new();
    private static readonly Dictionary<string, HashSet<string>> Noted = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Unwritten = new(StringComparer.Ordinal);
    private static volatile string? _recording;
    private static volatile bool _listening;
    private static volatile bool _holdsCover = true;
    private static int _writeQueued;
    private static int _makingAhead;

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Set on the threads that ready a scene ahead: what they ask for is already on a list.</summary>
    [ThreadStatic]
    private static bool _aheadThread;

    /// <summary>Set while a scene's build makes ahead pictures whose character is on the list already (<see cref="Unlisted"/>).</summary>
    [ThreadStatic]
    private static bool _unlisted;

    /// <summary>
    /// This thread makes pictures ahead, beside the frames: it paints each picture alone rather than sharing it out
    /// over the cores, which is for the frame thread when it must wait for a picture.
    /// </summary>
    internal static bool OnAheadThread => _aheadThread;

    /// <summary>Threads are making pictures ahead now (the host waits for them before it hands memory back).</summary>
    public static bool MakingAhead => Volatile.Read(ref _makingAhead) > 0;

    static ScenePictures() => StaticState.RegisterReset("Content.Art.ScenePictures", static () =>
    {
        lock (Gate)
        {
            _recording = null;
            _listening = false;
            _unlisted = false;
            Noted.Clear();
            Unwritten.Clear();
        }
    });

    /// <summary>Threads that read or paint a scene's pictures ahead; a core or more is left to the frames.</summary>
    private static int Workers => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>Readies, for this engine, each scene's remembered pictures ahead of its load.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SceneAhead.Add(runtime, scene => Begin(runtime, scene));
    }

    /// <summary>A set handed to an engine: a remembered name is looked for in its engine's sets in this order.</summary>
    internal static void Added(EngineRuntime runtime, SpriteSet set)
    {
        var sets = SetsOf.GetOrCreateValue(runtime);
        lock (sets)
        {
            sets.Add(set);
        }
    }

    /// <summary>
    /// Notes, for this run, what each scene asks for even while the picture cache is off (the lists shipped with the
    /// build are made and checked from such runs); nothing is written or readied ahead. A host start ends it.
    /// </summary>
    public static void Listen() => _listening = true;

    /// <summary>What <paramref name="scene"/> asked for in this run so far, sorted.</summary>
    public static string[] NotedFor(string scene)
    {
        lock (Gate)
        {
            if (!Noted.TryGetValue(scene, out var names))
            {
                return [];
            }
            var sorted = names.ToArray();
            Array.Sort(sorted, StringComparer.Ordinal);
            return sorted;
        }
    }

    /// <summary>The sprite sets handed to an engine, in the order a remembered name is looked for in them.</summary>
    internal static SpriteSet[] SetsFor(EngineRuntime runtime)
    {
        if (!SetsOf.TryGetValue(runtime, out var sets))
        {
            return [];
        }
        lock (sets)
        {
            return sets.ToArray();
        }
    }

    /// <summary>
    /// Runs <paramref name="make"/> without putting the sprites it asks for on the scene's list: for a scene's build
    /// that fetches the parts of characters it may show later, each listed already under one part by its skeleton
    /// (<c>Rig.Data</c>), which readies the whole character. The lists stay what the scene's frames ask for.
    /// </summary>
    public static void Unlisted(Action make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var outer = _unlisted;
        _unlisted = true;
        try
        {
            make();
        }
        finally
        {
            _unlisted = outer;
        }
    }

    /// <summary>A sprite was asked for; it joins the list of the scene being headed for or shown.</summary>
    internal static void Note(string name)
    {
        if (_recording is null || _aheadThread || _unlisted || PictureCache.Folder is null && !_listening)
        {
            return;
        }
        lock (Gate)
        {
            if (_recording is not { } scene)
            {
                return;
            }
            if (!Noted.TryGetValue(scene, out var names))
            {
                Noted[scene] = names = new HashSet<string>(StringComparer.Ordinal);
            }
            if (!names.Add(name))
            {
                return;
            }
            Unwritten.Add(scene);
        }
        if (PictureCache.Folder is not null && Interlocked.Exchange(ref _writeQueued, 1) == 0)
        {
            ThreadPool.QueueUserWorkItem(static _ => WriteLists());
        }
    }

    /// <summary>The file a scene's list is kept in, or null while the picture cache is off.</summary>
    public static string? ListPath(string scene)
        => PictureCache.Folder is { } folder ? Path.ChangeExtension(PictureCache.PathOf(Path.Combine(folder, "scenes"), "scene|" + scene), ".txt") : null;

    /// <summary>
    /// Starts reading or painting, on other threads, the pictures <paramref name="scene"/> asked for before (this
    /// machine's list, else the build's); gives the task, or null when nothing is listed or the cache is off.
    /// </summary>
    public static Task? Prefetch(EngineRuntime runtime, string scene)
    {
        var sets = SetsFor(runtime);
        if (ListPath(scene) is not { } path || sets.Length == 0)
        {
            return null;
        }
        IReadOnlyCollection<string> names = File.Exists(path) ? ReadList(path) : ShippedScenePictures.For(runtime.Resources.Folder, scene);
        return names.Count == 0 ? null : MakeAhead(sets, names, Workers);
    }

    /// <summary>
    /// Makes <paramref name="names"/> (each from the first of <paramref name="sets"/> that has it) on
    /// <paramref name="threads"/> threads of their own; what they make joins no scene's list. The task ends when all are made.
    /// </summary>
    public static Task MakeAhead(IReadOnlyList<SpriteSet> sets, IReadOnlyCollection<string> names, int threads)
    {
        ArgumentNullException.ThrowIfNull(sets);
        ArgumentNullException.ThrowIfNull(names);
        var queue = new ConcurrentQueue<string>(names);
        if (queue.IsEmpty)
        {
            return Task.CompletedTask;
        }
        // Threads of their own, not the pool's: they wait on pictures other threads are making, and the pool's
        // threads are for work the frames may be waiting on.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var workers = Math.Clamp(threads, 1, queue.Count);
        var left = workers;
        Interlocked.Add(ref _makingAhead, workers);
        for (var i = 0; i < workers; i++)
        {
            new Thread(() =>
            {
                _aheadThread = true;
                while (queue.TryDequeue(out var name))
                {
                    Make(sets, name);
                }
                Interlocked.Decrement(ref _makingAhead);
                if (Interlocked.Decrement(ref left) == 0)
                {
                    done.SetResult();
                }
            })
            { IsBackground = true, Name = "scene pictures" }.Start();
        }
        return done.Task;
    }

    private static void Make(IReadOnlyList<SpriteSet> sets, string name)
    {
        foreach (var set in sets)
        {
            if (!set.Has(name))
            {
                continue;
            }
            try
            {
                set.Find(name);
            }
            catch (Exception)
            {
                // The scene's own request meets the same failure and reports it where it is handled.
            }
            return;
        }
    }

    /// <summary>
    /// Whether transitions make a scene's remembered pictures ahead and hold their cover until they are made (the
    /// default). A run on the fixed frame clock (screenshots, window tests) must reach each scene at the same frame
    /// however fast the machine paints, so it makes them as the scene is built instead. Set once for the process.
    /// </summary>
    public static void HoldCover(bool holds) => _holdsCover = holds;

    private static Func<bool>? Begin(EngineRuntime runtime, string scene)
    {
        if ((PictureCache.Folder is null || !_holdsCover) && !_listening)
        {
            return null;
        }
        _recording = scene;
        var task = Prefetch(runtime, scene);
        return task is null ? null : () => task.IsCompleted;
    }

    private static List<string> ReadList(string path)
    {
        var names = new List<string>();
        try
        {
            foreach (var line in File.ReadAllLines(path, Encoding.UTF8))
            {
                if (line.Length > 0)
                {
                    names.Add(line);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No list yet, or one being replaced: nothing to ready ahead this time.
        }
        return names;
    }

    /// <summary>Writes the lists that gained names, each in place of the one an earlier run kept.</summary>
    internal static void WriteLists()
    {
        lock (WriteGate)
        {
            WriteListsInOrder();
        }
    }

    private static void WriteListsInOrder()
    {
        Volatile.Write(ref _writeQueued, 0);
        List<(string Scene, string[] Names)> lists;
        lock (Gate)
        {
            lists = new List<(string, string[])>(Unwritten.Count);
            foreach (var scene in Unwritten)
            {
                lists.Add((scene, Noted[scene].ToArray()));
            }
            Unwritten.Clear();
        }
        foreach (var (scene, names) in lists)
        {
            if (ListPath(scene) is not { } path)
            {
                continue;
            }
            Array.Sort(names, StringComparer.Ordinal);
            var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllLines(temporary, names, NoMark);
                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try
                {
                    File.Delete(temporary);
                }
                catch (Exception f) when (f is IOException or UnauthorizedAccessException)
                {
                    // A list not kept only means the scene is readied less the next time.
                }
            }
        }
    }
}
