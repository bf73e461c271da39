using Engine.Core;
using Engine.Scenes;
using ZUK;

namespace Game.Scripts.Gameplay.Shared.UI.Pause;

/// <summary>
/// The registry of everything that currently demands a pause (the pause panel, the shop overlay). It lives for the
/// whole run and is emptied at every change of the active scene, whose blockers are gone. Main thread only; the
/// events are raised before <see cref="Add"/> and <see cref="Remove"/> return.
/// </summary>
public static class PauseManager
{
    private static readonly List<IBlocker> _blockers = new();
    private static SafeEvent<Action<bool>>? onPaused;
    private static SafeEvent<Action<bool>>? onTryChangePauseState;
    private static EngineRuntime? watched;
    private static readonly Action<Scene, Scene> SceneChangedHandler = SceneManager_activeSceneChanged;

    static PauseManager() => StaticState.RegisterReset("Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager", static () =>
    {
        watched?.Scenes.ActiveSceneChanged -= SceneChangedHandler;
        watched = null;
        _blockers.Clear();
        onPaused = null;
        onTryChangePauseState = null;
    });

    /// <summary>True when a blocker arrives, false when the last one leaves.</summary>
    public static event Action<bool> OnPaused
    {
        add => onPaused += value;
        remove => onPaused -= value;
    }

    /// <summary>Raised after every change of the registry, for whoever turns it into a time scale.</summary>
    public static event Action<bool> OnTryChangePauseState
    {
        add => onTryChangePauseState += value;
        remove => onTryChangePauseState -= value;
    }

    /// <summary>The current blockers in order of arrival (the registry itself).</summary>
    public static List<IBlocker> Blockers => _blockers;

    /// <summary>Launch hook: follow the active scene so the registry is emptied with it.</summary>
    public static void Init()
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null || ReferenceEquals(watched, runtime))
        {
            return;
        }
        watched?.Scenes.ActiveSceneChanged -= SceneChangedHandler;
        watched = runtime;
        runtime.Scenes.ActiveSceneChanged += SceneChangedHandler;
    }

    public static void Add(IBlocker blocker)
    {
        ArgumentNullException.ThrowIfNull(blocker);
        if (Contains(blocker))
        {
            return;
        }
        _blockers.Add(blocker);
        onPaused.Invoke(true);
        onTryChangePauseState.Invoke(true);
    }

    /// <summary>Removes <paramref name="blocker"/>; the events follow also when it was not listed.</summary>
    public static void Remove(IBlocker blocker)
    {
        var index = IndexOf(blocker);
        if (index >= 0)
        {
            _blockers.RemoveAt(index);
        }
        if (_blockers.Count > 0)
        {
            onTryChangePauseState.Invoke(true);
            return;
        }
        onPaused.Invoke(false);
        onTryChangePauseState.Invoke(false);
    }

    /// <summary>
    /// Empties the registry: the blockers belonged to the scene that ended. When any were listed, the pause has
    /// ended as with the last removal, so the listeners hear it and the next scene does not start frozen.
    /// </summary>
    public static void SceneManager_activeSceneChanged(Scene previous, Scene next)
    {
        if (_blockers.Count == 0)
        {
            return;
        }
        _blockers.Clear();
        onPaused.Invoke(false);
        onTryChangePauseState.Invoke(false);
    }

    private static bool Contains(IBlocker blocker) => IndexOf(blocker) >= 0;

    private static int IndexOf(IBlocker? blocker)
    {
        for (var i = 0; i < _blockers.Count; i++)
        {
            if (ReferenceEquals(_blockers[i], blocker))
            {
                return i;
            }
        }
        return -1;
    }
}
