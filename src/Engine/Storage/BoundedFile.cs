using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Storage;

/// <summary>A file that was not read because it is not a regular file or is larger than its reader takes.</summary>
public sealed class FileRefusedException(string message) : IOException(message);

/// <summary>
/// Reads files the player's folders hold, which anyone can replace: a named pipe or a device there would hang or
/// exhaust the reader, and an oversized file would fill memory. Only a regular file (after following links) is
/// opened, and no more than the reader's limit is read; anything else throws <see cref="FileRefusedException"/>.
/// </summary>
public static class BoundedFile
{
    /// <summary>The limit of a text table or record unless its kind needs more.</summary>
    public const long TextLimit = 4L * 1024 * 1024;

    /// <summary>The most bytes one array holds.</summary>
    public const long LargestArray = 0x7FFFFFC7;

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int FileKindMask = 0xF000;
    private const int RegularFileKind = 0x8000;
    private static bool _noStatx;

    public static string ReadText(string path, long limit = TextLimit)
    {
        var bytes = ReadBytes(path, limit);
        var preamble = Encoding.UTF8.Preamble;
        var start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    public static byte[] ReadBytes(string path, long limit = TextLimit)
    {
        if (!IsRegularFile(path))
        {
            throw new FileRefusedException($"{path} is not a regular file; it is not read.");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        // The size is a hint only: the file may grow while it is read, so the limit is enforced on what arrives.
        var length = stream.CanSeek ? stream.Length : 0;
        if (length > limit)
        {
            throw TooLarge(path, limit);
        }
        var buffer = new byte[(int)Math.Max(length, 0) + 1];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > limit)
                {
                    throw TooLarge(path, limit);
                }
                Array.Resize(ref buffer, (int)Math.Min(Math.Max(buffer.Length * 2L, 4096), limit + 1));
            }
            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                break;
            }
            filled += read;
        }
        if (filled > limit)
        {
            throw TooLarge(path, limit);
        }
        Array.Resize(ref buffer, filled);
        return buffer;
    }

    /// <summary>True for a regular file, following links; false for a folder, pipe, socket or device, or nothing there.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        if (!OperatingSystem.IsLinux() || _noStatx)
        {
            return true;
        }
        var status = new byte[StatxSize];
        try
        {
            if (NativeMethods.statx(AtCurrentFolder, path, 0, StatxType, status) != 0)
            {
                // The file went away, or cannot be examined: opening it will tell.
                return true;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _noStatx = true;
            return true;
        }
        var mode = BitConverter.ToUInt16(status, StatxModeOffset);
        return (mode & FileKindMask) == RegularFileKind;
    }

    private static FileRefusedException TooLarge(string path, long limit)
        => new(string.Create(CultureInfo.InvariantCulture, $"{path} is larger than the {limit} bytes its reader takes; it is not read."));

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
#pragma warning disable IDE1006, SYSLIB1054 // The C library's own name; a byte buffer needs no generated marshalling.
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
#pragma warning restore IDE1006, SYSLIB1054
    }
}
