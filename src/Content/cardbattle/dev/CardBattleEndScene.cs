using Engine.Core;
using Engine.Scenes;

namespace Content.CardBattle.Dev;

/// <summary>
/// Developer benches ("--scene CardBattleWin", "CardBattleLoss", "CardBattleDraw"): the battle against Zhaba
/// ended at once by the boss's fall, the gate's fall or the clock, to look at the end panels.
/// </summary>
public static class CardBattleEndScene
{
    public const string Win = "CardBattleWin";
    public const string Loss = "CardBattleLoss";
    public const string Draw = "CardBattleDraw";

    public static void BuildWin(Scene scene) => Build(scene, CardBattleEnder.End.Win);

    public static void BuildLoss(Scene scene) => Build(scene, CardBattleEnder.End.Loss);

    public static void BuildDraw(Scene scene) => Build(scene, CardBattleEnder.End.Draw);

    private static void Build(Scene scene, CardBattleEnder.End end)
    {
        scene.CreateObject("CardBattleStart").AddComponent<CardBattleStart>().Go(Enums.MainBosses.Zhaba, 2);
        var ender = scene.CreateObject("CardBattleEnder").AddComponent<CardBattleEnder>();
        ender.end = end;
        EngineObject.DontDestroyOnLoad(ender.GameObject);
    }
}

/// <summary>Ends the battle the chosen way as soon as it runs; leaves with the battle.</summary>
public sealed class CardBattleEnder : Component
{
    public enum End
    {
        Win,
        Loss,
        Draw,
    }

    public End end;
    [NonSerialized] private bool _seenBattle;
    [NonSerialized] private bool _done;

    protected override void OnUpdate()
    {
        var battle = NewFightBossController.Instance;
        if (battle is null)
        {
            if (_seenBattle)
            {
                Destroy(GameObject);
            }
            return;
        }
        _seenBattle = true;
        if (_done)
        {
            return;
        }
        switch (end)
        {
            case End.Win when battle.mainBoss is not null:
                _done = true;
                BossFall.Fall();
                break;
            case End.Loss when GameObject.Find("GateBody")?.GetComponent<HeroesBaseController>() is { health: > 0 } gate:
                _done = true;
                gate.Damage(gate.health + 1);
                break;
            case End.Draw when battle.timer is { } timer && timer.IsRoutineRunning(TimerController.RoutineName):
                _done = true;
                timer.StopRoutine(TimerController.RoutineName);
                timer.startMinutes = 0;
                timer.oneMinute = 2;
                timer.StartTimer();
                break;
        }
    }
}

/// <summary>The boss's fall as the boss reports it, without the blow (its damage text would show at the field's edge).</summary>
internal sealed class BossFall : NewFightBoss.ABigBossController
{
    public static void Fall() => RaiseDestroyed();
}
