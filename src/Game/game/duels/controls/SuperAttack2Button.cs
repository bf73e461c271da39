using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

/// <summary>The button of super attack 2: its press and release, while the arena lets it be pressed.</summary>
public class SuperAttack2Button : Component, IPointerDownHandler, IPointerUpHandler
{
    public delegate void CallBack();

    static SuperAttack2Button() => StaticState.RegisterReset(nameof(SuperAttack2Button), static () =>
    {
        OnButtonSuperDown = null;
        OnButtonSuperUp = null;
    });

    public static event CallBack? OnButtonSuperDown;

    public static event CallBack? OnButtonSuperUp;

    public void OnPointerDown(PointerEventData e)
    {
        if (IsPressable())
        {
            SuperOn();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (IsPressable())
        {
            SuperOff();
        }
    }

    public void SuperOn() => DuelRaise.Each(OnButtonSuperDown, static h => h());

    public void SuperOff() => DuelRaise.Each(OnButtonSuperUp, static h => h());

    // Whether it can be pressed is the button's interactable flag, which the cooldown switches.
    private bool IsPressable() => GetComponent<Selectable>() is not { } s || s.IsInteractable();
}
