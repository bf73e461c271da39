/*
 * Builds the test ad network's full-screen panel and banner strip and registers their builders
 * under the names PlaceholderAdScreen holds. The builders look sprites up by name, so the art has
 * to be registered before one runs; AdsContent.Register adds AdsArt first. The full-screen builder
 * hands its parts to a PlaceholderAdPanel and sets no click handlers itself.
 */
using System.Numerics;
using Ads.Mediation;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Ads;

/// <summary>
/// The looks of the placeholder ad network: the full-screen panel (a dark backdrop that takes every tap, a card
/// with the bobbing television, the kind of test ad, the seconds left and big buttons) and the banner strip of
/// the standard size. Neither shows a product, a link or a way out of the game.
/// </summary>
public static class AdsTemplates
{
    /// <summary>
    /// Alpha 0.94 lets 6% of the scene behind show through.
    /// </summary>
    public static readonly Color Backdrop = Palette.Navy.WithAlpha(0.94f);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterTemplate(PlaceholderAdScreen.FullscreenTemplate, BuildFullscreen);
        runtime.Resources.RegisterTemplate(PlaceholderAdScreen.BannerTemplate, BuildBanner);
    }

    private static GameObject BuildFullscreen()
    {
        var root = new GameObject("PlaceholderFullscreen");
        var rect = RectTransform.Of(root).Stretch();
        // This image keeps its raycast setting while the card, television and badge turn theirs
        // off, so a tap on those pictures lands here and not in the game.
        var backdrop = root.AddComponent<Image>();
        backdrop.Sprite = Sprites.Get("white");
        backdrop.Type = ImageType.Sliced;
        backdrop.Color = Backdrop;
        var panel = root.AddComponent<PlaceholderAdPanel>();

        var card = Placed(rect, "Card", new Vector2(0, -10), new Vector2(780, 560));
        Picture(card, "panel_light", sliced: true).RaycastTarget = false;
        var tv = Placed(card, "Television", new Vector2(0, 138), new Vector2(240, 220));
        Picture(tv, AdsArt.Television, keepAspect: true).RaycastTarget = false;
        panel.mascot = tv;

        panel.title = OutlinedLabel(card, "Title", PlaceholderAdPanel.InterstitialTitle, 54, Palette.Yellow, new Vector2(0, -20), new Vector2(720, 70));

        var badge = Placed(card, "Countdown", new Vector2(320, 220), new Vector2(104, 104));
        Picture(badge, "button_round", keepAspect: true).RaycastTarget = false;
        panel.countdown = Label(Placed(badge, "Seconds", new Vector2(0, 4), new Vector2(90, 80)), "5", 48, Palette.Ink);

        var middle = new Vector2(0.5f, 0.5f);
        // Close covers x from -180 to 180 and so overlaps both buttons below (-350 to -10 and 30
        // to 330) at the same height; it cannot be shown together with them without covering them.
        panel.closeButton = Button(card, "AdClose", "button_green", "Close", 52, middle, new Vector2(0, -170), new Vector2(360, 120));
        panel.watchButton = Button(card, "AdWatch", "button_green", "Watch to the end", 36, middle, new Vector2(-180, -170), new Vector2(340, 120));
        panel.closeEarlyButton = Button(card, "AdCloseEarly", "button_red", "Close early", 36, middle, new Vector2(180, -170), new Vector2(300, 120));
        return root;
    }

    private static GameObject BuildBanner()
    {
        var root = new GameObject("PlaceholderBanner");
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(PlaceholderAdSettings.BannerWidth, PlaceholderAdSettings.BannerHeight);
        var strip = root.AddComponent<Image>();
        strip.Sprite = Sprites.Get(AdsArt.BannerStrip);
        strip.Type = ImageType.Sliced;
        // The strip and its label let taps through to whatever lies beneath the banner.
        strip.RaycastTarget = false;
        Decoration(rect, "Television", AdsArt.BannerTv, new Vector2(-128, 0), new Vector2(46, 46));
        // The label starts at 24 - 125 = -101, just right of the television's edge at -128 + 23 =
        // -105; a wider label or picture would make them touch.
        var label = OutlinedLabel(rect, "Label", "Test banner", 26, Palette.White, new Vector2(24, 0), new Vector2(250, 44));
        label.RaycastTarget = false;
        // Unlike the full-screen panel, the banner is returned inactive, so it stays hidden until
        // something activates it.
        root.SetActive(false);
        return root;
    }
}
