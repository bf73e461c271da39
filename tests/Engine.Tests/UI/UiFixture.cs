using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>A booted host on a 1000 × 800 screen with an event system and a pointer scripted in interface points.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = new Engine.Rendering.NullRenderBackend(1000, 800),
            Configure = rt => rt.Scenes.Register("Main", _ => { }),
        });
        Pointer = Host.InterfacePointer();
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }

    public InterfacePointer Pointer { get; }

    public static Canvas Canvas(string name, int order = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.RenderMode = mode;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>An image child at a position from the parent's centre, in canvas units.</summary>
    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = RectTransform.Of(go);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        if (typeof(T) != typeof(Image) && typeof(Selectable).IsAssignableFrom(typeof(T)))
        {
            go.AddComponent<Image>();
        }
        return go.AddComponent<T>();
    }

    /// <summary>Moves to a screen point, presses there and releases, one frame each.</summary>
    public void Click(Vector2 screen)
    {
        Pointer.MoveTo(screen);
        Host.RunFrames(1);
        Pointer.Press();
        Host.RunFrames(1);
        Pointer.Release();
        Host.RunFrames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/>, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Pointer.MoveTo(from);
        Host.RunFrames(1);
        Pointer.Press();
        Host.RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Host.RunFrames(1);
        }
        Pointer.Release();
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
