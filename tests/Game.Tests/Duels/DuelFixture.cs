using Content;
using Content.Duels;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Game.Tests.TestKit;

namespace Game.Tests.Duels;

/// <summary>
/// Starts a duel scene the way a developer start does, with the game state and the stored settings chosen
/// beforehand, and returns once the arena has started. "DuelWithTutorial" is the fire duel with a tutorial
/// object, for the paths the real scenes only take once the tutorial is part of them. A calm monster neither throws
/// nor streams.
/// </summary>
internal static class DuelFixture
{
    public const string WithTutorial = "DuelWithTutorial";

    public static HeadlessHost Start(string scene = FightFireScene.Name, Action<C_Game_Controller>? setup = null, int? storedTutorial = null,
        string? storedTutorialText = null, Action<EngineRuntime>? configure = null, bool calmMonster = false)
    {
        var host = TestGame.Boot(scene, new GameStart
        {
            Screen = new RecordingRenderBackend(1280, 720),
            Profile = setup,
            Configure = rt =>
            {
                rt.Scenes.Register(WithTutorial, static s =>
                {
                    FightFireScene.Build(s);
                    GameObject.FindObjectOfType<Fight_Controller>()!.tutorial = new GameObject("Tutorial").AddComponent<TutorialStepFight>();
                });
                configure?.Invoke(rt);
            },
        });
        if (storedTutorial is { } value)
        {
            Prefs.SetInt(DuelTutorial.Key, value);
        }
        if (storedTutorialText is { } text)
        {
            Prefs.SetString(DuelTutorial.Key, text);
        }
        host.RunUntil(() => TestGame.ActiveScene == scene && GameObject.FindObjectOfType<Fight_Controller>() is { } a && Fight_Controller.tapPosition is not null, 600);
        host.RunUntil(static () => !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel() && !ZUK.ServiceFade.IsFading, 240);
        if (calmMonster)
        {
            // For the arena's own clocks and drains: the monster's throws and streams would move the hero's bar.
            Monster.StopAllInvoke();
            Monster.canCreateBullet = true;
        }
        return host;
    }

    public static Fight_Controller Arena => GameObject.FindObjectOfType<Fight_Controller>() ?? throw new InvalidOperationException("No arena.");

    public static ABossFight Monster => GameObject.FindObjectOfType<ABossFight>() ?? throw new InvalidOperationException("No monster.");

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    public static ResultPanelController Panel => GameObject.FindObjectOfType<ResultPanelController>() ?? throw new InvalidOperationException("No panel.");

    /// <summary>Counts the raises of an arena event while it lives.</summary>
    public sealed class Counter
    {
        public int Count;

        public void Add() => Count++;
    }

    public static int CountLines(this HeadlessHost host, string text) => host.LogEntries.FindAll(e => e.Message.Contains(text, StringComparison.Ordinal)).Count;

    /// <summary>Stands in for the fighter base: a fighter that records being sent home.</summary>
    public sealed class ProbeFighter : AHeroFight
    {
        public int StoodBack;

        public override void StandBack(bool backScale) => StoodBack++;
    }

    /// <summary>Raises the fighter's events as the fighter base will.</summary>
    public static class Fighter
    {
        public static void Web() => AHeroFight.RaiseWebInHero();

        public static void WebOff() => AHeroFight.RaiseWebFreeOutHero();

        public static void AuraOn() => AHeroFight.RaiseAuraActive();

        public static void AuraOff() => AHeroFight.RaiseAuraDisactive();
    }

    public static Image Bar(bool hero) => (hero ? Arena.Health : Arena.HealthBoss) ?? throw new InvalidOperationException("No bar.");
}
