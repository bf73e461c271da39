namespace Game;

/// <summary>The game's name as the window and the user's data folder show it.</summary>
public static class GameIdentity
{
    public const string Title = "Tiny Heroes";

    /// <summary>Folder name under the user's data and cache folders.</summary>
    public const string FolderName = "tiny-heroes";

    /// <summary>The application identifier (package name) store links are built from.</summary>
    public const string ApplicationIdentifier = "local.tinyheroes.game";

    /// <summary>The application's version text.</summary>
    public const string Version = "1.0.0";
}
