/*
 * Builds the card battle's monster objects in code and hands them out by name. Register stores a
 * builder for each template in the runtime's resources under one folder, after adding the pictures
 * and rigs the builders look up. PoolParts later loads those templates by the same names and pairs
 * each with a copy count for one boss. It therefore has to run after Register, because a name with
 * no template makes Part throw. The private builders share small helpers for bars, sprites and
 * particles, and MonsterKinds.All supplies the keys, names and melee flags that steer both sides.
 */
using System.Numerics;
using Content.Animation;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using NewFightBoss;

namespace Content.CardBattle.Monsters;

/// <summary>
/// The monsters' templates under "Data/CardBattle/": the twenty kinds, their shots, blasts and death effects,
/// the shared melee blow, the black explosion and the damage text; and the pool entries a boss's
/// pool set-up holds for its four kinds.
/// </summary>
public static class MonsterTemplates
{
    /// <summary>
    /// Register and Part both put this prefix before a bare template name, so the two sides find
    /// each other only while they share it.
    /// </summary>
    public const string Folder = CardBattleTemplates.PiecesFolder;
    public const int MonsterCopies = 3;
    /// <summary>
    /// Covers more than shots: PoolParts uses this count for blasts, death effects, the empty
    /// bullet and the black explosion too.
    /// </summary>
    public const int ShotCopies = 4;
    public const int TextCopies = 12;
    /// <summary>
    /// Both names are keys for looking up an object layer, so the spelling has to stay the same
    /// wherever the layer is asked for. The health bar also uses the word "Personage", but there it
    /// is a separate literal that names a sorting layer.
    /// </summary>
    public const string PlayerLayer = "Personage";
    public const string MonsterLayer = "Obsticle";

    /// <summary>
    /// Maps a kind's key to the call that adds its own Enemy component. BuildMonster indexes this
    /// directly, so a kind in MonsterKinds.All without an entry here throws KeyNotFoundException
    /// when its template is built, not when it is registered.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject, Enemy>> Kinds = new()
    {
        ["Enemy1"] = g => g.AddComponent<Chalmi>(), ["Enemy2"] = g => g.AddComponent<NewFightBoss.Drago>(),
        ["Enemy3"] = g => g.AddComponent<Electro>(), ["Enemy4"] = g => g.AddComponent<Spider>(),
        ["Enemy5"] = g => g.AddComponent<Prank>(), ["Enemy6"] = g => g.AddComponent<Strong>(),
        ["Enemy7"] = g => g.AddComponent<Voda>(), ["Enemy8"] = g => g.AddComponent<Hmara>(),
        ["Enemy9"] = g => g.AddComponent<Pavuk>(), ["Enemy10"] = g => g.AddComponent<Slizniak>(),
        ["Enemy11"] = g => g.AddComponent<Flower>(), ["Enemy12"] = g => g.AddComponent<StrongGreen>(),
        ["Enemy13"] = g => g.AddComponent<HmaraPink>(), ["Enemy14"] = g => g.AddComponent<Shaggy>(),
        ["Enemy15"] = g => g.AddComponent<PrankGreen>(), ["Enemy16"] = g => g.AddComponent<Ork1>(),
        ["Enemy17"] = g => g.AddComponent<Ork2>(), ["Enemy18"] = g => g.AddComponent<Ork3>(),
        ["Enemy19"] = g => g.AddComponent<Ork4>(), ["Enemy20"] = g => g.AddComponent<Ork5>(),
    };

    /// <summary>
    /// Only delegates are handed over for the templates; the objects are put together when a
    /// builder is run. A new kind needs an entry in MonsterKinds.All, one in Kinds and a member of
    /// Enums.Enemies with the same name as its key.
    /// </summary>
    public static void Register(EngineRuntime runtime)
    {
        // NameLayer leaves a name alone if it already has an index, so 8 and 9 are only defaults.
        // BuildMonster asks for the layer by name and so works with either index.
        NameLayer(runtime, 8, PlayerLayer);
        NameLayer(runtime, 9, MonsterLayer);
        MonsterArt.Sprites.AddTo(runtime);
        MonsterRigs.Sprites.AddTo(runtime);
        var resources = runtime.Resources;
        foreach (var kind in MonsterKinds.All)
        {
            var k = kind;
            resources.RegisterTemplate(Folder + k.Key, () => BuildMonster(k));
            resources.RegisterTemplate(Folder + k.Explosion, () => Blast(k.Explosion, MonsterArt.Tint(k.Key), k.Melee));
            // Melee kinds get no shot template of their own. Their blow is the one EmptyBullet
            // template, registered once after the loop.
            if (!k.Melee)
            {
                resources.RegisterTemplate(Folder + k.Projectile, () => Shot(k.Projectile, MonsterArt.Tint(k.Key)));
            }
            // Key[5..] cuts off "Enemy", so "Enemy12" gives "12" and the test is for
            // "EnemyDeath12". A kind that borrows another kind's effect fails the test and
            // registers nothing, which leaves the effect in its owner's colour. The owner has to
            // be in MonsterKinds.All, or PoolParts will find no template for the borrowed name.
            if (k.DeathEffect is { } death && death == "EnemyDeath" + k.Key[5..])
            {
                resources.RegisterTemplate(Folder + death, () => DeathEffect(death, MonsterArt.Tint(k.Key)));
            }
        }
        resources.RegisterTemplate(Folder + MonsterKind.EmptyBullet, () => Shot(MonsterKind.EmptyBullet, null));
        resources.RegisterTemplate(Folder + "BlackMonsterExplosion", BlackExplosion);
        resources.RegisterTemplate(Folder + "Text", DamageText);
    }

    /// <summary>The pool entries of a boss's four kinds and what they fire, leave behind and show.</summary>
    public static IEnumerable<PoolManager.PoolPart> PoolParts(Enums.MainBosses boss)
    {
        // Queued monsters wait hidden, so their copies are marked as taken rather than told apart by being active.
        var names = new List<string>();
        // Kind numbers start at one while the list starts at zero, so number 1 picks All[0]. The
        // order of MonsterKinds.All is therefore part of the contract. As this is an iterator,
        // nothing here runs, or throws, until the caller enumerates the result.
        foreach (var number in NewFightBossController.MonsterKinds(boss)!)
        {
            var kind = MonsterKinds.All[number - 1];
            yield return Part(kind.Key, MonsterCopies, isCanBeActivated: true);
            if (!kind.Melee)
            {
                names.Add(kind.Projectile);
            }
            names.Add(kind.Explosion);
            // Two kinds may name the same death effect, so it is listed once; a second entry would
            // ask for another set of copies. With three ranged kinds, one melee kind and four
            // different death effects, the list ends with 3 + 4 + 4 + 2 = 13 names.
            if (kind.DeathEffect is { } death && !names.Contains(death))
            {
                names.Add(death);
            }
        }
        names.Add(MonsterKind.EmptyBullet);
        names.Add("BlackMonsterExplosion");
        foreach (var name in names)
        {
            yield return Part(name, ShotCopies);
        }
        yield return Part("Text", TextCopies);
    }

    /// <summary>
    /// Turns a missing template into an exception that names it, so a wrong name shows up while the
    /// pool entries are read and not later as a null object in battle.
    /// </summary>
    private static PoolManager.PoolPart Part(string name, int count, bool isCanBeActivated = false)
        => new(Resources.Load<GameObject>(Folder + name) ?? throw new InvalidOperationException("No monster template " + name + "."), count, isCanBeActivated);

    private static void NameLayer(EngineRuntime runtime, int index, string name)
    {
        if (runtime.LayerNames.NameToLayer(name) < 0)
        {
            runtime.LayerNames.SetName(index, name);
        }
    }

    /// <summary>
    /// The root carries collision, pooling and the Enemy component, while the picture hangs on a
    /// child. That split lets the body be scaled and mirrored without touching the collider, the
    /// bars or the damage text.
    /// </summary>
    private static GameObject BuildMonster(MonsterKind kind)
    {
        var root = new GameObject(kind.Key) { Tag = "Mission", Layer = Layers.NameToLayer(MonsterLayer) };
        root.AddComponent<PoolObject>();
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var size = kind.Melee ? 0.62f : 0.52f;
        // The pictures face right; a monster walks left, so its body is mirrored (the unit's own axes are not).
        body.Transform.LocalScale = new Vector3(-size, size, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = MonsterRigs.For(kind.Key).Data;
        var renderer = body.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Monster";
        // The circle sits on the unscaled root, so melee and ranged kinds are hit over the same
        // area although their bodies differ in size: from 0.6 - 0.55 = 0.05 up to 1.15 above the
        // root.
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = 0.55f;
        collider.Offset = new Vector2(0f, 0.6f);
        collider.IsTrigger = true;

        // The fields below are filled in after the component has been added, so its constructor
        // cannot use them.
        var monster = Kinds[kind.Key](root);
        // Enum.Parse throws ArgumentException if Enums.Enemies has no member spelled like the key.
        monster.name = Enum.Parse<Enums.Enemies>(kind.Key);
        monster.animatorSkeleton = skeleton;
        monster.colorSkeleton = renderer;
        monster.damageColor = CardBattleArt.HitFlash;
        // The height follows the body's scale, so bars clear the larger melee kinds: 0.62 × 2.56 +
        // 0.15 is about 1.74, against about 1.48 for a ranged kind. The text holder goes another
        // 0.3 above that.
        var top = size * 2.56f + 0.15f;
        var bars = new GameObject("Bars");
        bars.Transform.SetParent(root.Transform, false);
        bars.Transform.LocalPosition = new Vector3(0f, top, 0f);
        // Frame, red bar and health bar lie on the same spot, and each is given a different
        // sorting layer to settle which covers which.
        Sprite(bars, "Frame", "cb_bar_frame", new Vector3(0.8f, 0.42f, 1f), "Monster");
        monster.healthFilledRed = Bar(bars, "Red", "cb_bar_red", "Personage");
        monster.healthFilled = Bar(bars, "Health", "cb_bar_fill", "Rover");
        var holder = new GameObject("TextHolder");
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, top + 0.3f, 0f);
        monster.textDamageHolder = holder;
        return root;
    }

    private static BarFill Bar(GameObject parent, string name, string sprite, string layer)
    {
        var go = Sprite(parent, name, sprite, new Vector3(1.4f, 0.36f, 1f), layer);
        var bar = go.AddComponent<BarFill>();
        bar.Width = 0.64f;
        return bar;
    }

    private static GameObject Sprite(GameObject parent, string name, string sprite, Vector3 scale, string layer)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Rendering.Sprites.Get(sprite);
        r.SortingLayerName = layer;
        return go;
    }

    /// <summary>
    /// A shot: a glowing ball in the kind's colour, or for the melee blow a white claw swipe, so every blow that
    /// lands is seen flying from the monster that struck.
    /// </summary>
    private static GameObject Shot(string name, Color? tint)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        root.AddComponent<EnemiesBulletController>();
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = 0.3f;
        collider.IsTrigger = true;
        // No colour means the melee blow; only the EmptyBullet registration passes null.
        if (tint is { } colour)
        {
            var r = root.AddComponent<SpriteRenderer>();
            r.Sprite = Engine.Rendering.Sprites.Get(MonsterArt.Ball);
            r.Color = colour;
            r.SortingLayerName = "Monster";
            // The picture is on the root here, so this scale shrinks the collider with it: 0.3 ×
            // 0.8 gives a reach of 0.24, against 0.3 for the melee blow.
            root.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        }
        else
        {
            // The swipe is drawn on a child, so its size leaves the blow's reach as it was. No draw order is given
            // to the melee blow at launch: it flies over the units rather than among them.
            var swipe = new GameObject("Swipe");
            swipe.Transform.SetParent(root.Transform, false);
            swipe.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            var r = swipe.AddComponent<SpriteRenderer>();
            r.Sprite = Engine.Rendering.Sprites.Get(MonsterArt.Slash);
            r.Color = Art.Palette.White;
            r.SortingLayerName = "Rover";
        }
        return root;
    }

    /// <summary>Where a shot lands: a burst of puffs (claw marks for a melee blow) in the kind's colour.</summary>
    private static GameObject Blast(string name, Color tint, bool melee)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        // Particles leaves the system without looping or steady emission, so the single burst is
        // the whole effect. It starts at time 0 and its longest puff lives 0.4 seconds.
        var p = Particles(root, melee ? MonsterArt.Slash : MonsterArt.Puff, tint, "Monster");
        p.Duration = 0.3f;
        p.Bursts.Add(new ParticleBurst(0f, melee ? 3 : 10));
        p.StartLifetime = new ParticleRange(0.25f, 0.4f);
        p.StartSpeed = melee ? new ParticleRange(0.2f, 0.6f) : new ParticleRange(1.5f, 3f);
        p.StartSize = melee ? new ParticleRange(0.6f, 0.9f) : new ParticleRange(0.3f, 0.6f);
        p.PlayOnAwake = true;
        return root;
    }

    /// <summary>A kind's death: stars in its colour burst out while it falls.</summary>
    private static GameObject DeathEffect(string name, Color tint)
    {
        var root = new GameObject(name);
        root.AddComponent<PoolObject>();
        var p = Particles(root, MonsterArt.Star, tint, "Rover");
        p.Duration = 1f;
        // These settings override the one-shot defaults from Particles, so they must follow that
        // call. About 8 + 18 × 0.8 = 22 stars are alive at the peak, which stays under the cap of
        // 40.
        p.Looping = true;
        p.RateOverTime = 18f;
        p.Bursts.Add(new ParticleBurst(0f, 8));
        p.StartLifetime = new ParticleRange(0.5f, 0.8f);
        p.StartSpeed = new ParticleRange(1.5f, 3f);
        p.StartSize = new ParticleRange(0.25f, 0.45f);
        p.PlayOnAwake = true;
        root.AddComponent<ParticleReturn>();
        return root;
    }

    /// <summary>The black smoke that rises where a monster fell, once its fall is over.</summary>
    private static GameObject BlackExplosion()
    {
        var root = new GameObject("BlackMonsterExplosion");
        root.AddComponent<PoolObject>();
        var p = Particles(root, MonsterArt.Smoke, Color.White, "Monster");
        p.Duration = 0.5f;
        p.Bursts.Add(new ParticleBurst(0f, 12));
        p.StartLifetime = new ParticleRange(0.5f, 0.9f);
        p.StartSpeed = new ParticleRange(0.5f, 1.8f);
        p.StartSize = new ParticleRange(0.5f, 0.9f);
        // Puffs swell as they fade: a start size of 0.5 to 0.9 ends at 0.8 to 1.44.
        p.SizeOverLifetime = new ParticleRange(1f, 1.6f);
        p.PlayOnAwake = true;
        root.AddComponent<ParticleReturn>();
        return root;
    }

    /// <summary>
    /// Sets up a one-shot puff that sprays in all directions and fades to clear. The rate is zero,
    /// so a caller has to add a burst or set a rate, or nothing is emitted.
    /// </summary>
    private static ParticleSystem Particles(GameObject root, string sprite, Color tint, string layer)
    {
        var p = root.AddComponent<ParticleSystem>();
        p.Sprite = Engine.Rendering.Sprites.Get(sprite);
        p.StartColor = tint;
        p.StartColorAlt = Art.Palette.Lighter(tint, 0.4f);
        p.SortingLayerName = layer;
        p.Looping = false;
        p.RateOverTime = 0f;
        p.SpreadAngle = 360f;
        p.MaxParticles = 40;
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        return p;
    }

    /// <summary>"-N" in big red figures that pops, rises and goes back to the pool.</summary>
    private static GameObject DamageText()
    {
        var root = new GameObject("Text");
        root.AddComponent<PoolObject>();
        var text = root.AddComponent<WorldText>();
        text.FontSize = 0.55f;
        text.Color = Art.Palette.Red;
        text.OutlineColor = Art.Palette.White;
        text.OutlineWidth = 0.08f;
        text.SortingLayerName = "Interface";
        // The figure grows from 0.6 to 1.25, settles at 1 and has shrunk to nothing by 0.8. Only
        // then does its height drop back from 1 to 0, so the fall is not seen and the text ends at
        // its starting height. The event at 0.95 comes while it is still invisible and before the
        // clip ends at 1.
        var rise = new AnimationClip("Move", 1f)
            .Curve(ClipProperty.Scale, (0f, 0.6f), (0.15f, 1.25f), (0.3f, 1f), (0.7f, 1f), (0.8f, 0f), (1f, 0f))
            .Curve(ClipProperty.PositionY, (0f, 0f), (0.8f, 1f), (0.85f, 0f))
            .Event(0.95f, "Destroy");
        var animator = root.AddComponent<Animator>();
        // Neither transition names a state to start from. CanTransitionToSelf lets a new "Move"
        // trigger start the clip over while it is still playing, as when a text is used again
        // early.
        animator.Controller = new AnimatorController("Text")
            .Parameter("Idle", ParameterKind.Trigger)
            .Parameter("Move", ParameterKind.Trigger)
            .State("Idle", null)
            .State("Move", rise)
            .Transition(new AnimatorTransition { To = "Move", Conditions = [new("Move", ConditionMode.If)], CanTransitionToSelf = true })
            .Transition(new AnimatorTransition { To = "Idle", Conditions = [new("Idle", ConditionMode.If)] });
        var controller = root.AddComponent<TextDamageController>();
        controller.text = text;
        controller.animator = animator;
        return root;
    }
}
