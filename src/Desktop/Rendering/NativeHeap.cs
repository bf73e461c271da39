using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// Hands the C heap's free pages back to the system. The software renderer keeps texture storage on the C heap;
/// when textures are unloaded their memory stays with the process, free but resident, until the heap is trimmed.
/// Only glibc has the calls; elsewhere they are tried once and then left alone.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt setting for the most arenas the C heap may have.
    private const int ArenaMax = -8;

    /// <summary>Arenas the C heap may keep: one for the window's thread, one shared by all others.</summary>
    private const int Arenas = 2;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Holds the C heap to a couple of arenas, to be called before the window and the painting threads start.
    /// Without it every thread that allocates gets an arena of its own (up to eight per core), the software
    /// renderer's many drawing threads among them, and each keeps its freed memory apart: about 10 MiB in a
    /// card battle.
    /// </summary>
    public static void LimitArenas()
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            _ = MallOpt(ArenaMax, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    public static void Trim()
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
