using Engine.Core;
using Engine.UI.Events;

/// <summary>A tappable object of the lane battle's scene; nothing in the battle listens to its tap.</summary>
public class AllHeroStuffChoise : Component, IPointerClickHandler
{
    static AllHeroStuffChoise() => StaticState.RegisterReset(nameof(AllHeroStuffChoise), static () => TappedOn = null);

    public static event Action? TappedOn;

    public void OnPointerClick(PointerEventData e) => TappedOn?.Invoke();
}

/// <summary>A marker of the lane battle's scene with no behaviour of its own.</summary>
public class C_PositionController : Component
{
}
