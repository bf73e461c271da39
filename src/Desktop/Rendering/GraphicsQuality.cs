using Engine.Device;
using Engine.Storage;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Window settings that follow the quality level. Multisampling roughly doubles a frame under software GL, so
/// it is on only at the two highest levels; the default level keeps the battles at 60 frames a second there.
/// The window is made once, so a level chosen in the game takes effect at the next start.
/// </summary>
internal static class GraphicsQuality
{
    /// <summary>The stored key the quality menu keeps its level under.</summary>
    public const string LevelKey = "QualitySettingsLevel";

    public const int DefaultLevel = QualitySettings.DefaultLevel;

    /// <summary>The lowest level drawn with 4x multisampling ("Very High").</summary>
    public const int MultisampleLevel = 4;

    public static ConfigFlags WindowFlags(int level)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        return level >= MultisampleLevel ? flags | ConfigFlags.Msaa4xHint : flags;
    }

    /// <summary>The level stored in the player's settings, else the default.</summary>
    public static int StoredLevel(DataFolders folders) => SettingsStore.PeekInt(folders.SettingsFile, LevelKey, DefaultLevel);
}
