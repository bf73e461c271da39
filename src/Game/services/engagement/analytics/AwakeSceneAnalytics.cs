using System.Globalization;
using Engine.Core;
using ZUK;

/// <summary>
/// Scene-tagged screen messages on the kit's bus. Each component made in a scene counts that scene once for the
/// run, and the first one of the first launch says the scene was entered.
/// </summary>
public sealed class AwakeSceneAnalytics : Component
{
    private static readonly List<Scenes> launchedScenes = new();

    static AwakeSceneAnalytics() => StaticState.RegisterReset(nameof(AwakeSceneAnalytics), static () => launchedScenes.Clear());

    /// <summary>One element per component made in this run, repeats kept.</summary>
    public static IReadOnlyList<Scenes> LaunchedScenes => launchedScenes;

    protected override void OnCreate() => Send();

    public void Send()
    {
        var scene = SceneLoader.GetCurrentScene();
        var n = GetIncomeCount();
        if (n == 1 && AppLaunchCounter.GetAppLaunchCount() <= 1 && !launchedScenes.Contains(scene))
        {
            Screen(scene + " " + Text(n) + "_in ");
        }
        launchedScenes.Add(scene);
    }

    public static void SendAnalyticMessage(string message) => Screen(SceneLoader.GetCurrentScene() + message);

    public static void SendAnalyticMessageOnlyOnFirstLaunch(string message)
    {
        var n = GetIncomeCount();
        if (AppLaunchCounter.GetAppLaunchCount() <= 1 && n == 1)
        {
            Screen(SceneLoader.GetCurrentScene() + " " + Text(n) + "_in " + message);
        }
    }

    public static void SendAnalyticMessageWithIncomeCount(string message)
    {
        if (AppLaunchCounter.GetAppLaunchCount() > 2)
        {
            return;
        }
        var n = GetIncomeCount();
        Screen(SceneLoader.GetCurrentScene() + " " + Text(n) + "_in " + message + (n <= 10 ? Text(n) : "10+"));
    }

    /// <summary>How often the current scene's component was made in this run; 1 when never.</summary>
    public static int GetIncomeCount()
    {
        var scene = SceneLoader.GetCurrentScene();
        var count = 0;
        foreach (var s in launchedScenes)
        {
            if (s == scene)
            {
                count++;
            }
        }
        return count == 0 ? 1 : count;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Screen(string message)
        => AnalyticsManager.Log(nameof(AnalyticsEvents.LogScreen), AnalyticsManager.default_field_name, message);
}
