using Content.Dev;
using Engine.Core;
using Engine.Scenes;

namespace Content.LaneBattle.Dev;

/// <summary>
/// The lane battle's developer scene: the battle with its opening already played, so the waves, the
/// developer keys (1 hits a minion, 2 knocks a fighter down) and both ends come at once.
/// </summary>
public static class LaneBattleDevScenes
{
    public const string QuickName = "AllFightQuick";

    public static readonly DevScene[] Scenes = [new(QuickName, BuildQuick)];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);

    private static void BuildQuick(Scene scene)
    {
        AllFightScene.Build(scene);
        scene.CreateObject("OpeningSkip").AddComponent<AllFightOpeningSkip>();
    }
}
