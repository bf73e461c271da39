using Engine.Core;

namespace Engine.Device;

/// <summary>Named quality levels; the choice is kept and reported, the desktop draws the same at every level.</summary>
public static class QualitySettings
{
    private static readonly string[] LevelNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];
    public const int DefaultLevel = 3;

    static QualitySettings() => StaticState.RegisterReset("Engine.Device.QualitySettings", () => Level = DefaultLevel);

    public static IReadOnlyList<string> Names => LevelNames;

    public static int Level { get; private set; } = DefaultLevel;

    public static void SetLevel(int level, bool applyExpensiveChanges = true)
    {
        if (level < 0 || level >= LevelNames.Length)
        {
            Log.Warning($"Quality level {level} does not exist; it stays {Level}.");
            return;
        }
        Level = level;
    }
}
