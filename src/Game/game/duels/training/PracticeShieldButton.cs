using Engine.Core;
using Engine.UI.Events;

/// <summary>
/// The practice scene's shield button: held, it raises the shield whether or not the first-time duel tutorial
/// is done, since practising the shield is the point of the scene. The shield's own guards make a second press
/// or release through the duel's button harmless.
/// </summary>
public sealed class PracticeShieldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public AuraButton? aura;

    public void OnPointerDown(PointerEventData e) => aura?.ForciblyPress();

    public void OnPointerUp(PointerEventData e) => aura?.ForciblyRelease();
}
