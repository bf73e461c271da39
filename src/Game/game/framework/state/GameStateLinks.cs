using Engine.Core;

/// <summary>
/// What the game state reads from the device layer, bound once at start-up by whoever owns input.
/// Unbound, nothing is held.
/// </summary>
public static class GameStateLinks
{
    static GameStateLinks() => StaticState.RegisterReset(nameof(GameStateLinks), static () => IsSaveKeyHeld = null);

    /// <summary>True while the device's Home, Back (Escape) or Menu key is held.</summary>
    public static Func<bool>? IsSaveKeyHeld { get; set; }
}
