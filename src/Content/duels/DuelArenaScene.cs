/*
 * Builds a whole duel scene in code from one DuelElement. Build looks up the element's DuelSetup,
 * creates the stage, monster, fighters and interface, then gives the references to a
 * Fight_Controller whose object stays inactive until the wiring is done. The result panel and the
 * balloon celebration are instantiated from templates, and the panel's Next button is tied to the
 * controller. The small scene classes at the end pair a scene name with a Build that passes their
 * own element, so a change to the shared Build reaches all five duels.
 */
using System.Numerics;
using Content.Common;
using Content.Flow.Result;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Engine.Scenes;

namespace Content.Duels;

/// <summary>
/// One duel scene: the element's arena, its monster, the waiting fighters, the interface and the level's score
/// counter with the result panel, whose Next leads on to the undress scene. Started on its own, it brings the
/// game state with it.
/// </summary>
internal static class DuelArenaScene
{
    /// <summary>Seconds between the press on Next and the scene change.</summary>
    public const float NextDelay = 0.3f;

    /// <summary>
    /// Position of the CameraPos marker object; the controller is handed that marker rather than
    /// this vector.
    /// </summary>
    public static readonly Vector3 CameraWinPoint = new(-1.6f, -1.2f, -10f);

    public static void Build(Scene scene, DuelElement element)
    {
        // May be null, which is why the hero choice below falls back to SuperTobba.
        var state = DeveloperStart.EnsureGameState(scene);
        var setup = DuelSetup.Of(element);
        SceneServices.Events(scene);
        var camera = SceneCamera.Main(scene, setup.Sky);
        var cameraPos = scene.CreateObject("CameraPos");
        cameraPos.Transform.Position = CameraWinPoint;

        DuelStage.Backdrop(scene, setup);
        var clouds = DuelStage.Clouds(scene, setup, camera);
        DuelStage.Pool(scene, setup);
        DuelStage.Ground(scene);
        var monster = DuelStage.Monster(scene, setup);
        var fighters = DuelStage.Fighters(scene);
        var attackPoint = scene.CreateObject("tapPositionAtack");
        // Offset from MonsterAt, so the attack point follows if the monster's standing place is
        // changed.
        attackPoint.Transform.Position = DuelStage.MonsterAt + new Vector3(-0.6f, 2.2f, 0f);

        // Needs the setup and the hero, since both faces and the second super button's picture
        // depend on them.
        var hud = DuelHud.Build(scene, setup, state?.currentHero ?? global::Hero.SuperTobba);
        hud.Companion.bossController = monster;
        var companion = hud.Companion.GetComponent<Button>();
        foreach (var f in fighters)
        {
            // A fighter object without an AHeroFight is skipped here, yet it still goes into
            // arena.Heroes with the rest of the list.
            if (f.GetComponent<AHeroFight>() is { } fighter)
            {
                fighter._bossController = monster;
                fighter.clickIziAtack = companion;
            }
        }
        var counter = scene.CreateObject("UIManager").AddComponent<UIController>();
        // The null-forgiving marks only quiet the compiler: the template must exist and carry a
        // ResultPanelController, because the panel is dereferenced further down.
        var panel = EngineObject.Instantiate(Resources.Load<GameObject>(ResultPanelTemplate.Path)!).GetComponent<ResultPanelController>()!;
        counter.resultPanel = panel;
        var celebration = EngineObject.Instantiate(Resources.Load<GameObject>(BalloonTemplates.CelebrationPath)!);
        // FindChild may return null when the template has no such child; the badge component
        // checks for that before it shows or hides anything.
        celebration.AddComponent<DuelBalloonBadge>().badge = FindChild(celebration.Transform, "PoppedBadge");

        var holder = scene.CreateObject("Fight_Controller");
        // Switched off before the controller is added, so that the controller is not running in an
        // active object while its fields are still empty.
        holder.SetActive(false);
        var arena = holder.AddComponent<Fight_Controller>();
        arena.Camera1 = camera.GameObject;
        arena.CameraPos = cameraPos;
        arena.tapPositionAtack = attackPoint;
        arena.cloudsController = clouds;
        arena.UIManager = counter;
        arena.Health = hud.Health;
        arena.HealthBoss = hud.HealthBoss;
        arena.SuperAtackBtn = hud.Super1;
        arena.SuperAtackBtn2 = hud.Super2;
        arena.SuperAttackButtonIndicator = hud.Super1Indicator;
        arena.SuperAttackButton2Indicator = hud.Super2Indicator;
        arena.Boss = monster.GameObject;
        arena.Heroes = fighters;
        arena.uiElement = hud.Elements;
        arena.buttonIzi = hud.Companion;
        arena.auraButton = hud.Aura;
        // Both lookups are null-conditional: a panel without a next button, or a button object
        // without a Button, gets no handler and no error. Otherwise a press calls DelayedLoadIntro
        // with 0.3 seconds.
        panel.nextButton?.GetComponent<Button>()?.OnClick.AddPersistentListener(() => arena.DelayedLoadIntro(NextDelay));
        arena.tutorial = Tutorial(scene, arena, monster, hud);
        // Must stay last. Anything assigned after this line could be missed by whatever the
        // controller does on activation.
        holder.SetActive(true);
    }

    /// <summary>The first-time guide, wired to this duel's arena, monster and buttons.</summary>
    private static TutorialStepFight Tutorial(Scene scene, Fight_Controller arena, ABossFight monster, DuelHud.Parts hud)
    {
        var tutorial = scene.CreateObject("TutorialStepFight").AddComponent<TutorialStepFight>();
        tutorial._fightController = arena;
        tutorial.boss = monster;
        tutorial.auraClick = hud.Aura;
        // AuraButton and Button sit on the same object, put there by DuelHud.Build, so the lookup
        // from one component reaches the other.
        tutorial.auraButton = hud.Aura.GetComponent<Button>();
        tutorial.superHit = hud.Super1;
        tutorial.superHit2 = hud.Super2;
        tutorial.iziHit = hud.Companion.GetComponent<Button>();
        tutorial.auraGlow = hud.AuraGlow;
        tutorial.superGlow = hud.Super1Glow;
        tutorial.superGlow2 = hud.Super2Glow;
        return tutorial;
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null. The parent's own name is not
    /// tested. If the children are A and PoppedBadge, and A also holds a PoppedBadge, the one
    /// inside A is returned, because A's subtree is finished before its sibling is looked at.
    /// </summary>
    private static GameObject? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }
            if (FindChild(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}

/// <summary>The lava monster's duel.</summary>
public static class FightMeteorScene
{
    public const string Name = "Fight_Meteor";

    public static void Build(Scene scene) => DuelArenaScene.Build(scene, DuelElement.Meteor);
}

/// <summary>The water monster's duel.</summary>
public static class FightWaterScene
{
    public const string Name = "Fight_Water";

    public static void Build(Scene scene) => DuelArenaScene.Build(scene, DuelElement.Water);
}

/// <summary>The ice monster's duel.</summary>
public static class FightIceScene
{
    public const string Name = "Fight_Ice";

    public static void Build(Scene scene) => DuelArenaScene.Build(scene, DuelElement.Ice);
}

/// <summary>The fire monster's duel.</summary>
public static class FightFireScene
{
    public const string Name = "Fight_Fire";

    public static void Build(Scene scene) => DuelArenaScene.Build(scene, DuelElement.Fire);
}

/// <summary>The stone monster's duel.</summary>
public static class FightStoneScene
{
    public const string Name = "Fight_Stone";

    /// <summary>
    /// Stone has no arm of its own in DuelSetup.Of; it is served by the catch-all arm.
    /// </summary>
    public static void Build(Scene scene) => DuelArenaScene.Build(scene, DuelElement.Stone);
}
