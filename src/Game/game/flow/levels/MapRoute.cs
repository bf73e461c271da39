using System.Globalization;
using Game.Scripts.NewMap.Bosses;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StaticData;

namespace Game.Scripts.NewMap.Core;

/// <summary>Where a pick on the map leads, and what it writes into the game state.</summary>
public sealed record RoutePlan(Scenes Target, IReadOnlyList<string> Writes);

/// <summary>
/// A pick of a boss, a level and a persona, run through the map's own selection and routing against a game
/// state, so a designer can check a route without playing to it.
/// </summary>
public static class MapRoute
{
    /// <summary>Reads a map boss, a level ("1".."4", "Tutor" or "Level_2") and a persona by their names.</summary>
    public static bool TryParse(string boss, string level, string persona, out BossData data, out HeroKofuAndPebata hero, out string error)
    {
        data = new BossData(BossLevel.Level_1, MapBoss.Reptiloid);
        hero = default;
        error = string.Empty;
        if (!TryName(boss, out MapBoss mapBoss))
        {
            error = $"No map boss '{boss}'; one of {string.Join(", ", Enum.GetNames<MapBoss>())}.";
            return false;
        }
        var levelName = int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? "Level_" + n.ToString(CultureInfo.InvariantCulture)
            : level.StartsWith("Level_", StringComparison.OrdinalIgnoreCase) ? level : "Level_" + level;
        if (!TryName(levelName, out BossLevel bossLevel))
        {
            error = $"No level '{level}'; one of Tutor, 1, 2, 3, 4.";
            return false;
        }
        if (!TryName(persona, out hero))
        {
            error = $"No persona '{persona}'; one of {string.Join(", ", Enum.GetNames<HeroKofuAndPebata>())}.";
            return false;
        }
        data = new BossData(bossLevel, mapBoss);
        return true;
    }

    /// <summary>
    /// Applies the pick to <paramref name="state"/> as the map does (the boss and level, then the persona) and
    /// reports the target scene and each field the pick writes, with its new value. A pick the map would refuse (a robot as the first
    /// persona of a classic boss) throws as the map's routing does.
    /// </summary>
    public static RoutePlan Apply(C_Game_Controller state, MapLevelData levels, BossData pick, HeroKofuAndPebata persona)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(pick);
        var selection = new SelectionSaveService(state);
        selection.SaveSelectedBoss(pick);
        selection.SaveSelectedHero(persona);
        var writes = new List<string>();
        if (BossTypeIdentifier.IsBossNew(pick.Boss))
        {
            writes.Add("mainBossType = " + state.mainBossType);
            writes.Add("targetBossLevels[" + state.mainBossType + "] = " + state.GetTargetBossLevel().ToString(CultureInfo.InvariantCulture));
            writes.Add("mainBossLevelsCounter = " + state.mainBossLevelsCounter.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            writes.Add("currentBoss = " + state.currentBoss);
        }
        writes.Add("statePers = " + state.statePers);
        writes.Add("currentHero = " + state.currentHero);
        writes.Add("addedHeroesInFight = [" + string.Join(", ", state.addedHeroesInFight) + "]");
        writes.Add("addedKofuandPebataFight = [" + string.Join(", ", state.addedKofuandPebataFight) + "]");
        var target = BossTypeIdentifier.IsBossNew(pick.Boss)
            ? Scenes.New_Fight_Boss
            : new OldBossSceneProvider(new HeroRoadSceneProvider(), levels.OldBossScenes).GetOldBossLoadScene(pick, persona);
        return new RoutePlan(target, writes);
    }

    private static bool TryName<T>(string text, out T value) where T : struct, Enum
        => Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value) && !int.TryParse(text, out _);
}
