using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Scenes;

/// <summary>
/// Ends the tweens whose target lives in one scene. Leaving a street for the intro ends the street's tweens,
/// while those of the screens that outlive it (the transition's cover, the service panels) go on.
/// </summary>
public static class SceneTweens
{
    [ThreadStatic] private static List<Tween>? _found;

    public static int KillIn(Scene? scene)
    {
        if (scene is null)
        {
            return 0;
        }
        var found = _found ??= new List<Tween>();
        found.Clear();
        Tweens.GetPlaying(found);
        Tweens.GetPaused(found);
        var killed = 0;
        foreach (var tween in found)
        {
            if (tween.IsActive && SceneOf(tween.Target) == scene)
            {
                tween.Kill();
                killed++;
            }
        }
        found.Clear();
        return killed;
    }

    private static Scene? SceneOf(object? target) => target switch
    {
        GameObject go => go.Scene,
        Component c when c.GameObject is { } go => go.Scene,
        _ => null,
    };
}
