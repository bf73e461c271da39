/*
 * Walks through three scenes by itself to fill the analytics log. Build starts in the main menu
 * and adds a Walker, which survives scene changes, counts seconds between loads and moves on when
 * a leg's time is up.
 */
using Engine.Core;
using Engine.Scenes;
using ZUK.SceneManagement;

namespace Content.Analytics.Dev;

/// <summary>
/// "--scene AnalyticsWalkDemo": the main menu, then the map, then the analytics log, each a few seconds apart, so
/// the log shows the records of a short walk.
/// </summary>
public static class AnalyticsWalkDemoScene
{
    public const string Name = "AnalyticsWalkDemo";
    public const float MenuSeconds = 6f;
    public const float MapSeconds = 3f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Menus.MainMenuScene.Build(scene);
        scene.CreateObject("AnalyticsWalk").AddComponent<Walker>();
    }

    private sealed class Walker : Component
    {
        [NonSerialized]
        private float waited;

        [NonSerialized]
        private int leg;

        /// <summary>
        /// Without this the walker would be destroyed with the menu and the walk would stop at the
        /// map.
        /// </summary>
        protected override void OnCreate() => DontDestroyOnLoad(GameObject);

        protected override void OnUpdate()
        {
            if (SceneLoaderBase.IsLoadingLevel())
            {
                return;
            }
            // Unscaled time keeps the walk going while game time is stopped; time spent loading is
            // not counted, because of the return above.
            waited += Engine.Timing.Time.UnscaledDeltaTime;
            if (leg == 0 && waited >= MenuSeconds)
            {
                Next(nameof(Scenes.NewMap));
            }
            else if (leg == 1 && waited >= MapSeconds)
            {
                Next(AnalyticsLogDemoScene.Name);
            }
            else if (leg == 2)
            {
                // The log is the last stop, so the walker removes itself on the first update there
                // that finds no load running.
                Destroy(GameObject);
            }
        }

        private void Next(string scene)
        {
            // Moving the leg on and clearing the time before the switch keeps the next update from
            // asking for the same scene again.
            leg++;
            waited = 0f;
            SceneLoaderBase.SwitchToScene(scene);
        }
    }
}
