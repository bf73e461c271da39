/*
 * Fills a scene with one fixed arrangement of sprites, text, a line and a particle emitter, in a
 * single call to Build. Three private helpers each create an object, place it and set up its
 * renderer, and Marker builds on Sprite by turning its result into a flat coloured square. Build
 * changes what the helpers return where an item needs a flip, a scale or a sliced size. The code
 * keeps no state and has no update step, so any motion after Build comes from the engine's own
 * components.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.Dev;

/// <summary>
/// A developer scene that shows the drawing kit: sprites on every sorting layer, sliced panels, world text in
/// English and Russian, a line and a particle effect. Its two marker squares sit at fixed places so a window
/// test can check pixels: a red square on "Interface" over a blue one on "Default" (left), and a green square
/// (right).
/// </summary>
public static class RenderDemoScene
{
    public const string Name = "RenderDemo";

    public static readonly Color Background = new(0.35f, 0.7f, 1f);

    /// <summary>World centres of the marker squares (the camera shows x in ±5 × aspect, y in ±5).</summary>
    public static readonly Vector2 LayeredMarker = new(-5.5f, 3.6f);

    /// <summary>
    /// Mirrors LayeredMarker across x = 0 at the same height. The square is one unit wide, so it
    /// reaches x = 6; a view of 5 × aspect shows it whole from an aspect of 1.2 up, and 4:3 reaches
    /// about 6.67.
    /// </summary>
    public static readonly Vector2 GreenMarker = new(5.5f, 3.6f);

    public static void Build(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Background);

        // With the picture centred on its position the strip runs from y = -5.1 to -2.7, a little
        // past the bottom of the ±5 view, so no gap shows under it.
        var ground = Sprite("Ground", "panel_light", new Vector3(0, -3.9f, 0), "Playground");
        ground.DrawMode = SpriteDrawMode.Sliced;
        ground.Size = new Vector2(15f, 2.4f);
        ground.Color = new Color(0.55f, 0.95f, 0.5f);

        var card = Sprite("Card", "panel", new Vector3(0, 2.6f, 0), "Default");
        card.DrawMode = SpriteDrawMode.Sliced;
        card.Size = new Vector2(7.5f, 1.9f);

        Sprite("Zhaba", "boss_Zhaba", new Vector3(-4.6f, -2.9f, 0), "Monster");
        // FlipX mirrors the picture and leaves the transform's scale alone.
        Sprite("Drago", "boss_Drago", new Vector3(4.4f, -2.9f, 0), "Monster").FlipX = true;
        Sprite("Ice", "boss_Ice", new Vector3(2.3f, -2.9f, 0), "Monster").Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        Sprite("SuperTobba", "hero_SuperTobba", new Vector3(-1.8f, -3f, 0), "Personage");
        Sprite("TobbaHulk", "hero_TobbaHulk", new Vector3(0.2f, -3f, 0), "Personage").Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        Sprite("Crystal", "crystal", new Vector3(-6.2f, 0.6f, 0), "Interface");
        Sprite("Star", "star", new Vector3(6.2f, 0.6f, 0), "Interface");
        Sprite("English", "flag_English", new Vector3(-7.2f, -0.8f, 0), "Interface").Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Sprite("Russian", "flag_Russian", new Vector3(-5.9f, -0.8f, 0), "Interface").Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Sprite("Button", "button_green", new Vector3(6.3f, -0.8f, 0), "Interface");

        // Blue has the higher order, 5 against 0, yet red covers it, because the sorting layer is
        // compared before the order. Red is scaled to 0.6, so a blue rim of (1 - 0.6) / 2 = 0.2
        // units stays visible around it and both colours can be sampled.
        Marker("MarkerBlue", LayeredMarker, Color.Blue, "Default", 5);
        Marker("MarkerRed", LayeredMarker, Color.Red, "Interface", 0).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Marker("MarkerGreen", GreenMarker, Color.Green, "Default", 0);

        Text("TitleEnglish", "Tiny Heroes!", new Vector3(0, 3f, 0), 0.7f);
        Text("TitleRussian", "Маленькие герои!", new Vector3(0, 2.2f, 0), 0.55f);

        var lineObject = scene.CreateObject("Rainbow");
        var line = lineObject.AddComponent<LineRenderer>();
        line.SortingLayerName = "Default";
        // Above the blue marker's 5 on the same layer.
        line.SortingOrder = 10;
        line.StartWidth = 0.25f;
        line.EndWidth = 0.1f;
        line.StartColor = Palette.Orange;
        line.EndColor = Palette.Purple;
        // Nine points along half an ellipse, left to right. Dividing by Length - 1 makes the last
        // angle exactly π: i = 0 gives (-3.5, -0.8), i = 4 gives the top at (0, 0.5) and i = 8
        // gives (3.5, -0.8).
        Span<Vector3> points = stackalloc Vector3[9];
        for (var i = 0; i < points.Length; i++)
        {
            var a = MathF.PI * i / (points.Length - 1);
            points[i] = new Vector3(-3.5f * MathF.Cos(a), 0.2f + 1.3f * MathF.Sin(a) - 1f, 0);
        }
        line.SetPositions(points);

        var sparkles = scene.CreateObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0, -0.6f, 0);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.SortingLayerName = "Interface";
        particles.Sprite = Sprites.Get("star");
        // At 30 a second and lifetimes of 1 to 1.6 seconds, some 30 to 48 particles are alive once
        // the flow is steady. The burst of 20 at time 0 fills the air before that.
        particles.RateOverTime = 30f;
        particles.StartLifetime = new ParticleRange(1f, 1.6f);
        particles.StartSpeed = new ParticleRange(2f, 3.5f);
        particles.StartSize = new ParticleRange(0.2f, 0.4f);
        particles.SpreadAngle = 70f;
        particles.GravityModifier = 0.3f;
        particles.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        particles.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        particles.Bursts.Add(new ParticleBurst(0f, 20));
    }

    /// <summary>
    /// Returns the renderer so that a caller can chain one more setting. The sorting order is left
    /// at its default, so the layer alone decides what these sprites cover.
    /// </summary>
    private static SpriteRenderer Sprite(string name, string sprite, Vector3 position, string layer)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// Tinting a white picture gives the plain colour, which a pixel check can compare directly.
    /// Sliced mode with an explicit Size makes the square one world unit wide whatever the
    /// picture's own size.
    /// </summary>
    private static SpriteRenderer Marker(string name, Vector2 at, Color color, string layer, int order)
    {
        var r = Sprite(name, "white", new Vector3(at, 0), layer);
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(1f, 1f);
        r.Color = color;
        r.SortingOrder = order;
        return r;
    }

    private static void Text(string name, string text, Vector3 position, float size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var t = go.AddComponent<WorldText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = Palette.Yellow;
        t.OutlineColor = Palette.Ink;
        t.SortingLayerName = "Interface";
    }
}
