using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Sounds;
using Corvallex;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scripts.Purchase;
using Game.Scripts.Audio;

namespace Content.Dev;

/// <summary>
/// A developer scene for touch input and height ordering ("--scene InputDemo"): swipes, taps, double taps and
/// drags are called out at the top; the loose road piece can be dragged into the gap in the road; three children
/// walk up and down the meadow, drawn in front of each other by how low they stand; the star jumps when tapped.
/// </summary>
public static class InputDemoScene
{
    public const string Name = "InputDemo";

    public const string Music = "MiniGameMusic";

    public static readonly Color Sky = Palette.Lighter(Palette.Sky, 0.2f);

    /// <summary>The suits of the three walkers, left to right.</summary>
    public static readonly Color[] Suits = [Palette.Red, Palette.Blue, Palette.Purple];

    /// <summary>Where the gap in the road is, and where the loose piece waits.</summary>
    public static readonly Vector3 GapAt = new(3.1f, -3.3f, 0f);

    public static readonly Vector3 PieceAt = new(3.1f, -0.7f, 0f);

    /// <summary>The scene's pictures and sounds, once per engine.</summary>
    public static void Register(EngineRuntime runtime)
    {
        InputDemoArt.Sprites.AddTo(runtime);
        foreach (var (name, recipe) in InputDemoSounds.All)
        {
            SoundBank.Register(runtime, new SoundSpec(name, recipe, SoundCatalog.DefaultSeconds(recipe)));
        }
    }

    public static void Build(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Sky);

        var meadow = Picture("Meadow", "panel_light", new Vector3(0, -2.7f, 0), "Default", -10);
        meadow.DrawMode = SpriteDrawMode.Sliced;
        meadow.Size = new Vector2(19f, 5.2f);
        meadow.Color = Palette.Lighter(Palette.Green, 0.25f);

        scene.CreateObject("Layers").AddComponent<LayerController>();
        var walkers = new[] { (-6.3f, -4.4f, 0.9f), (-5.4f, -2.2f, 1.3f), (-4.5f, -3.4f, 0.7f) };
        for (var i = 0; i < walkers.Length; i++)
        {
            var (x, y, speed) = walkers[i];
            InputDemoWalker.Create("Walker" + i, new Vector3(x, y, 0), Suits[i], speed, i % 2 == 0 ? 1f : -1f);
        }

        Picture("RoadLeft", InputDemoArt.Road, GapAt - new Vector3(2.5f, 0, 0), "Playground", 0);
        Picture("RoadRight", InputDemoArt.Road, GapAt + new Vector3(2.5f, 0, 0), "Playground", 0);
        var gap = Picture("Gap", InputDemoArt.Gap, GapAt, "Playground", 0).GameObject;
        var gapBox = gap.AddComponent<BoxCollider2D>();
        gapBox.Size = new Vector2(2.4f, 1.2f);
        gapBox.IsTrigger = true;
        gap.AddComponent<DropPesonRoad>().ID = 1;

        var report = InputDemoReporter.Create(new Vector3(0, 3.9f, 0));

        var piece = Picture("RoadPiece", InputDemoArt.Road, PieceAt, "Playground", 5).GameObject;
        piece.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 1.2f);
        piece.AddComponent<DragableRoad>();
        piece.AddComponent<InputDemoRoadDrag>().Report = report;

        var star = Picture("Star", "star", new Vector3(0.8f, 1.9f, 0), "Playground", 5).GameObject;
        star.AddComponent<CircleCollider2D>().Radius = 0.6f;
        star.AddComponent<PointerEventsObserver>();
        star.AddComponent<InputDemoStar>();

        scene.CreateObject("Swipe").AddComponent<Swipe>();
        AudioController.PlayMusic(Music);
    }

    private static SpriteRenderer Picture(string name, string sprite, Vector3 at, string layer, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
