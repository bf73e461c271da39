/*
 * Moves an object to an edge or the centre of either the device's safe area or the camera's whole
 * visible rectangle, keeping its depth. SetAlignment runs from OnCreate or OnStart, as awakeApply
 * selects, and relativeSafeArea picks the rectangle inside CalculatePosition. The safe-area
 * corners come from SafeAreaContainer, which converts screen pixels to world positions. A later
 * change of the safe area is not followed unless SetAlignment is called again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace ZUK.Utility;

/// <summary>Places a world object relative to the safe area (or the camera's visible rectangle), once.</summary>
public class SafeAreaAlignment : Component
{
    public enum hAlignment
    {
        none = 0,
        left = 1,
        center = 2,
        right = 3,
    }

    public enum vAlignment
    {
        none = 0,
        top = 1,
        center = 2,
        bottom = 3,
    }

    /// <summary>
    /// Picks exactly one of the two callbacks: true places the object in OnCreate, false in
    /// OnStart.
    /// </summary>
    public bool awakeApply = true;
    public bool relativeSafeArea = true;
    public hAlignment hAlign;
    public vAlignment vAlign;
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
        // Returning here also matters for the safe area: without a camera SafeAreaContainer gives
        // back raw pixels, which would be used as world coordinates.
        if (GetScreen.FindCamera() is not { } camera)
        {
            return;
        }
        Transform.Position = CalculatePosition(Transform.Position, camera, hAlign, vAlign, xOffset, yOffset, relativeSafeArea);
    }

    public static Vector3 CalculatePosition(Vector3 current, Camera mainCamera, hAlignment horizontal, vAlignment vertical, float xOffset, float yOffset, bool relativeSafeArea)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        Vector3 min, max, p;
        // The safe-area values use the camera SafeAreaContainer finds itself; mainCamera supplies
        // the bounds only in the other branch. The centre differs too: a safe area from pixel 100
        // to 1000 is centred on 550, even where the screen's middle is 500.
        if (relativeSafeArea)
        {
            min = SafeAreaContainer.MinSafeAreaWorld;
            max = SafeAreaContainer.MaxSafeAreaWorld;
            p = SafeAreaContainer.CenterSafeAreaWorld;
        }
        else
        {
            min = GetScreen.MinWorld(mainCamera);
            max = GetScreen.MaxWorld(mainCamera);
            p = mainCamera.Transform.Position;
        }
        var x = horizontal switch
        {
            hAlignment.left => min.X + xOffset,
            hAlignment.center => p.X + xOffset,
            hAlignment.right => max.X + xOffset,
            _ => current.X,
        };
        var y = vertical switch
        {
            vAlignment.top => max.Y + yOffset,
            vAlignment.center => p.Y + yOffset,
            vAlignment.bottom => min.Y + yOffset,
            _ => current.Y,
        };
        return new Vector3(x, y, current.Z);
    }

    /// <summary>Offsets measured from the camera's rectangle only.</summary>
    public static Vector2 CalculateOffsetForPosition(Vector3 position, Camera mainCamera, hAlignment horizontal, vAlignment vertical)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        var min = GetScreen.MinWorld(mainCamera);
        var max = GetScreen.MaxWorld(mainCamera);
        var p = mainCamera.Transform.Position;
        var x = horizontal switch
        {
            hAlignment.left => position.X - min.X,
            hAlignment.center => position.X - p.X,
            hAlignment.right => position.X - max.X,
            _ => 0,
        };
        var y = vertical switch
        {
            vAlignment.top => position.Y - max.Y,
            vAlignment.center => position.Y - p.Y,
            vAlignment.bottom => position.Y - min.Y,
            _ => 0,
        };
        return new Vector2(x, y);
    }
}
