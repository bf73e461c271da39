/*
 * Builds the whole object tree of the boss map in code and joins its components by setting their
 * fields directly. Build works through canvases whose sort orders decide what covers what: map 0,
 * panels 20, crystals 30, hand 60, pause 100. The small helpers each make one piece, and those
 * that return a value hand back the component another object needs. MapController comes last,
 * because it takes the icons, panels, tutorial and UI service made before it. After that only
 * MapWave keeps working here, moving each wave every frame.
 */
using System.Numerics;
using AutoScaler.Bosses;
using AutoScaler.Bosses.UI;
using AutoScaler.Tutorial.Finger;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;
using Game.Scripts.Purchase;
using static Content.Common.UiBuild;

namespace Content.Map;

/// <summary>
/// The boss map ("NewMap"): an island in the sea with a winding path, the ten bosses standing on it, the crystal
/// total in the corner, and the panels a level tap opens. Started on its own, it brings the game state with it.
/// </summary>
public static class MapScene
{
    public const string Name = "NewMap";

    public static readonly Vector2 DesignSize = new(1280, 720);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Scene scene)
    {
        // The counter is made first, without its label; textCount is filled further down, once
        // CrystalCounter has built the text.
        var counter = SceneServices.Standard(scene).Counter;
        var cameraObject = scene.CreateObject(Camera.MainCameraName);
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = new Color(0.3f, 0.66f, 0.98f);

        var canvas = Canvas(scene, "MapCanvas", 0);
        Sea(canvas);
        var land = Node(canvas, "Island", Centre, Centre, Vector2.Zero, DesignSize);
        Picture(land, MapArt.Island).RaycastTarget = false;

        var iconsRoot = Node(canvas, "BossIcons", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var icons = iconsRoot.GameObject.AddComponent<BossesMapIconsController>();
        // One index picks both the boss and its stop, so PathOrder and MapArt.StopInDesign must
        // agree: i = 0 puts Reptiloid on stop 0, i = 9 puts IceBoss on stop 9. The stop's height
        // also decides which way that icon's level buttons fan out.
        for (var i = 0; i < MapIcons.PathOrder.Length; i++)
        {
            icons._bossIcons.Add(MapIcons.Build(iconsRoot, MapIcons.PathOrder[i], MapArt.StopInDesign(i)));
        }
        var fade = MapFade(iconsRoot);
        iconsRoot.GameObject.AddComponent<MapIconSounds>().Icons.AddRange(icons._bossIcons);

        // Over the panels too, so the crystals stay in sight while heroes are upgraded.
        counter.textCount = CrystalCounter(Canvas(scene, "CrystalCanvas", 30));

        var uiObject = scene.CreateObject("UIService");
        var ui = uiObject.AddComponent<UIService>();
        ui.MapFade = fade;
        var panels = Versus.VersusPanels.Build(Canvas(scene, "PanelCanvas", 20));
        ui.VSPanel = panels.Panel;
        ui.HeroSelectPanel = panels.HeroSelect;

        // Order 60 lets the hand point at things on the panels (20) and the crystal plate (30),
        // while the pause canvas at 100 still covers it.
        var hands = Canvas(scene, "HandCanvas", 60);
        var handHint = Hand(hands);
        var tutorial = scene.CreateObject("TutorialService").AddComponent<TutorialService>();
        tutorial._handHintService = handHint;
        tutorial._uiService = ui;
        tutorial._vsPanelContentController = panels.Content;

        // Back pauses the map, as on every screen the child plays.
        var pause = ZUK.CanvasConstructor.CreateCanvas("PauseCanvas", CanvasRenderMode.ScreenSpaceOverlay, 100);
        // When the template can't be loaded, the map is still built, only with an empty pause
        // canvas.
        if (Engine.Assets.Resources.Load<GameObject>(Kit.DialoguePanelTemplates.PausePanelPath) is { } template)
        {
            EngineObject.Instantiate(template, pause.Transform);
        }

        // Without a stored resource a fresh MapLevelData stands in, so the AddRange calls below
        // have an object to read from.
        var levels = Engine.Assets.Resources.Load<MapLevelData>(MapLevelData.ResourcePath) ?? new MapLevelData();
        var holder = scene.CreateObject("MapController");
        // The holder stays inactive while the fields are filled and is switched on as the last
        // step, so the controller doesn't begin its work with references missing. The developer
        // scenes still change _skipTutorial or _tutorialService on it after Build returns.
        holder.SetActive(false);
        var controller = holder.AddComponent<MapController>();
        controller._oldBossesData.AddRange(levels.OldBossScenes);
        controller._newBossesData.AddRange(levels.BossCards);
        controller._heroCardData.AddRange(levels.HeroCards);
        controller._creepCardTemplate = panels.CreepCardTemplate;
        controller._heroCardTemplate = panels.HeroCardTemplate;
        controller._vsPanelContentController = panels.Content;
        controller._bossesIconsController = icons;
        controller._tutorialService = tutorial;
        controller._uiService = ui;
        holder.SetActive(true);
    }


    /// <summary>
    /// Hides the imported method of the same name, which is why the call inside is qualified: a
    /// bare Canvas(...) would call itself without end.
    /// </summary>
    internal static RectTransform Canvas(Scene scene, string name, int order)
    {
        return UiBuild.Canvas(scene, name, order).Stretch();
    }

    /// <summary>The sea fills the whole window, whatever its shape, with waves that rock.</summary>
    private static void Sea(RectTransform canvas)
    {
        // Anchors from zero to one with no offsets tie the sea to its parent's size, unlike the
        // island, which keeps DesignSize. The waves are placed from the centre, so they stay
        // around the island in a wider window.
        var sea = Node(canvas, "Sea", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(sea, MapArt.Sea).RaycastTarget = false;
        Vector2[] waves = [new(-560f, 300f), new(420f, 320f), new(-600f, -300f), new(560f, -310f), new(0f, -330f), new(-80f, 330f)];
        for (var i = 0; i < waves.Length; i++)
        {
            var wave = Node(sea, "Wave" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Centre, Centre, waves[i], new Vector2(96f, 40f));
            Picture(wave, MapArt.Wave).RaycastTarget = false;
            // Each wave runs 1.3 radians ahead of the one before it, so they don't rock in step.
            wave.GameObject.AddComponent<MapWave>().Phase = i * 1.3f;
        }
    }

    /// <summary>The dark veil behind an open icon; a tap on it closes the icon.</summary>
    private static PointerEventsObserver MapFade(RectTransform iconsRoot)
    {
        // Starts hidden and is handed to UIService as MapFade. The raycast target is not switched
        // off here, as it is on the decorations, because the observer needs the taps.
        var rt = Node(iconsRoot, "MapFade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.Get("white");
        image.Color = Palette.Ink.WithAlpha(0.55f);
        var observer = rt.GameObject.AddComponent<PointerEventsObserver>();
        rt.GameObject.SetActive(false);
        return observer;
    }

    private static Text CrystalCounter(RectTransform canvas)
    {
        // Anchored to the top left corner, so a positive x and a negative y bring the plate into
        // the screen.
        var corner = new Vector2(0f, 1f);
        var plate = Node(canvas, "CrystalCounter", corner, corner, new Vector2(140f, -52f), new Vector2(220f, 84f));
        Picture(plate, "panel_light", sliced: true).RaycastTarget = false;
        Picture(Node(plate, "Crystal", Centre, Centre, new Vector2(-64f, 2f), new Vector2(70f, 70f)), "crystal", keepAspect: true).RaycastTarget = false;
        return Label(Node(plate, "Count", Centre, Centre, new Vector2(32f, 2f), new Vector2(130f, 80f)), "0", 50, Palette.Blue);
    }

    private static HandHintService Hand(RectTransform canvas)
    {
        var holder = Node(canvas, "HandHint", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The pivot lies 95% of the way up, about 131 of the 138 units, so placing the hand puts a
        // point near its top edge on the target.
        var hand = Node(holder, "Hand", Centre, Centre, Vector2.Zero, new Vector2(110f, 138f), new Vector2(0.5f, 0.95f));
        Picture(hand, MapArt.Hand).RaycastTarget = false;
        hand.GameObject.SetActive(false);
        // The service sits on the holder, which stays active, and not on the hidden hand it is
        // given.
        var service = holder.GameObject.AddComponent<HandHintService>();
        service._hand = hand.GameObject;
        return service;
    }
}

/// <summary>A wave on the sea that bobs up and down.</summary>
public sealed class MapWave : Component
{
    /// <summary>
    /// Offset in radians added to both sines; Sea sets it right after adding the component.
    /// </summary>
    public float Phase;

    [NonSerialized] private RectTransform? _rt;
    [NonSerialized] private Vector2 _rest;

    protected override void OnStart()
    {
        _rt = RectTransform.Of(GameObject);
        // The place Sea gave the wave is remembered once, as the middle of its motion.
        _rest = _rt.AnchoredPosition;
    }

    protected override void OnUpdate()
    {
        if (_rt is not { } rt)
        {
            return;
        }
        var t = Engine.Timing.Time.ElapsedTime;
        // The offset is added to the rest position and not to the current one, so the wave can't
        // wander off. It swings 12 units sideways in about 9 seconds (2π / 0.7) and 5 units up and
        // down in about 3.9 (2π / 1.6).
        rt.AnchoredPosition = _rest + new Vector2(MathF.Sin(t * 0.7f + Phase) * 12f, MathF.Sin(t * 1.6f + Phase) * 5f);
    }
}
