namespace Game.Scripts.Gameplay.Shared.UI.Pause;

/// <summary>Anything that demands the game world stand still while it is there; blockers are told apart by identity.</summary>
public interface IBlocker
{
}
