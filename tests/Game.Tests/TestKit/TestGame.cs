using Content;
using Content.CardBattle;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Scripts.NewMap.Tutorial;
using ZUK.SceneManagement;

namespace Game.Tests.TestKit;

/// <summary>
/// The one way a test starts the whole game headless. <see cref="Boot"/> builds the host with the game's own
/// configuration, applies a <see cref="GameStart"/> (screen, stored profile, build, extra registrations) and points
/// the start-up transition at a scene, without running a frame; <see cref="Start"/> also runs until that scene is
/// loaded, <see cref="StartUncovered"/> until its start-up cover has faded off too. <see cref="OpenBossLevel"/>
/// starts a boss's battle at a level. The waits step the fixed frame clock until a state holds and fail after a
/// bound of frames; none reads the wall clock.
/// <code>
/// using var host = TestGame.StartUncovered(MapScene.Name, new GameStart { TutorialPassed = true, Profile = s => s.mainBossLevelsCounter = 16 });
/// host.TapOn("Play");
/// host.UntilLoaded("New_Fight_Boss");
/// </code>
/// </summary>
internal static class TestGame
{
    /// <summary>The game booted for <paramref name="scene"/> (the shipped first scene when null); no frame has run.</summary>
    public static HeadlessHost Boot(string? scene = null, GameStart? start = null)
    {
        start ??= new GameStart();
        var host = new HeadlessHost(new HeadlessOptions
        {
            Folders = start.Folders,
            RenderBackend = start.Screen,
            Configure = rt =>
            {
                if (start.Locale is { } locale)
                {
                    DeviceLanguage.Locale = locale;
                }
                ContentModule.Configure(rt);
                // After the host's reset of the profile and before any start-up hook reads it.
                if (start.Development is { } development)
                {
                    PlatformProfile.IsDevelopmentBuild = development;
                }
                start.Configure?.Invoke(rt);
            },
        });
        if (start.TutorialPassed)
        {
            new TutorialStateHandler().SaveTutorialState(TutorialState.TutorialPassed);
        }
        start.Profile?.Invoke(State);
        if (scene is not null && scene != ContentModule.FirstScene)
        {
            ZUK.ZUKSettings.settings.first_scene_name = scene;
        }
        return host;
    }

    /// <summary>The game started at <paramref name="scene"/>, returned once the scene is in and no transition runs.</summary>
    public static HeadlessHost Start(string scene, GameStart? start = null, int maxFrames = 900)
    {
        var host = Boot(scene, start);
        host.UntilLoaded(scene, maxFrames);
        return host;
    }

    /// <summary>As <see cref="Start"/>, and the start-up cover has faded off, so taps reach the scene.</summary>
    public static HeadlessHost StartUncovered(string scene, GameStart? start = null, int maxFrames = 900)
    {
        var host = Boot(scene, start);
        host.UntilUncovered(scene, maxFrames);
        return host;
    }

    /// <summary>
    /// The battle of <paramref name="boss"/> at <paramref name="level"/>, started as the map starts it, with the stored
    /// state <paramref name="start"/> sets up after the boss and level are chosen. Returns once the battle's controller
    /// has begun (its timer runs or its boss is out), and, when <paramref name="untilUncovered"/>, the transition has ended.
    /// </summary>
    public static HeadlessHost OpenBossLevel(Enums.MainBosses boss, int level, GameStart? start = null, bool untilUncovered = true)
    {
        start ??= new GameStart();
        var host = Boot(NewFightBossScene.Name, start with
        {
            Profile = state =>
            {
                state.mainBossType = boss;
                state.targetBossLevels[boss] = level;
                start.Profile?.Invoke(state);
            },
        });
        host.RunUntil(static () => ActiveScene == NewFightBossScene.Name && NewFightBossController.Instance is not null, 600);
        if (untilUncovered)
        {
            // The start-up transition ends a covered frame after the scene is in; only then can the battle leave it.
            host.RunUntil(static () => !SceneLoaderBase.IsLoadingLevel(), 120);
        }
        host.RunUntil(static () => NewFightBossController.Instance!.timer is { } t && t.IsRoutineRunning(TimerController.RoutineName)
            || NewFightBossController.Instance!.mainBoss is not null, 10);
        return host;
    }

    public static string ActiveScene => SceneManager.GetActiveScene().Name;

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("The first scene made no game state.");

    /// <summary><paramref name="scene"/> is the active scene and no transition runs.</summary>
    public static bool IsLoaded(string scene) => ActiveScene == scene && !SceneLoaderBase.IsLoadingLevel();

    /// <summary><see cref="IsLoaded"/>, and no cover fades over the scene.</summary>
    public static bool IsUncovered(string scene) => IsLoaded(scene) && !ZUK.ServiceFade.IsFading;

    /// <summary>Runs frames until <paramref name="scene"/> is loaded (see <see cref="IsLoaded"/>).</summary>
    public static void UntilLoaded(this HeadlessHost host, string scene, int maxFrames = 900)
        => host.RunUntil(() => IsLoaded(scene), maxFrames);

    /// <summary>Runs frames until <paramref name="scene"/> is loaded and uncovered (see <see cref="IsUncovered"/>).</summary>
    public static void UntilUncovered(this HeadlessHost host, string scene, int maxFrames = 900)
        => host.RunUntil(() => IsUncovered(scene), maxFrames);

    /// <summary>A tap at the centre of this very interface object, where several share a name; runs the tap's two frames.</summary>
    public static void Tap(this HeadlessHost host, Component target)
    {
        host.Runtime.Ui.Refresh();
        host.TapAt(host.Runtime.Input.InterfaceToScreen(RectTransform.Of(target.GameObject).ScreenRect.Center));
    }
}
