using Engine.Core;

/// <summary>
/// The first-time duel tutorial. Until its steps are written an arena that holds one waits for it, exactly as it
/// will: taps, the shield and the cooldowns stay closed while the stored "Tutorial" is not 1.
/// </summary>
public partial class TutorialStepFight : Component
{
    /// <summary>Begins the tutorial's first step.</summary>
    public virtual void StartTutorial()
    {
    }
}
