using Engine.Core;

namespace Game.Scripts.Infrastructure.Root;

/// <summary>The persistent holder of the game's services; made once per run by the first <see cref="GameRunner"/>.</summary>
public class SingletonServiceContainer : Component
{
    public void Construct() => DontDestroyOnLoad(GameObject);
}
