using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// One folder the game keeps files in (persistent data, temporary cache, shipped content). Paths are relative to
/// it and cannot leave it; names from outside go through <see cref="SafeNames.FileName"/> first.
/// Writes replace the file atomically (a temporary file, then a rename).
/// </summary>
public sealed class FileFolder(string root)
{
    private WritePaths? lastWrite;

    public string Root { get; } = Path.GetFullPath(root);

    public string PathOf(string relative) => SafeNames.Inside(Root, relative);

    /// <summary>The path for a name that came from outside, reduced to a safe file name, in <paramref name="subfolder"/>.</summary>
    public string PathOfOutsideName(string outsideName, string? subfolder = null)
    {
        var name = SafeNames.FileName(outsideName);
        return PathOf(string.IsNullOrEmpty(subfolder) ? name : subfolder.TrimEnd('/') + "/" + name);
    }

    public bool Exists(string relative) => File.Exists(PathOf(relative));

    public bool DirectoryExists(string relative) => Directory.Exists(PathOf(relative));

    public void CreateDirectory(string relative) => Directory.CreateDirectory(PathOf(relative));

    /// <summary>
    /// The text of a regular file of at most <paramref name="limit"/> bytes; anything else throws
    /// <see cref="FileRefusedException"/> (an <see cref="IOException"/>), see <see cref="BoundedFile"/>.
    /// </summary>
    public string ReadText(string relative, long limit = BoundedFile.TextLimit) => BoundedFile.ReadText(PathOf(relative), limit);

    /// <summary>The bytes of a regular file of at most <paramref name="limit"/> bytes, as <see cref="ReadText"/>.</summary>
    public byte[] ReadBytes(string relative, long limit = BoundedFile.LargestArray) => BoundedFile.ReadBytes(PathOf(relative), limit);

    public void WriteText(string relative, string text) => WriteBytes(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string relative, ReadOnlySpan<byte> bytes)
    {
        // A file rewritten again and again (the analytics log at every record) keeps its paths; one reference, so
        // a save on another thread sees a whole set or makes its own.
        var paths = lastWrite;
        if (paths is null || !string.Equals(paths.Relative, relative, StringComparison.Ordinal))
        {
            var full = PathOf(relative);
            paths = new WritePaths(relative, full, Path.GetDirectoryName(full)!, full + ".tmp");
            lastWrite = paths;
        }
        var path = paths.Path;
        // Made only when missing: making it answers with a new DirectoryInfo every time.
        if (!Directory.Exists(paths.Folder))
        {
            Directory.CreateDirectory(paths.Folder);
        }
        var temp = paths.Temp;
        // The bytes go in one write straight to the file: no stream, nor its buffer, made at every save.
        using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }
        File.Move(temp, path, overwrite: true);
    }

    private sealed record WritePaths(string Relative, string Path, string Folder, string Temp);

    /// <summary>Deletes a file, or a folder with its contents; nothing when it is not there.</summary>
    public void Delete(string relative)
    {
        var path = PathOf(relative);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
        else if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }
}

/// <summary>The running engine's folders.</summary>
public static class GameFiles
{
    private static DataFolders Folders => EngineRuntime.Require().Options.Folders;

    /// <summary>Kept between runs.</summary>
    public static FileFolder Data => new(Folders.DataPath);

    /// <summary>May be cleared by the system at any time.</summary>
    public static FileFolder Cache => new(Folders.CachePath);

    /// <summary>Read-only content shipped next to the executable.</summary>
    public static FileFolder StreamingAssets => new(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
}
