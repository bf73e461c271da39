namespace Game.Scripts.NewMap.Tutorial;

/// <summary>Steps of the map tutorial, stored as their integer value under "TutorialState".</summary>
public enum TutorialState
{
    BattleBossOnly = 0,
    BattleLevel_1 = 1,
    BattleLevel_2_Lose = 2,
    BattleLevel_2_Win = 3,
    BattleLevel_3_Lose = 4,
    BattleLevel_3_Win = 5,
    BattleLevel_4 = 6,
    TutorialPassed = 7,
}
