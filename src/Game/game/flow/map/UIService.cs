using Engine.Core;
using Game.Scripts.NewMap.UI;
using Game.Scripts.Purchase;

namespace Game.Scripts.NewMap.Core;

/// <summary>The map's three shared pieces of interface: the versus panel, the persona panel and the fade behind an open icon.</summary>
public class UIService : Component
{
    public VSPanel? VSPanel { get; set; }

    public HeroSelectPanel? HeroSelectPanel { get; set; }

    public PointerEventsObserver? MapFade { get; set; }

    /// <summary>While the tutorial leads, the versus panel cannot be closed.</summary>
    public void BlockVsPanelClose(bool block)
    {
        if (VSPanel?.CloseButton is { } close)
        {
            close.Interactable = !block;
        }
    }

    /// <summary>
    /// Shown, the fade goes to the top of its siblings, so the icon that opens next is the one thing drawn over it
    /// (an icon opened before would otherwise stay above the veil).
    /// </summary>
    public void EnableMapFade(bool enable)
    {
        if (MapFade is not { } fade)
        {
            return;
        }
        if (enable)
        {
            fade.Transform.SetAsLastSibling();
        }
        fade.GameObject.SetActive(enable);
    }
}
