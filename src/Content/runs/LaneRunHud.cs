using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Runs;

/// <summary>
/// The lane run's interface on the 1280 x 720 design: the time and health bars at the top left, the crystal
/// counter at the top right, the up and down buttons at the bottom left and the big jump button at the bottom
/// right, all big enough for a small thumb.
/// </summary>
public sealed class LaneRunHud
{
    public const float LaneButton = 140f;
    public const float JumpButton = 180f;

    private Button? _up;
    private Button? _down;
    private Button? _jump;

    public Image Time { get; private set; } = null!;

    public Image Health { get; private set; } = null!;

    /// <summary>The world crystal the collected crystals fly to.</summary>
    public GameObject CrystalPoint { get; private set; } = null!;

    public GameObject Finger { get; private set; } = null!;

    public GameObject[] ToHide { get; private set; } = [];

    public static LaneRunHud Build(Scene scene, ResultPanelController panel)
    {
        var hud = new LaneRunHud();
        var canvas = Canvas(scene, "LaneRunCanvas", 20).Stretch();

        var bars = Placed(canvas, "Bars", new Vector2(250, -70), new Vector2(460, 120), new Vector2(0f, 1f));
        hud.Time = Bar(bars, "TimeBar", LaneRunArt.Clock, new Vector2(0, 28), Palette.Yellow);
        hud.Health = Bar(bars, "HealthBar", LaneRunArt.Heart, new Vector2(0, -32), Palette.Lime);

        var plate = Placed(canvas, "Crystals", new Vector2(-120, -60), new Vector2(170, 80), new Vector2(1f, 1f));
        Picture(plate, "panel_dark", sliced: true).RaycastTarget = false;
        var count = OutlinedLabel(plate, "Count", "0", 48, Palette.White, Vector2.Zero, new Vector2(160, 76));
        var counter = plate.GameObject.AddComponent<BonusesCounterController>();
        counter.textCount = count;

        var point = scene.CreateObject("CrystalPoint");
        var icon = point.AddComponent<SpriteRenderer>();
        icon.Sprite = Sprites.Get("crystal");
        icon.SortingLayerName = "Interface";
        icon.SortingOrder = 5;
        point.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        point.AddComponent<CrystalPointFollower>().plate = plate;
        hud.CrystalPoint = point;

        // Up and down side by side along the bottom, so the boss running behind stays in sight above them.
        var lanes = Placed(canvas, "LaneButtons", new Vector2(190, 95), new Vector2(330, 160), new Vector2(0f, 0f));
        hud._up = RoundButton(lanes, "Up", "button_round", LaneRunArt.IconUp, new Vector2(-80, 0), LaneButton);
        hud._down = RoundButton(lanes, "Down", "button_round", LaneRunArt.IconDown, new Vector2(80, 0), LaneButton);
        var jumpArea = Placed(canvas, "JumpButtons", new Vector2(-140, 120), new Vector2(220, 220), new Vector2(1f, 0f));
        hud._jump = RoundButton(jumpArea, "Jump", "button_round_green", LaneRunArt.IconJump, Vector2.Zero, JumpButton);

        var finger = Decoration(jumpArea, "Finger", Content.Effects.EffectsArt.Finger, new Vector2(-90, 70), new Vector2(100, 125));
        hud.Finger = finger.GameObject;

        hud.ToHide = [bars.GameObject, lanes.GameObject, jumpArea.GameObject];
        panel.uiToHide = [bars.GameObject, lanes.GameObject, jumpArea.GameObject];
        panel.nextButton?.GetComponent<Button>()?.OnClick.AddPersistentListener(panel.GoToNextSceneSity);
        return hud;
    }

    /// <summary>Binds the three buttons to the level.</summary>
    public void Wire(NewPlaygroundController level)
    {
        _up?.OnClick.AddPersistentListener(level.UpButtonPressed);
        _down?.OnClick.AddPersistentListener(level.DownButtonPressed);
        _jump?.OnClick.AddPersistentListener(level.JumpButtonPressed);
    }

    private static Image Bar(RectTransform parent, string name, string icon, Vector2 at, Color fill)
    {
        var row = Placed(parent, name, at, new Vector2(440, 56));
        var frame = Placed(row, "Frame", new Vector2(30, 0), new Vector2(360, 40));
        Picture(frame, "panel_dark", sliced: true).RaycastTarget = false;
        var inner = Placed(frame, "Fill", Vector2.Zero, new Vector2(344, 26));
        var image = Picture(inner, LaneRunArt.BarFill);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 1f;
        image.Color = fill;
        image.RaycastTarget = false;
        Decoration(row, "Icon", icon, new Vector2(-180, 0), new Vector2(64, 64));
        return image;
    }
}
