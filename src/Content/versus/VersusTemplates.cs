using Engine.Core;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Heroes;

namespace Content.Versus;

/// <summary>The two card templates the map hands to its card factory.</summary>
public static class VersusTemplates
{
    public const string HeroCardPath = "NewMap/Cards/HeroCard";
    public const string CreepCardPath = "NewMap/Cards/CreepCard";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterTemplate(HeroCardPath, BuildHeroCard);
        runtime.Resources.RegisterTemplate(CreepCardPath, BuildCreepCard);
    }

    /// <summary>The hero card template, loaded once per engine.</summary>
    public static HeroCard HeroCard() => Load(HeroCardPath).GetComponent<HeroCard>()!;

    /// <summary>The creep card template, loaded once per engine.</summary>
    public static CreepCard CreepCard() => Load(CreepCardPath).GetComponent<CreepCard>()!;

    private static GameObject Load(string path)
        => Engine.Assets.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException("Missing template " + path);

    private static GameObject BuildHeroCard()
    {
        var go = new GameObject("HeroCard");
        go.AddComponent<HeroCard>();
        return go;
    }

    private static GameObject BuildCreepCard()
    {
        var go = new GameObject("CreepCard");
        go.AddComponent<CreepCard>();
        return go;
    }
}
