/*
 * Wires the older lessons' controller to objects that the map and the versus panel have already
 * built. Build runs after OldScreenVersus.Build, takes its Parts, and adds a hand and a set of
 * highlight rings on the hint canvas, all switched off at rest. Some targets are found by boss or
 * persona, others by a fixed index, so the order of slots, level buttons and kids matters here.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.OldMap.Screen;

/// <summary>The older lessons' hand and highlights, over the buttons, slots and creep cards they point out.</summary>
internal static class OldScreenLessons
{
    public const string HandName = "TutorialHand";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Needs four level buttons, three slots and at least four kid buttons, since it indexes them
    /// directly; a shorter array throws here.
    /// </summary>
    public static BossMapTutorialController Build(RectTransform hints, NewMapController screen, OldScreenVersus.Parts versus, Button zhaba, Button[] levels)
    {
        var holder = new GameObject("BossMapTutorial");
        // Switched off before the controller is added and on again only after the last field is
        // set, so callbacks that wait for an active object find the fields filled.
        holder.SetActive(false);
        var tutorial = holder.AddComponent<BossMapTutorialController>();
        tutorial.newMapController = screen;
        tutorial.handHint = OldMapScreen.Pointer(hints, HandName);
        tutorial.bossZhabaButton = zhaba;
        tutorial.bossZhaba = Card(versus, Enums.MainBosses.Zhaba);
        tutorial.heroesPanels = versus.Slots;
        tutorial.plusButtons = versus.SlotPlus;
        tutorial.levelsButtons = levels;
        // Looked up by persona, so reordering the robots keeps these two right; a persona missing
        // from the panel gives null, and its ring then has no target.
        tutorial.hulkButton = Pick(versus.RobotButtons, HeroKofuAndPebata.HummerRobot);
        tutorial.superTobbaButton = Pick(versus.RobotButtons, HeroKofuAndPebata.FlyRobot);
        tutorial.hulkPanel = versus.Slots[1];
        tutorial.superTobbaPanel = versus.Slots[2];
        tutorial.nextTobbaPanel = versus.NextHero;
        tutorial.replayButton = versus.Replay;
        tutorial.fightButton = versus.Fight;
        tutorial.bossHint = Ring(hints, "BossHint", zhaba.Transform, 190f);
        tutorial.bossHintPos = zhaba.Transform;
        tutorial.bossLvl1Pos = levels[0].Transform;
        tutorial.bossLvl2Pos = levels[1].Transform;
        tutorial.bossLvl3Pos = levels[2].Transform;
        tutorial.bossLvl4Pos = levels[3].Transform;
        // A missing card, controller or holder makes this null, and the four creep rings are still
        // built, only without a target.
        var creeps = tutorial.bossZhaba?.GetComponent<BossBossMapController>()?.helpersHolder?.Transform;
        tutorial.enemy1Hint = Ring(hints, "Enemy1Hint", Creep(creeps, 0), 230f);
        tutorial.enemy2Hint = Ring(hints, "Enemy2Hint", Creep(creeps, 1), 230f);
        tutorial.enemy3Hint = Ring(hints, "Enemy3Hint", Creep(creeps, 2), 230f);
        tutorial.enemy4Hint = Ring(hints, "Enemy4Hint", Creep(creeps, 3), 230f);
        tutorial.plusHulkHint = Ring(hints, "PlusHulkHint", versus.SlotPlus[1].Transform, 170f);
        tutorial.plusSuperTobbaHint = Ring(hints, "PlusSuperTobbaHint", versus.SlotPlus[2].Transform, 170f);
        tutorial.hulkButtonHint = Ring(hints, "HulkButtonHint", tutorial.hulkButton?.Transform, 150f);
        tutorial.superTobbaButtonHint = Ring(hints, "SuperTobbaButtonHint", tutorial.superTobbaButton?.Transform, 150f);
        // Found by position: index 3 is the first kid of the second row, PebataHulk. Reordering
        // Kids would move this ring to another button.
        tutorial.nextTobbaButtonHint = Ring(hints, "NextTobbaButtonHint", versus.KidButtons[3].Transform, 150f);
        tutorial.fightButtonHint = Ring(hints, "FightButtonHint", versus.Fight.Transform, 250f);
        tutorial.kofu = versus.KofuRow.GameObject;
        tutorial.backCard1 = versus.CardBack1;
        tutorial.backCard2 = versus.CardBack2;
        tutorial.unit = OldScreenVersus.Unit;
        // Connected here because the button is built with the versus panel, before the tutorial
        // exists.
        versus.NextHeroButton.OnClick.AddPersistentListener(tutorial.TutorButton);
        holder.SetActive(true);
        return tutorial;
    }

    /// <summary>A soft golden glow that stays over its target; switched off at rest.</summary>
    private static GameObject Ring(RectTransform hints, string name, Transform? over, float size)
    {
        var rt = Node(hints, name, Centre, Centre, Vector2.Zero, new Vector2(size, size));
        Picture(rt, OldScreenArt.Ring).RaycastTarget = false;
        var follower = rt.GameObject.AddComponent<HintFollower>();
        follower.offset = Vector2.Zero;
        // May be null when the lookup found nothing; the ring object is made all the same, so the
        // tutorial's hint fields are never left empty.
        follower.target = over;
        rt.GameObject.AddComponent<UpgradeHintGlow>().swell = 0.1f;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static GameObject? Card(OldScreenVersus.Parts versus, Enums.MainBosses boss)
    {
        // Takes the first card of that boss type. The card may be switched off at this point,
        // which does not matter for the search.
        foreach (var card in versus.Cards)
        {
            if (card.type == boss)
            {
                return card.GameObject;
            }
        }
        return null;
    }

    private static GameObject? Pick(Button[] buttons, HeroKofuAndPebata persona)
    {
        // Reads the persona from each button's HeroButtonController and skips buttons without one.
        foreach (var b in buttons)
        {
            if (b.GameObject.GetComponent<HeroButtonController>() is { } pick && pick.persType == persona)
            {
                return b.GameObject;
            }
        }
        return null;
    }

    /// <summary>
    /// Children are taken by order, so index 3 with only three creeps gives null rather than an
    /// exception.
    /// </summary>
    private static Transform? Creep(Transform? creeps, int index) => creeps is not null && index < creeps.ChildCount ? creeps.GetChild(index) : null;
}
