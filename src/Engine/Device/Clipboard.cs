using Engine.Core;

namespace Engine.Device;

/// <summary>The system clipboard as the host provides it; without one the text is kept in memory.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

public static class Clipboard
{
    private sealed class MemoryClipboard : IClipboard
    {
        public string Text { get; set; } = string.Empty;
    }

    static Clipboard() => StaticState.RegisterReset("Engine.Device.Clipboard", () => Host = new MemoryClipboard());

    /// <summary>Set by the desktop host to the window's clipboard.</summary>
    public static IClipboard Host { get; set; } = new MemoryClipboard();

    public static string Text
    {
        get => Host.Text;
        set => Host.Text = value ?? string.Empty;
    }
}
