using System.Numerics;
using Engine.Core;

/// <summary>
/// A bar over a unit on the field, filled 0..1 from its left end: the world has no interface canvas, so the
/// bar squeezes its own picture. The object's scale at the first fill is the full bar.
/// </summary>
public sealed class BarFill : Component
{
    [NonSerialized] private float _fill = 1f;
    [NonSerialized] private Vector3 _full;
    [NonSerialized] private Vector3 _left;
    [NonSerialized] private bool _measured;

    public float FillAmount
    {
        get => _fill;
        set
        {
            if (!_measured)
            {
                _measured = true;
                _full = Transform.LocalScale;
                _left = Transform.LocalPosition - new Vector3(_full.X * 0.5f * Width, 0f, 0f);
            }
            _fill = Math.Clamp(value, 0f, 1f);
            Transform.LocalScale = new Vector3(_full.X * _fill, _full.Y, _full.Z);
            Transform.LocalPosition = _left + new Vector3(_full.X * _fill * 0.5f * Width, 0f, 0f);
        }
    }

    /// <summary>The picture's width in units at scale 1.</summary>
    public float Width { get; set; } = 1f;
}
