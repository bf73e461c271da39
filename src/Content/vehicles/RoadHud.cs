/*
 * Builds the road's interface once and hands back the pieces that change during the drive. Build
 * lays out the canvas, the two bars, the flash panel and the button, using Fill for the track and
 * moving part of each bar. Nothing here updates them: whoever holds the returned Parts sets the
 * fill amounts, the colours and what is shown.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Vehicles;

/// <summary>The road's interface: the distance bar with the travelling hero icon, the fuel bar with its emblem, the flash panel and the continue button.</summary>
public static class RoadHud
{
    /// <summary>
    /// ToHide holds the two bar objects, so they can be switched off together; the flash panel and
    /// the button are not among them.
    /// </summary>
    public sealed record Parts(Image Distance, GameObject HeroIcon, Image Fuel, Image Emblem, Image Flash, Button Continue, GameObject[] ToHide);

    public static Parts Build(Scene scene)
    {
        var canvas = Canvas(scene, "RoadCanvas", 40).Stretch();
        var flash = Picture(Stretched(canvas, "FlashPanel"), "white");
        // Alpha 0 keeps the full-screen panel invisible until a caller raises it. It must also
        // ignore raycasts, or it could take clicks meant for the button.
        flash.Color = new Color(0f, 170f / 255f, 1f, 0f);
        flash.RaycastTarget = false;

        var bar = Placed(canvas, "DistanceBar", new Vector2(0, -40), new Vector2(760, 56), new Vector2(0.5f, 1f));
        Picture(bar, "panel_dark", sliced: true).RaycastTarget = false;
        var distance = Fill(bar, "DistanceFill", new Vector2(0, 0), new Vector2(700, 26), Palette.Yellow, 0f);
        var icon = Placed(bar, "HeroIcon", new Vector2(-340, 0), new Vector2(84, 84));
        Picture(icon, "white").RaycastTarget = false;

        var fuelBar = Placed(canvas, "FuelBar", new Vector2(220, -120), new Vector2(380, 50), new Vector2(0f, 1f));
        Picture(fuelBar, "panel_dark", sliced: true).RaycastTarget = false;
        // The 310-wide fill centred on 20 runs from -135 to 175, which clears the emblem: 76 wide
        // and centred on -190, it ends at -152. Fuel starts full, distance starts empty.
        var fuel = Fill(fuelBar, "FuelFill", new Vector2(20, 0), new Vector2(310, 22), Palette.Lime, 1f);
        var emblem = Decoration(fuelBar, "FuelEmblem", RoadArt.EmblemBat, new Vector2(-190, 0), new Vector2(76, 76));

        var go = Button(canvas, "Continue", "button_green", ">>", 60, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(260, 130));
        // Hidden from the start; the caller shows it and attaches what a press does.
        go.GameObject.SetActive(false);
        return new Parts(distance, icon.GameObject, fuel, emblem, flash, go, [bar.GameObject, fuelBar.GameObject]);
    }

    /// <summary>
    /// Makes a sliced grey track and stretches the coloured part over it, returning only the
    /// latter. The amount is a share from 0 to 1.
    /// </summary>
    private static Image Fill(RectTransform parent, string name, Vector2 at, Vector2 size, Color colour, float amount)
    {
        var track = Placed(parent, name + "Track", at, size);
        var back = Picture(track, RoadArt.BarFill, sliced: true);
        back.Color = Palette.Darker(Palette.Grey, 0.3f);
        back.RaycastTarget = false;
        var fill = Picture(Stretched(track, name), RoadArt.BarFill);
        // Filled mode cuts the picture off instead of squeezing it: at 0.5 a 700-wide bar shows
        // its left 350.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = amount;
        fill.Color = colour;
        fill.RaycastTarget = false;
        return fill;
    }
}
