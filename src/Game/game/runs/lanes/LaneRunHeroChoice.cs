using Engine.Core;

/// <summary>
/// Which of the scene's hero objects runs: the one dressed as the current hero and persona. A persona the
/// scene does not dress (a robot) gets the first object of the current hero, else the first object, so the
/// child always has someone to play; the substitute is logged.
/// </summary>
public static class LaneRunHeroChoice
{
    /// <summary>Activates the chosen object and returns its hero; null (logged) when the list holds none.</summary>
    public static NewPlaygroundHero? Activate(GameObject[] heroesList)
    {
        var game = C_Game_Controller.Instance;
        var hero = game?.currentHero ?? Hero.SuperTobba;
        var persona = game?.statePers ?? HeroKofuAndPebata.KofuCap;
        var chosen = Find(heroesList, hero, persona, byPersona: true);
        if (chosen is null)
        {
            chosen = Find(heroesList, hero, persona, byPersona: false) ?? First(heroesList);
            if (chosen is null)
            {
                Log.Warning("The lane run has no hero objects: the level runs on without a hero.");
                return null;
            }
            Log.Warning($"The lane run has no hero object for {hero} and {persona}; '{chosen.Name}' runs instead.");
        }
        chosen.GameObject.SetActive(true);
        return chosen;
    }

    private static NewPlaygroundHero? Find(GameObject[] list, Hero hero, HeroKofuAndPebata persona, bool byPersona)
    {
        foreach (var go in list)
        {
            if (go.IsAlive() && go.GetComponent<NewPlaygroundHero>() is { } h && h.globalType == hero && (!byPersona || h.persType == persona))
            {
                return h;
            }
        }
        return null;
    }

    private static NewPlaygroundHero? First(GameObject[] list)
    {
        foreach (var go in list)
        {
            if (go.IsAlive() && go.GetComponent<NewPlaygroundHero>() is { } h)
            {
                return h;
            }
        }
        return null;
    }
}
