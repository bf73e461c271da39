using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;
using ZUK.ADS.Core;

namespace ZUK;

/// <summary>
/// The kit's game pause: game time and all sound stop, and game time is held at zero against other writers
/// until the resume, which gives exactly 1. A pause set by hand (pause button, pause panel, Back) locks out the
/// application's own pause notifications until the hand resume, so coming back from the background never
/// un-pauses a game the player paused; a full-screen ad's own pauses are ignored too.
/// </summary>
public static class PauseManager
{
    private static SafeEvent<Action<bool>>? pauseEvent = new();
    private static bool pauseState;
    private static bool allowAppPause = true;
    private static Routine? holdRoutine;
    private static readonly Action<bool> AppPauseHandler = HandleApplicationPause;

    static PauseManager() => StaticState.RegisterReset("ZUK.PauseManager", static () =>
    {
        pauseEvent = new SafeEvent<Action<bool>>();
        pauseState = false;
        allowAppPause = true;
        holdRoutine = null;
    });

    public static event Action<bool> OnPause
    {
        add => pauseEvent += value;
        remove => pauseEvent -= value;
    }

    /// <summary>True while the application's pause notifications may change the state.</summary>
    public static bool AllowAppPause => allowAppPause;

    /// <summary>Start-up hook after the first scene (behind the start-up gate): follow the application's pause.</summary>
    public static void StaticAwake()
    {
        ApplicationEventAgent.OnPause += AppPauseHandler;
    }

    /// <summary>The pause set by hand.</summary>
    public static void SetPause(bool pause)
    {
        if (pause == allowAppPause)
        {
            allowAppPause = !pause;
            ZUKDebug.SceneLoader.Log("App pause " + (pause ? "locked" : "unlocked"));
        }
        ApplyPauseState(pause);
    }

    public static void TogglePause() => SetPause(!pauseState);

    public static bool IsPaused() => pauseState;

    public static void HandleApplicationPause(bool appPause)
    {
        if (!allowAppPause || AdsInterop.isFullscreenAdVisible)
        {
            return;
        }
        ZUKDebug.SceneLoader.Log("App pause changed to " + (appPause ? "True" : "False") + " (caused by an engine event)");
        ApplyPauseState(appPause);
    }

    public static void ApplyPauseState(bool newState)
    {
        if (newState == pauseState)
        {
            return;
        }
        pauseState = newState;
        Time.TimeScale = newState ? 0f : 1f;
        AudioListener.Pause = newState;
        if (newState && (holdRoutine is null || holdRoutine.IsDone))
        {
            holdRoutine = CoroutineHandler.Start(new UpdateTimeScale(), bindOnScene: false);
        }
        pauseEvent.Invoke(newState);
    }

    /// <summary>
    /// Holds game time at zero while paused: it checks at its start and after every physics step, so whatever
    /// else set the time scale during the pause is undone at the next step. It ends with the resume.
    /// </summary>
    public sealed class UpdateTimeScale : IEnumerator
    {
        public object Current => WaitFixedStep.Instance;

        public bool MoveNext()
        {
            if (!pauseState)
            {
                return false;
            }
            Time.TimeScale = 0f;
            return true;
        }

        // The routine host never rewinds a routine; resetting it does nothing on purpose.
        public void Reset()
        {
        }
    }
}
