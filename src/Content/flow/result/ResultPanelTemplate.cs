using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Content.Flow.Result.UiParts;

namespace Content.Flow.Result;

/// <summary>
/// The result panel every classic-boss level ends in: a ribbon card that slides down with three star slots, the
/// "+10" crystal sign and a big Next button, over a dimmed world with fireworks. The dim and the fireworks are
/// world pieces on the interface layer, so the fireworks burst over the dim and around the card.
/// </summary>
public static class ResultPanelTemplate
{
    public const string Path = "UI/ResultPanel";

    /// <summary>The card's size in canvas units (the canvas is laid out for 1280 x 720).</summary>
    public static readonly Vector2 CardSize = new(660, 430);

    public static void Register(EngineRuntime runtime) => runtime.Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("ResultPanel");
        var controller = root.AddComponent<ResultPanelController>();

        var fade = new GameObject("Fade");
        fade.Transform.SetParent(root.Transform, false);
        var dim = fade.AddComponent<SpriteRenderer>();
        dim.Sprite = Sprites.Get("white");
        dim.DrawMode = SpriteDrawMode.Sliced;
        dim.Size = new Vector2(60f, 34f);
        dim.Color = Palette.Ink.WithAlpha(0.5f);
        dim.SortingLayerName = "Interface";
        fade.SetActive(false);

        // Celebration fireworks high on both sides and above the middle; a spark over each star.
        controller.fireworks2 =
        [
            Firework("Firework1", root, new Vector3(-5.6f, 2.6f, 0f), Palette.Yellow, Palette.Pink, 60),
            Firework("Firework2", root, new Vector3(5.6f, 2.9f, 0f), Palette.Sky, Palette.Lime, 60),
            Firework("Firework3", root, new Vector3(0f, 4.1f, 0f), Palette.Orange, Palette.White, 70),
        ];
        controller.fireworks =
        [
            Firework("StarSpark1", root, new Vector3(-2.6f, 2.5f, 0f), Palette.Yellow, Palette.White, 24, small: true),
            Firework("StarSpark2", root, new Vector3(0f, 2.8f, 0f), Palette.Yellow, Palette.White, 24, small: true),
            Firework("StarSpark3", root, new Vector3(2.6f, 2.5f, 0f), Palette.Yellow, Palette.White, 24, small: true),
        ];

        var canvasObject = new GameObject("ResultCanvas");
        canvasObject.Transform.SetParent(root.Transform, false);
        var canvas = canvasObject.AddComponent<Engine.UI.Canvas>();
        canvas.SortingOrder = 50;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        scaler.MatchMode = ScreenMatchMode.Expand;
        canvasObject.AddComponent<GraphicRaycaster>();
        RectTransform.Of(canvasObject).Stretch();

        var card = Placed("Panel", canvasObject, ResultPanelController.HiddenPoint.AsVector2(), CardSize);
        Picture(card, "panel_light", sliced: true, raycast: true);
        var ribbon = Placed("Ribbon", card, new Vector2(0, CardSize.Y / 2 - 10), new Vector2(560, 120));
        Picture(ribbon, "ribbon", sliced: true);

        var slots = Placed("StarSlots", card, new Vector2(0, 40), new Vector2(600, 180));
        var stars = Placed("Stars", card, new Vector2(0, 40), new Vector2(600, 180));
        for (var i = 0; i < 3; i++)
        {
            // The middle star sits a little higher and bigger, as on a podium.
            var x = (i - 1) * 190f;
            var y = i == 1 ? 18f : -6f;
            var size = i == 1 ? 170f : 140f;
            Picture(Placed("Slot" + (i + 1), slots, new Vector2(x, y), new Vector2(size, size)), "star_slot");
            var star = Placed("Star" + (i + 1), stars, new Vector2(x, y), new Vector2(size, size));
            Picture(star, "star");
            star.Transform.LocalScale = Vector3.Zero;
        }

        var crystals = Placed("Crystals", card, new Vector2(-90, -112), new Vector2(220, 90));
        Picture(Placed("Crystal", crystals, new Vector2(-58, 0), new Vector2(80, 80)), "crystal");
        var plus = Label(crystals, "+" + ResultPanelController.CrystalsPerLevel, 56, Palette.Blue, new Vector2(40, 0), new Vector2(150, 80));
        plus.Alignment = TextAnchor.MiddleLeft;
        var count = crystals.AddComponent<CountUpText>();
        count.Label = plus;
        count.Target = ResultPanelController.CrystalsPerLevel;
        crystals.Transform.LocalScale = Vector3.Zero;
        crystals.SetActive(false);

        var next = RoundButton("Next", card, new Vector2(190, -112), 130f, "button_round_green", "icon_play");

        controller.resultPanel = card;
        controller.fadeObj = fade;
        controller.starsContainer = stars.Transform;
        controller.crystalPanel = crystals;
        controller.nextButton = next.GameObject;
        card.SetActive(false);
        return root;
    }

    private static ParticleSystem Firework(string name, GameObject parent, Vector3 at, Color color, Color alt, int count, bool small = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.SortingLayerName = "Interface";
        p.SortingOrder = 10;
        p.Sprite = Sprites.Get("spark");
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 1.2f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.StartLifetime = small ? new ParticleRange(0.5f, 0.8f) : new ParticleRange(0.9f, 1.4f);
        p.StartSpeed = small ? new ParticleRange(1.5f, 2.6f) : new ParticleRange(2.5f, 4.5f);
        p.StartSize = small ? new ParticleRange(0.25f, 0.4f) : new ParticleRange(0.3f, 0.55f);
        p.StartColor = color;
        p.StartColorAlt = alt;
        p.SpreadAngle = 180f;
        p.GravityModifier = small ? 0.1f : 0.35f;
        p.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }

    private static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
