/*
 * Reads the tutorial state once per enable, so a tutorial that starts or ends later affects the
 * button only at the next enable.
 */
using Engine.Core;
using Engine.UI;

/// <summary>Keeps its button locked while the map tutorial runs.</summary>
public class ButtonTutorialController : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Button>() is not { } button)
        {
            return;
        }
        // Without a game state the button keeps its current setting.
        if (C_Game_Controller.Instance is not { } state)
        {
            Log.Warning(nameof(ButtonTutorialController) + " on " + GameObject.Name + ": there is no game state to ask about the tutorial.");
            return;
        }
        button.Interactable = !state.IsTutorial();
    }
}
