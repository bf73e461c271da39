/*
 * Fills the inherited state table with one object per tutorial step, keyed by TutorialState. The
 * battle states receive the same panel, hand, map and UI service objects, so a change one step
 * makes to the hand or the Fight button is what the next step finds. Steps built on
 * TutorialLevelState subscribe to the boss icon in Enter, open the versus panel on a tap and then
 * lead the child to Fight.
 */
using AutoScaler.Tutorial.Finger;
using Game.Scripts.Gameplay.Shared.StateMachine.Extra;
using Game.Scripts.Infrastructure;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.Tutorial.ProxyServices;
using Game.Scripts.NewMap.Tutorial.States;
using Game.Scripts.NewMap.Tutorial.UI;

namespace Game.Scripts.NewMap.Tutorial;

/// <summary>One state per tutorial step; the map visit enters the stored step once.</summary>
public sealed class TutorialStateMachine : EnumStateMachine<TutorialState>
{
    public TutorialStateMachine(ICoroutineRunner coroutineRunner, HandHintService handHintService, BonusesCounterController bonusesCounterController,
        TutorialAnalytics analytics, TutorialUIService uiService, TutorialMapService mapService, TutorialVSPanelService vsPanelService,
        TutorialConfig config)
    {
        _states[TutorialState.BattleBossOnly] = new BattleWithBossOnlyState(vsPanelService, coroutineRunner, uiService, handHintService, mapService);
        _states[TutorialState.BattleLevel_1] = new BattleLevel1State(coroutineRunner, vsPanelService, handHintService, mapService, uiService);
        _states[TutorialState.BattleLevel_2_Lose] = new BattleLevel2StateLose(coroutineRunner, vsPanelService, handHintService, mapService, uiService);
        // This step alone takes the crystal counter and the config, because it credits the
        // crystals for the first upgrade before the hand points at the button.
        _states[TutorialState.BattleLevel_2_Win] = new BattleLevel2StateWin(coroutineRunner, bonusesCounterController, vsPanelService, config,
            handHintService, mapService, uiService, analytics);
        _states[TutorialState.BattleLevel_3_Lose] = new BattleLevel3StateLose(coroutineRunner, vsPanelService, handHintService, mapService, uiService);
        _states[TutorialState.BattleLevel_3_Win] = new BattleLevel3StateWin(coroutineRunner, vsPanelService, handHintService, mapService, uiService);
        _states[TutorialState.BattleLevel_4] = new BattleLevel4State(coroutineRunner, vsPanelService, handHintService, mapService, uiService, analytics);
        _states[TutorialState.TutorialPassed] = new TutorialPassed();
    }
}
