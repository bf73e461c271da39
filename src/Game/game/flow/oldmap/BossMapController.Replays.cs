using Engine.Core;

/// <summary>The older map's replays and its extra hero for a rewarded video.</summary>
public partial class BossMapController
{
    /// <summary>The level's stored best record, once it has passed the same check a downloaded one must pass.</summary>
    [NonSerialized] private ReplayParametrs? _localRecord;

    /// <summary>Plays the level's stored best record back with its own team at its own levels.</summary>
    public void OnReplayButtonTap()
    {
        if (_localRecord is not { } record)
        {
            return;
        }
        // The record becomes the one the battle plays, so its taps and its team belong together.
        ReplayController.Load(record);
        StartReplay(ReplayController.GetHeroes(), ReplayController.GetHeroesLevels());
    }

    /// <summary>Plays the top-time service's best record of the level; nothing without one.</summary>
    public void StartWebReplay()
    {
        if (DataController.instance is not { hasBestWebTime: true, data: { } record })
        {
            return;
        }
        ReplayController.Load(record);
        StartReplay(ReplayController.GetHeroes(), ReplayController.GetHeroesLevels());
    }

    private bool HasWebRecord() => DataController.instance is { hasBestWebTime: true, data: not null };

    private void FindLocalRecord(int level)
    {
        _localRecord = null;
        if (!ReplayDataJsonSaver.TryLoadMyDataByTime(level, out var record) || record is null)
        {
            return;
        }
        if (!WebReplayCheck.IsPlayable(record, level, out var problem))
        {
            Log.Warning($"The stored best record of level {level} is not offered: {problem}.");
            return;
        }
        _localRecord = record;
    }

    private static void StartReplay(List<string> heroes, List<int> levels)
    {
        if (C_Game_Controller.Instance is not { } game)
        {
            return;
        }
        game.replayMode = true;
        game.ClearHeroInList();
        // The player's own levels are put aside; the battle gives them back, and a save meanwhile stores them.
        game.FillMemoriedHeroesLevels();
        for (var i = 0; i < heroes.Count; i++)
        {
            if (!HeroNames.TryParse(heroes[i], out var hero))
            {
                continue;
            }
            game.AddHeroInList(hero);
            var level = i < levels.Count ? levels[i] : 1;
            game.SetHeroesLevel(hero, Math.Clamp(level, 1, HeroBossMapController.MaxLevel));
        }
        SceneLoader.SwitchToScene(Scenes.New_Fight_Boss, -1f);
    }

    /// <summary>
    /// The extra hero's video was watched. With fewer than four heroes chosen its slot opens for a pick; with four
    /// the one hero not yet in the team takes it.
    /// </summary>
    private void OnRewardedSuccessful(Enums.RewardedItem item)
    {
        if (item != Enums.RewardedItem.HEROES || RewardedSlot() is not { } slot || slot.plus is not { } plus)
        {
            return;
        }
        slot.Unlock();
        plusObjectTemp = plus;
        if (countHeroes < 4)
        {
            ShowHeroesChoosingPanel(true, slot.SlotPosition());
            return;
        }
        nextHeroCardPos = slot.SlotPosition();
        var team = C_Game_Controller.Instance?.GetHeroesList();
        foreach (var hero in Enum.GetValues<Hero>())
        {
            if (slot.IsOccupied())
            {
                break;
            }
            if (team is not null && !team.Contains(hero))
            {
                OnHeroPicked(hero);
                SpendPickButton(hero);
            }
        }
    }

    private PlusButtonController? RewardedSlot()
    {
        foreach (var plus in plusButtons)
        {
            if (SlotOf(plus.GameObject) is { forRewarded: true, isOccupied: false } slot)
            {
                return slot;
            }
        }
        return null;
    }

    private void SpendPickButton(Hero hero)
    {
        foreach (var button in heroesButtons)
        {
            if (button.GetComponent<HeroButtonController>() is { } pick && pick.type == hero)
            {
                pick.click = true;
                button.Interactable = false;
                button.GetComponent<Engine.UI.Image>()?.Color = pick.colorLessMaterial;
            }
        }
    }
}
