using AutoScaler.Tutorial.Finger;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.States;
using Game.Scripts.NewMap.Tutorial.UI;
using Game.Scripts.NewMap.UI;

namespace Game.Scripts.NewMap.Tutorial;

/// <summary>
/// Level 2 with the first hero, after a guided upgrade: while that hero is below level 2 the child is given
/// the crystals for it and the hand shows the upgrade button; Fight comes on once it has been tapped.
/// </summary>
public sealed class BattleLevel2StateWin(ICoroutineRunner coroutineRunner, BonusesCounterController bonusesCounterController,
    TutorialVSPanelService vsPanelService, TutorialConfig config, HandHintService handHintService, TutorialMapService mapService,
    TutorialUIService uiService, TutorialAnalytics analytics)
    : TutorialLevelState(coroutineRunner, vsPanelService, handHintService, mapService, uiService)
{
    /// <summary>Below this level the first hero gets the guided upgrade.</summary>
    public const int GuidedUpgradeBelowLevel = 2;

    private readonly BonusesCounterController _bonusesCounterController = bonusesCounterController;
    private readonly TutorialConfig _config = config;
    private readonly TutorialAnalytics _analytics = analytics;
    private Action<HeroUpdateView>? _onUpdated;

    public override BossLevel Level => BossLevel.Level_2;

    protected override bool FightWaitsForHelp => true;

    protected override void OnPanelRevealed()
    {
        var card = _vsPanelService.GetFirstHeroCard();
        if (card.UpdateView is not { } view || view.CurrentLevel.Level >= GuidedUpgradeBelowLevel)
        {
            EnableFightButton();
            return;
        }
        _bonusesCounterController.Add(_config.AddCrystalsToUpdateFirstHero);
        _analytics.SendUpdatedHeroAnalytics();
        _onUpdated ??= HandleHeroCardUpdated;
        view.OnClicked += _onUpdated;
        // The upgrade button is the part of the card the child has to tap.
        _handHintService.StartHand(HandPoint.Of(view._button is { } button ? button : card), false);
    }

    private void HandleHeroCardUpdated(HeroUpdateView view)
    {
        view.OnClicked -= _onUpdated;
        EnableFightButton();
    }
}
