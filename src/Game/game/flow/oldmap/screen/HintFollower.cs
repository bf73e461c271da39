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

    // Looked up once per target, not every frame: whether it sits on a canvas does not change while it is followed.
    [NonSerialized] private RectTransform? _self;
    [NonSerialized] private RectTransform? _targetRect;
    [NonSerialized] private Transform? _resolved;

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
        _self ??= GameObject.GetComponent<RectTransform>();
        if (target is null || !target.IsAlive() || _self is not { } self)
        {
            return;
        }
        if (!ReferenceEquals(_resolved, target))
        {
            _resolved = target;
            _targetRect = target.GameObject.GetComponent<RectTransform>() is { } rt && target.GameObject.GetComponentInParent<Canvas>() is not null ? rt : null;
        }
        if (ScreenPointOf(target, _targetRect) is { } screen)
        {
            self.ScreenPosition = screen + offset;
        }
    }

    /// <summary>The target's centre in interface pixels (origin top-left, y down); null when it cannot be placed.</summary>
    private static Vector2? ScreenPointOf(Transform t, RectTransform? onCanvas)
    {
        if (onCanvas is not null)
        {
            return onCanvas.ScreenRect.Center;
        }
        if (Camera.Main is not { } camera || EngineRuntime.Current is not { } runtime)
        {
            return null;
        }
        var p = camera.WorldToScreenPoint(t.Position);
        return runtime.Input.ScreenToInterface(new Vector2(p.X, p.Y));
    }
}
