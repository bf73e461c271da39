using System.Diagnostics;
using Desktop.Audio;
using Engine.Core;
using Engine.Device;
using Raylib_cs;

namespace Desktop;

/// <summary>Connects the engine's platform seams to this desktop: sound device, web opener, clipboard, calendar clock.</summary>
internal static class DesktopPlatform
{
    /// <summary>Without <paramref name="calendar"/> the run has no calendar clock, as a headless one: nothing falls due by the date.</summary>
    public static void Install(EngineRuntime runtime, bool calendar)
    {
        runtime.Audio.UseBackend(RaylibAudioBackend.TryOpen(out var audioProblem), audioProblem);
        AppInfo.UrlOpener = new XdgUrlOpener();
        Clipboard.Host = new WindowClipboard();
        DeviceClock.Source = calendar ? new SystemClock() : null;
    }

    /// <summary>Hands http and https addresses (checked by the engine) to the desktop's opener, without a shell.</summary>
    private sealed class XdgUrlOpener : IUrlOpener
    {
        public void Open(Uri address)
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
        }
    }

    private sealed class WindowClipboard : IClipboard
    {
        public string Text
        {
            get => Raylib.GetClipboardText_() ?? string.Empty;
            set => Raylib.SetClipboardText(value);
        }
    }

    private sealed class SystemClock : IWallClock
    {
        public long UnixTimeMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }
}
