/// <summary>
/// The battle's pause panel: the kit's panel, except that leaving the pause returns to the chosen battle
/// speed instead of normal speed.
/// </summary>
public class PausePanelEx : ZUK.PausePanel
{
    [NonSerialized]
    private Action<bool>? _resumeHandler;

    protected override void OnEnable()
    {
        base.OnEnable();
        ZUK.PauseManager.OnPause += _resumeHandler ??= OnPauseChanged;
    }

    protected override void OnDisable()
    {
        ZUK.PauseManager.OnPause -= _resumeHandler;
        base.OnDisable();
    }

    public override void OnBlockerClick()
    {
        base.OnBlockerClick();
        Game.Scripts.Gameplay.Shared.UI.Pause.TimeScaleController.ProcessActiveTimeScale();
    }

    // The panel's play button and the Back key resume through the kit too, which restores normal speed; the
    // chosen battle speed is put back on every way out of the pause, not only the blocker's.
    private static void OnPauseChanged(bool paused)
    {
        if (!paused)
        {
            Game.Scripts.Gameplay.Shared.UI.Pause.TimeScaleController.ProcessActiveTimeScale();
        }
    }
}
