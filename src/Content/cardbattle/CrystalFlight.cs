using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Content.CardBattle;

/// <summary>
/// The drop's flight: it shows its count where the monster fell, then flies to the crystal counter and
/// shrinks into it, arriving as the drop hands its crystals over, so a child sees where they went.
/// </summary>
public sealed class CrystalFlight : Component
{
    /// <summary>How long the drop rests before it flies; it arrives at the hand-over, one second after it fell.</summary>
    public float rest = 0.45f;
    public float flight = 0.5f;

    [NonSerialized] private float _clock;
    [NonSerialized] private Vector3 _from;
    [NonSerialized] private Vector3 _scale;
    [NonSerialized] private bool _started;

    protected override void OnEnable()
    {
        _clock = 0f;
        _started = false;
        if (_scale == Vector3.Zero)
        {
            _scale = Transform.LocalScale;
        }
        Transform.LocalScale = _scale;
    }

    protected override void OnUpdate()
    {
        _clock += Time.DeltaTime;
        if (_clock < rest)
        {
            return;
        }
        if (!_started)
        {
            // The spot where it fell is read now: the battle places the drop after enabling it.
            _from = Transform.Position;
            _started = true;
        }
        if (!TryCounter(out var to))
        {
            return;
        }
        var t = Math.Clamp((_clock - rest) / flight, 0f, 1f);
        var eased = t * t;
        Transform.Position = Vector3.Lerp(_from, new Vector3(to.X, to.Y, _from.Z), eased);
        Transform.LocalScale = _scale * (1f - 0.5f * eased);
    }

    private static bool TryCounter(out Vector3 world)
    {
        world = default;
        if (BonusesCounterController.Instance?.textCount is not { } text || Camera.Main is not { } camera
            || text.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }
        // The crystal picture sits at the counter plate's left; aim at the plate's middle-left.
        var plate = rect.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? rect;
        var screen = plate.ScreenRect;
        world = camera.ScreenToWorldPoint(new Vector3(screen.X + screen.Width * 0.2f, screen.Y + screen.Height * 0.5f, 0f));
        return true;
    }
}
