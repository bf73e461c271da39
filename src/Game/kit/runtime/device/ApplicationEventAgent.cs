using Engine.Storage;

namespace ZUK;

/// <summary>
/// Turns the application's pause, focus and quit notifications into safe events. On the desktop a minimised or
/// unfocused window is the application pause and closing the window is the quit. Quitting saves the stored
/// settings at once, after the quit listeners: there is no next frame to save in.
/// </summary>
public class ApplicationEventAgent : AgentObject<ApplicationEventAgent>
{
    private static SafeEvent<Action<bool>>? applicationPause;
    private static SafeEvent<Action<bool>>? applicationFocus;
    private static SafeEvent<Action>? applicationQuit;

    static ApplicationEventAgent() => Engine.Core.StaticState.RegisterReset("ZUK.ApplicationEventAgent", static () =>
    {
        applicationPause = null;
        applicationFocus = null;
        applicationQuit = null;
    });

    public static event Action<bool> OnPause
    {
        add
        {
            EnsureAgent();
            applicationPause += value;
        }
        remove => applicationPause -= value;
    }

    public static event Action<bool> OnFocus
    {
        add
        {
            EnsureAgent();
            applicationFocus += value;
        }
        remove => applicationFocus -= value;
    }

    public static event Action OnQuit
    {
        add
        {
            EnsureAgent();
            applicationQuit += value;
        }
        remove => applicationQuit -= value;
    }

    private static void EnsureAgent()
    {
        if (!EditorBridge.isEditor || EditorBridge.isPlaying)
        {
            CheckAgent();
        }
    }

    protected override void OnApplicationPause(bool paused) => applicationPause.Invoke(paused);

    protected override void OnApplicationFocus(bool focused) => applicationFocus.Invoke(focused);

    protected override void OnApplicationQuit()
    {
        applicationQuit.Invoke();
        Prefs.Save();
    }
}
