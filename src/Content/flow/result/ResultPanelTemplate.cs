using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Content.Common.UiBuild;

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

        var canvas = Canvas("ResultCanvas", 50, root.Transform).Stretch();

        var card = Placed(canvas, "Panel", ResultPanelController.HiddenPoint.AsVector2(), CardSize);
        Picture(card, "panel_light", sliced: true);
        var ribbon = Placed(card, "Ribbon", new Vector2(0, CardSize.Y / 2 - 10), new Vector2(560, 120));
        Picture(ribbon, "ribbon", sliced: true).RaycastTarget = false;

        var slots = Placed(card, "StarSlots", new Vector2(0, 40), new Vector2(600, 180));
        var stars = Placed(card, "Stars", new Vector2(0, 40), new Vector2(600, 180));
        for (var i = 0; i < 3; i++)
        {
            // The middle star sits a little higher and bigger, as on a podium.
            var x = (i - 1) * 190f;
            var y = i == 1 ? 18f : -6f;
            var size = i == 1 ? 170f : 140f;
            Decoration(slots, "Slot" + (i + 1), "star_slot", new Vector2(x, y), new Vector2(size, size));
            Decoration(stars, "Star" + (i + 1), "star", new Vector2(x, y), new Vector2(size, size)).Transform.LocalScale = Vector3.Zero;
        }

        var crystals = Placed(card, "Crystals", new Vector2(-90, -112), new Vector2(220, 90));
        Decoration(crystals, "Crystal", "crystal", new Vector2(-58, 0), new Vector2(80, 80));
        var plus = Label(Placed(crystals, "Label", new Vector2(40, 0), new Vector2(150, 80)), "+" + ResultPanelController.CrystalsPerLevel, 56, Palette.Blue);
        plus.Alignment = TextAnchor.MiddleLeft;
        var count = crystals.GameObject.AddComponent<CountUpText>();
        count.Label = plus;
        count.Target = ResultPanelController.CrystalsPerLevel;
        crystals.Transform.LocalScale = Vector3.Zero;
        crystals.GameObject.SetActive(false);

        var next = NextButton(card, new Vector2(190, -112), 130f);

        controller.resultPanel = card.GameObject;
        controller.fadeObj = fade;
        controller.starsContainer = stars.Transform;
        controller.crystalPanel = crystals.GameObject;
        controller.nextButton = next.GameObject;
        card.GameObject.SetActive(false);
        return root;
    }

    /// <summary>The big round Next button; its face takes the press, the play icon on it sits a touch high.</summary>
    private static Button NextButton(RectTransform parent, Vector2 position, float size)
    {
        var rt = Placed(parent, "Next", position, new Vector2(size, size));
        Picture(rt, "button_round_green", keepAspect: true);
        var button = rt.GameObject.AddComponent<Button>();
        Decoration(rt, "Icon", "icon_play", new Vector2(0, size * 0.02f), new Vector2(size * 0.6f, size * 0.6f));
        return button;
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
