/*
 * Runs the TutorialLevelState script unchanged for level 1: one hero slot opens, and since no help
 * is awaited, the hand and the automatic press go to Fight once the panel is revealed.
 */
using AutoScaler.Tutorial.Finger;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial.States;

/// <summary>Level 1 with the first hero alone.</summary>
public sealed class BattleLevel1State(ICoroutineRunner coroutineRunner, TutorialVSPanelService vsPanelService, HandHintService handHintService,
    TutorialMapService mapService, TutorialUIService uiService)
    : TutorialLevelState(coroutineRunner, vsPanelService, handHintService, mapService, uiService)
{
    public override BossLevel Level => BossLevel.Level_1;
}
