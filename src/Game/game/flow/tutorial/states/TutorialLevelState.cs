using System.Collections;
using AutoScaler.Tutorial.Finger;
using Game.Scripts.Infrastructure;
using Game.Scripts.Infrastructure.IStateWithPayload;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial.States;

/// <summary>
/// The script every level step follows: the tutorial boss's icon with the hand, its one level button, the
/// versus panel with the step's slots, then the step's own help (by default none) and the hand on Fight, which
/// presses itself a while later.
/// </summary>
public abstract class TutorialLevelState : IState
{
    protected readonly ICoroutineRunner _coroutineRunner;
    protected readonly TutorialVSPanelService _vsPanelService;
    protected readonly HandHintService _handHintService;
    protected readonly TutorialMapService _mapService;
    protected readonly TutorialUIService _uiService;
    private Action<MapBoss, LevelButton>? _showPanel;

    protected TutorialLevelState(ICoroutineRunner coroutineRunner, TutorialVSPanelService vsPanelService, HandHintService handHintService,
        TutorialMapService mapService, TutorialUIService uiService)
    {
        _coroutineRunner = coroutineRunner;
        _vsPanelService = vsPanelService;
        _handHintService = handHintService;
        _mapService = mapService;
        _uiService = uiService;
    }

    /// <summary>The only level button the step leaves tappable.</summary>
    public abstract BossLevel Level { get; }

    /// <summary>Hero slots on the step's versus panel.</summary>
    public virtual int HeroCount => 1;

    /// <summary>Whether Fight waits for the step's help before it can be pressed.</summary>
    protected virtual bool FightWaitsForHelp => false;

    public void Enter()
    {
        if (FightWaitsForHelp)
        {
            _uiService.SetEnabledFightButton(false);
        }
        var icon = _mapService.ShowTutorialBossIconOnMapWithLevel(Level);
        _showPanel ??= ShowBossVSPanel;
        icon.OnSelectedBossWithLevel += _showPanel;
    }

    public void Exit() => _handHintService.StopHand();

    /// <summary>The panel is revealed: point at Fight and arm its automatic press.</summary>
    protected virtual void OnPanelRevealed() => PointAtFight();

    /// <summary>The hand on Fight, turned, and the automatic press armed.</summary>
    protected void PointAtFight()
    {
        _handHintService.StartHand(_uiService.GetFightButtonCenterPosition(), true);
        _uiService.DelayedAutoPressFight();
    }

    /// <summary>Fight becomes pressable once the step's help is done.</summary>
    protected void EnableFightButton()
    {
        _uiService.SetEnabledFightButton(true);
        PointAtFight();
    }

    private void ShowBossVSPanel(MapBoss boss, LevelButton levelButton) => _coroutineRunner.StartCoroutine(ShowPanel(levelButton.Level));

    private IEnumerator ShowPanel(BossLevel level)
    {
        yield return _vsPanelService.SetUpBossLevel(level, HeroCount);
        OnPanelRevealed();
    }
}
