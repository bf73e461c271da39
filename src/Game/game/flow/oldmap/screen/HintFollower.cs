using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// Keeps a pointing hint (the finger, the tutorial's hand) over what it points at, whether that is a button of
/// any canvas or an object of the world, also while the target moves or its panel scales in.
/// </summary>
public sealed class HintFollower : Component
{
    /// <summary>Screen pixels from the target's centre to where the hint rests (y down).</summary>
    public Vector2 offset = new(30f, 40f);

    [NonSerialized] public Transform? target;

    /// <summary>Points at <paramref name="at"/> and shows the hint.</summary>
    public void Follow(Transform at)
    {
        target = at;
        GameObject.SetActive(true);
        Snap();
    }

    public void Hide()
    {
        target = null;
        GameObject.SetActive(false);
    }

    protected override void OnLateUpdate() => Snap();

    private void Snap()
    {
        if (target is null || !target.IsAlive() || GameObject.GetComponent<RectTransform>() is not { } self)
        {
            return;
        }
        if (ScreenPointOf(target) is { } screen)
        {
            self.ScreenPosition = screen + offset;
        }
    }

    /// <summary>The target's centre in interface pixels (origin top-left, y down); null when it cannot be placed.</summary>
    private static Vector2? ScreenPointOf(Transform t)
    {
        if (t.GameObject.GetComponent<RectTransform>() is { } rt && t.GameObject.GetComponentInParent<Canvas>() is not null)
        {
            return rt.ScreenRect.Center;
        }
        if (Camera.Main is not { } camera || EngineRuntime.Current is not { } runtime)
        {
            return null;
        }
        var p = camera.WorldToScreenPoint(t.Position);
        return runtime.Input.ScreenToInterface(new Vector2(p.X, p.Y));
    }
}
