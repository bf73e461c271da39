using Content.Animation;
using Content.Effects;
using static Content.CityRun.CityCrowdTemplates;

namespace Content.CityRun;

/// <summary>Who plays on each street: its monster (kind, rig and the object name its flinch check expects), its crowd, its shots and bursts.</summary>
public sealed record CityStreetCast(string Street, CityStreetCast.Monster Kind, string MonsterName, Rig MonsterRig, CrowdKind Crowd, string? ShotPath, string? ShardsPath, bool Houses)
{
    public enum Monster
    {
        Lava,
        Fire,
        Ice,
        Stone,
        Water,
        Tapped,
    }

    public static readonly CityStreetCast Meteor = new(PlayGroundMeteorScene.Name, Monster.Lava, Playground.Boss.MonsterName, BossRigs.Meteor, CrowdKind.Meteor, null, null, false);

    public static readonly CityStreetCast Water = new(PlayGroundWaterScene.Name, Monster.Water, "WaterMonster", BossRigs.Water, CrowdKind.Water, WaterShotPath, null, false);

    public static readonly CityStreetCast Ice = new(PlayGroundIceScene.Name, Monster.Ice, "tornado_monster", BossRigs.Ice, CrowdKind.Ice, IceShotPath, IceEffects.BrakeIcePath, false);

    public static readonly CityStreetCast Fire = new(PlayGroundFireScene.Name, Monster.Fire, "flower_monster_sity", BossRigs.Fire, CrowdKind.Plain, FireShotPath, null, true);

    public static readonly CityStreetCast Stone = new(PlayGroundStoneScene.Name, Monster.Stone, "slime_monster", BossRigs.Stone, CrowdKind.Stone, StoneShotPath, StreetBursts.StoneShardsPath, false);

    public static readonly CityStreetCast[] All = [Meteor, Water, Ice, Fire, Stone];

    public static CityStreetCast Of(CityLook look) => look.Key switch
    {
        "meteor" => Meteor,
        "water" => Water,
        "ice" => Ice,
        "fire" => Fire,
        _ => Stone,
    };

    /// <summary>Whether the flinch check of this street's monster takes <paramref name="name"/> for the monster's own.</summary>
    public bool FlinchAccepts(string name) => Kind switch
    {
        Monster.Lava => name == Playground.Boss.MonsterName,
        Monster.Tapped => TornadoConroll.IsTappedMonsterName(name),
        _ => name == MonsterName,
    };

    /// <summary>The layer the flinch check looks under the finger on.</summary>
    public int FlinchLayer => Kind == Monster.Tapped ? 0 : ABossPlayground.PointerLayer;
}
