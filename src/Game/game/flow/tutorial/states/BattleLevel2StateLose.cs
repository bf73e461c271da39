using AutoScaler.Tutorial.Finger;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial.States;

/// <summary>Level 2 with the first hero alone, without help (a step of the longer series, reached only from a stored 2).</summary>
public sealed class BattleLevel2StateLose(ICoroutineRunner coroutineRunner, TutorialVSPanelService vsPanelService, HandHintService handHintService,
    TutorialMapService mapService, TutorialUIService uiService)
    : TutorialLevelState(coroutineRunner, vsPanelService, handHintService, mapService, uiService)
{
    public override BossLevel Level => BossLevel.Level_2;
}
