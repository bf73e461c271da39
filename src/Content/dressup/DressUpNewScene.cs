using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.DressUp.DressStage;

namespace Content.DressUp;

/// <summary>
/// The transformation booth in the lab: its back, the glass front door that slides up into the roof, the entry
/// and exit shutters, the front pillars, the switch on its side, the electricity inside, the two kids and their
/// costume heroes, and the hand that shows the switch.
/// </summary>
public static class DressUpNewScene
{
    public const string Name = "DressUpNew";
    public const float FloorY = -2.9f;
    public const float FigureScale = 1.35f;
    public static readonly Vector3 SwitchAt = new(3.15f, -0.7f, 0f);

    public static void Build(Scene scene) => Build(scene, afterLevel: false);

    /// <summary>The booth; <paramref name="afterLevel"/> clears the game state's way to a level first (the visit after one).</summary>
    public static void Build(Scene scene, bool afterLevel)
    {
        var state = DeveloperStart.EnsureGameState(scene);
        if (afterLevel && state is not null)
        {
            state.isGoToFight = false;
        }
        SceneServices.Events(scene);
        SceneCamera.Main(scene, Palette.Lighter(Palette.Teal, 0.55f));
        var lab = scene.CreateObject("Lab");
        lab.Transform.LocalScale = new Vector3(1.95f, 1.95f, 1f);
        Picture(lab, BoothArt.Lab, -100);

        var back = scene.CreateObject("BoothBack");
        back.Transform.Position = new Vector3(0f, FloorY, 0f);
        Picture(back, BoothArt.Back, -20);
        var roof = scene.CreateObject("BoothRoof");
        roof.Transform.Position = new Vector3(0f, 1.9f, 0f);
        Picture(roof, BoothArt.Roof, 20);

        var door = scene.CreateObject("Door");
        door.Transform.Position = new Vector3(0f, 5.87f, 0f);
        Picture(Child(door, "Glass", new Vector3(0f, -0.5f, 0f)), BoothArt.Door, 8);
        var doorL = Shutter(scene, "DoorL", -2.3f, -0.61f);
        var doorR = Shutter(scene, "DoorR", 2.3f, -0.6f);
        var maskL = Pillar(scene, "HeroMaskLeft", -1.95f);
        var maskR = Pillar(scene, "HeroMaskRight", 1.95f);

        var glowAt = scene.CreateObject("Electricity");
        glowAt.SetActive(false);
        glowAt.Transform.Position = new Vector3(0f, -1.1f, 0f);
        var sparks = glowAt.AddComponent<ParticleSystem>();
        sparks.Sprite = Engine.Rendering.Sprites.Get(BoothArt.Spark);
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.Duration = 2.2f;
        sparks.RateOverTime = 45f;
        sparks.Bursts.Add(new ParticleBurst(0f, 12));
        sparks.StartLifetime = new ParticleRange(0.25f, 0.55f);
        sparks.StartSpeed = new ParticleRange(1.5f, 3.5f);
        sparks.StartSize = new ParticleRange(0.5f, 0.9f);
        sparks.SpreadAngle = 180f;
        sparks.ShapeRadius = 1.2f;
        sparks.StartColor = Color.White;
        sparks.StartColorAlt = Palette.Lighter(Palette.Yellow, 0.4f);
        sparks.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        sparks.SortingOrder = 9;
        sparks.MaxParticles = 128;
        glowAt.SetActive(true);

        var kofu = Figure(scene, "kofu", KidRigs.Kofu, null);
        var pebata = Figure(scene, "pebata", KidRigs.Pebata, null);
        var kofuHero = Figure(scene, "kofuHero", KidRigs.Kofu, "Cap0");
        var pebataHero = Figure(scene, "pebataHero", KidRigs.Pebata, "halk0");

        var template = Hand(scene, DressUpNewController.HandTrigger, Vector3.Zero);
        template.Name = "HandTemplate";
        var switchPos = scene.CreateObject("SwitchPos");
        switchPos.Transform.Position = SwitchAt + new Vector3(0.2f, -1.5f, 0f);

        var canvas = UiBuild.Canvas(scene, "BoothCanvas");
        var node = UiBuild.Placed(canvas, "Switch", Vector2.Zero, new Vector2(96f, 120f));
        var image = UiBuild.Picture(node, BoothArt.SwitchOff);
        var button = node.GameObject.AddComponent<Button>();
        // No tint: the switch shows its own pictures, off and on.
        button.TargetGraphic = null;
        _ = image;
        button.Interactable = false;
        node.GameObject.AddComponent<ScreenPin>().world = SwitchAt;

        var go = scene.CreateObject("DressUpNewController");
        go.SetActive(false);
        var c = go.AddComponent<DressUpNewController>();
        c.Door = door;
        c.doorL = doorL;
        c.doorR = doorR;
        c.HeroMaskLeft = maskL;
        c.HeroMaskRight = maskR;
        c.handTemplate = template;
        c.switchButton = button;
        c.switchPos = switchPos.Transform;
        c.switchOnSprite = Engine.Rendering.Sprites.Get(BoothArt.SwitchOn);
        c.lightParticle = sparks;
        c.kofu = kofu;
        c.pebata = pebata;
        c.kofuHero = kofuHero;
        c.pebataHero = pebataHero;
        c.kofuAnimator = kofu.GetComponent<SkeletonAnimation>();
        c.pebataAnimator = pebata.GetComponent<SkeletonAnimation>();
        c.kofuHeroAnimator = kofuHero.GetComponent<SkeletonAnimation>();
        c.pebataHeroAnimator = pebataHero.GetComponent<SkeletonAnimation>();
        button.OnClick.AddPersistentListener(c.OnSwitchTap);
        go.SetActive(true);
    }

    private static GameObject Shutter(Scene scene, string name, float x, float y)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(x, y, 0f);
        Picture(Child(go, "Picture", new Vector3(0f, -0.2f, 0f)), BoothArt.Shutter, 6);
        return go;
    }

    private static GameObject Pillar(Scene scene, string name, float x)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(x, FloorY, 0f);
        Picture(go, BoothArt.Pillar, 2);
        return go;
    }

    private static GameObject Figure(Scene scene, string name, Rig rig, string? skin)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        skeleton.InitialSkin = skin;
        skeleton.InitialAnimation = "Idle";
        go.AddComponent<SkeletonRenderer>().SortingOrder = 0;
        return go;
    }
}
