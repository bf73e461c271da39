/// <summary>The classic element bosses, each with a chain of five levels.</summary>
public enum Bosses
{
    LavaMonster = 0,
    WaterMonster = 1,
    StoneMonster = 2,
    FireMonster = 3,
    IceMonster = 4,
    None = 5,
}
