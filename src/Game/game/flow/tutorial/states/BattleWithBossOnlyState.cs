using System.Collections;
using AutoScaler.Bosses.UI;
using AutoScaler.Tutorial.Finger;
using Game.Scripts.Infrastructure;
using Game.Scripts.Infrastructure.IStateWithPayload;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.UI;
using ZUK.Audio;

namespace Game.Scripts.NewMap.Tutorial.States;

/// <summary>
/// The very first battle: the narrator calls the child, the hand shows the tutorial boss, and a tap on it opens
/// the boss alone against the first hero; the hand then shows Fight.
/// </summary>
public sealed class BattleWithBossOnlyState(TutorialVSPanelService vsPanelService, ICoroutineRunner coroutineRunner, TutorialUIService uiService,
    HandHintService handHintService, TutorialMapService mapService) : IState
{
    public const string NarratorLine = "tbx_nr-11";

    private readonly TutorialVSPanelService _vsPanelService = vsPanelService;
    private readonly ICoroutineRunner _coroutineRunner = coroutineRunner;
    private readonly TutorialUIService _uiService = uiService;
    private readonly HandHintService _handHintService = handHintService;
    private readonly TutorialMapService _mapService = mapService;
    private Action<BossIcon, bool>? _showPanel;

    public void Enter()
    {
        AudioControllerBase.PlayVoiceOneShot(NarratorLine);
        var icon = _mapService.ShowBossIconWithoutLevel();
        _showPanel ??= ShowBossVSPanel;
        icon.OnSelectedIcon += _showPanel;
    }

    public void Exit() => _handHintService.StopHand();

    private void ShowBossVSPanel(BossIcon icon, bool opened) => _coroutineRunner.StartCoroutine(ShowPanel());

    private IEnumerator ShowPanel()
    {
        yield return _vsPanelService.SetUpBossAndHeroOnly();
        _handHintService.StartHand(_uiService.GetFightButtonCenterPosition(), true);
        _uiService.DelayedAutoPressFight();
    }
}
