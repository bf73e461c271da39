using System.Numerics;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Content.CityRun;

/// <summary>
/// A street's monster on the pavement ahead of the hero: its element boss rig walking the street's walk, the body
/// the hero's shots and the finger find (on the layer its flinch check looks at), and for the shooting bosses the
/// muzzle stream and the aiming point.
/// </summary>
public static class CityMonsters
{
    public const float BodyScale = 2f;
    public const float LavaScale = 1.7f;

    /// <summary>Seconds of flight per unit: quick enough that a shot meets what it was aimed at.</summary>
    public const float BulletSpeed = 0.05f;

    public static readonly Vector3 Muzzle = new(1.1f, 2.7f, 0f);

    public static GameObject Build(Scene scene, CityStreetCast cast)
    {
        var at = new Vector3(CityStreetDepth.MonsterX, CityStreetDepth.PavementY, 0f);
        var root = scene.CreateObject(cast.MonsterName);
        root.SetActive(false);
        root.Layer = cast.FlinchLayer;
        root.Transform.Position = at;
        var skeleton = Body(root, cast);
        if (cast.Kind == CityStreetCast.Monster.Lava)
        {
            Lava(scene, root, skeleton, at);
        }
        else if (cast.Kind == CityStreetCast.Monster.Tapped)
        {
            Solid(root, 1f);
            root.AddComponent<TornadoConroll>().animator = skeleton;
        }
        else
        {
            Shooter(scene, root, skeleton, cast);
        }
        root.SetActive(true);
        return root;
    }

    /// <summary>What a street's monster lacks for its flinch check, naming the street, or null when all is right.</summary>
    public static string? CheckMonster(GameObject? monster, CityStreetCast cast)
    {
        if (monster is null)
        {
            return cast.Street + ": the street has no monster.";
        }
        if (monster.Name != cast.MonsterName || !cast.FlinchAccepts(monster.Name))
        {
            return cast.Street + ": the monster is named '" + monster.Name + "', but its flinch check looks for '" + cast.MonsterName + "'.";
        }
        if (monster.Layer != cast.FlinchLayer || monster.GetComponent<Collider2D>() is null)
        {
            return cast.Street + ": the monster '" + monster.Name + "' needs a body on layer " + cast.FlinchLayer + ", where its flinch check looks.";
        }
        return null;
    }

    private static SkeletonAnimation Body(GameObject root, CityStreetCast cast)
    {
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var scale = cast.Kind == CityStreetCast.Monster.Lava ? LavaScale : BodyScale;
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = cast.MonsterRig.Data;
        skeleton.InitialAnimation = "walk - Walk_top";
        var drawn = body.AddComponent<SkeletonRenderer>();
        drawn.SortingLayerName = "Monster";
        drawn.SortingOrder = 10;
        return skeleton;
    }

    private static void Shooter(Scene scene, GameObject root, SkeletonAnimation skeleton, CityStreetCast cast)
    {
        root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(2.6f, 4.4f);
        box.Offset = new Vector2(0f, 2.3f);
        ABossPlayground boss = cast.Kind switch
        {
            CityStreetCast.Monster.Fire => root.AddComponent<MeteorBoss>(),
            CityStreetCast.Monster.Ice => root.AddComponent<IceBoss>(),
            CityStreetCast.Monster.Stone => root.AddComponent<BossStone>(),
            _ => root.AddComponent<WaterBoss>(),
        };
        boss.animator = skeleton;
        boss.bulletSpeed = BulletSpeed;
        boss.pointer = scene.CreateObject("BossAim").Transform;
        if (cast.Kind != CityStreetCast.Monster.Stone)
        {
            boss.waterStream = Stream(root, cast.Kind);
        }
    }

    /// <summary>The jet at the monster's mouth, shown while it shoots.</summary>
    private static GameObject Stream(GameObject root, CityStreetCast.Monster kind)
    {
        var go = new GameObject("Stream");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = Muzzle;
        var picture = go.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(kind switch
        {
            CityStreetCast.Monster.Fire => CityCrowdArt.FireStream,
            CityStreetCast.Monster.Water => CityCrowdArt.WaterStream,
            _ => CityCrowdArt.IceStream,
        });
        picture.SortingLayerName = "Rover";
        picture.SortingOrder = 5;
        go.Transform.LocalScale = new Vector3(1.3f, 1.2f, 1f);
        go.SetActive(false);
        return go;
    }

    /// <summary>The lava monster rides on a holder; its solid body feels every knock, a wider trigger takes the finger.</summary>
    private static void Lava(Scene scene, GameObject root, SkeletonAnimation skeleton, Vector3 at)
    {
        Solid(root, 1f);
        var reach = root.AddComponent<BoxCollider2D>();
        reach.IsTrigger = true;
        reach.Size = new Vector2(2.6f, 4.2f);
        reach.Offset = new Vector2(0f, 2.1f);
        var holder = scene.CreateObject("MonsterHolder");
        holder.Transform.Position = at;
        var boss = root.AddComponent<Playground.Boss>();
        boss.animator = skeleton;
        boss.base_holder = holder.Transform;
    }

    /// <summary>
    /// A body that the hero's shots knock against. It is kept clear of the road below and of the spiders'
    /// threads above, so the street's things pass it by.
    /// </summary>
    private static void Solid(GameObject root, float width)
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        var solid = root.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(2.2f * width, 2.4f);
        solid.Offset = new Vector2(0f, 1.75f);
    }
}
