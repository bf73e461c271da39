/*
 * Moves an object to a place measured from the edges or centre of the camera's visible rectangle,
 * keeping its depth. OnCreate or OnStart, whichever awakeApply selects, calls SetAlignment, which
 * finds the camera and passes the current position through the static CalculatePosition.
 * CalculateOffsetForPosition works the other way, from a position to offsets. Nothing here runs
 * per frame, so a later camera move or resize is followed only when SetAlignment is called again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace ZUK;

/// <summary>Places a world object relative to the camera's visible edges, once: when created, or at its first activation.</summary>
public class Alignment : Component
{
    public enum hAlignment
    {
        /// <summary>
        /// Leaves that axis at the object's current coordinate and ignores its offset.
        /// </summary>
        none = 0,
        left = 1,
        center = 2,
        right = 3,
        centerRelative = 4,
    }

    public enum vAlignment
    {
        none = 0,
        top = 1,
        center = 2,
        bottom = 3,
        centerRelative = 4,
    }

    public bool awakeApply = true;
    /// <summary>
    /// While set, both axes are placed as centerRelative whatever hAlign and vAlign say, so the
    /// offsets are read as fractions instead of world units.
    /// </summary>
    public bool relative;
    public hAlignment hAlign;
    public vAlignment vAlign;
    /// <summary>
    /// Added with its sign, so a positive value moves right from any edge; an inset from the right
    /// edge must be negative.
    /// </summary>
    public float xOffset;
    public float yOffset;

    protected override void OnCreate()
    {
        if (awakeApply)
        {
            SetAlignment();
        }
    }

    protected override void OnStart()
    {
        if (!awakeApply)
        {
            SetAlignment();
        }
    }

    public void SetAlignment()
    {
        // With no camera the object stays where it is, and no retry is scheduled.
        if (GetScreen.FindCamera() is not { } camera)
        {
            return;
        }
        var h = relative ? hAlignment.centerRelative : hAlign;
        var v = relative ? vAlignment.centerRelative : vAlign;
        Transform.Position = CalculatePosition(Transform.Position, camera, h, v, xOffset, yOffset);
    }

    public static Vector3 CalculatePosition(Vector3 current, Camera mainCamera, hAlignment horizontal, vAlignment vertical, float xOffset, float yOffset)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        var min = GetScreen.MinWorld(mainCamera);
        var max = GetScreen.MaxWorld(mainCamera);
        var p = mainCamera.Transform.Position;
        // For centerRelative the offset is a fraction of the half width: with the camera at x 2
        // and the right edge at 10, an offset of 0.5 gives 2 + 8 * 0.5 = 6, and 1 lands on the
        // edge.
        var x = horizontal switch
        {
            hAlignment.left => min.X + xOffset,
            hAlignment.center => p.X + xOffset,
            hAlignment.right => max.X + xOffset,
            hAlignment.centerRelative => p.X + MathF.Abs(max.X - p.X) * xOffset,
            _ => current.X,
        };
        var y = vertical switch
        {
            vAlignment.top => max.Y + yOffset,
            vAlignment.center => p.Y + yOffset,
            vAlignment.bottom => min.Y + yOffset,
            vAlignment.centerRelative => p.Y + MathF.Abs(max.Y - p.Y) * yOffset,
            _ => current.Y,
        };
        return new Vector3(x, y, current.Z);
    }

    public static Vector2 CalculateOffsetForPosition(Vector3 position, Camera mainCamera, hAlignment horizontal, vAlignment vertical)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        var min = GetScreen.MinWorld(mainCamera);
        var max = GetScreen.MaxWorld(mainCamera);
        var p = mainCamera.Transform.Position;
        var halfW = MathF.Abs(max.X - p.X);
        var halfH = MathF.Abs(max.Y - p.Y);
        // Each case undoes its counterpart in CalculatePosition: position 6 with the camera at 2
        // and a half width of 8 gives 0.5 again. A half width of zero yields 0 rather than a
        // division by zero.
        var x = horizontal switch
        {
            hAlignment.left => position.X - min.X,
            hAlignment.center => position.X - p.X,
            hAlignment.right => position.X - max.X,
            hAlignment.centerRelative => halfW == 0 ? 0 : (position.X - p.X) / halfW,
            _ => 0,
        };
        var y = vertical switch
        {
            vAlignment.top => position.Y - max.Y,
            vAlignment.center => position.Y - p.Y,
            vAlignment.bottom => position.Y - min.Y,
            vAlignment.centerRelative => halfH == 0 ? 0 : (position.Y - p.Y) / halfH,
            _ => 0,
        };
        return new Vector2(x, y);
    }

    /// <summary>Keeps the object's current place as a proportion of the screen from now on.</summary>
    public void GetRelativePosition()
    {
        if (GetScreen.FindCamera() is not { } camera)
        {
            return;
        }
        var offset = CalculateOffsetForPosition(Transform.Position, camera, hAlign, vAlign);
        xOffset = offset.X;
        yOffset = offset.Y;
        hAlign = hAlignment.centerRelative;
        vAlign = vAlignment.centerRelative;
    }
}
