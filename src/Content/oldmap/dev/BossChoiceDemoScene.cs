/*
 * Sets up the classic boss-choice screen and leaves the running of it to BossesChoseController.
 * Build makes one rigged card, one resting place and two hidden buttons for each entry of
 * OldMapArt.ClassicBosses and puts them into the controller's lists. Card assembles a single card
 * under the shared holder. EntranceOnStart is added last and calls SetBossesInPos once the screen
 * starts, when the lists are complete.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Content.OldMap;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using static Content.Common.UiBuild;

namespace Content.OldMap.Dev;

/// <summary>
/// The older map's boss-choice screen: the five classic bosses' cards fly in, turn over one by one and show their
/// buttons; "Go!" leads to the boss's first level through the dress-up scene, the sword to its duel.
/// </summary>
public static class BossChoiceDemoScene
{
    public const string Name = "BossChoiceDemo";
    /// <summary>
    /// Far to the right of the last resting place at x = 6.4, so the cards begin away from their
    /// row.
    /// </summary>
    public static readonly Vector3 HolderStart = new(22f, 0f, 0f);
    /// <summary>
    /// Needs at least as many entries as OldMapArt.ClassicBosses, because Build indexes it by boss.
    /// </summary>
    public static readonly float[] RestX = [-6.4f, -3.2f, 0f, 3.2f, 6.4f];
    public const float RestY = 0.9f;

    public static void Build(Scene scene)
    {
        // An existing game controller is kept, so its state carries over; one is created only when
        // the scene is opened without it.
        if (C_Game_Controller.Instance is null)
        {
            scene.CreateObject("GameController").AddComponent<C_Game_Controller>();
        }
        SceneServices.Events(scene);
        var camera = SceneCamera.Main(scene, new Color(0.47f, 0.75f, 1f));
        camera.GameObject.AddComponent<Content.Dev.DevCameraFit>();
        BossMapCards.Sprite(scene.CreateObject("Backdrop"), OldMapArt.Backdrop, 3.2f, -100, "Default");

        var screen = scene.CreateObject("BossesChose");
        var chose = screen.AddComponent<BossesChoseController>();
        var holder = scene.CreateObject("BossHolder");
        holder.Transform.Position = HolderStart;
        chose.bossHolder = holder;
        var ui = Canvas(scene, "BossChoiceCanvas", 10);
        for (var i = 0; i < OldMapArt.ClassicBosses.Length; i++)
        {
            var boss = OldMapArt.ClassicBosses[i];
            var card = Card(holder, boss, i);
            chose.bosses.Add(card.GameObject);
            // The resting places are scene objects, not children of the holder, so they stay put
            // when the holder moves.
            var rest = scene.CreateObject("Pos" + i);
            rest.Transform.Position = new Vector3(RestX[i], RestY, 0f);
            chose.posses.Add(rest.Transform);
            // Converts the card's world x to canvas units at 72 per world unit, so the buttons
            // line up under their card: 3.2 becomes 230.4.
            var x = RestX[i] * 72f;
            var go = Button(ui, "Go_" + boss, "button_green", "Go!", 64, new Vector2(0.5f, 0.5f), new Vector2(x, -110f), new Vector2(280f, 120f));
            go.OnClick.AddPersistentListener(card.Action);
            var duel = Button(ui, "Duel_" + boss, "button_orange", "Duel", 56, new Vector2(0.5f, 0.5f), new Vector2(x, -185f), new Vector2(280f, 110f));
            duel.OnClick.AddPersistentListener(() =>
            {
                // The chosen boss is stored before the scene change is asked for. Each pass has
                // its own card variable, so each button keeps its own boss.
                C_Game_Controller.Instance?.currentBoss = card.target;
                card.GoToNextScene();
            });
            foreach (var button in new[] { go, duel })
            {
                // Whatever reveals a button must both activate it and restore its scale. The list
                // holds two per boss: boss i has Go at 2 * i and Duel at 2 * i + 1.
                button.Transform.LocalScale = Vector3.Zero;
                button.GameObject.SetActive(false);
                chose.buttons.Add(button.GameObject);
            }
        }
        screen.AddComponent<EntranceOnStart>().chose = chose;
    }

    private static BossCardController Card(GameObject holder, global::Bosses boss, int index)
    {
        var root = new GameObject("ClassicCard_" + boss);
        root.Transform.SetParent(holder.Transform, false);
        // The waiting cards form a slightly fanned stack; the fifth sits at (0.6, -0.2) from the
        // holder.
        root.Transform.LocalPosition = new Vector3(index * 0.15f, index * -0.05f, 0f);
        var rig = BossMapCards.Child(root, "Card", Vector3.Zero);
        var skeleton = rig.AddComponent<SkeletonAnimation>();
        skeleton.Data = ClassicCardRig.Card.Data;
        // The skin name must match the one ClassicCardRig registers, which is also the boss's enum
        // name.
        skeleton.InitialSkin = boss.ToString();
        skeleton.InitialAnimation = ClassicCardRig.FaceDown;
        var body = rig.AddComponent<SkeletonRenderer>();
        body.SortingLayerName = "Personage";
        // Orders go up in threes: card n takes 3n and its boss 3n + 1, so the boss lies above its
        // own card and below the next one.
        body.SortingOrder = index * 3;
        var picture = BossMapCards.Child(root, "Boss", new Vector3(0f, -1.05f, 0f));
        var look = BossMapCards.Sprite(picture, OldMapArt.ClassicPicture(boss), 0.78f, index * 3 + 1);
        look.Sprite = Sprites.Get(OldMapArt.ClassicPicture(boss));
        var follow = picture.AddComponent<BoneWidthFollower>();
        follow.skeleton = skeleton;
        // Must equal the scale given to the picture above, because the follower overwrites its x
        // scale with this width times the face bone's. Face down the bone is 0, which hides the
        // boss; at the turn's peak of 1.1 it is 0.858.
        follow.width = 0.78f;
        var card = root.AddComponent<BossCardController>();
        card.target = boss;
        return card;
    }

    /// <summary>Starts the cards' entrance when the screen starts.</summary>
    private sealed class EntranceOnStart : Component
    {
        public BossesChoseController? chose;

        /// <summary>
        /// Relies on running after Build has assigned the field; with a null field the entrance
        /// would silently not play.
        /// </summary>
        protected override void OnStart() => chose?.SetBossesInPos();
    }
}
