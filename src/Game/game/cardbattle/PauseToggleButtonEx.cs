/// <summary>The battle's pause button: toggles the kit pause, then applies the battle speed (the pause holds it at 0).</summary>
public class PauseToggleButtonEx : ZUK.ButtonClickHandler
{
    protected override void OnButtonClick()
    {
        ZUK.PauseManager.TogglePause();
        Game.Scripts.Gameplay.Shared.UI.Pause.TimeScaleController.ProcessActiveTimeScale();
    }
}
