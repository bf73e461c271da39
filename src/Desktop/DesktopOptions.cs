/*
 * Turns the command-line arguments into one record that the host reads during its run. TryParse
 * gathers values in locals, leaves lists and sizes to TryParseShots and TryParseSize, and builds
 * the record only after the checks between switches, so the order of the switches does not matter.
 * The first bad argument ends parsing with a one-line error. A non-null Frames also puts the host
 * on its fixed frame clock, so asking for a screenshot does that too. The host calls ShotPath
 * later, when it saves a listed frame.
 */
using System.Globalization;

namespace Desktop;

/// <summary>Command-line switches: "--frames N" stops after N frames, "--screenshot FILE" saves the last frame as PNG,
/// "--shots N,N" saves those frames instead, "--scene NAME" starts in the named scene instead of the first one,
/// "--size WxH" sets the window size, "--route BOSS LEVEL PERSONA" prints where a map pick leads and what it
/// writes, and exits.</summary>
internal sealed record DesktopOptions(int? Frames, string? ScreenshotPath, int Width, int Height, string? Scene = null, string[]? Route = null, int[]? Shots = null)
{
    public const int MinSide = 160;
    public const int MaxSide = 16384;

    /// <summary>
    /// Cannot be a const: MinSide and MaxSide are integers, and C# accepts only constant strings
    /// inside a constant interpolated string.
    /// </summary>
    public static readonly string Usage =
        "Usage: TinyHeroes [--scene NAME] [--frames N] [--screenshot FILE.png [--shots N,N,...]] [--size WIDTHxHEIGHT] | --route BOSS LEVEL PERSONA\n"
        + "  --scene NAME         start in the named scene\n"
        + "  --frames N           stop after N frames (N >= 1)\n"
        + "  --screenshot FILE    save the last frame as an image (stops after 90 frames unless --frames says otherwise)\n"
        + "  --shots N,N,...      save the listed frames instead, as FILE-N.png (stops after the last unless --frames says otherwise)\n"
        + $"  --size WxH           window size in pixels, each side {MinSide}..{MaxSide} (default 1280x720)\n"
        + "  --route BOSS LEVEL PERSONA   print the scene a map pick leads to and its game-state writes, then exit";

    /// <summary>Reads the switches; false with a one-line <paramref name="error"/> for anything it cannot take as given.</summary>
    public static bool TryParse(string[] args, out DesktopOptions options, out string error)
    {
        // Set before any check, so a failed parse still leaves the caller a complete default
        // record.
        options = new DesktopOptions(null, null, 1280, 720);
        error = string.Empty;
        int? frames = null;
        string? shot = null;
        string? scene = null;
        int[]? shots = null;
        int width = 1280, height = 720;
        // Recognised only as the first argument; anywhere later the loop reports it as an unknown
        // switch. The four arguments are the switch and its three values.
        if (args.Length > 0 && args[0] == "--route")
        {
            if (args.Length != 4)
            {
                error = "--route takes a map boss, a level and a persona, and nothing else.";
                return false;
            }
            options = new DesktopOptions(null, null, width, height, Route: args[1..]);
            return true;
        }
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name is not ("--frames" or "--screenshot" or "--shots" or "--scene" or "--size"))
            {
                error = $"Unknown switch '{name}'.";
                return false;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value.";
                return false;
            }
            // Each switch in the loop takes exactly one value, and stepping i here makes the next
            // turn start at a name. A repeated switch replaces its earlier value.
            var value = args[++i];
            switch (name)
            {
                case "--frames":
                    // NumberStyles.None accepts digits alone, so "+5", " 5" and "1,000" fail, as
                    // does a number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    {
                        error = $"--frames takes a whole number of frames, 1 or more, not '{value}'.";
                        return false;
                    }
                    frames = n;
                    break;
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(value) || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
                    {
                        error = $"--screenshot takes a file name, not '{value}'.";
                        return false;
                    }
                    shot = value;
                    break;
                case "--shots":
                    if (!TryParseShots(value, out shots))
                    {
                        error = $"--shots takes frame numbers, each 1 or more and larger than the one before, separated by commas, not '{value}'.";
                        return false;
                    }
                    break;
                case "--scene":
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = "--scene takes a scene name.";
                        return false;
                    }
                    scene = value;
                    break;
                default:
                    if (!TryParseSize(value, out width, out height))
                    {
                        error = $"--size takes WIDTHxHEIGHT with each side {MinSide}..{MaxSide}, not '{value}'.";
                        return false;
                    }
                    break;
            }
        }
        if (shots is not null)
        {
            if (shot is null)
            {
                error = "--shots needs --screenshot FILE.png to name its files.";
                return false;
            }
            // The list ascends, so its last entry is the largest. With shots 30,60 a stop at 45 is
            // refused, a stop at 100 is kept, and no --frames gives 60.
            if (frames is { } stop && stop < shots[^1])
            {
                error = $"--shots asks for frame {shots[^1]}, after the run stops at --frames {stop}.";
                return false;
            }
            frames ??= shots[^1];
        }
        // With a path but no list, the host reads Frames without a null check, so a path must not
        // leave here without a frame count.
        if (shot is not null && frames is null)
        {
            frames = 90;
        }
        options = new DesktopOptions(frames, shot, width, height, scene, Shots: shots);
        return true;
    }

    /// <summary>The file a listed frame is saved to: FILE.png's name with "-N" before its extension.</summary>
    public static string ShotPath(string screenshotPath, int frame)
    {
        // "out/a.png" with frame 30 gives "out/a-30.png". Only the last extension is split off; a
        // name without one gets "-30" at its end.
        var extension = Path.GetExtension(screenshotPath);
        var stem = screenshotPath[..^extension.Length];
        return string.Create(CultureInfo.InvariantCulture, $"{stem}-{frame}{extension}");
    }

    /// <summary>
    /// The host walks the list with one forward index, so a repeated or smaller number would never
    /// match and would block those after it. "30,60" passes; "60,30", "30,30" and "30,,60" fail,
    /// leaving shots null.
    /// </summary>
    private static bool TryParseShots(string value, out int[]? shots)
    {
        shots = null;
        var parts = value.Split(',');
        var frames = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out frames[i]) || frames[i] < 1
                || (i > 0 && frames[i] <= frames[i - 1]))
            {
                return false;
            }
        }
        shots = frames;
        return true;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both are assigned first because the && chain can stop before either parse. "1280x720"
        // cuts at 4; "x720" cuts at 0 and fails, as do "1280x", an upper-case X and a second x.
        width = height = 0;
        var cut = value.IndexOf('x', StringComparison.Ordinal);
        return cut > 0
               && int.TryParse(value.AsSpan(0, cut), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(value.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinSide and <= MaxSide
               && height is >= MinSide and <= MaxSide;
    }
}
