using Content.Dev;
using Engine.Core;
using Engine.Scenes;

namespace Content.LaneBattle.Dev;

/// <summary>
/// The lane battle's developer scenes: the battle with its opening played fast ("AllFightQuick"; the
/// developer keys 1 hit a minion, 2 knock a fighter down), the same brought to a win or a loss by itself, and
/// played by a demo hand that places the right tokens ("AllFightPlayed") or wrong ones ("AllFightKnocked").
/// </summary>
public static class LaneBattleDevScenes
{
    public const string QuickName = "AllFightQuick";
    public const string WonName = "AllFightWon";
    public const string LostName = "AllFightLost";
    public const string PlayedName = "AllFightPlayed";
    public const string KnockedName = "AllFightKnocked";

    public static readonly DevScene[] Scenes =
    [
        new(QuickName, BuildQuick),
        new(WonName, s => BuildEnd(s, won: true)),
        new(LostName, s => BuildEnd(s, won: false)),
        new(PlayedName, s => BuildPlayed(s, wrong: false)),
        new(KnockedName, s => BuildPlayed(s, wrong: true)),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);

    private static void BuildQuick(Scene scene)
    {
        AllFightScene.Build(scene);
        scene.CreateObject("OpeningSkip").AddComponent<AllFightOpeningSkip>();
        scene.CreateObject("AllFightDevKeys").AddComponent<AllFightDevKeys>();
    }

    private static void BuildPlayed(Scene scene, bool wrong)
    {
        BuildQuick(scene);
        scene.CreateObject("AllFightDemoHand").AddComponent<AllFightDemoHand>().wrong = wrong;
    }

    private static void BuildEnd(Scene scene, bool won)
    {
        BuildQuick(scene);
        scene.CreateObject("AllFightEndDemo").AddComponent<AllFightEndDemo>().won = won;
    }
}
