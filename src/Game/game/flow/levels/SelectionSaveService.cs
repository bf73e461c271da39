using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData;

namespace Game.Scripts.NewMap.Heroes.Core;

/// <summary>What a choice on the map writes into the game state: the boss and level, then the team.</summary>
public sealed class SelectionSaveService(C_Game_Controller gameController)
{
    private readonly C_Game_Controller _gameController = gameController;

    /// <summary>
    /// A card-battle boss becomes the main boss with its target level; a classic boss becomes the current one.
    /// The stores then reload for the chosen level, so the versus panel's reward belongs to it.
    /// </summary>
    public void SaveSelectedBoss(BossData bossData)
    {
        ArgumentNullException.ThrowIfNull(bossData);
        if (BossTypeIdentifier.IsBossNew(bossData.Boss))
        {
            _gameController.mainBossType = BossTypeIdentifier.GetNewBossType(bossData.Boss);
            _gameController.SetLevelWrite((int)bossData.Level);
        }
        else
        {
            _gameController.currentBoss = BossTypeIdentifier.GetOldBossType(bossData.Boss);
        }
        SaveManager.instance?.ReloadAll();
    }

    /// <summary>The persona and its hero become current, and join the team lists once more.</summary>
    public void SaveSelectedHero(HeroKofuAndPebata persona)
    {
        var hero = HeroTypeIdentifier.GetHeroGlobalType(persona);
        _gameController.statePers = persona;
        _gameController.currentHero = hero;
        _gameController.AddHeroInList(hero);
    }

    public void ClearSavedHeroData()
    {
        _gameController.ClearHeroesList();
        _gameController.ClearHeroInList();
    }
}
