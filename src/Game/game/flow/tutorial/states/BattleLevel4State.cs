using AutoScaler.Tutorial.Finger;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial.States;

/// <summary>
/// Level 4 with three slots: the two tutorial heroes stand in the last two, and the child picks the third from
/// the persona panel. Fight stays off, and its automatic press unarmed, until the pick is made.
/// </summary>
public sealed class BattleLevel4State(ICoroutineRunner coroutineRunner, TutorialVSPanelService vsPanelService, HandHintService handHintService,
    TutorialMapService mapService, TutorialUIService uiService, TutorialAnalytics analytics)
    : TutorialLevelState(coroutineRunner, vsPanelService, handHintService, mapService, uiService)
{
    private readonly TutorialAnalytics _analytics = analytics;
    private Action<HeroCard>? _onAddSelected;
    private Action? _onHeroSelected;

    public override BossLevel Level => BossLevel.Level_4;

    public override int HeroCount => 3;

    protected override bool FightWaitsForHelp => true;

    protected override void OnPanelRevealed()
    {
        var card = _vsPanelService.GetFirstHeroCard();
        _handHintService.StartHand(HandPoint.Of(card), false);
        if (card.AddCardView is { } add)
        {
            _onAddSelected ??= _ => _handHintService.StopHand();
            add.OnSelected += _onAddSelected;
        }
        _onHeroSelected ??= HandleHeroSelected;
        _vsPanelService.VsPanelContentController.OnNewHeroSelected += _onHeroSelected;
    }

    private void HandleHeroSelected()
    {
        _vsPanelService.VsPanelContentController.OnNewHeroSelected -= _onHeroSelected;
        EnableFightButton();
        _analytics.SendSelectHeroAnalytics();
    }
}
