namespace Game.Scripts.NewMap.Core;

/// <summary>Spends the player's crystals through the crystal counter, so the counter on screen counts down with it.</summary>
public sealed class PurchaseService(BonusesCounterController bonusController)
{
    private readonly BonusesCounterController _bonusController = bonusController;

    public bool CanPurchase(int count) => _bonusController.TotalCount - count >= 0;

    public bool TryToPurchase(int count)
    {
        var can = CanPurchase(count);
        if (can)
        {
            Purchase(count);
        }
        return can;
    }

    public void Purchase(int count)
    {
        if (!CanPurchase(count))
        {
            throw new InvalidOperationException("Purchase cannot be executed");
        }
        _bonusController.Remove(count);
    }
}
