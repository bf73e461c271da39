using System.Diagnostics;

namespace Desktop.Rendering;

/// <summary>Finds a system font with Latin and Cyrillic glyphs (DejaVu Sans on Debian).</summary>
internal static class SystemFont
{
    private static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    public static string? Find()
    {
        foreach (var p in KnownPaths)
        {
            if (File.Exists(p))
            {
                return p;
            }
        }
        return AskFontconfig();
    }

    /// <summary>Printable ASCII, Latin-1, Cyrillic and a few punctuation marks the texts use.</summary>
    public static int[] LatinAndCyrillic()
    {
        var list = new List<int>();
        for (var c = 0x20; c < 0x7F; c++)
        {
            list.Add(c);
        }
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }
        // Basic Cyrillic and the Ukrainian Ge; the combining marks further up the block do not fit a glyph cell.
        for (var c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }
        list.Add(0x490);
        list.Add(0x491);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x25BA, 0x2605, 0x2606 });
        return list.ToArray();
    }

    private static string? AskFontconfig()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", "-f %{file} \"DejaVu Sans:bold\"")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (p is null)
            {
                return null;
            }
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
