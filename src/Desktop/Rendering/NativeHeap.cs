using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// Hands the C heap's free pages back to the system. The software renderer keeps texture storage on the C heap;
/// when textures are unloaded their memory stays with the process, free but resident, until the heap is trimmed.
/// Only glibc has the call; elsewhere it is tried once and then left alone.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
