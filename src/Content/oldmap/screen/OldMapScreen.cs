using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Map;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using static Content.Common.UiBuild;

namespace Content.OldMap.Screen;

/// <summary>
/// The older variant of the map scene: the island with a button per card-battle boss and per classic boss, the
/// level panels they open, the persona pick of a classic boss, the versus panel of a card battle with its team
/// slots, Fight and Replay, the idle finger and the older lessons against Zhaba. The developer switch of the game
/// state chooses it for "NewMap"; the new map stays the default.
/// </summary>
public static class OldMapScreen
{
    public const string ScreenName = "OldMapScreen";
    public const string FadeMapName = "FadeMap";
    public const string FadeMapAndButtonsName = "FadeMapAndButtons";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Whether the map scene carries this screen: the game state's developer switch.</summary>
    public static bool Chosen => C_Game_Controller.Instance is { showOldMapScreen: true };

    public static void Build(Scene scene)
    {
        var counter = SceneServices.Standard(scene).Counter;
        var camera = SceneCamera.Main(scene, new Color(0.3f, 0.66f, 0.98f));
        // The world keeps the design's width in view like the canvases do, so the island stays under its buttons.
        camera.GameObject.AddComponent<Content.Dev.DevCameraFit>();

        var holder = scene.CreateObject(ScreenName);
        holder.SetActive(false);
        var screen = holder.AddComponent<NewMapController>();

        // The island lies in the world, under the boss cards the versus panel shows; the buttons are on the canvas.
        World(scene);
        var canvas = MapScene.Canvas(scene, "OldMapCanvas", 0);
        var map = Node(canvas, "MapUi", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var mapUi = map.GameObject.AddComponent<CanvasGroup>();
        var bosses = Node(map, "BossButtons", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var cardButtons = new Button[OldScreenBosses.CardBosses.Length];
        for (var i = 0; i < cardButtons.Length; i++)
        {
            cardButtons[i] = OldScreenBosses.CardBossButton(bosses, screen, OldScreenBosses.CardBosses[i], OldScreenBosses.CardBossPlace(i));
        }
        var classicButtons = new Button[OldScreenBosses.ClassicBosses.Length];
        for (var i = 0; i < classicButtons.Length; i++)
        {
            classicButtons[i] = OldScreenBosses.ClassicBossButton(bosses, screen, OldScreenBosses.ClassicBosses[i], OldScreenBosses.ClassicBossPlace(i));
        }
        var fadeMap = Veil(map, FadeMapName, 0.45f, raycast: false);
        var levels = Node(map, "LevelPanels", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var cardLevels = OldScreenBosses.CardLevelPanel(levels, screen);
        var classicPanels = new GameObject[classicButtons.Length];
        for (var i = 0; i < classicPanels.Length; i++)
        {
            classicPanels[i] = OldScreenBosses.ClassicLevelPanel(levels, screen, OldScreenBosses.ClassicBosses[i], OldScreenBosses.ClassicBossPlace(i));
        }

        screen.allNewBossesButtons = cardButtons;
        screen.allOldBossesButtons = classicButtons;
        screen.zhabaButton = cardButtons[0];
        screen.newBossLevelsPanel = cardLevels.Panel;
        screen.oldBossesLevelsPanels = classicPanels;
        screen.levelPanelOffset = OldScreenBosses.LevelPanelOffset;
        screen.levelPanelRange = OldScreenBosses.PanelRange;
        screen.fadeMap = fadeMap;

        var versus = OldScreenVersus.Build(scene, MapScene.Canvas(scene, "VersusCanvas", 20), screen, counter, mapUi);
        var hints = MapScene.Canvas(scene, "HintCanvas", 60);
        screen.finger = Pointer(hints, "Finger");
        var tutorial = OldScreenLessons.Build(hints, screen, versus, cardButtons[0], cardLevels.Levels);
        screen.tutorial = tutorial;

        // Back pauses the map, as on every screen the child plays.
        var pause = ZUK.CanvasConstructor.CreateCanvas("PauseCanvas", CanvasRenderMode.ScreenSpaceOverlay, 100);
        if (Engine.Assets.Resources.Load<GameObject>(Kit.DialoguePanelTemplates.PausePanelPath) is { } template)
        {
            EngineObject.Instantiate(template, pause.Transform);
        }
        holder.SetActive(true);
    }


    /// <summary>The sea's waves and the island, as world pictures behind everything else.</summary>
    private static void World(Scene scene)
    {
        var island = scene.CreateObject("Island");
        var picture = island.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(MapArt.Island);
        picture.SortingLayerName = "Default";
        picture.SortingOrder = -50;
        island.Transform.LocalScale = new Vector3(IslandScale, IslandScale, 1f);
        Vector3[] waves = [new(-7.8f, 4.2f, 0f), new(5.8f, 4.4f, 0f), new(-8.3f, -4.2f, 0f), new(7.8f, -4.3f, 0f), new(0f, -4.6f, 0f), new(-1.2f, 4.6f, 0f)];
        for (var i = 0; i < waves.Length; i++)
        {
            var wave = scene.CreateObject("Wave" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            wave.Transform.Position = waves[i];
            wave.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            var r = wave.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(MapArt.Wave);
            r.SortingLayerName = "Default";
            r.SortingOrder = -60;
            wave.AddComponent<WorldWave>().Phase = i * 1.3f;
        }
    }

    /// <summary>The island's pixels per world unit make it fill the design's 10 units of height.</summary>
    private const float IslandScale = 10f / (MapArt.IslandHeight / Sprite.DefaultPixelsPerUnit);

    /// <summary>A dark veil over the whole window; switched off until a panel needs it.</summary>
    internal static GameObject Veil(RectTransform parent, string name, float alpha, bool raycast)
    {
        var rt = Node(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = Picture(rt, "white");
        image.Color = Palette.Ink.WithAlpha(alpha);
        image.RaycastTarget = raycast;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>A pointing hand that follows what it points at; hidden at rest.</summary>
    internal static GameObject Pointer(RectTransform canvas, string name)
    {
        var hand = Node(canvas, name, Centre, Centre, Vector2.Zero, new Vector2(110f, 138f), new Vector2(0.5f, 0.95f));
        Picture(hand, MapArt.Hand).RaycastTarget = false;
        hand.GameObject.AddComponent<HintFollower>();
        hand.GameObject.AddComponent<PointerBob>();
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }
}

/// <summary>A wave on the sea that rocks to and fro.</summary>
public sealed class WorldWave : Component
{
    public float Phase;

    [NonSerialized] private Vector3 _rest;
    [NonSerialized] private bool _known;

    protected override void OnUpdate()
    {
        if (!_known)
        {
            _rest = Transform.Position;
            _known = true;
        }
        var t = Engine.Timing.Time.ElapsedTime;
        Transform.Position = _rest + new Vector3(MathF.Sin(t * 0.7f + Phase) * 0.17f, MathF.Sin(t * 1.6f + Phase) * 0.07f, 0f);
    }
}

/// <summary>The pointing hand taps the air over its target, so the child sees it is a tap.</summary>
public sealed class PointerBob : Component
{
    public float Depth = 0.12f;
    public float Speed = 6f;

    protected override void OnUpdate()
    {
        var s = 1f - Depth * 0.5f * (1f + MathF.Sin(Engine.Timing.Time.ElapsedTime * Speed));
        var z = Transform.LocalScale.Z;
        Transform.LocalScale = new Vector3(s, s, z);
    }
}
