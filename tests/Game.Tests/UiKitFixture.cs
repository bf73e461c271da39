/*
 * Wraps a headless host and its pointer for interface tests, which add their own objects, call
 * Click and read the outcome. The fixture owns the host, so disposing the fixture ends it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Events;

namespace Game.Tests;

/// <summary>A booted host on a 1000 × 800 screen whose pointer the test drives.</summary>
internal sealed class UiKitFixture : IDisposable
{
    public UiKitFixture(Action<EngineRuntime>? configure = null)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = new Engine.Rendering.NullRenderBackend(1000, 800),
            Configure = rt =>
            {
                rt.Scenes.Register("Main", _ => { });
                rt.Scenes.Register("Other", _ => { });
                // Runs after both scenes are registered, so a test can add registrations of its
                // own.
                configure?.Invoke(rt);
            },
        });
        Pointer = Host.InterfacePointer();
    }

    public HeadlessHost Host { get; }

    public InterfacePointer Pointer { get; }

    /// <summary>Moves onto the centre of <paramref name="target"/>, presses and releases, one frame each.</summary>
    public void Click(Component target)
    {
        // Refreshes the interface first, so that the rectangle read next reflects objects added or
        // moved since the last frame.
        Host.Runtime.Ui.Refresh();
        Pointer.MoveTo(RectTransform.Of(target.GameObject).ScreenRect.Center);
        Host.RunFrames(1);
        Pointer.Press();
        Host.RunFrames(1);
        Pointer.Release();
        Host.RunFrames(1);
    }

    /// <summary>
    /// Compares to three decimals, which absorbs float rounding in layout sums.
    /// </summary>
    public static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Xunit.Assert.Equal(expected.X, actual.X, 3);
        Xunit.Assert.Equal(expected.Y, actual.Y, 3);
    }

    public void Dispose() => Host.Dispose();
}
