using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Scripted input for headless runs: press, move and release the mouse (finger 0) at screen points or on named
/// objects, swipe, tap and press keys. Each step runs the frames it says, on the host's fixed clock. Screen
/// points are pixels with the origin bottom-left (camera screen points); interface elements and world objects
/// are reached through the same event system. For interface points (origin top-left) use <see cref="InterfacePointer"/>.
/// </summary>
public static class HeadlessInput
{
    /// <summary>The host's scripted input backend (installed on first use).</summary>
    public static ScriptedInputBackend Input(this HeadlessHost host)
    {
        var input = host.Runtime.Input;
        if (input.Backend is not ScriptedInputBackend scripted)
        {
            scripted = new ScriptedInputBackend();
            input.Backend = scripted;
        }
        return scripted;
    }

    /// <summary>Puts the finger down at a screen point (pixels, origin bottom-left) and runs one frame.</summary>
    public static void PressAt(this HeadlessHost host, Vector2 screen)
    {
        var input = host.Input();
        input.MousePosition = screen;
        input.MouseHeld = true;
        host.RunFrames(1);
    }

    /// <summary>Moves the finger (held or hovering) to a screen point in even steps over <paramref name="frames"/> frames.</summary>
    public static void MoveTo(this HeadlessHost host, Vector2 screen, int frames = 1)
    {
        var input = host.Input();
        var from = input.MousePosition;
        frames = Math.Max(1, frames);
        for (var i = 1; i <= frames; i++)
        {
            input.MousePosition = Vector2.Lerp(from, screen, i / (float)frames);
            host.RunFrames(1);
        }
    }

    /// <summary>Lifts the finger (at its current point, or first moves it to <paramref name="screen"/>) and runs one frame.</summary>
    public static void Release(this HeadlessHost host, Vector2? screen = null)
    {
        var input = host.Input();
        if (screen is { } p)
        {
            input.MousePosition = p;
        }
        input.MouseHeld = false;
        host.RunFrames(1);
    }

    public static void TapAt(this HeadlessHost host, Vector2 screen)
    {
        host.PressAt(screen);
        host.Release();
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="frames"/> frames, release.</summary>
    public static void Swipe(this HeadlessHost host, Vector2 from, Vector2 to, int frames = 5)
    {
        host.PressAt(from);
        host.MoveTo(to, frames);
        host.Release();
    }

    /// <summary>The host's pointer in interface points (origin top-left, y down), on the same scripted input.</summary>
    public static InterfacePointer InterfacePointer(this HeadlessHost host) => new(host.Input(), host.Runtime.Input);

    /// <summary>
    /// Where an object appears on screen (origin bottom-left): an interface element's rectangle centre, else the
    /// centre of its collider, else its position.
    /// </summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, string objectName)
    {
        var go = host.Runtime.Scenes.FindByName(objectName)
                 ?? throw new InvalidOperationException($"No active object named '{objectName}'.");
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            host.Runtime.Ui.Refresh();
            return host.Runtime.Input.InterfaceToScreen(rect.ScreenRect.Center);
        }
        var collider = go.GetComponent<Collider2D>();
        var world = collider is not null ? new Vector3(collider.Bounds.Center, 0f) : go.Transform.Position;
        return host.Runtime.Input.Projection.WorldToScreen(world);
    }

    public static void PressOn(this HeadlessHost host, string objectName) => host.PressAt(host.ScreenPointOf(objectName));

    public static void TapOn(this HeadlessHost host, string objectName) => host.TapAt(host.ScreenPointOf(objectName));

    /// <summary>Drags from one named object onto another over <paramref name="frames"/> frames and releases there.</summary>
    public static void DragOnto(this HeadlessHost host, string objectName, string targetName, int frames = 10)
    {
        var from = host.ScreenPointOf(objectName);
        var to = host.ScreenPointOf(targetName);
        host.Swipe(from, to, frames);
    }

    /// <summary>Holds a key for one frame and lets it go in the next (Escape is <see cref="Key.Back"/>).</summary>
    public static void PressKey(this HeadlessHost host, Key key)
    {
        var input = host.Input();
        input.SetKey(key, true);
        host.RunFrames(1);
        input.SetKey(key, false);
        host.RunFrames(1);
    }
}
