using Engine.Core;

/// <summary>The main menu. Its developer switches tell the game state to show the balance tuning panels.</summary>
public class MainMenuController : Component
{
    static MainMenuController() => StaticState.RegisterReset(nameof(MainMenuController), static () =>
    {
        bossToggle = null;
        heroesToggle = null;
    });

    public static event Action<bool>? bossToggle;

    public static event Action<bool>? heroesToggle;

    /// <summary>Raised by the boss-settings switch.</summary>
    internal static void RaiseBossToggle(bool on) => Raise(bossToggle, on, nameof(bossToggle));

    /// <summary>Raised by the hero-settings switch.</summary>
    internal static void RaiseHeroesToggle(bool on) => Raise(heroesToggle, on, nameof(heroesToggle));

    private static void Raise(Action<bool>? handlers, bool on, string what)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)d)(on);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"MainMenuController.{what} listener failed");
            }
        }
    }
}
