using Engine.Core;
using Engine.Rendering;

/// <summary>Which costume hero and which kid a fighter object is, and the picture of its second super attack.</summary>
public class IdentificationPers : Component
{
    public Hero globalType;

    public HeroKofuAndPebata persType;

    public Sprite? heroesImages;

    public Hero GetGlobalType() => globalType;

    public HeroKofuAndPebata GetGlobalPersType() => persType;
}
