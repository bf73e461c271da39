namespace NewFightBoss;

/// <summary>
/// Which monsters a card battle brings at a level: the boss's own kinds that the monster table switches on for that
/// level, in the order the battle queues them. The versus panel shows the same list, so what a child is promised is
/// what walks out.
/// </summary>
public static class BattleMonsters
{
    public static List<Enums.Enemies> KindsAt(Enums.MainBosses boss, int absoluteLevel)
    {
        var kinds = new List<Enums.Enemies>();
        if (NewFightBossController.MonsterKinds(boss) is not { } own)
        {
            return kinds;
        }
        var mobs = CSVLoader.MobsAt(absoluteLevel);
        foreach (var kind in own)
        {
            var name = "Enemy" + kind;
            if (mobs.Exists(m => m.name == name && m.active == 1))
            {
                kinds.Add(Enum.Parse<Enums.Enemies>(name));
            }
        }
        return kinds;
    }
}
