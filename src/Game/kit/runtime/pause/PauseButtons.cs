using Engine.Core;
using Engine.UI;

namespace ZUK;

/// <summary>Base of the kit pause buttons: the click of the button on the same object calls <see cref="OnButtonClick"/>.</summary>
public abstract class PauseButtonBase : Component
{
    [NonSerialized]
    public Button? button;

    [NonSerialized]
    private Action? clickHandler;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        clickHandler = OnButtonClick;
        button?.OnClick.AddListener(clickHandler);
    }

    protected override void OnDestroyed()
    {
        if (clickHandler is not null)
        {
            button?.OnClick.RemoveListener(clickHandler);
        }
    }

    public abstract void OnButtonClick();
}

/// <summary>Sets the kit pause to <see cref="pause"/> on click.</summary>
public class PauseButton : PauseButtonBase
{
    public bool pause;

    public override void OnButtonClick() => PauseManager.SetPause(pause);
}

/// <summary>Toggles the kit pause on click.</summary>
public class PauseToggleButton : PauseButtonBase
{
    public override void OnButtonClick() => PauseManager.TogglePause();
}
