using System.Numerics;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// A bar drawn in the world that shows a fill amount 0..1 by the length of a sliced picture, for the units and
/// cards that live on the field rather than on an interface canvas.
/// </summary>
public sealed class UnitBar : Component
{
    public SpriteRenderer? picture;
    public Vector2 fullSize = new(1f, 0.15f);
    public bool vertical;

    [NonSerialized] private float _fill = 1f;

    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            if (picture is null)
            {
                return;
            }
            picture.Size = vertical ? new Vector2(fullSize.X, fullSize.Y * _fill) : new Vector2(fullSize.X * _fill, fullSize.Y);
            // The bar shrinks towards its start: left for a lying bar, bottom for a standing one.
            picture.Transform.LocalPosition = vertical
                ? new Vector3(0f, -fullSize.Y * (1f - _fill) * 0.5f, 0f)
                : new Vector3(-fullSize.X * (1f - _fill) * 0.5f, 0f, 0f);
            picture.Enabled = _fill > 0f;
        }
    }
}
