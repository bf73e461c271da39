using System.Globalization;
using System.Numerics;
using Content.Art;
using Content.Map;
using Engine.Core;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.OldMap.Screen;

/// <summary>The older screen's boss buttons on the island's path, and the level panels they open.</summary>
internal static class OldScreenBosses
{
    public const float ButtonSize = 150f;
    public const float TileSize = 104f;
    public const int LevelCount = 4;

    /// <summary>The card-battle bosses on the left half of the path, the classic ones on the right half.</summary>
    public static readonly Enums.MainBosses[] CardBosses =
        [Enums.MainBosses.Zhaba, Enums.MainBosses.Osa, Enums.MainBosses.Brain, Enums.MainBosses.Drago, Enums.MainBosses.Gorilla];

    /// <summary>In <see cref="Bosses"/> order, so index i is boss value i (the finger and the level panels count on it).</summary>
    public static readonly Bosses[] ClassicBosses =
        [Bosses.LavaMonster, Bosses.WaterMonster, Bosses.StoneMonster, Bosses.FireMonster, Bosses.IceMonster];

    /// <summary>Where each classic boss stands among the right half's stops.</summary>
    private static readonly int[] ClassicStops = [7, 5, 9, 6, 8];

    /// <summary>A level panel opens below a boss on the upper row and above one on the lower row.</summary>
    public static readonly Vector3 LevelPanelOffset = new(0f, 175f, 0f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static string ButtonName(Enums.MainBosses boss) => "Boss_" + boss;

    public static string ButtonName(Bosses boss) => "Boss_" + boss;

    public static string LevelName(int level) => "Level_" + level.ToString(CultureInfo.InvariantCulture);

    public static string ClassicLevelName(Bosses boss, int level) => boss + "_" + LevelName(level);

    public static string Face(Enums.MainBosses boss) => "boss_" + boss;

    public static string Face(Bosses boss) => boss switch
    {
        Bosses.LavaMonster => "boss_Meteor",
        Bosses.WaterMonster => "boss_Water",
        Bosses.StoneMonster => "boss_Stone",
        Bosses.FireMonster => "boss_Fire",
        _ => "boss_Ice",
    };

    public static Vector2 CardBossPlace(int i) => StopInDesign(i);

    public static Vector2 ClassicBossPlace(int i) => StopInDesign(ClassicStops[i]);

    /// <summary>The panel's place for a boss button at <paramref name="button"/>, toward the middle of the screen.</summary>
    public static Vector3 PanelPlace(Vector3 button)
    {
        var place = button + (button.Y > 0 ? -LevelPanelOffset : LevelPanelOffset);
        place.X = Math.Clamp(place.X, -PanelRange, PanelRange);
        return place;
    }

    /// <summary>How far from the centre a level panel's middle may go, so the whole panel stays on the design area.</summary>
    public const float PanelRange = 640f - (LevelCount * (TileSize + 12f) + 28f) / 2f - 16f;

    public static Button CardBossButton(RectTransform parent, NewMapController screen, Enums.MainBosses boss, Vector2 at)
    {
        var button = BossButton(parent, ButtonName(boss), MapArt.CardBadge, Face(boss), at);
        var relay = button.GameObject.AddComponent<BossButtonNewMapController>();
        relay.newBossType = Enums.NewMapBossType.NewBoss;
        relay.type = boss;
        relay.screen = screen;
        button.OnClick.AddPersistentListener(relay.Action);
        return button;
    }

    public static Button ClassicBossButton(RectTransform parent, NewMapController screen, Bosses boss, Vector2 at)
    {
        var button = BossButton(parent, ButtonName(boss), MapArt.ClassicBadge, Face(boss), at);
        var relay = button.GameObject.AddComponent<BossButtonNewMapController>();
        relay.newBossType = Enums.NewMapBossType.OldBoss;
        relay.typeOld = boss;
        relay.screen = screen;
        button.OnClick.AddPersistentListener(relay.Action);
        return button;
    }

    /// <summary>The one level panel of the card-battle bosses; it travels to the tapped boss.</summary>
    public static (GameObject Panel, Button[] Levels) CardLevelPanel(RectTransform parent, NewMapController screen)
    {
        var plate = LevelPlate(parent, "CardLevels", Vector2.Zero);
        var levels = new Button[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            var level = i + 1;
            var tile = LevelTile(plate, LevelName(level), level, i);
            tile.OnClick.AddPersistentListener(() => screen.NewBossLevelButtonControllerOnClick(level));
            levels[i] = tile;
        }
        plate.Transform.LocalScale = Vector3.Zero;
        plate.GameObject.AddComponent<CanvasGroup>();
        plate.GameObject.AddComponent<ShutWhileShrunk>();
        return (plate.GameObject, levels);
    }

    /// <summary>A classic boss's level panel by its button; the buttons of levels not reached stay shut.</summary>
    public static GameObject ClassicLevelPanel(RectTransform parent, NewMapController screen, Bosses boss, Vector2 button)
    {
        var place = PanelPlace(new Vector3(button, 0f));
        var plate = LevelPlate(parent, boss + "_Levels", new Vector2(place.X, place.Y));
        for (var i = 0; i < LevelCount; i++)
        {
            var level = i + 1;
            var tile = LevelTile(plate, ClassicLevelName(boss, level), level, i);
            tile.Interactable = false;
            tile.OnClick.AddPersistentListener(() => screen.OldBossLevelButtonControllerOnClick(boss, level));
        }
        plate.GameObject.AddComponent<LevelsOldBossController>().type = boss;
        plate.Transform.LocalScale = Vector3.Zero;
        plate.GameObject.SetActive(false);
        return plate.GameObject;
    }

    private static Vector2 StopInDesign(int index) => MapArt.StopInDesign(index);

    private static Button BossButton(RectTransform parent, string name, string badge, string face, Vector2 at)
    {
        var root = Node(parent, name, Centre, Centre, at, new Vector2(ButtonSize, ButtonSize));
        var glow = Picture(root, MapArt.Glow);
        glow.Color = Palette.White.WithAlpha(0.9f);
        var button = root.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.ColorTint;
        button.TargetGraphic = glow;
        root.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        Picture(Node(root, "Badge", Centre, Centre, Vector2.Zero, new Vector2(ButtonSize * 0.86f, ButtonSize * 0.86f)), badge).RaycastTarget = false;
        Picture(Node(root, "Face", Centre, Centre, new Vector2(0f, 6f), new Vector2(ButtonSize * 0.8f, ButtonSize * 0.8f)), face, keepAspect: true).RaycastTarget = false;
        root.GameObject.AddComponent<MapIdle>().Phase = at.X * 0.01f;
        return button;
    }

    private static RectTransform LevelPlate(RectTransform parent, string name, Vector2 at)
    {
        var width = LevelCount * (TileSize + 12f) + 28f;
        var plate = Node(parent, name, Centre, Centre, at, new Vector2(width, TileSize + 30f));
        Picture(plate, OldScreenArt.Plate, sliced: true).RaycastTarget = true;
        return plate;
    }

    private static Button LevelTile(RectTransform plate, string name, int level, int index)
    {
        var x = (index - (LevelCount - 1) / 2f) * (TileSize + 12f);
        var rt = Node(plate, name, Centre, Centre, new Vector2(x, 2f), new Vector2(TileSize, TileSize));
        Picture(rt, MapArt.LevelButton);
        var button = rt.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.ColorTint;
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var number = Label(Node(rt, "Number", Vector2.Zero, Vector2.One, new Vector2(0f, 4f), Vector2.Zero),
            level.ToString(CultureInfo.InvariantCulture), 58, Palette.White);
        number.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        return button;
    }
}

/// <summary>A panel that closes by shrinking to nothing takes no taps while it is shrunk.</summary>
public sealed class ShutWhileShrunk : Component
{
    [NonSerialized] private CanvasGroup? _group;

    protected override void OnStart() => _group = GetComponent<CanvasGroup>();

    protected override void OnLateUpdate()
    {
        if (_group is not null)
        {
            _group.Interactable = Transform.LocalScale.X > 0.05f;
        }
    }
}
