/*
 * Combines three sources into the HeroLevelData a slot shows: the game controller holds the level,
 * the card data the picture, the hero store the price. HeroUpdateService loads through it on a
 * refresh, and for an upgrade asks HasHeroLevel before paying and calls SaveHeroLevel afterwards.
 * Level and price are looked up by the global hero type, the picture by the persona itself.
 */
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData.Heroes;

namespace Game.Scripts.NewMap.Heroes;

/// <summary>
/// Reads and writes a persona's hero level: the level lives in the game state per costume hero, the card
/// picture per level in the map's hero card data, the price in the hero store.
/// </summary>
public sealed class HeroLevelHandleService(IReadOnlyList<HeroCardData> heroesData, C_Game_Controller gameController, SaveManagerHeroes? saveManager)
{
    private readonly IReadOnlyList<HeroCardData> _heroesData = heroesData;
    private readonly C_Game_Controller _gameController = gameController;
    private readonly SaveManagerHeroes? _saveManager = saveManager;

    public HeroLevelData LoadHeroLevel(HeroKofuAndPebata persona)
    {
        var hero = HeroTypeIdentifier.GetHeroGlobalType(persona);
        var level = _gameController.GetHeroesLevel(hero);
        return new HeroLevelData(GetHeroLevelIcon(persona, level), level, Store?.GetCostUpgrade(hero) ?? 0);
    }

    public HeroLevelData SaveHeroLevel(HeroKofuAndPebata persona, int level)
    {
        var hero = HeroTypeIdentifier.GetHeroGlobalType(persona);
        // Looked up before the level is written: a missing card record throws here and leaves the
        // stored level as it was.
        var record = GetLevelRecord(persona, level);
        _gameController.SetHeroesLevel(hero, level);
        // The store reloads after the level is written and before the price is read, so the
        // returned cost goes with the new level.
        Store?.LoadAll();
        return new HeroLevelData(record.Icon, level, Store?.GetCostUpgrade(hero) ?? 0);
    }

    public IReadOnlyList<HeroCardLevelData> GetHeroLevels(HeroKofuAndPebata persona)
    {
        foreach (var data in _heroesData)
        {
            if (data.Hero == persona)
            {
                return data.Levels;
            }
        }
        throw new InvalidOperationException($"No hero card data for {persona}.");
    }

    public string GetHeroLevelIcon(HeroKofuAndPebata persona, int level) => GetLevelRecord(persona, level).Icon;

    /// <summary>Whether the persona has a card record for that level, asked before anything is paid for it.</summary>
    public bool HasHeroLevel(HeroKofuAndPebata persona, int level)
    {
        foreach (var data in _heroesData)
        {
            if (data.Hero != persona)
            {
                continue;
            }
            foreach (var record in data.Levels)
            {
                if (record.Level == level)
                {
                    return true;
                }
            }
            // The first entry for the persona decides, as in GetHeroLevels, so a true answer means
            // GetLevelRecord will find the record.
            return false;
        }
        return false;
    }

    /// <summary>
    /// Resolved on each access: the injected store while it is alive, otherwise the current static
    /// instance. With neither, callers report a cost of 0.
    /// </summary>
    private SaveManagerHeroes? Store => Engine.Core.EngineObjectExtensions.IsAlive(_saveManager) ? _saveManager : SaveManagerHeroes.instance;

    private HeroCardLevelData GetLevelRecord(HeroKofuAndPebata persona, int level)
    {
        foreach (var record in GetHeroLevels(persona))
        {
            if (record.Level == level)
            {
                return record;
            }
        }
        throw new InvalidOperationException($"No level {level} in the hero card data of {persona}.");
    }
}
