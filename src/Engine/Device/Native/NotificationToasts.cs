using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Device.Native;

/// <summary>Shows a due notification as a small toast in the window's lower right corner for a few seconds.</summary>
internal sealed class NotificationToasts : IFrameSystem
{
    private const float ShowSeconds = 4f;
    private const float TextSize = 18f;
    /// <summary>
    /// Weak keys let a finished runtime be collected even though its toast object refers back to
    /// it.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineRuntime, NotificationToasts> All = new();
    private static readonly Color Panel = new(0.12f, 0.12f, 0.18f, 0.9f);
    private static readonly Color Ink = new(1f, 1f, 1f, 1f);
    private readonly EngineRuntime _runtime;
    private string? _text;
    private float _left;

    private NotificationToasts(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FrameStage.Draw, this, int.MaxValue);
    }

    public static NotificationToasts For(EngineRuntime runtime) => All.GetValue(runtime, r => new NotificationToasts(r));

    public void RunStage(FrameStage stage)
    {
        // The time check must stay first: TakeDue removes or advances the record, so asking while
        // a toast is showing would lose one.
        if (_left <= 0f && DeviceClock.Source is { } clock
            && NativeBridge.Find<NotificationStandIn>(NotificationStandIn.ClassName) is { } notifications
            && notifications.TakeDue(clock.UnixTimeMilliseconds) is { } due)
        {
            _text = due.Message.Length > 0 ? $"{due.Title}: {due.Message}" : due.Title;
            _left = ShowSeconds;
        }
        if (_left <= 0f || _text is null)
        {
            return;
        }
        _left -= _runtime.Clock.UnscaledDeltaTime;
        var gui = _runtime.RenderBackend;
        // With text 200 wide on a 1280 by 720 screen, the panel is 224 wide at x 1040, y 662, with
        // 12 of padding on either side of the text.
        var width = gui.MeasureText(_text, TextSize) + 24f;
        var x = gui.ScreenWidth - width - 16f;
        var y = gui.ScreenHeight - TextSize - 40f;
        gui.FillRect(x, y, width, TextSize + 16f, Panel);
        gui.DrawText(_text, x + 12f, y + 8f, TextSize, Ink);
    }
}
