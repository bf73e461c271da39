using Engine.Core;
using Engine.Input;

namespace Content.Flow.Placeholder;

/// <summary>What the placeholder screens read of the devices: a press of the pointer and the digit keys.</summary>
public interface IPlaceholderInput
{
    /// <summary>The pointer went down this frame at (x, y) in screen pixels, origin top-left.</summary>
    bool TryGetPress(out float x, out float y);

    /// <summary>The digit key went down this frame.</summary>
    bool WasDigitPressed(int digit);
}

/// <summary>The input the placeholder screens use: the engine's input layer unless a test sets its own.</summary>
public static class PlaceholderInput
{
    private static readonly IPlaceholderInput Devices = new DeviceSource();

    static PlaceholderInput() => StaticState.RegisterReset("Content.PlaceholderInput", static () => Source = null);

    public static IPlaceholderInput? Source { get; set; }

    internal static IPlaceholderInput Current => Source ?? Devices;

    private sealed class DeviceSource : IPlaceholderInput
    {
        public bool TryGetPress(out float x, out float y)
        {
            // The input layer counts y up from the bottom; the screens lay out from the top.
            var p = DeviceInput.MousePosition;
            x = p.X;
            y = DeviceInput.ScreenSize.Y - p.Y;
            // A tap on a panel or dialogue above the screen is theirs, not a press of the button drawn under it.
            return DeviceInput.GetMouseButtonDown(0) && EngineRuntime.Current is not { Ui.IsPointerOverInterface: true };
        }

        public bool WasDigitPressed(int digit)
            => digit is >= 0 and <= 9 && DeviceInput.GetKeyDown(Key.Alpha0 + digit);
    }
}
