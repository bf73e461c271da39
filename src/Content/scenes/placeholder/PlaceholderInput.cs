using Engine.Core;

namespace Content.Scenes.Placeholder;

/// <summary>What the placeholder screens read of the devices: a press of the pointer and the digit keys.</summary>
public interface IPlaceholderInput
{
    /// <summary>The pointer went down this frame at (x, y) in screen pixels, origin top-left.</summary>
    bool TryGetPress(out float x, out float y);

    /// <summary>The digit key went down this frame.</summary>
    bool WasDigitPressed(int digit);
}

/// <summary>The input the placeholder screens use, bound by the host (the desktop window, or a test).</summary>
public static class PlaceholderInput
{
    static PlaceholderInput() => StaticState.RegisterReset("Content.PlaceholderInput", static () => Source = null);

    public static IPlaceholderInput? Source { get; set; }
}
