using System.Globalization;

namespace Game.Bench;

/// <summary>
/// The process's resident memory read from /proc/self/smaps and sorted by who holds it: the collector's heap (its
/// committed bytes), compiled code (the runtime's double-mapped code pages), the C heap, the other anonymous memory
/// (thread stacks, the C heap's thread arenas, the runtime's own tables, the graphics driver's buffers), the shared
/// picture the window is presented through, and the mapped files of the graphics driver, of the .NET runtime and of
/// everything else.
/// </summary>
internal static class MemoryBreakdown
{
    public static string Read()
    {
        long anon = 0, code = 0, cHeap = 0, shared = 0, driver = 0, runtime = 0, otherFiles = 0;
        var kind = Kind.Anonymous;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                kind = KindOf(parts.Length >= 6 ? parts[5].Trim() : "");
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                continue;
            }
            var bytes = long.Parse(line.AsSpan(4, line.Length - 7).Trim(), CultureInfo.InvariantCulture) * 1024;
            switch (kind)
            {
                case Kind.Anonymous: anon += bytes; break;
                case Kind.Code: code += bytes; break;
                case Kind.CHeap: cHeap += bytes; break;
                case Kind.Shared: shared += bytes; break;
                case Kind.Driver: driver += bytes; break;
                case Kind.Runtime: runtime += bytes; break;
                default: otherFiles += bytes; break;
            }
        }
        var collector = GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes;
        return string.Create(CultureInfo.InvariantCulture,
            $"collector {Mib(collector)}, compiled code {Mib(code)}, C heap {Mib(cHeap)}, other anonymous {Mib(anon - collector)}, shared picture {Mib(shared)}; files: graphics driver {Mib(driver)}, .NET runtime {Mib(runtime)}, others {Mib(otherFiles)}");
    }

    private enum Kind
    {
        Anonymous,
        Code,
        CHeap,
        Shared,
        Driver,
        Runtime,
        OtherFile,
    }

    private static Kind KindOf(string name)
    {
        if (name.Length == 0 || name.StartsWith("[anon", StringComparison.Ordinal) || name is "[stack]")
        {
            return Kind.Anonymous;
        }
        if (name.Contains("memfd:doublemapper", StringComparison.Ordinal))
        {
            return Kind.Code;
        }
        if (name == "[heap]")
        {
            return Kind.CHeap;
        }
        if (name.Contains("/SYSV", StringComparison.Ordinal))
        {
            return Kind.Shared;
        }
        var file = Path.GetFileName(name);
        if (file.StartsWith("libLLVM", StringComparison.Ordinal) || file.Contains("_dri", StringComparison.Ordinal)
            || file.StartsWith("libGL", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal)
            || file.StartsWith("libEGL", StringComparison.Ordinal) || file.StartsWith("libglapi", StringComparison.Ordinal))
        {
            return Kind.Driver;
        }
        return name.Contains("/dotnet/", StringComparison.Ordinal) ? Kind.Runtime : Kind.OtherFile;
    }

    public static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture);
}
