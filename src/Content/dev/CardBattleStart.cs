using Engine.Core;
using ZUK.SceneManagement;

namespace Content.Dev;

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

    public void Go(Enums.MainBosses chosen, int chosenLevel)
    {
        boss = chosen;
        level = chosenLevel;
        pending = true;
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
        if (state.addedHeroesInFight.Count == 0)
        {
            // A developer start has no map to pick a team on: one of each fighter, so the battle has cards.
            foreach (var (hero, persona) in DefaultLineUp)
            {
                state.AddHeroInListReplay(hero, persona);
            }
        }
        SceneLoader.SwitchToScene(Scenes.New_Fight_Boss);
    }
}
