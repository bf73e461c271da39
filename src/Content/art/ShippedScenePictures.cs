using System.Text;
using Engine.Core;

namespace Content.Art;

/// <summary>
/// The pictures each scene asks for, as a list that ships with the build (<see cref="FileName"/> in the
/// resources), so a start with no list of its own for a scene (the first after an install or a new build) readies
/// it ahead as later starts do. The file is data only: a line "[scene]" opens a scene's list and each line after it
/// is one sprite name; blank lines and lines starting with '#' are skipped, and a line that cannot be a name (too
/// long, control characters) is ignored, as is a name no sprite set has when it is made. The scene table writes it
/// (see docs/ARCHITECTURE.md) and checks it against what each scene asks for.
/// </summary>
public static class ShippedScenePictures
{
    public const string FileName = "ScenePictures.txt";

    /// <summary>A longer name is no sprite's; a larger file is not read.</summary>
    public const int MaxNameLength = 200;

    private const long MaxFileBytes = 8L << 20;

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file last read and its lists; read once per resource folder.</summary>
    private static volatile Read? _read;

    static ShippedScenePictures() => StaticState.RegisterReset("Content.Art.ShippedScenePictures", static () => _read = null);

    private sealed record Read(string Path, IReadOnlyDictionary<string, string[]> Lists);

    /// <summary>The file's path inside a resource folder.</summary>
    public static string PathIn(string resourceFolder) => Path.Combine(resourceFolder, FileName);

    /// <summary>The shipped list for <paramref name="scene"/> (empty when the file or the scene has none).</summary>
    public static IReadOnlyList<string> For(string resourceFolder, string scene)
    {
        var path = PathIn(resourceFolder);
        var read = _read;
        if (read is null || read.Path != path)
        {
            _read = read = new Read(path, Load(path));
        }
        return read.Lists.TryGetValue(scene, out var names) ? names : [];
    }

    /// <summary>The lists in the file at <paramref name="path"/>, or none when it is missing, too large or unreadable.</summary>
    public static IReadOnlyDictionary<string, string[]> Load(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > MaxFileBytes)
            {
                return new Dictionary<string, string[]>();
            }
            return Parse(File.ReadAllLines(path, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Dictionary<string, string[]>();
        }
    }

    /// <summary>The lists in the file's lines: names before the first scene line, and lines that are no name, are skipped.</summary>
    public static IReadOnlyDictionary<string, string[]> Parse(IEnumerable<string> lines)
    {
        var lists = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        List<string>? current = null;
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            if (line[0] == '[' && line[^1] == ']' && line.Length > 2 && IsName(line[1..^1]))
            {
                var scene = line[1..^1];
                if (!lists.TryGetValue(scene, out current))
                {
                    lists[scene] = current = new List<string>();
                }
                continue;
            }
            if (current is not null && IsName(line))
            {
                current.Add(line);
            }
        }
        var result = new Dictionary<string, string[]>(lists.Count, StringComparer.Ordinal);
        foreach (var (scene, names) in lists)
        {
            result[scene] = names.Distinct(StringComparer.Ordinal).ToArray();
        }
        return result;
    }

    /// <summary>A line that can be a sprite's or a scene's name: short, no control characters, not a comment or a scene line.</summary>
    public static bool IsName(string text)
    {
        if (text.Length is 0 or > MaxNameLength || text[0] is '#' or '[' || char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]))
        {
            return false;
        }
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The file's text for <paramref name="lists"/>: scenes and names in ordinal order under a header.</summary>
    public static string Format(IReadOnlyDictionary<string, string[]> lists, string header)
    {
        ArgumentNullException.ThrowIfNull(lists);
        var text = new StringBuilder();
        foreach (var line in header.Split('\n'))
        {
            text.Append("# ").Append(line.TrimEnd()).Append('\n');
        }
        var scenes = lists.Keys.ToArray();
        Array.Sort(scenes, StringComparer.Ordinal);
        foreach (var scene in scenes)
        {
            var names = lists[scene].Distinct(StringComparer.Ordinal).ToArray();
            Array.Sort(names, StringComparer.Ordinal);
            text.Append('[').Append(scene).Append("]\n");
            foreach (var name in names)
            {
                text.Append(name).Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> whole: to a file of its own, then renamed into place.</summary>
    public static void Write(string path, string text)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllText(temporary, text, NoMark);
        File.Move(temporary, path, overwrite: true);
    }
}
