using AutoScaler.Tutorial.Finger;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial.States;

/// <summary>Level 3 with the first hero alone (a step of the longer series, reached only from a stored 4).</summary>
public sealed class BattleLevel3StateLose(ICoroutineRunner coroutineRunner, TutorialVSPanelService vsPanelService, HandHintService handHintService,
    TutorialMapService mapService, TutorialUIService uiService)
    : TutorialLevelState(coroutineRunner, vsPanelService, handHintService, mapService, uiService)
{
    public override BossLevel Level => BossLevel.Level_3;
}
