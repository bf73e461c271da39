namespace Game.Scripts.NewMap.Heroes;

/// <summary>What a hero slot shows of its hero: the card picture at that level, the level and the next level's price.</summary>
public readonly record struct HeroLevelData(string Icon, int Level, int UpdateCost);
