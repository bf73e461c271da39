using AutoScaler.Bosses.UI;
using AutoScaler.Tutorial.Finger;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial.ProxyServices;

/// <summary>
/// The tutorial boss's icon on the map: shown alone with the hand on it, opened onto the one level the step
/// allows, and the boss and level the child picked, kept for the Fight press.
/// </summary>
public sealed class TutorialMapService(BossIcon mapBoss, HandHintService handHintService, TutorialAnalytics analytics, TutorialUIService uiService)
{
    private readonly HandHintService _handHintService = handHintService;
    private readonly TutorialAnalytics _analytics = analytics;
    private readonly TutorialUIService _uiService = uiService;
    private readonly BossIcon _mapBoss = mapBoss;

    /// <summary>The boss and level last chosen; none until the child picks (or the boss-only panel sets it).</summary>
    public BossData? SelectedBoss { get; private set; }

    /// <summary>
    /// The icon with the hand on it. Opened, it cannot be closed again, the map behind it darkens, only the
    /// button of <paramref name="level"/> takes taps and the hand moves there; the level tap records the choice
    /// and hides the hand (the state's own listener, added after these, opens the panel).
    /// </summary>
    public BossIcon ShowTutorialBossIconOnMapWithLevel(BossLevel level)
    {
        _mapBoss.Show();
        _handHintService.StartHand(HandPoint.Of(_mapBoss), false);
        _mapBoss.OnSelectedIcon += (icon, opened) =>
        {
            icon.SetInteractable(false);
            _uiService.EnableMapFade(opened);
            // The map's fade lies over the icons; the open icon comes above it, as the map's own opening does.
            icon.Transform.SetAsLastSibling();
            var button = icon.DisableAllLevelButtonsExcept(level);
            // Closing after the level tap starts this placement too; the level choice below stops it.
            _handHintService.StartHand(HandPoint.Of(button), false);
        };
        _mapBoss.OnSelectedBossWithLevel += (boss, button) =>
        {
            HandleBossSelected(boss, button.Level);
            _handHintService.StopHand();
        };
        return _mapBoss;
    }

    /// <summary>The icon with the hand on it; a tap hides both, and the step's listener opens the panel.</summary>
    public BossIcon ShowBossIconWithoutLevel()
    {
        _mapBoss.Show();
        _handHintService.StartHand(HandPoint.Of(_mapBoss), false);
        _mapBoss.OnSelectedIcon += (icon, _) =>
        {
            icon.Hide();
            _handHintService.StopHand();
        };
        return _mapBoss;
    }

    public void HandleBossSelected(MapBoss boss, BossLevel level)
    {
        SelectedBoss = new BossData(level, boss);
        _analytics.SendBossSelectedAnalytics(level);
    }

    public void SetBossSelected(TutorialConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        HandleBossSelected(config.Boss, config.BossOnlyFightLevel);
    }
}
