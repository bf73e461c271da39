using Engine.Core;

namespace Game.Scripts.Gameplay.Shared.UI;

/// <summary>The shop overlay's pause: the same blocker on every opening, added on show and removed on hide.</summary>
public static class PauseBlockerShop
{
    private static readonly Action AddHandler = AddSelfToPauseList;
    private static readonly Action RemoveHandler = RemoveSelfFromPauseList;

    public static PauseBlocker Blocker { get; } = new();

    /// <summary>Launch hook: follow the shop's show and hide.</summary>
    public static void Init()
    {
        ShopManager.OnShow += AddHandler;
        ShopManager.OnHide += RemoveHandler;
    }

    public static void AddSelfToPauseList() => Pause.PauseManager.Add(Blocker);

    public static void RemoveSelfFromPauseList() => Pause.PauseManager.Remove(Blocker);
}
