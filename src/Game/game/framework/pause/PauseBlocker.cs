using Game.Scripts.Gameplay.Shared.UI.Pause;

namespace Game.Scripts.Gameplay.Shared.UI;

/// <summary>A blocker that is nothing but itself, for pauses that have no object of their own.</summary>
public sealed class PauseBlocker : IBlocker
{
}
