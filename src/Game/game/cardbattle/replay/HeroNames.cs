/// <summary>Hero names as records carry them: only a defined value's own name reads as a hero, never a number.</summary>
public static class HeroNames
{
    public static bool TryParse(string? name, out Hero hero)
    {
        hero = default;
        return !string.IsNullOrEmpty(name) && Enum.TryParse(name, ignoreCase: false, out hero) && Enum.GetName(hero) == name;
    }
}
