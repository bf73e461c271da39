using Engine.Core;

namespace Content.CityRun;

/// <summary>Starts the hero's walk in as the street begins.</summary>
public sealed class CityHeroEntrance : Component
{
    public PersonageHero? hero;

    protected override void OnStart() => hero?.ShowUp();
}
