/*
 * Picks the scene that a classic boss's level loads. OldBossSceneProvider answers level 1 through
 * HeroRoadSceneProvider, which goes by the persona, and levels 2 to 4 from the authored record of
 * the boss. A pick without a scene throws instead of falling back to some default.
 */
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.StaticData.OldBosses;

namespace Game.Scripts.NewMap.Bosses;

/// <summary>The first scene of a classic boss: the road or the space shooter, by the kid persona.</summary>
public sealed class HeroRoadSceneProvider
{
    /// <summary>
    /// The persona's global hero selects the kid, then the kid's own switch selects the scene:
    /// KofuIron gives SuperTobba, then PlayGroundSpace. Robots map to other heroes and end in the
    /// throwing arm, while a persona with no mapping already throws inside GetHeroGlobalType.
    /// </summary>
    public Scenes GetHeroPlaygroundScene(HeroKofuAndPebata persona) => HeroTypeIdentifier.GetHeroGlobalType(persona) switch
    {
        Hero.TobbaBetman => GetPebaScene(persona),
        Hero.SuperTobba => GetKofuScene(persona),
        _ => throw new ArgumentOutOfRangeException(nameof(persona), persona, "A robot has no first scene of its own."),
    };

    public Scenes GetKofuScene(HeroKofuAndPebata persona) => persona switch
    {
        HeroKofuAndPebata.KofuCap => Scenes.PlaygroundRoad,
        HeroKofuAndPebata.KofuIron => Scenes.PlayGroundSpace,
        HeroKofuAndPebata.KofuBat => Scenes.PlaygroundRoad,
        _ => throw new ArgumentOutOfRangeException(nameof(persona), persona, "Hero isn't Kofu"),
    };

    public Scenes GetPebaScene(HeroKofuAndPebata persona) => persona switch
    {
        HeroKofuAndPebata.PebataHulk => Scenes.PlaygroundRoad,
        HeroKofuAndPebata.PebataThor => Scenes.PlayGroundSpace,
        HeroKofuAndPebata.PebataSpider => Scenes.PlayGroundSpace,
        _ => throw new ArgumentOutOfRangeException(nameof(persona), persona, "Hero isn't Peba"),
    };
}

/// <summary>The scene each level of a classic boss starts.</summary>
public sealed class OldBossSceneProvider(HeroRoadSceneProvider heroRoadSceneProvider, IReadOnlyList<OldBossesSceneData> data)
{
    private readonly HeroRoadSceneProvider _heroRoadSceneProvider = heroRoadSceneProvider;
    private readonly IReadOnlyList<OldBossesSceneData> _data = data;

    public Scenes GetOldBossLoadScene(BossData bossData, HeroKofuAndPebata persona)
    {
        ArgumentNullException.ThrowIfNull(bossData);
        // Level 1 returns before the lookup, so it works even for a boss that has no record.
        if (bossData.Level == BossLevel.Level_1)
        {
            return _heroRoadSceneProvider.GetHeroPlaygroundScene(persona);
        }
        var record = GetSceneData(bossData.Boss);
        // The record may still be null here; Required turns that into an error only for levels 2
        // to 4. Level_Tutor falls to the last arm and throws with or without a record.
        return bossData.Level switch
        {
            BossLevel.Level_2 => Required(record, bossData).PlaygroundScene,
            BossLevel.Level_3 => Required(record, bossData).MiniGameScene,
            BossLevel.Level_4 => Required(record, bossData).FightScene,
            _ => throw new ArgumentException($"Level {bossData.Level} of {bossData.Boss} has no scene."),
        };
    }

    /// <summary>
    /// The first matching record wins if a boss is listed twice; null means that none is set.
    /// </summary>
    public OldBossesSceneData? GetSceneData(MapBoss boss)
    {
        foreach (var record in _data)
        {
            if (record.Boss == boss)
            {
                return record;
            }
        }
        return null;
    }

    public Scenes GetRoadScene(HeroKofuAndPebata persona) => _heroRoadSceneProvider.GetHeroPlaygroundScene(persona);

    private static OldBossesSceneData Required(OldBossesSceneData? record, BossData bossData)
        => record ?? throw new ArgumentException($"No scenes are set for {bossData.Boss}.");
}
