using Content.Dev;
using Engine.Core;

namespace Content.CardBattle.Dev;

/// <summary>
/// The card battle's developer scenes: the boss and level pick, straight starts, fixed ends and the bosses' attack
/// benches.
/// </summary>
public static class CardBattleDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(CardBattlePickScene.Name, CardBattlePickScene.Build),
        new(CardBattleDemoScene.Name, CardBattleDemoScene.Build),
        new(CardBattleFightScene.Name, CardBattleFightScene.Build),
        new(CardBattleEndScene.Win, CardBattleEndScene.BuildWin),
        new(CardBattleEndScene.Loss, CardBattleEndScene.BuildLoss),
        new(CardBattleEndScene.Draw, CardBattleEndScene.BuildDraw),
        ..BossAttackDemoScene.Scenes,
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
