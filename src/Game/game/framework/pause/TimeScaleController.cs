using Engine.Core;
using Engine.Timing;

namespace Game.Scripts.Gameplay.Shared.UI.Pause;

/// <summary>Turns the pause registry and the battle speed into the game's time scale: 0 while blocked, else 1, 2 or 3.</summary>
public static class TimeScaleController
{
    private static readonly Action<bool> Handler = Pause_OnTryChangePauseState;

    /// <summary>Launch hook: follow every change of the pause registry.</summary>
    public static void Init() => PauseManager.OnTryChangePauseState += Handler;

    /// <summary>The registry decides, not the argument: any blocker means a standstill.</summary>
    public static void Pause_OnTryChangePauseState(bool paused)
    {
        _ = paused;
        if (PauseManager.Blockers.Count > 0)
        {
            Time.TimeScale = 0f;
            return;
        }
        ProcessActiveTimeScale();
    }

    /// <summary>The battle speed chosen in the game state: x2, else x3, else normal.</summary>
    public static void ProcessActiveTimeScale()
    {
        var game = C_Game_Controller.Instance;
        Time.TimeScale = game is not null && game.IsAlive()
            ? game.speedIsFasterx2 ? 2f : game.speedIsFasterx3 ? 3f : 1f
            : 1f;
    }
}
