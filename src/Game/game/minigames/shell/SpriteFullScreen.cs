/*
 * Measures the sprite at scale one against the main camera's orthographic view, and scales only
 * the axes that are switched on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;

namespace ZUKStudio;

/// <summary>Stretches its sprite across the view's width and/or height once, then removes itself.</summary>
public sealed class SpriteFullScreen : Component
{
    public bool m_ScaleX;
    public bool m_ScaleY;

    protected override void OnCreate()
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }
        // Reset first, so the extents are not measured with an earlier scale of this object.
        Transform.LocalScale = Vector3.One;
        var e = sprite.Bounds.Extents;
        var h = (Camera.Main?.OrthographicSize ?? 5f) * 2f;
        var x = 1f;
        var y = 1f;
        if (m_ScaleX && e.X > 0f && Screen.Height > 0)
        {
            // View width over sprite width: with h = 10, a 1920 by 1080 screen and an extent of 2,
            // 17.78 / 4 gives about 4.44.
            x = h / Screen.Height * Screen.Width / (2f * e.X);
        }
        if (m_ScaleY && e.Y > 0f)
        {
            y = h / (2f * e.Y);
        }
        Transform.LocalScale = new Vector3(x, y, 0f);
        Destroy(this);
    }
}
