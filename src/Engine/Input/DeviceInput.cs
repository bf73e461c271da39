/*
 * Static access to the running engine's input for code that holds no runtime reference. Each
 * member finds the runtime through EngineRuntime.Require and forwards to its InputSystem, so no
 * input state is kept here.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>The running engine's pointer, touches and keys (see <see cref="InputSystem"/>).</summary>
public static class DeviceInput
{
    /// <summary>
    /// Looked up on every access, not cached, so calls follow the runtime that is current at that
    /// moment.
    /// </summary>
    private static InputSystem System => EngineRuntime.Require().Input;

    /// <summary>Pixels, origin bottom-left: the mouse, or the primary finger on a touch screen.</summary>
    public static Vector2 MousePosition => System.MousePosition;

    public static Vector2 ScreenSize => System.ScreenSize;

    public static bool GetMouseButton(int button) => System.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static int TouchCount => System.TouchCount;

    public static Touch GetTouch(int index) => System.GetTouch(index);

    public static IReadOnlyList<Touch> Touches => System.Touches;

    public static bool GetKey(Key key) => System.GetKey(key);

    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);

    public static bool AnyKey => System.AnyKey;

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => System.InputString;

    /// <summary>Wheel movement this frame.</summary>
    public static Vector2 MouseScrollDelta => System.MouseScrollDelta;

    /// <summary>
    /// Listeners are stored in this runtime's gesture system, so a subscription does not carry over
    /// to another runtime.
    /// </summary>
    public static GestureSystem Gestures => System.Gestures;

    public static IScreenProjection Projection => System.Projection;

    /// <summary>
    /// With an OrthographicProjection at its defaults and a 1280x720 screen, pixel (1280, 720)
    /// gives about (8.89, 5), and z is passed through unchanged.
    /// </summary>
    public static Vector3 ScreenToWorld(Vector2 screen, float z = 0f) => System.Projection.ScreenToWorld(screen, z);

    public static Vector2 WorldToScreen(Vector3 world) => System.Projection.WorldToScreen(world);
}
