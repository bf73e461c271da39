/*
 * Assembles the whole lane battle in code: scenery, roads, boss, tokens, intro heroes, hint hand
 * and interface, and then hands the references to an AllFightController. Build runs the helpers
 * first and fills the controller last, while its object is still inactive, so activation comes
 * only when the fields are set. Indices tie the parts together: spawn points, slots and drop
 * targets share the lane number, while tokens, minion prefabs and costumes share the kind number.
 * Changing the order or length of one of these arrays therefore means checking the others.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Duels;
using Content.Effects;
using Content.Flow.Result;
using Engine.Animation.Skeletal;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.LaneBattle;

/// <summary>
/// The lane battle: a valley with three roads between the heroes' slots on the left and the giant boss on the
/// right, a box at each end of every road, the heroes' bar, the five hero tokens in the top row, the intro
/// heroes, the hint hand and the camera that pans from the boss's arrival to the lanes.
/// </summary>
public static class AllFightScene
{
    public const string Name = "AllFight";
    /// <summary>
    /// Half the height of the camera's view in world units, so 22 units are visible from top to
    /// bottom.
    /// </summary>
    public const float HalfHeight = 11f;
    /// <summary>
    /// The slots stand 4 units to the right of the left boxes, so a box lies behind each hero.
    /// </summary>
    public const float SlotX = -12f;
    public const float LeftBoxX = -16f;
    public const float RightBoxX = 27f;
    public const float TokenY = 6.4f;

    /// <summary>The top row, as far left as the tokens' drag range reaches, so a drag follows the finger at once.</summary>
    public const float TokenRowX = -14.4f;
    /// <summary>
    /// Five tokens at this step run from -14.4 to -14.4 + 4 * 2.75 = -3.4.
    /// </summary>
    public const float TokenStep = 2.75f;

    /// <summary>The roads' heights, top to bottom, under the boss's stands.</summary>
    public static readonly float[] LaneY = [3.1f, -0.5f, -3.7f];

    /// <summary>Where each road's minions land, just in front of the boss's stand.</summary>
    public static readonly float[] SpawnX = [11.2f, 10.2f, 7.6f];

    public static readonly Vector3 CameraStart = new(10f, 0f, C_CamMove.Depth);
    /// <summary>
    /// The boss begins at the height of its second stand and at x 40, beyond the right boxes at 27.
    /// The leaving point is 8 units further right at the same height.
    /// </summary>
    public static readonly Vector3 BossStart = new(40f, C_MainBoss.Stands[1].Y, 0f);
    public static readonly Vector3 BossLeavesTo = new(48f, C_MainBoss.Stands[1].Y, 0f);

    /// <summary>The costume that fights each minion kind (lava, slime, flower, water, cloud).</summary>
    public static readonly global::Hero[] TokenHeroes =
    [
        global::Hero.TobbaBetman, global::Hero.TobbaHulk, global::Hero.IronTobba, global::Hero.SpiderTobba, global::Hero.SuperTobba,
    ];

    public static void Build(Scene scene)
    {
        SceneServices.Standard(scene);
        var camera = SceneCamera.Main(scene, Palette.Lighter(Palette.Sky, 0.3f), HalfHeight);
        // The position is set before C_CamMove is added, so the component finds the camera already
        // at its starting place.
        camera.Transform.Position = CameraStart;
        camera.GameObject.AddComponent<C_CamMove>();

        Valley(scene);
        Pool(scene);
        // Road appends one entry to each list per call, so the loop's order makes the list index
        // equal to the lane number.
        var spawns = new List<Transform?>();
        var slots = new List<Transform?>();
        for (var lane = 0; lane < LaneY.Length; lane++)
        {
            Road(scene, lane, spawns, slots);
        }
        var bossRoot = scene.CreateObject("MainBoss");
        bossRoot.Transform.Position = BossStart;
        var boss = GiantBossBuilder.Build(bossRoot);
        var destination = scene.CreateObject("BossDestination");
        destination.Transform.Position = BossLeavesTo;
        boss.pointDestination = destination.Transform;

        var tokens = Tokens(scene);
        var heroes = IntroHeroes(scene);
        var hand = Hand(scene);
        var ui = Interface(scene);
        // HeroesBar returns the fill image, which the controller needs as its Health; the whole
        // bar is reached through the image's parent.
        var bar = HeroesBar(ui.Canvas);
        // The bar comes with the camera's move to the lanes and goes with the move back to the boss.
        var barRoot = bar.Transform.Parent!.GameObject;
        // Hidden by zero scale and not by deactivation, so the bar's object and components stay
        // active and a change of scale is enough to show it.
        barRoot.Transform.LocalScale = Vector3.Zero;
        // A missing result panel only skips this step. Otherwise the assignment replaces the
        // panel's whole list of things to hide with the bar alone.
        if (ui.Counter.resultPanel is { } panel)
        {
            panel.uiToHide = [barRoot];
        }

        var holder = scene.CreateObject("AllFightController");
        // Switched off before the component is added, so the controller does not wake until its
        // fields are filled. Activating earlier would start it with missing references.
        holder.SetActive(false);
        var controller = holder.AddComponent<AllFightController>();
        controller.UI = ui.Counter;
        controller.BOSS = boss;
        controller.Health = bar;
        controller.poses = spawns;
        controller.heroPoses = slots;
        controller.Hand = hand;
        controller.heroes = heroes;
        controller.colours = tokens;
        // The array position is the minion kind, so bosses must already have room for KindCount
        // entries. A prefab that is not found is stored as the load returned it, without a check
        // here.
        for (var kind = 0; kind < AllFightController.KindCount; kind++)
        {
            controller.bosses[kind] = Resources.Load<GameObject>(MinionTemplates.Path(kind));
        }
        holder.SetActive(true);
    }

    private static void Valley(Scene scene)
    {
        var go = scene.CreateObject("Valley");
        // Wide enough for the opening at the boss, the lanes at any screen shape and the close-up at the end.
        go.Transform.Position = new Vector3(8f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(10.5f, 10.5f, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(LaneBattleArt.Valley);
        // The backdrop has the lowest order in the scene, followed by roads from -50, slot pads at
        // -40 and crates at -30.
        r.SortingOrder = -100;
    }

    private static void Pool(Scene scene)
    {
        var holder = scene.CreateObject("PoolSetup");
        // Kept inactive while the list is assigned, so PoolSetup wakes with its pools in place.
        holder.SetActive(false);
        var setup = holder.AddComponent<PoolSetup>();
        // The fixed effects are listed by hand, while the last element adds an entry for each name
        // in LaneFighterTemplates.Bullets, so a bullet added there is pooled without an edit here.
        setup.pools =
        [
            PooledEffects.Entry(PooledHitEffects.Folder + PooledHitEffects.SparksExplosionBigger, 8),
            PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.HitElectric, 3),
            PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.SlimeCloud, 4),
            PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.Smoke, 3),
            PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.MeteorBlastBig, 3),
            .. LaneFighterTemplates.Bullets.Select(b => PooledEffects.Entry(LaneFighterTemplates.BulletFolder + b, 2)),
        ];
        holder.SetActive(true);
    }

    /// <summary>
    /// Builds one lane from its index, which must be valid in both LaneY and SpawnX. It also
    /// appends the lane's spawn point and slot to the caller's lists, so call it in lane order.
    /// </summary>
    private static void Road(Scene scene, int lane, List<Transform?> spawns, List<Transform?> slots)
    {
        var y = LaneY[lane];
        var road = scene.CreateObject("Road" + lane);
        road.Transform.Position = new Vector3(-1f, y - 0.1f, 0f);
        road.Transform.LocalScale = new Vector3(7.6f, 1.6f, 1f);
        var picture = road.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(LaneBattleArt.Road);
        // The orders run -50, -49, -48 from the top road down, so a lower road is drawn over the
        // one above and all three stay under the pads.
        picture.SortingOrder = -50 + lane;

        var spawn = scene.CreateObject("SpawnPoint" + lane);
        spawn.Transform.Position = new Vector3(SpawnX[lane], y, 0f);
        spawns.Add(spawn.Transform);

        var slot = scene.CreateObject("Slot" + lane);
        slot.Transform.Position = new Vector3(SlotX, y, 0f);
        // The pad is a child so that its 1.6 scale changes the picture alone; on the slot itself
        // it would also enlarge the drop area.
        var pad = new GameObject("Pad");
        pad.Transform.SetParent(slot.Transform, false);
        pad.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var padPicture = pad.AddComponent<SpriteRenderer>();
        padPicture.Sprite = Sprites.Get(LaneBattleArt.Slot);
        padPicture.SortingOrder = -40;
        // The drop target carries the lane number, which is also the slot's index in the list
        // given to the controller.
        slot.AddComponent<DropPesonResiverAllFight>().IDPos = lane;
        var drop = slot.AddComponent<BoxCollider2D>();
        drop.IsTrigger = true;
        // With the offset of 1.2 the area reaches from 0.4 below the lane to 2.8 above it. The
        // lower two lanes are 3.2 apart, so their areas just meet at -0.9; a taller box would make
        // one drop hit both slots.
        drop.Size = new Vector2(3.2f, 3.2f);
        drop.Offset = new Vector2(0f, 1.2f);
        slots.Add(slot.Transform);

        // Both ends get a tagged collider, but only the left one is drawn; the right box is an
        // unseen stop.
        EndBox(scene, "BoxLeft" + lane, new Vector3(LeftBoxX, y, 0f), visible: true);
        EndBox(scene, "BoxRight" + lane, new Vector3(RightBoxX, y, 0f), visible: false);
    }

    /// <summary>
    /// Creates a static body with a box collider under the shared BoxTag. The visible flag adds a
    /// crate picture and has no effect on the collider.
    /// </summary>
    private static void EndBox(Scene scene, string name, Vector3 at, bool visible)
    {
        var box = scene.CreateObject(name);
        box.Tag = AAllFightBossController.BoxTag;
        box.Transform.Position = at;
        box.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var shape = box.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(1.4f, 1.6f);
        // Raising the shape by half its height of 1.6 puts its base at the lane's height.
        shape.Offset = new Vector2(0f, 0.8f);
        if (visible)
        {
            var art = new GameObject("Crate");
            art.Transform.SetParent(box.Transform, false);
            art.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            art.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            var r = art.AddComponent<SpriteRenderer>();
            r.Sprite = Sprites.Get(LaneBattleArt.Box);
            r.SortingOrder = -30;
        }
    }

    /// <summary>
    /// Makes one token per entry of TokenHeroes and returns them by kind. MinionTemplates.Tags is
    /// read with the same index, so it needs at least as many entries in the same order.
    /// </summary>
    private static GameObject?[] Tokens(Scene scene)
    {
        var tokens = new GameObject?[TokenHeroes.Length];
        var row = scene.CreateObject("TopRow");
        for (var kind = 0; kind < TokenHeroes.Length; kind++)
        {
            var place = new GameObject("TokenPlace" + kind);
            place.Transform.SetParent(row.Transform, false);
            // The place is a fixed holder for the token; kind 2, for example, stands at -14.4 + 2
            // * 2.75 = -8.9.
            place.Transform.Position = new Vector3(TokenRowX + kind * TokenStep, TokenY, 0f);
            var token = new GameObject("Token" + MinionTemplates.Tags[kind]) { Tag = MinionTemplates.Tags[kind] };
            token.Transform.SetParent(place.Transform, false);
            var rim = token.AddComponent<SpriteRenderer>();
            rim.Sprite = Sprites.Get(LaneBattleArt.TokenRim);
            rim.SortingOrder = 20;
            var face = new GameObject("Portrait");
            face.Transform.SetParent(token.Transform, false);
            face.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            face.Transform.LocalScale = new Vector3(0.42f, 0.42f, 1f);
            var portrait = face.AddComponent<SpriteRenderer>();
            portrait.Sprite = Sprites.Get(Portrait(TokenHeroes[kind]));
            portrait.SortingOrder = 21;
            var shape = token.AddComponent<BoxCollider2D>();
            shape.IsTrigger = true;
            shape.Size = new Vector2(1.2f, 1.2f);
            // The collider starts disabled, so the token cannot be picked through it until
            // something enables it.
            shape.Enabled = false;
            var colour = token.AddComponent<ColourController>();
            // Keeps the holder as the token's home parent, separate from whatever the token hangs
            // on during a drag.
            colour.startParentUp = place.Transform;
            // Loads the fighter of the same costume as the portrait, so the picture on the token
            // and the prefab it carries agree.
            colour.Lunda = Resources.Load<GameObject>(LaneFighterTemplates.Path(TokenHeroes[kind]));
            colour.ResetScale();
            token.AddComponent<DragablePersAllFight>();
            tokens[kind] = token;
        }
        return tokens;
    }

    /// <summary>
    /// The sprite name is the enum name after hero_, as in hero_IronTobba. TobbaBetman is the
    /// exception, since its picture is named hero_TobbaBet.
    /// </summary>
    public static string Portrait(global::Hero hero) => "hero_" + (hero == global::Hero.TobbaBetman ? "TobbaBet" : hero.ToString());

    private static List<GameObject?> IntroHeroes(Scene scene)
    {
        var heroes = new List<GameObject?>();
        for (var i = 0; i < TokenHeroes.Length; i++)
        {
            var hero = TokenHeroes[i];
            var rig = DuelStage.RigOf(hero);
            var root = scene.CreateObject("IntroHero_" + hero);
            // The heroes stand 2.6 apart from -1.5 to 8.9, and those with an odd index are half a
            // unit higher, which gives a staggered line.
            root.Transform.Position = new Vector3(-1.5f + i * 2.6f, -8.4f + (i % 2) * 0.5f, 0f);
            root.Transform.LocalScale = new Vector3(1.9f, 1.9f, 1f);
            var skeleton = root.AddComponent<SkeletonAnimation>();
            skeleton.Data = rig.Data;
            // Takes the rig's first skin, or null when the rig lists none, which avoids indexing
            // an empty list.
            skeleton.InitialSkin = rig.Skins.Count > 0 ? rig.Skins[0] : null;
            skeleton.InitialAnimation = AHeroFight.IdleAnimation;
            skeleton.Loop = true;
            // Orders 30 to 34 keep the heroes above the tokens at 20 and 21 and let each stand in
            // front of the one before.
            root.AddComponent<SkeletonRenderer>().SortingOrder = 30 + i;
            heroes.Add(root);
        }
        return heroes;
    }

    private static Hand Hand(Scene scene)
    {
        var root = scene.CreateObject("HintHand");
        // The picture sits on a child with its own offset and scale, so moving the root leaves the
        // finger's placement untouched.
        var finger = new GameObject("Finger");
        finger.Transform.SetParent(root.Transform, false);
        finger.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        finger.Transform.LocalPosition = new Vector3(0.6f, -1.2f, 0f);
        var picture = finger.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(EffectsArt.Finger);
        picture.SortingOrder = 60;
        var hand = root.AddComponent<Hand>();
        hand.sprite = picture;
        // The hand is returned on an inactive object; its user has to activate it to show the
        // hint.
        root.SetActive(false);
        return hand;
    }

    /// <summary>
    /// Carries the two results of Interface that Build still needs: the canvas for the heroes' bar
    /// and the counter for the controller.
    /// </summary>
    private readonly record struct Ui(RectTransform Canvas, UIController Counter);

    private static Ui Interface(Scene scene)
    {
        var canvas = UiBuild.Canvas(scene, "AllFightCanvas", 10);
        var counter = scene.CreateObject("UIManager").AddComponent<UIController>();
        // The panel's template must be registered before the scene is built and must have a
        // ResultPanelController. The exclamation marks only quiet the compiler and check nothing
        // at run time.
        var panel = EngineObject.Instantiate(Resources.Load<GameObject>(ResultPanelTemplate.Path)!).GetComponent<ResultPanelController>()!;
        counter.resultPanel = panel;
        // The battle's camera sees far more of the world than the panel's dim was cut for, wherever it ends.
        if (Find(panel.Transform, "Fade")?.GameObject.GetComponent<SpriteRenderer>() is { } dim)
        {
            dim.Size = new Vector2(220f, 120f);
        }
        // The chain passes over a panel without a next button, in which case no listener is added.
        panel.nextButton?.GetComponent<Button>()?.OnClick.AddPersistentListener(panel.GoToNextSceneAllFight);
        if (Find(panel.Transform, "Panel")?.GameObject.GetComponent<RectTransform>() is { } card)
        {
            // The same constant serves as the button's name and its tag, and the target is this
            // very scene, so pressing it starts the battle again.
            var restart = RoundButton(card, GoToSceneButtonExtended.RestartAllFightTag, "button_round", "icon_restart", new Vector2(-262f, -112f), 110f);
            restart.GameObject.Tag = GoToSceneButtonExtended.RestartAllFightTag;
            restart.GameObject.AddComponent<GoToSceneButtonExtended>().target = Scenes.AllFight;
        }
        return new Ui(canvas, counter);
    }

    /// <summary>The heroes' bar across the top: it fills with every minion beaten and drops at every knock-down.</summary>
    private static Image HeroesBar(RectTransform canvas)
    {
        var bar = Placed(canvas, "HeroesBar", new Vector2(0f, -60f), new Vector2(560f, 64f), new Vector2(0.5f, 1f));
        Picture(bar, DuelHudArt.BarFrame, sliced: true).RaycastTarget = false;
        // Stretched over the frame and cut by 20 and 22, so the fill measures 540 by 42 inside the
        // 560 by 64 frame.
        var inner = Node(bar, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20f, -22f));
        var image = Picture(inner, DuelHudArt.HeroFill, sliced: true);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        // Starting half full leaves the bar room to move in either direction.
        image.FillAmount = 0.5f;
        image.RaycastTarget = false;
        var plate = Placed(bar, "Face", new Vector2(-310f, 0f), new Vector2(112f, 112f));
        Picture(plate, "button_round", keepAspect: true).RaycastTarget = false;
        Decoration(plate, "Portrait", "hero_SuperTobba", new Vector2(0f, -4f), new Vector2(100f, 100f));
        return image;
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null. The parent itself is not tested,
    /// and a match deep inside an earlier child wins over a later direct child of the same name.
    /// </summary>
    private static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
