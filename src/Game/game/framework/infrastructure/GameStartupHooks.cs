using Game.Scripts.Gameplay.Shared.UI;
using ZUK;

namespace Game.Scripts.Infrastructure.Root;

/// <summary>The game's own launch hooks, run with the kit's before the first scene loads.</summary>
public static class GameStartupHooks
{
    public static IReadOnlyList<StartupHook> Hooks { get; } =
    [
        StartupHook.BeforeFirstScene(typeof(Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager), "Init", false, Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager.Init),
        StartupHook.BeforeFirstScene(typeof(Game.Scripts.Gameplay.Shared.UI.Pause.TimeScaleController), "Init", false, Game.Scripts.Gameplay.Shared.UI.Pause.TimeScaleController.Init),
        StartupHook.BeforeFirstScene(typeof(PauseBlockerShop), nameof(PauseBlockerShop.Init), false, PauseBlockerShop.Init),
    ];

    /// <summary>The kit's table followed by the game's.</summary>
    public static IEnumerable<StartupHook> WithKitHooks()
    {
        foreach (var hook in StartupHookTable.Hooks)
        {
            yield return hook;
        }
        foreach (var hook in Hooks)
        {
            yield return hook;
        }
    }
}
