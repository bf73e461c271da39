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

    public void EnableMapFade(bool enable) => MapFade?.GameObject.SetActive(enable);
}
