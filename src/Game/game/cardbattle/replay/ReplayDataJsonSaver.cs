using System.Globalization;
using Engine.Core;
using Engine.Storage;

/// <summary>
/// Keeps one best-time record file per boss level in the persistent data folder and replaces it only with a
/// strictly faster record. A file that cannot be read as a record counts as absent, so it never blocks a save or
/// the win that follows it. The scene holds one of these; a second one removes itself. The file work needs no
/// scene state, so it is reached through the type.
/// </summary>
public sealed class ReplayDataJsonSaver : Component
{
    public const string Folder = "SavedFilesReplay";
    public const string FileNameFormat = "lvl{0}TimeLevel.json";

    private static ReplayDataJsonSaver? _instance;

    static ReplayDataJsonSaver() => StaticState.RegisterReset(nameof(ReplayDataJsonSaver), static () => _instance = null);

    /// <summary>The registered saver; a destroyed one no longer counts.</summary>
    public static ReplayDataJsonSaver? instance => _instance.IsAlive() ? _instance : null;

    protected override void OnCreate()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>The level's file, relative to the persistent data folder.</summary>
    public static string RelativePath(int lvlId) => Folder + "/" + string.Format(CultureInfo.InvariantCulture, FileNameFormat, lvlId);

    /// <summary>Writes <paramref name="data"/> when the level has no readable record yet or the stored one is slower.</summary>
    public static void SaveByTime(ReplayParametrs data, int lvlId)
    {
        ArgumentNullException.ThrowIfNull(data);
        var files = GameFiles.Data;
        var path = RelativePath(lvlId);
        try
        {
            if (TryRead(files, path, out var stored) && !(stored!.timeLevel > data.timeLevel))
            {
                return;
            }
            files.CreateDirectory(Folder);
            files.WriteText(path, ReplayJson.Write(data, pretty: true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay record of level {lvlId} could not be saved: {e.Message}");
        }
    }

    /// <summary>True, with the stored record, when the level's file exists and reads as a record.</summary>
    public static bool TryLoadMyDataByTime(int lvlId, out ReplayParametrs? data)
    {
        try
        {
            return TryRead(GameFiles.Data, RelativePath(lvlId), out data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay record of level {lvlId} could not be read: {e.Message}");
            data = null;
            return false;
        }
    }

    /// <summary>The stored record of the level, or null when there is none.</summary>
    public static void LoadMyDataByTime(int lvlId, out ReplayParametrs? data) => TryLoadMyDataByTime(lvlId, out data);

    private static bool TryRead(FileFolder files, string path, out ReplayParametrs? record)
    {
        record = null;
        if (!files.Exists(path))
        {
            return false;
        }
        string text;
        try
        {
            text = files.ReadText(path);
        }
        catch (FileRefusedException e)
        {
            // A pipe, a device or an oversized file where the record belongs is no record; the next win replaces it.
            Log.Warning($"The replay file \"{path}\" counts as absent: {e.Message}");
            return false;
        }
        if (!ReplayJson.TryRead(text, out record, out var problem))
        {
            Log.Warning($"The replay file \"{path}\" is damaged ({problem}); it counts as absent.");
            return false;
        }
        // A time no battle can take (none, negative, past the clock's end) would never be beaten by a real win.
        if (record!.timeLevel is not (> 0f and <= WebReplayCheck.LastBattleSecond))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The replay file \"{path}\" holds the time {record.timeLevel} s, outside the battle's 0..{WebReplayCheck.LastBattleSecond} s; it counts as absent."));
            record = null;
            return false;
        }
        return true;
    }
}
