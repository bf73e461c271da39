/*
 * Builds the reward dialogue in code and registers it as a template. Build puts a canvas on the
 * root, then the shade, then the card with its television, offer and close button, and last the
 * RewardedDialogUIEx that holds the card and shade. Taps go through RewardedDialogButton, which
 * finds its target by component lookup, so the objects' nesting matters: the offer's controller
 * shares its object, and the dialogue sits above the close button.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Ads;

/// <summary>
/// The reward dialogue: a shade over the screen, a friendly card with the bouncing television, the crystals offer
/// (a video for 20 crystals) and a big close button in the card's corner.
/// </summary>
public static class RewardedDialogue
{
    public const string TemplatePath = "Ads/RewardedDialog";
    public const string CanvasName = "RewardedDialogCanvas";
    public const int CanvasOrder = 45;
    /// <summary>
    /// In Build this feeds the offer's "+20" label; it is not passed to the offer's controller.
    /// </summary>
    public const int Crystals = 20;

    public static void Register(Engine.Core.EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RewardArt.Sprites.AddTo(runtime);
        // The root is created inside the lambda, so each run of the builder fills an object of its
        // own.
        runtime.Resources.RegisterTemplate(TemplatePath, static () => Build(new GameObject(CanvasName)));
    }

    /// <summary>
    /// Adds its components to the root it is given and returns that same object, active; pass a
    /// fresh one.
    /// </summary>
    public static GameObject Build(GameObject root)
    {
        // Kept inactive while it is built, so that components do not enable before their
        // controllers, references and sibling components are in place.
        root.SetActive(false);
        var canvas = MakeCanvas(root);
        var shade = Stretched(canvas, "RewardShade");
        shade.GameObject.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.55f);

        var card = Placed(canvas, "RewardCard", new Vector2(0, -10), new Vector2(760, 520));
        Picture(card, RewardArt.Card, sliced: true);
        // The television rises over the card's edge: its top is at 250 + 92 = 342, the card's at
        // 260.
        var tv = Placed(card, "RewardTelevision", new Vector2(0, 250), new Vector2(200, 184));
        Picture(tv, AdsArt.Television, keepAspect: true).RaycastTarget = false;
        var bounce = tv.GameObject.AddComponent<Animator>();
        bounce.Controller = Bounce();
        // The dialogue stands the game still; its own pictures keep moving.
        bounce.UnscaledTime = true;
        OutlinedLabel(card, "RewardTitle", "Free crystals!", 56, Palette.Yellow, new Vector2(0, 100), new Vector2(680, 80));

        var offer = Placed(card, "CrystalsOffer", new Vector2(0, -70), new Vector2(440, 210));
        Picture(offer, "button_green", sliced: true);
        var button = offer.GameObject.AddComponent<Button>();
        offer.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        Decoration(offer, "OfferCrystals", RewardArt.CrystalsOffer, new Vector2(-90, 10), new Vector2(200, 146));
        Decoration(offer, "OfferPlay", RewardArt.PlaySign, new Vector2(150, 40), new Vector2(84, 84));
        OutlinedLabel(offer, "OfferAmount", "+" + Crystals, 60, Palette.White, new Vector2(120, -45), new Vector2(180, 80));
        var crystals = offer.GameObject.AddComponent<CrystallsButtonController>();
        crystals.rewardedItem = Enums.RewardedItem.CRYSTALLS;
        crystals.forRewarded = true;
        _ = button;
        // With closes left false, a tap runs the CrystallsButtonController on this same object.
        offer.GameObject.AddComponent<RewardedDialogButton>();
        var pulse = offer.GameObject.AddComponent<Animator>();
        pulse.Controller = Pulse();
        pulse.UnscaledTime = true;

        var dialog = root.AddComponent<RewardedDialogUIEx>();
        dialog.pannel = card;
        dialog.blocker = shade.GameObject;
        // No handler is passed here, because RewardedDialogButton adds its own when enabled. The
        // anchor (1, 1) ties the button to the card's top right corner, 24 in on both axes.
        var close = RoundButton(card, "RewardClose", "button_round", "icon_close", new Vector2(-24, -24), 120f, null, new Vector2(1f, 1f));
        close.GameObject.AddComponent<RewardedDialogButton>().closes = true;
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The layout is sized for 1280 x 720: the television's top, at -10 + 342 = 332, stays under
    /// the half height of 360.
    /// </summary>
    private static RectTransform MakeCanvas(GameObject root)
    {
        root.AddComponent<Engine.UI.Canvas>().SortingOrder = CanvasOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        return RectTransform.Of(root);
    }

    /// <summary>
    /// First and last keys are equal on both curves, so the loop restarts without a jump; keep them
    /// equal when changing the clip.
    /// </summary>
    private static AnimatorController Bounce()
    {
        var bounce = new AnimationClip("Bounce", 1.4f, loop: true)
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.7f, 16f), (1.4f, 0f))
            .Curve(ClipProperty.Rotation, (0f, -5f), (0.7f, 5f), (1.4f, -5f));
        return new AnimatorController("RewardTelevision").State("Bounce", bounce);
    }

    private static AnimatorController Pulse()
    {
        // At 0.5 s the 440 wide offer swells to 466.4.
        var pulse = new AnimationClip("Pulse", 1f, loop: true).Curve(ClipProperty.Scale, (0f, 1f), (0.5f, 1.06f), (1f, 1f));
        return new AnimatorController("RewardOffer").State("Pulse", pulse);
    }
}
