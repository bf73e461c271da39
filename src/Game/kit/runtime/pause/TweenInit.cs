using Engine.Animation.Tweens;
using Engine.Core;

namespace ZUK;

/// <summary>
/// Ties the game's running tweens to the kit pause. The kit's own fades, panels and transitions belong to the
/// kit group, which the global pause leaves alone, so the pause panel still opens while the game stands still.
/// Tweens that were paused before the kit pause stay paused after the resume.
/// </summary>
public static class TweenInit
{
    private static List<Tween>? pausedTweens;
    private static readonly List<Tween> pausedBefore = new();
    private static readonly Action<bool> PauseHandler = OnPause;

    static TweenInit() => StaticState.RegisterReset("ZUK.TweenInit", static () =>
    {
        pausedTweens = null;
        pausedBefore.Clear();
    });

    /// <summary>The tweens the kit pause paused, or null.</summary>
    public static IReadOnlyList<Tween>? PausedTweens => pausedTweens;

    /// <summary>
    /// Start-up hook after the first scene (behind the start-up gate). The engine's tween library already
    /// behaves as the kit wants: a finished tween's handle goes stale instead of driving a recycled tween, and
    /// a failing tween callback is logged as an error and skipped, so only the pause needs wiring.
    /// </summary>
    public static void InitDefault()
    {
        PauseManager.OnPause += PauseHandler;
    }

    public static void OnPause(bool paused)
    {
        if (paused)
        {
            pausedBefore.Clear();
            Tweens.GetPaused(pausedBefore);
            if (Tweens.PauseAll() > 0)
            {
                var now = new List<Tween>();
                Tweens.GetPaused(now);
                now.RemoveAll(static t => pausedBefore.Contains(t));
                pausedTweens = now;
            }
            pausedBefore.Clear();
            return;
        }
        if (pausedTweens is { } list)
        {
            pausedTweens = null;
            foreach (var tween in list)
            {
                tween.Play();
            }
        }
    }
}
