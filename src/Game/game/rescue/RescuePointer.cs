using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.Events;

/// <summary>
/// Whether the pointer is over an interface element, as the rescue's hoses ask before they spray: with no
/// touches the event system answers (none means no), with touches any touch over an element counts.
/// </summary>
public static class RescuePointer
{
    private static readonly List<RaycastResult> Hits = new();

    public static bool IsOverInterface()
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null)
        {
            return false;
        }
        var touches = DeviceInput.TouchCount;
        if (touches == 0)
        {
            return EventSystem.Current is { } events && events.IsPointerOverInterface;
        }
        for (var t = 0; t < touches; t++)
        {
            if (HitsInterface(runtime, DeviceInput.GetTouch(t).Position))
            {
                return true;
            }
        }
        return false;
    }

    private static bool HitsInterface(EngineRuntime runtime, Vector2 screen)
    {
        runtime.Ui.Raycast(runtime.Input.ScreenToInterface(screen), Hits);
        var over = false;
        for (var h = 0; h < Hits.Count; h++)
        {
            if (Hits[h].Module is { IsInterface: true })
            {
                over = true;
                break;
            }
        }
        Hits.Clear();
        return over;
    }
}
