/*
 * Swaps a host scene for a mini-game scene and back. Init starts the Load routine, which loads the
 * scene additively, finds the mini-game among its roots, initialises it and hides the roots.
 * OpenScene and CloseScene then switch the host's listed objects and the loaded roots in opposite
 * directions, with m_IsOpened as the shared state that makes repeated calls harmless. Listeners
 * and mini-game calls run guarded, so an exception from them is logged and the switch is still
 * completed.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace ZUKStudio;

/// <summary>
/// Loads a mini-game's scene beside the current one and shows it in place of the host's own objects. It never
/// unloads the scene it loaded.
/// </summary>
public class MiniGameManager : Component
{
    public delegate void MiniGameDelegate();

    /// <summary>
    /// The names speak of the host's scene: OpenScene raises OnMainSceneClosed, and CloseScene
    /// raises OnMainSceneOpened.
    /// </summary>
    public static event MiniGameDelegate? OnMainSceneOpened;
    public static event MiniGameDelegate? OnMainSceneClosed;

    static MiniGameManager() => StaticState.RegisterReset("ZUKStudio.MiniGameManager", static () =>
    {
        OnMainSceneOpened = null;
        OnMainSceneClosed = null;
    });

    public bool m_DisableCamera;
    public List<GameObject> m_SceneObjects = new();
    [NonSerialized] public Scenes m_GameSceneName;
    [NonSerialized] public bool m_IsOpened;
    /// <summary>
    /// Set at the very end of Load, so it tells a caller when the scene is ready to open.
    /// </summary>
    [NonSerialized] public bool m_IsInited;
    [NonSerialized] public Scene? m_TempScene;
    [NonSerialized] public Scene? m_MainScene;
    [NonSerialized] public MiniGame? m_CurrentMiniGame;
    [NonSerialized] public Camera? m_MainCamera;

    private readonly object m_Lock = new();
    /// <summary>
    /// Scratch list shared by Load and SetLoadedRoots; each clears it after use, so it keeps no
    /// hold on the roots.
    /// </summary>
    private readonly List<GameObject> _roots = new();

    public bool isOpened => m_IsOpened;

    public void Init(Scenes miniGame, Params parameters)
    {
        m_GameSceneName = miniGame;
        // Taken before the load starts, so it is the host's camera and not one the mini-game scene
        // brings along.
        m_MainCamera = Camera.Main;
        RunRoutine(Load(parameters));
    }

    private IEnumerator Load(Params parameters)
    {
        if (m_IsInited)
        {
            yield break;
        }
        // The enum member's name is the scene's name, so the two have to match.
        var name = m_GameSceneName.ToString();
        var loading = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
        while (loading is { IsDone: false })
        {
            yield return null;
        }
        m_TempScene = SceneManager.GetSceneByName(name);
        if (m_TempScene is { } scene)
        {
            scene.GetRootGameObjects(_roots);
            for (var i = 0; i < _roots.Count; i++)
            {
                if (_roots[i].Tag == SliceLayers.MiniGameTag && _roots[i].GetComponent<MiniGame>() is { } game)
                {
                    m_CurrentMiniGame = game;
                    break;
                }
            }
            _roots.Clear();
        }
        if (m_CurrentMiniGame is null)
        {
            Log.Warning("The mini-game scene \"" + name + "\" has no root tagged \"" + SliceLayers.MiniGameTag + "\".");
        }
        else
        {
            // Init runs while the loaded roots are still active; they are hidden right after it,
            // with no yield between. If it throws, the load still completes.
            Guard(() => m_CurrentMiniGame.Init(this, parameters));
        }
        SetLoadedRoots(false);
        m_MainScene = GameObject.Scene;
        m_IsInited = true;
    }

    /// <summary>Shows the mini-game; a second call while it shows changes nothing.</summary>
    public virtual void OpenScene()
    {
        lock (m_Lock)
        {
            if (m_IsOpened)
            {
                return;
            }
            // Set before anything is switched, so a listener that calls OpenScene again passes the
            // re-entrant lock and returns at the check above.
            m_IsOpened = true;
            if (m_DisableCamera && m_MainCamera is not null)
            {
                m_MainCamera.Enabled = false;
            }
            for (var i = 0; i < m_SceneObjects.Count; i++)
            {
                // The manager may be in its own list; it must not switch itself off.
                if (!ReferenceEquals(m_SceneObjects[i], GameObject))
                {
                    m_SceneObjects[i].SetActive(false);
                }
            }
            Raise(OnMainSceneClosed);
            SetLoadedRoots(true);
            // Open comes last, when the mini-game's roots are active again. A scene without a
            // mini-game is shown all the same.
            if (m_CurrentMiniGame is { } game)
            {
                Guard(game.Open);
            }
        }
    }

    /// <summary>Hides the mini-game again; a second call while it is hidden changes nothing.</summary>
    public virtual void CloseScene()
    {
        lock (m_Lock)
        {
            if (!m_IsOpened)
            {
                return;
            }
            m_IsOpened = false;
            // The reverse of opening: the roots are hidden before the host's objects return. The
            // mini-game's own Close is not called here; CloseMiniGame does that after this method.
            SetLoadedRoots(false);
            Raise(OnMainSceneOpened);
            for (var i = 0; i < m_SceneObjects.Count; i++)
            {
                m_SceneObjects[i].SetActive(true);
            }
            if (m_DisableCamera && m_MainCamera is not null)
            {
                m_MainCamera.Enabled = true;
            }
        }
    }

    private void SetLoadedRoots(bool active)
    {
        if (m_TempScene is not { } scene)
        {
            return;
        }
        scene.GetRootGameObjects(_roots);
        for (var i = 0; i < _roots.Count; i++)
        {
            if (!ReferenceEquals(_roots[i], GameObject))
            {
                _roots[i].SetActive(active);
            }
        }
        _roots.Clear();
    }

    /// <summary>
    /// Calls each listener in its own try, so one that throws does not keep the rest from being
    /// told.
    /// </summary>
    private static void Raise(MiniGameDelegate? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e, "A mini-game host's listener failed");
            }
        }
    }

    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, "A mini-game host's listener failed");
        }
    }
}
