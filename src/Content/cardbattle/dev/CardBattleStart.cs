using Engine.Core;
using ZUK.SceneManagement;

namespace Content.CardBattle.Dev;

/// <summary>
/// Starts the card battle against a chosen boss at a chosen level, as the map would leave the game state: the
/// boss becomes the main boss and the level its target level. The switch waits for a running transition.
/// </summary>
public sealed class CardBattleStart : Component
{
    public Enums.MainBosses boss = Enums.MainBosses.Zhaba;
    public int level;
    public bool pending;

    /// <summary>The boss's own levels on the map, first to last.</summary>
    public static (int First, int Last) Band(Enums.MainBosses boss) => boss switch
    {
        Enums.MainBosses.Zhaba => (0, 4),
        Enums.MainBosses.Osa => (5, 8),
        Enums.MainBosses.Brain => (9, 12),
        Enums.MainBosses.Drago => (13, 16),
        _ => (17, 20),
    };

    public static readonly (Hero Hero, HeroKofuAndPebata Persona)[] DefaultLineUp =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap), (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk),
        (Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot), (Hero.IronTobba, HeroKofuAndPebata.SpiderRobot),
        (Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot),
    ];

    public bool replay;

    public void Go(Enums.MainBosses chosen, int chosenLevel)
    {
        boss = chosen;
        level = chosenLevel;
        replay = false;
        pending = true;
    }

    /// <summary>Plays the level's best-time record back: its team at its levels, its taps at their seconds.</summary>
    public void Replay(Enums.MainBosses chosen, int chosenLevel)
    {
        Go(chosen, chosenLevel);
        replay = true;
    }

    /// <summary>Whether a playable best-time record of the level is stored.</summary>
    public static bool HasRecord(int level) => TryPlayableRecord(level, out _);

    /// <summary>
    /// The level's stored record, once it has passed the check the older map applies before it offers one: the
    /// file is the player's to edit, and a team of unknown or repeated names, or of a thousand heroes, is no battle.
    /// </summary>
    private static bool TryPlayableRecord(int level, out ReplayParametrs? record)
    {
        if (!ReplayDataJsonSaver.TryLoadMyDataByTime(level, out record) || record is null)
        {
            return false;
        }
        if (WebReplayCheck.IsPlayable(record, level, out var problem))
        {
            return true;
        }
        Log.Warning($"The stored best record of level {level} is not offered: {problem}.");
        record = null;
        return false;
    }

    protected override void OnUpdate()
    {
        if (!pending || SceneLoaderBase.IsLoadingLevel() || ZUK.ServiceFade.IsFading)
        {
            return;
        }
        pending = false;
        var state = C_Game_Controller.Instance ?? new GameObject("GameController").AddComponent<C_Game_Controller>();
        state.mainBossType = boss;
        state.targetBossLevels[boss] = level;
        if (replay && TryPlayableRecord(level, out var stored))
        {
            ReplayController.Load(stored!);
            var record = ReplayController.parametrs;
            // The player's own hero levels are kept aside and come back when the replay ends.
            state.replayMode = true;
            state.FillMemoriedHeroesLevels();
            state.ClearHeroesList();
            for (var i = 0; i < record.heroesList.Count; i++)
            {
                if (HeroNames.TryParse(record.heroesList[i], out var hero))
                {
                    state.AddHeroInListReplay(hero, PersonaOf(hero));
                    state.SetHeroesLevel(hero, Math.Clamp(i < record.heroesLevels.Count ? record.heroesLevels[i] : 1, 1, 7));
                }
            }
        }
        else if (state.addedHeroesInFight.Count == 0)
        {
            // A developer start has no map to pick a team on: one of each fighter, so the battle has cards.
            foreach (var (hero, persona) in DefaultLineUp)
            {
                state.AddHeroInListReplay(hero, persona);
            }
        }
        SceneLoader.SwitchToScene(Scenes.New_Fight_Boss);
    }

    private static HeroKofuAndPebata PersonaOf(Hero hero)
    {
        foreach (var (h, persona) in DefaultLineUp)
        {
            if (h == hero)
            {
                return persona;
            }
        }
        return HeroKofuAndPebata.KofuCap;
    }
}
