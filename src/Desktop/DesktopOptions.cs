using System.Globalization;

namespace Desktop;

/// <summary>Command-line switches: "--frames N" stops after N frames, "--screenshot FILE" saves the last frame as PNG,
/// "--scene NAME" starts in the named scene instead of the first one.</summary>
internal sealed record DesktopOptions(int? Frames, string? ScreenshotPath, int Width, int Height, string? Scene = null)
{
    public static DesktopOptions Parse(string[] args)
    {
        int? frames = null;
        string? shot = null;
        string? scene = null;
        int width = 1280, height = 720;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length:
                    frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    shot = args[++i];
                    break;
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i];
                    break;
                case "--size" when i + 1 < args.Length:
                    var parts = args[++i].Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
            }
        }
        if (shot is not null && frames is null)
        {
            frames = 90;
        }
        return new DesktopOptions(frames, shot, width, height, scene);
    }
}
