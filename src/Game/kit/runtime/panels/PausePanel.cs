using Engine.Device;
using Engine.Input;
using ZUK.ADS.Core;

namespace ZUK;

/// <summary>
/// The panel that follows the kit pause: shown while paused, Back toggles the pause, a blocker click resumes.
/// The screen does not dim while it is up. Disabling it always lifts the kit pause, so a scene never starts
/// frozen behind a panel that is gone.
/// </summary>
public class PausePanel : DialoguePanel
{
    private const int NotReadYet = -10;

    public bool show_on_esc = true;
    public bool ignore_application_pause = true;

    [NonSerialized]
    public int defaultSleepTimeout = NotReadYet;

    [NonSerialized]
    private Action<bool>? pauseHandler;

    [NonSerialized]
    private Action<Key>? keyHandler;

    public void IgnoreApplicationPause(bool value) => ignore_application_pause = value;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnPause(PauseManager.IsPaused());
        PauseManager.OnPause += pauseHandler ??= OnPause;
        if (show_on_esc)
        {
            KeyListener.AddKey(Key.Escape, keyHandler ??= OnKey);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PauseManager.OnPause -= pauseHandler;
        if (PauseManager.IsPaused())
        {
            PauseManager.SetPause(false);
        }
        if (show_on_esc && keyHandler is not null)
        {
            KeyListener.OnKeyPressed -= keyHandler;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !ignore_application_pause)
        {
            PauseManager.SetPause(true);
        }
    }

    public void OnPause(bool pause)
    {
        if (!AdsInterop.isFullscreenAdVisible)
        {
            ShowPannel(pause, true);
        }
    }

    private void OnKey(Key key)
    {
        if (key == Key.Escape)
        {
            PauseManager.TogglePause();
        }
    }

    public override void OnBlockerClick() => PauseManager.SetPause(false);

    public override void ShowPannel(bool show, bool use_tween = true)
    {
        base.ShowPannel(show, use_tween);
        if (defaultSleepTimeout == NotReadYet)
        {
            defaultSleepTimeout = Screen.SleepTimeout;
        }
        if (defaultSleepTimeout != Screen.NeverSleep)
        {
            Screen.SleepTimeout = show ? Screen.NeverSleep : defaultSleepTimeout;
        }
    }
}
