using System.Numerics;
using Content.Map;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;
using Game.Tests.TestKit;

namespace Game.Tests.Tutorial;

/// <summary>
/// The boss map from a chosen store, driven as a child would: taps on the tutorial boss, its level button, the
/// cards and Fight, and battles ended by script. Every "LogScreen" text is collected.
/// </summary>
internal static class TutorialFixture
{
    public const string FightButton = "VSFightButton";

    public static readonly List<string> Screens = new();

    public static HeadlessHost Start(DataFolders? folders = null, int? storedStep = null, Action<C_Game_Controller>? setup = null)
    {
        var host = TestGame.Boot(MapScene.Name, new GameStart { Folders = folders, Screen = new RecordingRenderBackend(1280, 720) });
        Screens.Clear();
        ZUK.AnalyticsManager.OnLogEvent += static (name, fields) =>
        {
            if (name == "LogScreen" && fields is not null && fields.TryGetValue(ZUK.AnalyticsManager.default_field_name, out var text))
            {
                Screens.Add((string)text);
            }
        };
        if (storedStep is { } step)
        {
            Prefs.SetInt(TutorialStateHandler.TutorialPrefsKey, step);
        }
        setup?.Invoke(State);
        UntilMap(host);
        return host;
    }

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static MapController TheMap => GameObject.FindObjectOfType<MapController>() ?? throw new InvalidOperationException("No map.");

    public static TutorialService TheTutorial => TheMap._tutorialService!;

    public static Button Fight => TheMap._uiService!.VSPanel!.FightButton!;

    public static int StoredStep => Prefs.GetInt(TutorialStateHandler.TutorialPrefsKey, 0);

    /// <summary>The tutorial's own screen messages, without the scene's name in front.</summary>
    public static List<string> TutorialScreens()
        => Screens.Where(static s => s.StartsWith(MapScene.Name + "Tutorial | ", StringComparison.Ordinal))
            .Select(static s => s[MapScene.Name.Length..]).ToList();

    public static void UntilMap(HeadlessHost host)
    {
        host.RunUntil(static () => TestGame.IsUncovered(MapScene.Name) && GameObject.FindObjectOfType<MapController>()?.StateMachine is not null, 900);
        host.RunFrames(2);
    }

    public static void UntilBattle(HeadlessHost host)
        => host.RunUntil(static () => TestGame.IsLoaded("New_Fight_Boss") && NewFightBossController.Instance?.mainBoss is not null, 900);

    /// <summary>A tap at the centre of an interface object, as the child's finger would land.</summary>
    public static void Tap(HeadlessHost host, Component target) => TestGame.Tap(host, target);

    /// <summary>The tutorial boss's icon, then (from level 1 on) its level button; the panel is revealed after.</summary>
    public static void OpenPanel(HeadlessHost host, BossLevel level)
    {
        host.TapOn(MapIcons.IconName(MapBoss.Reptiloid));
        host.RunSeconds(0.5f);
        if (level != BossLevel.Level_Tutor)
        {
            host.TapOn(MapIcons.LevelName(MapBoss.Reptiloid, level));
        }
        host.RunSeconds(4f);
    }

    /// <summary>The battle ends won (the boss falls) or lost (the gate falls), and its Continue leads back to the map.</summary>
    public static void EndBattle(HeadlessHost host, bool win)
    {
        UntilBattle(host);
        host.RunSeconds(2f);
        if (win)
        {
            CardBattle.BattleFixture.BossProbe.Killed();
        }
        else
        {
            CardBattle.BattleFixture.GateProbe.Destroyed();
        }
        host.RunSeconds(3f);
        host.TapOn(win ? "WinContinueButton" : "LoseContinueButton");
        UntilMap(host);
    }

    /// <summary>Where the hand stands on screen, or null while it is hidden.</summary>
    public static Vector2? HandAt()
    {
        var hand = GameObject.Find("Hand");
        return hand is { ActiveInHierarchy: true } ? RectTransform.Of(hand).ScreenPosition : null;
    }
}
