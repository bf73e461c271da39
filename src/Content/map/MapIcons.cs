using System.Globalization;
using System.Numerics;
using AutoScaler.Bosses.UI;
using Content.Art;
using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.Heroes.Core;
using Game.Scripts.NewMap.StaticData;
using static Content.Common.UiBuild;

namespace Content.Map;

/// <summary>The boss icons on the map's path, each with its four level buttons hidden inside it.</summary>
internal static class MapIcons
{
    public const float IconSize = 160f;
    public const float ButtonSize = 100f;

    /// <summary>How far the level buttons fly out of their icon's centre.</summary>
    public const float FanRadius = 186f;

    /// <summary>The bosses along the path, card battles and classic bosses taking turns.</summary>
    public static readonly MapBoss[] PathOrder =
    [
        MapBoss.Reptiloid, MapBoss.FireBoss, MapBoss.Fish, MapBoss.WaterBoss, MapBoss.Robot,
        MapBoss.StoneBoss, MapBoss.Insect, MapBoss.LavaBoss, MapBoss.SeaMonster, MapBoss.IceBoss,
    ];

    /// <summary>
    /// The four buttons spread over an arc that opens toward the other row of icons, into the gap between the
    /// neighbours, so none lands on another boss, on the crystal counter or off the screen.
    /// </summary>
    private static readonly float[] FanDegrees = [-50f, -17f, 17f, 50f];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static string Face(MapBoss boss) => boss switch
    {
        MapBoss.Reptiloid => "boss_Zhaba",
        MapBoss.Fish => "boss_Osa",
        MapBoss.Robot => "boss_Brain",
        MapBoss.Insect => "boss_Drago",
        MapBoss.SeaMonster => "boss_Gorilla",
        MapBoss.FireBoss => "boss_Fire",
        MapBoss.WaterBoss => "boss_Water",
        MapBoss.StoneBoss => "boss_Stone",
        MapBoss.LavaBoss => "boss_Meteor",
        MapBoss.IceBoss => "boss_Ice",
        _ => "boss_Zhaba",
    };

    public static string IconName(MapBoss boss) => "Icon_" + boss;

    public static string LevelName(MapBoss boss, BossLevel level) => boss + "_" + level;

    public static BossIcon Build(RectTransform parent, MapBoss boss, Vector2 at)
    {
        var root = Node(parent, IconName(boss), Centre, Centre, at, new Vector2(IconSize, IconSize));
        // The halo is the icon's hit area and goes out while another icon is open.
        var glow = Picture(root, MapArt.Glow);
        var button = root.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        root.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var isCard = BossTypeIdentifier.IsBossNew(boss);
        var badge = Picture(Node(root, "Badge", Centre, Centre, Vector2.Zero, new Vector2(IconSize * 0.86f, IconSize * 0.86f)),
            isCard ? MapArt.CardBadge : MapArt.ClassicBadge);
        badge.RaycastTarget = false;
        var face = Picture(Node(root, "Face", Centre, Centre, new Vector2(0f, 6f), new Vector2(IconSize * 0.8f, IconSize * 0.8f)), Face(boss), keepAspect: true);
        face.RaycastTarget = false;
        root.GameObject.AddComponent<MapIdle>().Phase = at.X * 0.01f;

        var icon = root.GameObject.AddComponent<BossIcon>();
        icon.Type = boss;
        icon._icon = face;
        icon._imagesToDisable.Add(glow);
        var baseAngle = at.Y > 0f ? -MathF.PI / 2f : MathF.PI / 2f;
        var rests = new Vector2[FanDegrees.Length];
        for (var i = 0; i < FanDegrees.Length; i++)
        {
            var angle = baseAngle + FanDegrees[i] * MathF.PI / 180f;
            rests[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * FanRadius;
        }
        // The numbers run along the arc from its left end, whichever way the fan opens.
        if (rests[0].X > rests[^1].X)
        {
            Array.Reverse(rests);
        }
        for (var i = 0; i < rests.Length; i++)
        {
            icon._levelButtons.Add(LevelButtonAt(root, boss, BossLevel.Level_1 + i, rests[i]));
        }
        return icon;
    }

    private static LevelButton LevelButtonAt(RectTransform icon, MapBoss boss, BossLevel level, Vector2 rest)
    {
        var rt = Node(icon, LevelName(boss, level), Centre, Centre, rest, new Vector2(ButtonSize, ButtonSize));
        Picture(rt, MapArt.LevelButton);
        var button = rt.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.Scale;
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var number = Label(Node(rt, "Number", Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(-12f, -12f)),
            ((int)level).ToString(CultureInfo.InvariantCulture), 56, Palette.White);
        number.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        var levelButton = rt.GameObject.AddComponent<LevelButton>();
        levelButton._level = level;
        rt.GameObject.SetActive(false);
        return levelButton;
    }
}

/// <summary>A boss icon that breathes gently, so the map never stands still.</summary>
public sealed class MapIdle : Component
{
    public float Phase;
    public float Amount = 0.04f;
    public float Speed = 2.2f;

    [NonSerialized] private RectTransform? _face;

    protected override void OnStart() => _face = Transform.Find("Face") is { } face ? RectTransform.Of(face.GameObject) : null;

    protected override void OnUpdate()
    {
        if (_face is null)
        {
            return;
        }
        var s = 1f + MathF.Sin(Engine.Timing.Time.ElapsedTime * Speed + Phase) * Amount;
        _face.Transform.LocalScale = new Vector3(s, 2f - s, 1f);
    }
}
