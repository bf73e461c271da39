using Content;
using Content.Runs;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Game.Tests.Runs;

/// <summary>
/// Starts a lane run headless the way "--scene NAME" does and returns once the hero runs. <see cref="Tuned"/>
/// starts the fire street under another name with its level and spawner changed before their first frame; a
/// quiet spawner runs no cycle of its own, so a test can start its bursts itself.
/// </summary>
internal static class LaneRunFixture
{
    public const string Tuned = "LaneRunTuned";

    public static HeadlessHost Start(string scene = NewPlaygroundFireScene.Name, Action<C_Game_Controller>? state = null,
        Action<NewPlaygroundController, ObstacleController>? tune = null, bool quietSpawner = false, bool untilHero = true)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                ContentModule.Configure(rt);
                rt.Scenes.Register(Tuned, s =>
                {
                    NewPlaygroundFireScene.Build(s);
                    var level = GameObject.FindObjectOfType<NewPlaygroundController>(includeInactive: true)!;
                    var spawner = GameObject.FindObjectOfType<ObstacleController>(includeInactive: true)!;
                    // A final spawner skips its own start; the test turns it back on and drives it.
                    spawner.isFinal = quietSpawner;
                    tune?.Invoke(level, spawner);
                });
            },
        });
        if (C_Game_Controller.Instance is { } game)
        {
            game.currentBoss = Bosses.FireMonster;
            game.currentHero = Hero.SuperTobba;
            game.statePers = HeroKofuAndPebata.KofuCap;
            state?.Invoke(game);
        }
        ZUK.ZUKSettings.settings.first_scene_name = tune is null && !quietSpawner ? scene : Tuned;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == (tune is null && !quietSpawner ? scene : Tuned) && NewPlaygroundController.Instance is not null, 600);
        // The start-up transition ends a covered frame after the scene is in; only then do taps reach the buttons.
        host.RunUntil(static () => !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel() && !ZUK.ServiceFade.IsFading, 180);
        if (untilHero)
        {
            host.RunUntil(static () => Kid is { state: NewPlaygroundHero.State.Running }, 120);
        }
        if (quietSpawner)
        {
            Spawner.isFinal = false;
        }
        return host;
    }

    public static NewPlaygroundController Level => NewPlaygroundController.Instance ?? throw new InvalidOperationException("No lane run.");

    public static NewPlaygroundHero? Kid => NewPlaygroundController.Instance?.hero;

    public static NewPlaygroundHero Runner => Kid ?? throw new InvalidOperationException("No hero runs.");

    public static ObstacleController Spawner => GameObject.FindObjectOfType<ObstacleController>() ?? throw new InvalidOperationException("No spawner.");

    public static C_Game_Controller State => C_Game_Controller.Instance ?? throw new InvalidOperationException("No game state.");

    /// <summary>Counts the raises of a static event while the test runs.</summary>
    public sealed class Counter
    {
        public int Count;

        public void Hit() => Count++;
    }

    /// <summary>Every active copy of a pooled kind on the street.</summary>
    public static List<T> OnStreet<T>() where T : class => GameObject.FindObjectsOfType<T>();
}
