using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// Hands the C heap's free pages back to the system. The software renderer keeps texture storage on the C heap;
/// when textures are unloaded their memory stays with the process, free but resident, until the heap is trimmed.
/// Only glibc has the call; elsewhere it is tried once and then left alone.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    /// <summary>
    /// Blocks from this size up get pages of their own, handed back the moment they are freed. Left to itself the C
    /// heap raises this bar each time such a block is freed, up to 32 MiB, and then keeps the software renderer's
    /// textures among its small blocks, where a scene's freed textures stay resident between the blocks still in use
    /// and trimming cannot reach them (about 5 MiB more on the map and in a battle).
    /// </summary>
    private const int MmapThreshold = 256 * 1024;

    /// <summary>
    /// Free memory at the heap's top is handed back by itself only beyond this. Fixing the large-block size above
    /// also fixes this bar at its small default, and the heap would then give back and take again its top pages
    /// dozens of times a frame; scene changes trim it whole (<see cref="Trim"/>).
    /// </summary>
    private const int TrimThreshold = 4 * 1024 * 1024;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Sets how the C heap places large blocks; called once, before the window and its driver exist.</summary>
    public static void Configure()
    {
        if (_unavailable)
        {
            return;
        }
        try
        {
            _ = MallOpt(MmapThresholdOption, MmapThreshold);
            _ = MallOpt(TrimThresholdOption, TrimThreshold);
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
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
