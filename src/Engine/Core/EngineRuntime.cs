using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;

namespace Engine.Core;

/// <summary>
/// One running engine: its objects, scenes, clocks, routines, resources, stored settings, log and random source.
/// Hosts create it, make it <see cref="Current"/>, <see cref="Boot"/> it and then call <see cref="Tick"/> once per frame.
/// The static facades (Time, SceneManager, Resources, Prefs, Log, GameRandom) reach the current runtime.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private readonly List<(FrameStage Stage, int Order, IFrameSystem System)> _systems = new();
    private readonly FileLogSink? _fileLog;
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private bool _booted;

    public EngineRuntime(RuntimeOptions options)
    {
        Options = options;
        Clock = new Clock
        {
            FixedDeltaTime = options.FixedDeltaTime,
            MaxFixedStepsPerFrame = options.MaxFixedStepsPerFrame,
        };
        Logger = new Logger(() => Clock.FrameCount);
        foreach (var sink in options.LogSinks)
        {
            Logger.AddSink(sink);
        }
        if (options.LogToFile)
        {
            _fileLog = new FileLogSink(options.Folders.LogFile);
            Logger.AddSink(_fileLog);
        }
        Random = new RandomSource(options.Seed);
        LayerNames = new LayerNames();
        Startup = new StartupHooks();
        Lifecycle = new Lifecycle(this);
        Destroyer = new Destroyer(this);
        Routines = new RoutineScheduler(Clock);
        Scenes = new SceneSystem(this);
        Resources = new ResourceRegistry(this, options.ResourceFolder);
        Animation = new AnimationSystem(this);
        RenderBackend = options.RenderBackend ?? new NullRenderBackend();
        Audio = new AudioSystem(this);
        ClearColor = options.ClearColor;
        Rendering = new RenderWorld(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this);
        var previous = Current;
        Current = this;
        try
        {
            Settings = new SettingsStore(options.Folders.SettingsFile);
        }
        finally
        {
            Current = previous;
        }
    }

    /// <summary>The runtime the static facades talk to.</summary>
    public static EngineRuntime? Current { get; private set; }

    /// <summary>The current runtime, or a clear error when none runs.</summary>
    public static EngineRuntime Require()
        => Current ?? throw new InvalidOperationException("No engine is running: create a host (or EngineRuntime) first.");

    public RuntimeOptions Options { get; }

    /// <summary>True on the thread that created the runtime (the one that runs its frames).</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public Clock Clock { get; }

    public Logger Logger { get; }

    public RandomSource Random { get; }

    public LayerNames LayerNames { get; }

    public StartupHooks Startup { get; }

    public SceneSystem Scenes { get; }

    public ResourceRegistry Resources { get; }

    public SettingsStore Settings { get; }

    /// <summary>Tweens, animators, skeletons and cut-scene directors.</summary>
    public AnimationSystem Animation { get; }

    public IRenderBackend RenderBackend { get; set; }

    /// <summary>Playing sources, master volume, listener pause and the sound backend (silent until a host picks one).</summary>
    public AudioSystem Audio { get; }
    public RenderWorld Rendering { get; }
    public PhysicsWorld Physics { get; }

    public InputSystem Input { get; }

    public Color ClearColor { get; set; }

    /// <summary>Canvases, layout, interface drawing and the pointer-event system.</summary>
    public UiSystem Ui { get; }

    internal Lifecycle Lifecycle { get; }

    internal Destroyer Destroyer { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>More than zero while a template is being built: new objects are prototypes.</summary>
    internal int PrototypeDepth;

    /// <summary>True between the start and the end of <see cref="Tick"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Set by game code asking the application to close; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>Raised after the components' pause hooks (true = paused).</summary>
    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    /// <summary>Raised after the components' quit hooks.</summary>
    public event Action? Quitting;

    public void MakeCurrent() => Current = this;

    /// <summary>Adds an engine system at a frame stage; lower orders run first, equal orders in the order added.</summary>
    public void AddSystem(FrameStage stage, IFrameSystem system, int order = 0)
    {
        var index = _systems.Count;
        while (index > 0 && (_systems[index - 1].Stage > stage || (_systems[index - 1].Stage == stage && _systems[index - 1].Order > order)))
        {
            index--;
        }
        _systems.Insert(index, (stage, order, system));
    }

    public void RemoveSystem(IFrameSystem system) => _systems.RemoveAll(s => s.System == system);

    /// <summary>Runs the start-up hooks before the first scene, loads build index 0, then the hooks after it.</summary>
    public void Boot()
    {
        if (_booted)
        {
            return;
        }
        _booted = true;
        MakeCurrent();
        Startup.Run(StartupPhase.BeforeFirstScene);
        var first = Scenes.GetNameByBuildIndex(0);
        if (first is null)
        {
            Log.Warning("The build list is empty; no first scene was loaded.");
        }
        else
        {
            Scenes.Load(first);
        }
        Startup.Run(StartupPhase.AfterFirstScene);
    }

    /// <summary>
    /// One frame. The order is part of the engine's contract:
    /// input; async scene loads and resource requests; pending starts; fixed steps (each: fixed updates,
    /// physics step with contacts, fixed-step routine waits, after-physics systems); pending starts; update;
    /// routines; animation (tweens); late update; before-draw systems; draw (systems, then immediate-mode GUI);
    /// end-of-frame routines; end-of-frame systems; scene loads requested this frame; deferred destroys.
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            // The loop's own parts are measured too, so what a frame allocates outside hooks, routines and
            // systems is named; each claims only what the calls inside it were not charged.
            var part = AllocationBlame.EnterPart();
            Clock.BeginFrame(realDeltaSeconds);
            AllocationBlame.LeavePart(part, typeof(Clock), "BeginFrame");
            RunStage(FrameStage.Input);
            part = AllocationBlame.EnterPart();
            Scenes.ProcessQueue();
            AllocationBlame.LeavePart(part, typeof(SceneSystem), "ProcessQueue");
            part = AllocationBlame.EnterPart();
            Resources.ProcessRequests();
            AllocationBlame.LeavePart(part, typeof(ResourceRegistry), "ProcessRequests");
            part = AllocationBlame.EnterPart();
            Lifecycle.RunStarts();
            AllocationBlame.LeavePart(part, typeof(Lifecycle), "RunStarts");

            part = AllocationBlame.EnterPart();
            RunFixedSteps();
            AllocationBlame.LeavePart(part, typeof(EngineRuntime), "FixedSteps");

            part = AllocationBlame.EnterPart();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            AllocationBlame.LeavePart(part, typeof(Lifecycle), "RunStarts, RunUpdates");
            part = AllocationBlame.EnterPart();
            Routines.ResumeFrame();
            AllocationBlame.LeavePart(part, typeof(RoutineScheduler), "ResumeFrame");
            RunStage(FrameStage.Animation);
            part = AllocationBlame.EnterPart();
            Lifecycle.RunLateUpdates();
            AllocationBlame.LeavePart(part, typeof(Lifecycle), "RunLateUpdates");
            RunStage(FrameStage.BeforeDraw);

            part = AllocationBlame.EnterPart();
            RenderBackend.BeginFrame(ClearColor);
            AllocationBlame.LeavePart(part, RenderBackend.GetType(), "BeginFrame");
            RunStage(FrameStage.Draw);
            part = AllocationBlame.EnterPart();
            Lifecycle.RunGui(RenderBackend);
            AllocationBlame.LeavePart(part, typeof(Lifecycle), "RunGui");
            part = AllocationBlame.EnterPart();
            RenderBackend.EndFrame();
            AllocationBlame.LeavePart(part, RenderBackend.GetType(), "EndFrame");

            part = AllocationBlame.EnterPart();
            Routines.ResumeEndOfFrame();
            AllocationBlame.LeavePart(part, typeof(RoutineScheduler), "ResumeEndOfFrame");
            RunStage(FrameStage.EndOfFrame);
            part = AllocationBlame.EnterPart();
            Scenes.ProcessPendingLoads();
            AllocationBlame.LeavePart(part, typeof(SceneSystem), "ProcessPendingLoads");
            part = AllocationBlame.EnterPart();
            Destroyer.Process();
            AllocationBlame.LeavePart(part, typeof(Destroyer), "Process");
            part = AllocationBlame.EnterPart();
            Lifecycle.Compact();
            Routines.Compact();
            AllocationBlame.LeavePart(part, typeof(EngineRuntime), "Compact");
        }
        finally
        {
            InFrame = false;
        }
    }

    private void RunFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        var steps = 0;
        while (Clock.Accumulator >= step && steps < Clock.MaxFixedStepsPerFrame)
        {
            Clock.Accumulator -= step;
            steps++;
            Clock.AdvanceFixed();
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                RunStage(FrameStage.PhysicsStep);
                Routines.ResumeFixedStep();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            RunStage(FrameStage.AfterPhysicsStep);
        }
        if (steps == Clock.MaxFixedStepsPerFrame && Clock.Accumulator >= step)
        {
            Clock.Accumulator %= step;
        }
    }

    private static readonly string[] StageNames = Enum.GetNames<FrameStage>();

    private void RunStage(FrameStage stage)
    {
        // Systems are few and fixed after start-up; index walking keeps this allocation-free.
        for (var i = 0; i < _systems.Count; i++)
        {
            var entry = _systems[i];
            if (entry.Stage != stage)
            {
                continue;
            }
            var blame = AllocationBlame.Enter();
            try
            {
                entry.System.RunStage(stage);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{entry.System.GetType().Name} failed at {stage}");
            }
            AllocationBlame.Leave(blame, entry.System.GetType(), StageNames[(int)stage]);
        }
    }

    /// <summary>Game code asks to close the application.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The application lost or regained the foreground (a minimised window counts as paused).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        MakeCurrent();
        Lifecycle.Broadcast(Hooks.ApplicationPause, paused);
        SafeRaise.Raise(PauseChanged, paused, "Application event listener failed");
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }
        IsFocused = focused;
        MakeCurrent();
        Lifecycle.Broadcast(Hooks.ApplicationFocus, focused);
        SafeRaise.Raise(FocusChanged, focused, "Application event listener failed");
    }

    /// <summary>The application is closing: quit hooks, then <see cref="Quitting"/> listeners, then the stored settings are saved.</summary>
    public void Quit()
    {
        MakeCurrent();
        Lifecycle.Broadcast(Hooks.ApplicationQuit, true);
        SafeRaise.Raise(Quitting, "Quit listener failed");
        Settings.Save();
    }

    public void Dispose()
    {
        Routines.Clear();
        Destroyer.Clear();
        _fileLog?.Dispose();
        if (Current == this)
        {
            Current = null;
        }
    }
}
