namespace ZUK;

/// <summary>Sets the kit pause to <see cref="pause"/> on click.</summary>
public class PauseButton : ButtonClickHandler
{
    public bool pause;

    protected override void OnButtonClick() => PauseManager.SetPause(pause);
}

/// <summary>Toggles the kit pause on click.</summary>
public class PauseToggleButton : ButtonClickHandler
{
    protected override void OnButtonClick() => PauseManager.TogglePause();
}
