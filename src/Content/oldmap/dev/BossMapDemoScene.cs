using Content.OldMap;
using Engine.Core;
using Engine.Scenes;
using Game.Scripts.NewMap.Tutorial;

namespace Content.OldMap.Dev;

/// <summary>
/// The older boss map as a player sees it who has passed the map tutorial and opened all five bosses, with
/// crystals to spend; the second scene also taps the first boss card, so its versus panel opens by itself.
/// The tutorial's passed state is stored, as a developer's unlock would store it.
/// </summary>
public static class BossMapDemoScene
{
    public const string Name = "BossMapDemo";
    public const string CardName = "BossMapCardDemo";
    public const int Counter = 16;
    public const int Crystals = 300;

    public static void Build(Scene scene)
    {
        Prepare();
        BossMapScene.Build(scene);
    }

    public static void BuildCard(Scene scene)
    {
        Build(scene);
        scene.CreateObject("DemoTap").AddComponent<DemoCardTap>();
    }

    private static void Prepare()
    {
        var state = C_Game_Controller.Instance ?? new GameObject("GameController").AddComponent<C_Game_Controller>();
        new TutorialStateHandler().SaveTutorialState(TutorialState.TutorialPassed);
        state.mainBossLevelsCounter = Math.Max(state.mainBossLevelsCounter, Counter);
        // Past the old tutorial's steps, so the creep cards slide out beside a chosen boss.
        state.bossMapTutorialAction = Math.Max(state.bossMapTutorialAction, 22);
        state.totalBonusesCount = Math.Max(state.totalBonusesCount, Crystals);
    }

    /// <summary>Taps the first boss card a moment after the scene has started.</summary>
    private sealed class DemoCardTap : Component
    {
        [NonSerialized] private float _time;
        [NonSerialized] private bool _done;

        protected override void OnUpdate()
        {
            _time += Engine.Timing.Time.DeltaTime;
            if (_done || _time < 0.6f)
            {
                return;
            }
            _done = true;
            GameObject.Find("BossCard_Zhaba")?.GetComponent<BossBossMapController>()?.Tap();
        }
    }
}
