/// <summary>
/// What a shot that can hurt a hero offers the hero it touches: its power and its removal. The monster shots,
/// boss fireballs and blue cores carry it.
/// </summary>
public interface IHeroHarm
{
    int GetPower();

    void Destroy();
}
