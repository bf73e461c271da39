using System.Collections;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;

namespace Game.Scripts.NewMap.Tutorial.ProxyServices;

/// <summary>Fills the versus panel for a tutorial step and writes the guided choice into the game state.</summary>
public sealed class TutorialSelectionService(VSPanelContentController contentController, SelectionSaveService selectionSaveService,
    NewBossesLevelDataProvider levelDataProvider)
{
    private readonly NewBossesLevelDataProvider _levelDataProvider = levelDataProvider;
    private readonly VSPanelContentController _contentController = contentController;
    private readonly SelectionSaveService _selectionSaveService = selectionSaveService;

    /// <summary>The tutorial boss's level with <paramref name="heroCount"/> slots, the tutorial's personas pre-selected, revealed.</summary>
    public IEnumerator SetUpSelectContent(BossLevel level, int heroCount, TutorialConfig config)
    {
        var data = GetBossLevelData(config, level);
        _contentController.SetUpContent(data, heroCount, GetAutoSelectedTutorialHeroes(config, heroCount));
        yield return _contentController.ShowContent();
    }

    /// <summary>The boss card against the first hero alone, one against one, revealed.</summary>
    public IEnumerator SetUpTutorialBossVsHeroOnly(TutorialConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var data = GetBossLevelData(config, config.BossOnlyFightLevel);
        _contentController.TutorialBossVsHeroOnly(data, config.FirstHero);
        yield return _contentController.ShowContent();
    }

    /// <summary>The filled slots' personas in slot order, then the boss and its level (which reloads the stores for it).</summary>
    public void SaveSelectedData(BossData bossData)
    {
        ArgumentNullException.ThrowIfNull(bossData);
        foreach (var persona in _contentController.GetSelectedHeroes())
        {
            _selectionSaveService.SaveSelectedHero(persona);
        }
        _selectionSaveService.SaveSelectedBoss(bossData);
    }

    public NewBossLevelData GetBossLevelData(TutorialConfig config, BossLevel level) => _levelDataProvider.GetTutorialBossLevelData(config, level);

    /// <summary>
    /// The panel fills slots from the last one backwards, so with two or more slots the second hero is handed
    /// first and the first hero lands in the slot before it.
    /// </summary>
    public static HeroKofuAndPebata[] GetAutoSelectedTutorialHeroes(TutorialConfig config, int heroCount)
    {
        ArgumentNullException.ThrowIfNull(config);
        return heroCount < 2 ? [config.FirstHero] : [config.SecondHero, config.FirstHero];
    }
}
