/*
 * Paints the title picture from plain rectangles and two passes of text, working out positions
 * from the current screen size each time Paint runs. Sky, grass, title and the hero's anchor point
 * scale with the screen, while the hero's body keeps its pixel size.
 */
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Content.Flow;

/// <summary>A bright title card with a bobbing hero, drawn beneath the interface.</summary>
public sealed class TitleCard : Backdrop
{
    private static readonly Color Sky = new(0.35f, 0.7f, 1f);
    private static readonly Color Cape = new(0.9f, 0.15f, 0.2f);
    private static readonly Color Suit = new(0.15f, 0.35f, 0.95f);
    private static readonly Color Skin = new(1f, 0.82f, 0.62f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.1f);

    protected override void Paint(IRenderBackend gui)
    {
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        gui.FillRect(0, 0, w, h, Sky);
        gui.FillRect(0, h * 0.78f, w, h * 0.22f, new Color(0.3f, 0.75f, 0.3f));

        // Swings between -12 and 12 pixels about every 2.1 seconds (2π / 3); unscaled time keeps
        // it moving while the time scale is zero.
        var bob = MathF.Sin(Time.UnscaledTime * 3f) * 12f;
        var cx = w * 0.5f;
        var top = h * 0.3f + bob;
        gui.FillRect(cx - 70, top + 60, 140, 150, Cape);
        gui.FillRect(cx - 50, top + 50, 100, 130, Suit);
        gui.FillRect(cx - 40, top - 20, 80, 70, Skin);
        gui.FillRect(cx - 22, top, 12, 12, Ink);
        gui.FillRect(cx + 10, top, 12, 12, Ink);
        gui.FillRect(cx - 20, top + 28, 40, 6, Ink);
        gui.FillRect(cx - 18, top + 90, 36, 36, Gold);
        gui.FillRect(cx - 45, top + 180, 30, 40, Suit);
        gui.FillRect(cx + 15, top + 180, 30, 40, Suit);

        const string title = "Tiny Heroes";
        var size = h * 0.1f;
        var tw = gui.MeasureText(title, size);
        // The ink copy goes down first, 4 pixels right and down, so the gold title leaves it
        // showing as a shadow.
        gui.DrawText(title, cx - tw / 2 + 4, h * 0.08f + 4, size, Ink);
        gui.DrawText(title, cx - tw / 2, h * 0.08f, size, Gold);
    }
}
