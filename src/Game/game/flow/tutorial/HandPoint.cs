using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scripts.NewMap.Tutorial.UI;

/// <summary>
/// Where the pointing hand goes for a piece of the map's interface. Interface objects are laid out by their
/// rectangles, so their place on screen (pixels, y down) stands for their world position; an offset is given in
/// panel units (a hundred design pixels), which scale with the window as the panel does.
/// </summary>
public static class HandPoint
{
    /// <summary>Design pixels per panel unit.</summary>
    public const float UnitPixels = 100f;

    public static Vector3 Of(Component target) => Of(target, Vector3.Zero);

    public static Vector3 Of(Component target, Vector3 offsetUnits)
    {
        ArgumentNullException.ThrowIfNull(target);
        var rt = RectTransform.Of(target.GameObject);
        var local = new Vector2(offsetUnits.X * UnitPixels, offsetUnits.Y * UnitPixels);
        var screen = Vector2.Transform(local, rt.LocalToScreen);
        return new Vector3(screen, 0f);
    }
}
