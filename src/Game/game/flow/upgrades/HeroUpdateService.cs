using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.StaticData.Heroes;
using Game.Scripts.NewMap.UI;

namespace Game.Scripts.NewMap.Heroes.Update;

/// <summary>
/// The upgrade button of a hero slot: pays the next level and raises the hero, or opens the shop when the
/// crystals are short; and keeps a slot's level, price and affordability arrows in step with the game state.
/// </summary>
public sealed class HeroUpdateService(HeroLevelHandleService levelHandleService, PurchaseService purchaseService)
{
    private readonly HeroLevelHandleService _levelHandleService = levelHandleService;
    private readonly PurchaseService _purchaseService = purchaseService;

    public void HandleUpdateClicked(HeroUpdateView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (IsLevelMax(view.CurrentLevel))
        {
            return;
        }
        // The next level's card must exist before a crystal is taken, or a content slip would cost the child crystals.
        var next = view.CurrentLevel.Level + 1;
        if (!_levelHandleService.HasHeroLevel(view.HeroType, next))
        {
            Engine.Core.Log.Error($"No level {next} card for {view.HeroType}; the upgrade is refused and nothing is spent.");
            return;
        }
        if (_purchaseService.TryToPurchase(view.CurrentLevel.UpdateCost))
        {
            UpdateHeroLevel(view);
        }
        else
        {
            CallShop();
        }
    }

    public void UpdateHeroLevel(HeroUpdateView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var data = _levelHandleService.SaveHeroLevel(view.HeroType, view.CurrentLevel.Level + 1);
        view.UpdateCard(data);
    }

    public void RefreshCardLevelData(HeroUpdateView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var data = _levelHandleService.LoadHeroLevel(view.HeroType);
        if (data.Level < HeroIndents.MaxHeroLevel)
        {
            view.SetLevelImmediate(data);
        }
        else
        {
            view.SetMaxLevel(data);
        }
        RefreshCardUpdatableHints(view);
    }

    public void RefreshCardUpdatableHints(HeroUpdateView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_purchaseService.CanPurchase(view.CurrentLevel.UpdateCost))
        {
            view.EnableUpdateHints();
        }
        else
        {
            view.DisableUpdateHints();
        }
    }

    /// <summary>The shop's first point with no custom tag; the shop today is the placeholder overlay.</summary>
    public void CallShop() => ShopManager.ViewShop();

    public bool IsLevelMax(HeroLevelData data) => data.Level > HeroIndents.MaxHeroLevel - 1;
}
