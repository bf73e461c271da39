using Engine.Core;

/// <summary>The heroes' gate as the battle sees it: the battle is lost when it is destroyed.</summary>
public class HeroesBaseController : Component
{
    static HeroesBaseController() => StaticState.RegisterReset(nameof(HeroesBaseController), static () => onDestroyed = null);

    public static event Action? onDestroyed;

    /// <summary>Tells the battle the gate is gone.</summary>
    protected static void RaiseDestroyed() => SafeRaise.Raise(onDestroyed, "HeroesBaseController.onDestroyed listener failed");
}
