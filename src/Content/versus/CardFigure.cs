using Content.Animation;
using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.UI;

namespace Content.Versus;

/// <summary>
/// Stands the rigged character a card's picture names on the card: the picture names follow the level data
/// ("boss_" + boss, "monster_" + kind, "herocard_" + persona), and the figure follows whenever the picture
/// changes. A persona's figure wears its costume; a robot wears the skin of its hero level.
/// </summary>
internal sealed class CardFigure : Component
{
    public Image? Picture;
    public UiRig? Figure;

    /// <summary>The slot's upgrade face, for the robots' level skins; none on boss and monster cards.</summary>
    public HeroUpdateView? Hero;

    /// <summary>Whole pictures (the bosses') give way to the figure; backdrops stay behind it.</summary>
    public bool HidePicture;

    [NonSerialized] private string? _shown;
    [NonSerialized] private int _level = -1;

    protected override void OnLateUpdate() => Refresh();

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        if (Picture?.Sprite is not { } sprite || Figure is null)
        {
            return;
        }
        var level = Hero?.CurrentLevel.Level ?? 0;
        if (ReferenceEquals(sprite.Name, _shown) && level == _level)
        {
            return;
        }
        _shown = sprite.Name;
        _level = level;
        if (Find(sprite.Name, level) is { } look)
        {
            Figure.Show(look.Rig, look.Skin, look.Animation);
            Figure.Enabled = true;
            Picture.Enabled = !HidePicture;
        }
        else
        {
            Figure.Enabled = false;
            Picture.Enabled = true;
        }
    }

    /// <summary>The rig, skin and looping animation a card picture stands for, or null for a plain picture.</summary>
    public static (string Rig, string Skin, string Animation)? Find(string picture, int level)
    {
        if (picture.StartsWith("herocard_", StringComparison.Ordinal)
            && Enum.TryParse<HeroKofuAndPebata>(picture.AsSpan("herocard_".Length), out var persona))
        {
            return Persona(persona, level);
        }
        if (picture.StartsWith("monster_", StringComparison.Ordinal))
        {
            var key = picture["monster_".Length..];
            foreach (var kind in NewFightBoss.MonsterKinds.All)
            {
                if (kind.Key == key)
                {
                    return ("mon_" + key, string.Empty, kind.Idle);
                }
            }
            return null;
        }
        if (picture.StartsWith("boss_", StringComparison.Ordinal) && RigCatalog.Find(picture["boss_".Length..]) is { } boss)
        {
            return (boss.Name, string.Empty, "Idle");
        }
        return null;
    }

    public static (string Rig, string Skin, string Animation) Persona(HeroKofuAndPebata persona, int level) => persona switch
    {
        HeroKofuAndPebata.KofuCap => ("Kofu", "Cap0", "Idle"),
        HeroKofuAndPebata.KofuIron => ("Kofu", "iron_Man0", "Idle"),
        HeroKofuAndPebata.KofuBat => ("Kofu", "bat_Man0", "Idle"),
        HeroKofuAndPebata.PebataHulk => ("Pebata", "halk0", "Idle"),
        HeroKofuAndPebata.PebataThor => ("Pebata", "thor0", "Idle"),
        HeroKofuAndPebata.PebataSpider => ("Pebata", "spiderman0", "Idle"),
        HeroKofuAndPebata.FlyRobot => ("FlyRobot", RobotSkin(level), "Idle"),
        HeroKofuAndPebata.SpiderRobot => ("SpiderRobot", RobotSkin(level), "Idle"),
        _ => ("HummerRobot", RobotSkin(level), "idle"),
    };

    private static string RobotSkin(int level)
        => "skin" + Math.Clamp(level - 1, 0, 6).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
