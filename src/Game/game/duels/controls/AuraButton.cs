using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

/// <summary>
/// The shield button: a press raises the shield and a release lowers it, once the first-time tutorial is done.
/// The tutorial and the arena press and release it by force.
/// </summary>
public class AuraButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public delegate void CallBack();

    static AuraButton() => StaticState.RegisterReset(nameof(AuraButton), static () =>
    {
        OnButtonAuraDown = null;
        OnButtonAuraUp = null;
    });

    public static event CallBack? OnButtonAuraDown;

    public static event CallBack? OnButtonAuraUp;

    /// <summary>Lets a release through while the tutorial is not done.</summary>
    public bool dontNeedTutor;

    public void OnPointerDown(PointerEventData e)
    {
        if (IsPressable())
        {
            AuraOnO();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (IsPressable())
        {
            AuraOffO();
        }
    }

    public void AuraOnO()
    {
        if (DuelTutorial.IsComplete())
        {
            DuelRaise.Each(OnButtonAuraDown, static h => h());
        }
    }

    public void AuraOffO()
    {
        if (DuelTutorial.IsComplete() || dontNeedTutor)
        {
            DuelRaise.Each(OnButtonAuraUp, static h => h());
        }
    }

    public void ForciblyPress() => DuelRaise.Each(OnButtonAuraDown, static h => h());

    public void ForciblyRelease() => DuelRaise.Each(OnButtonAuraUp, static h => h());

    public void SetUselessness(bool isNotNeed) => dontNeedTutor = isNotNeed;

    private bool IsPressable() => GetComponent<Selectable>() is not { } s || s.IsInteractable();
}
