using System.Numerics;
using Engine.Core;

/// <summary>
/// A health bar drawn in the world above a walking creature: its fill, 0 to 1, stretches the fill picture from
/// its left edge. The fill is kept within 0..1 as an interface bar would keep it.
/// </summary>
public sealed class WorldFillBar : Component
{
    /// <summary>The fill picture, pivoted on its left edge.</summary>
    public Transform? fill;

    private float _fillAmount = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = Math.Clamp(value, 0f, 1f);
            if (fill.IsAlive())
            {
                var s = fill!.LocalScale;
                fill.LocalScale = new Vector3(_fillAmount, s.Y, s.Z);
            }
        }
    }
}
