using Engine.Timing;

/// <summary>
/// The slow motion of a super attack, kept inside the time-scale rule: a pause blocker still freezes the game, and
/// normal speed is whatever the rule gives without the super attack.
/// </summary>
public static class DuelSlowMotion
{
    public const float SuperScale = 0.6f;

    public static void Slow() => Time.TimeScale = Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager.Blockers.Count > 0 ? 0f : SuperScale;

    public static void Normal() => Game.Scripts.Gameplay.Shared.UI.Pause.TimeScaleController.Pause_OnTryChangePauseState(false);
}
