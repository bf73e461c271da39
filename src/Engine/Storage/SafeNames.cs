using System.Text;

namespace Engine.Storage;

/// <summary>
/// Turns names that come from outside (a server's answer, a URL segment, a content alias) into one plain file name,
/// and checks that relative paths of our own stay inside their folder.
/// </summary>
public static class SafeNames
{
    private const int MaxLength = 120;

    /// <summary>
    /// The last segment of <paramref name="outside"/>, with every character outside letters, digits, '.', '-', '_'
    /// and ' ' replaced by '_', and no leading dots. Throws for a name that leaves nothing usable ("", "..", "/").
    /// </summary>
    public static string FileName(string? outside)
    {
        var text = outside ?? string.Empty;
        var cut = text.LastIndexOfAny(['/', '\\']);
        if (cut >= 0)
        {
            text = text[(cut + 1)..];
        }
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            builder.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' or ' ' ? c : '_');
        }
        var name = builder.ToString().Trim().TrimStart('.').TrimEnd('.', ' ');
        if (name.Length > MaxLength)
        {
            name = name[..MaxLength];
        }
        if (name.Length == 0 || name.All(c => c == '_'))
        {
            throw new ArgumentException($"'{outside}' gives no usable file name.", nameof(outside));
        }
        return name;
    }

    /// <summary>
    /// The full path of <paramref name="relative"/> under <paramref name="folder"/>. Rooted paths, ".." segments and
    /// anything that resolves outside the folder are refused.
    /// </summary>
    public static string Inside(string folder, string relative)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (string.IsNullOrWhiteSpace(relative))
        {
            throw new ArgumentException("An empty path names no file.", nameof(relative));
        }
        var normal = relative.Replace('\\', '/');
        if (Path.IsPathRooted(relative) || normal.StartsWith('/') || normal.Split('/').Any(s => s == ".."))
        {
            throw new ArgumentException($"'{relative}' must be a relative path that stays inside its folder.", nameof(relative));
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, normal));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relative}' leaves its folder.", nameof(relative));
        }
        return full;
    }
}
