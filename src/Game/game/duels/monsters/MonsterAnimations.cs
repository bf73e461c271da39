/// <summary>The duel monsters' animation names by boss; the water and ice monsters talk with the rock's mouth.</summary>
public static class MonsterAnimations
{
    public static string Prefix(Bosses boss) => boss switch
    {
        Bosses.WaterMonster => "water",
        Bosses.StoneMonster => "roke",
        Bosses.FireMonster => "fire",
        Bosses.IceMonster => "ice",
        _ => "lava",
    };

    public static string Hit(Bosses boss) => Prefix(boss) + "/hit_1";

    public static string Idle(Bosses boss) => Prefix(boss) + "/idle";

    public static string Walk(Bosses boss) => Prefix(boss) + "/poxodka";

    public static string Talk(Bosses boss) => boss switch
    {
        Bosses.LavaMonster => "lava/idle_talk",
        Bosses.WaterMonster or Bosses.IceMonster => "rock/idle_talk",
        Bosses.StoneMonster => "roke/idle_talk",
        Bosses.FireMonster => "fire/idle_talk",
        _ => "lava/talk",
    };
}
