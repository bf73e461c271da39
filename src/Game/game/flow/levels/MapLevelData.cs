using Game.Scripts.NewMap.StaticData.Heroes;
using Game.Scripts.NewMap.StaticData.OldBosses;

namespace Game.Scripts.NewMap.StaticData;

/// <summary>
/// The boss map's level data as the content authors it: the card-battle bosses' cards per level, the personas'
/// hero cards per level, and the classic bosses' scenes. The map reads it by <see cref="ResourcePath"/>.
/// </summary>
public sealed class MapLevelData
{
    public const string ResourcePath = "Data/NewMap/LevelData";

    public List<BossCardData> BossCards = new();
    public List<HeroCardData> HeroCards = new();
    public List<OldBossesSceneData> OldBossScenes = new();
}
