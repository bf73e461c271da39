/*
 * Assembles the dialogue as a tree of UI objects under the root it is given, and wires the scripts
 * that run it. Build switches the root off, makes the canvas, adds shade, card, prompt, stars and
 * buttons, and switches the root on last. References such as a star's image or the rate button's
 * animator are handed over by field, so the scripts do not have to search for them. RateMeScene
 * calls Build for a scene of its own, and RateMeContent calls it for the template shown over other
 * scenes.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.RateMe;

/// <summary>
/// The dialogue: a shade over the screen, a warm card with the happy star that asks, the prompt, a row of five
/// big stars (the last two count as a good rating) that wave until one is tapped, the heart button that rates
/// and the close button in the card's corner.
/// </summary>
public static class RateMeDialogue
{
    public const string CanvasName = "RateMeCanvas";
    public const int StarCount = 5;
    /// <summary>
    /// A zero-based index: k = 3 and k = 4 are positive, which are the objects named Star4 and
    /// Star5.
    /// </summary>
    public const int FirstPositiveStar = 3;
    public const float StarSpacing = 140f;
    public const int CanvasOrder = 40;
    public const string InviteState = "StarsInvite";

    /// <summary>The dialogue's canvas on <paramref name="root"/>, switched on.</summary>
    public static GameObject Build(GameObject root)
    {
        // The root stays off during assembly, so that scripts with fields still to be set, such as
        // RateMeStar and RateButtonScript, are not running half wired. Switching it on must remain
        // the last step.
        root.SetActive(false);
        var canvas = MakeCanvas(root);
        var panel = root.AddComponent<PanelScript>();
        panel.order = CanvasOrder;

        var shade = Stretched(canvas, "Shade");
        panel.background = shade.GameObject.AddComponent<Image>();
        // The shade keeps the ink colour but starts fully transparent; the panel script receives
        // this image as its background.
        panel.background.Color = Palette.Ink.WithAlpha(0f);

        var card = Placed(canvas, "Card", new Vector2(0, -30), new Vector2(820, 500));
        Picture(card, RateMeArt.Card, sliced: true);

        var asker = Placed(card, "Asker", new Vector2(0, 250), new Vector2(190, 190));
        Picture(asker, RateMeArt.Asker, keepAspect: true).RaycastTarget = false;
        asker.GameObject.AddComponent<Animator>().Controller = AskerBounce();

        var prompt = Label(Placed(card, "Prompt", new Vector2(0, 95), new Vector2(720, 130)), string.Empty, 40, Palette.Navy);
        prompt.LineSpacing = 1.1f;
        prompt.GameObject.AddComponent<TextScript>();

        var row = Placed(card, "Stars", new Vector2(0, -40), new Vector2(StarSpacing * StarCount, 150));
        for (var k = 0; k < StarCount; k++)
        {
            // Centres the row on zero: with five stars, k = 0 gives (0 - 2) * 140 = -280, k = 2
            // gives 0 and k = 4 gives 280. Dividing by 2f keeps the half step that an even star
            // count would need.
            var x = (k - (StarCount - 1) / 2f) * StarSpacing;
            var star = Placed(row, "Star" + (k + 1), new Vector2(x, 0), new Vector2(130, 130));
            // The star's object takes the tap; its picture inside is what lights, dims and waves.
            var hit = star.GameObject.AddComponent<Image>();
            hit.Color = Palette.Clear;
            var picture = Placed(star, "Image", Vector2.Zero, new Vector2(124, 124));
            var image = Picture(picture, RateMeArt.Star, keepAspect: true);
            image.RaycastTarget = false;
            // Only the alpha changes, so the picture keeps its tint while starting dim.
            image.Color = image.Color.WithAlpha(StarScript.DimAlpha);
            var script = star.GameObject.AddComponent<RateMeStar>();
            script.positive = k >= FirstPositiveStar;
            script.starImage = image;
            star.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
            // The animator sits on the inner picture, so the swelling does not change the size of
            // the area that takes the tap.
            var animator = picture.GameObject.AddComponent<Animator>();
            animator.Controller = StarWave(k);
            star.GameObject.AddComponent<RateMeStarAnimatorController>().anim = animator;
        }

        var rate = Placed(card, "RateButton", new Vector2(0, -170), new Vector2(250, 110));
        Picture(rate, "button_green", sliced: true);
        var rateButton = rate.GameObject.AddComponent<Button>();
        // The button starts locked and its pulse stopped; RateButtonScript gets both references
        // and so can release them together.
        rateButton.Interactable = false;
        Decoration(rate, "Heart", RateMeArt.Heart, new Vector2(0, 6), new Vector2(78, 78));
        rate.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var rateAnimator = rate.GameObject.AddComponent<Animator>();
        rateAnimator.Controller = RatePulse();
        rateAnimator.Enabled = false;
        var rateScript = rate.GameObject.AddComponent<RateButtonScript>();
        rateScript.btn = rateButton;
        rateScript.animator = rateAnimator;

        var close = RoundButton(card, "CloseButton", "button_round", "icon_close", new Vector2(-20, -20), 96f, null, new Vector2(1f, 1f));
        close.GameObject.AddComponent<CloseButton>();

        root.SetActive(true);
        return root;
    }

    private static RectTransform MakeCanvas(GameObject root)
    {
        root.AddComponent<Engine.UI.Canvas>().SortingOrder = CanvasOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        // Expand keeps the canvas at least 1280 by 720 units whatever the screen's shape, so the
        // 820 by 500 card fits without being cut off.
        scaler.MatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        return RectTransform.Of(root);
    }

    /// <summary>Each star swells in turn, a wave along the row that asks to be tapped; "StarsIdle" is the row at rest.</summary>
    private static AnimatorController StarWave(int k)
    {
        // Star k waits 0.18 s per place: k = 4 starts at 0.72, peaks at 0.87 and is back to rest
        // at 1.02. The clips share one 2 s length, so the loops stay in step. The swell must end
        // before 2 s to keep the keys in time order, which holds up to k = 9.
        var start = 0.18f * k;
        var wave = new AnimationClip(InviteState, 2f, loop: true)
            .Curve(ClipProperty.Scale, (0f, 1f), (start, 1f), (start + 0.15f, 1.22f), (start + 0.3f, 1f), (2f, 1f));
        // The idle state writes a steady scale of 1 instead of leaving the curve out, so a star
        // stopped in mid-swell returns to its normal size.
        return new AnimatorController("RateMeStar" + k)
            .State(InviteState, wave)
            .State(RateMeStarAnimatorController.IdleState, new AnimationClip(RateMeStarAnimatorController.IdleState, 1f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (1f, 1f)));
    }

    private static AnimatorController AskerBounce()
    {
        // Lift and tilt share key times, and the first and last values match, so the loop has no
        // jump.
        var bounce = new AnimationClip("Bounce", 1.6f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.8f, 14f), (1.6f, 0f))
            .Curve(ClipProperty.Rotation, (0f, -4f), (0.8f, 4f), (1.6f, -4f));
        return new AnimatorController("RateMeAsker").State("Bounce", bounce);
    }

    private static AnimatorController RatePulse()
    {
        var pulse = new AnimationClip("Pulse", 1f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.5f, 1.08f), (1f, 1f));
        return new AnimatorController("RateMeButton").State("Pulse", pulse);
    }
}
