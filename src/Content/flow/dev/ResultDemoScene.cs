/*
 * Builds a stage where the result panel, score badge and balloon celebration can be driven by
 * hand. Build wires up the objects and buttons, and the two variants call it first and then add a
 * star request or a self-starting win. A star request travels through the static PendingStars,
 * which outlives a scene reload; ResultDemoDriver picks it up once loading has ended, shows the
 * panel and clears it. Both helper components wait for the loader in OnUpdate, act once and
 * destroy themselves.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Flow.Result;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Game.Scripts.Audio;
using static Content.Common.UiBuild;

namespace Content.Flow.Dev;

/// <summary>
/// A harness level for the level end ("--scene ResultDemo"): "+1" counts a point as a level's events do, the star
/// buttons slide the result panel in with one, two or three stars, "Win" starts the balloon celebration, and the
/// boss button picks the classic boss whose chain the next-scene buttons follow.
/// </summary>
public static class ResultDemoScene
{
    public const string Name = "ResultDemo";

    /// <summary>The harness opening on a three-star result, for a look at the panel without a click.</summary>
    public const string ThreeStarsName = "ResultDemoStars";

    /// <summary>The harness opening on a win, with the balloons rising.</summary>
    public const string WinName = "ResultDemoWin";

    private static readonly Color Sky = new(0.55f, 0.82f, 1f);

    /// <summary>A level shows its panel once; a second star button starts the level again and shows it there.</summary>
    internal static int PendingStars;

    /// <summary>
    /// Registers a reset that clears the request, since a static value would otherwise carry over
    /// into whatever runs after the reset.
    /// </summary>
    static ResultDemoScene() => StaticState.RegisterReset("Content.Flow.Dev.ResultDemoScene", static () => PendingStars = 0);

    public static void BuildThreeStars(Scene scene)
    {
        Build(scene);
        // Setting this after Build is early enough, because the driver reads it in its first
        // update after loading, not while the scene is being built.
        PendingStars = 3;
    }

    public static void BuildWin(Scene scene)
    {
        Build(scene);
        scene.CreateObject("WinOnStart").AddComponent<ResultDemoWin>();
    }

    /// <summary>
    /// Creates the panel and celebration before the buttons, because the button handlers capture
    /// them. The templates are loaded by path and must already be registered, as the results are
    /// used without a null check.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Sky);
        SceneServices.Events(scene);

        World("Meadow", "panel_light", new Vector3(0, -3.6f, 0), -10, new Vector2(20f, 3.6f), Palette.Lighter(Palette.Green, 0.2f));
        World("Hero", "hero_SuperTobba", new Vector3(-4.3f, -3.9f, 0), 0, null, Color.White);
        World("Boss", "boss_Fire", new Vector3(4.6f, -3.9f, 0), 0, null, Color.White).FlipX = true;

        var panelTemplate = Engine.Assets.Resources.Load<GameObject>(ResultPanelTemplate.Path)!;
        var panel = EngineObject.Instantiate(panelTemplate).GetComponent<ResultPanelController>()!;
        var celebration = EngineObject.Instantiate(Engine.Assets.Resources.Load<GameObject>(BalloonTemplates.CelebrationPath)!)
            .GetComponent<BalloonController>()!;

        var canvas = Canvas(scene, "DemoCanvas", 60).Stretch();

        var counter = scene.CreateObject("ScoreCounter").AddComponent<UIController>();
        // The counter needs its panel and, below, its score text before points are added; the "+1"
        // button reaches it through UIController.Instance.
        counter.resultPanel = panel;
        var badge = Placed(canvas, "ScoreBadge", new Vector2(130, -60), new Vector2(220, 90), new Vector2(0f, 1f));
        Picture(badge, "panel_dark", sliced: true).RaycastTarget = false;
        Decoration(badge, "Star", "star", new Vector2(-60, 0), new Vector2(70, 70));
        var score = Label(Placed(badge, "Label", new Vector2(35, 0), new Vector2(120, 80)), "0", 54, Palette.White);
        counter.ScoreTxt = score;
        badge.GameObject.AddComponent<ScoreEfect>();
        badge.GameObject.AddComponent<Engine.Animation.Animators.Animator>().Controller = PunchController();
        // Hands the score badge to the panel as interface to hide.
        panel.uiToHide = [badge.GameObject];

        var bar = Placed(canvas, "Buttons", new Vector2(0, -60), new Vector2(900, 100), new Vector2(0.5f, 1f));
        TextButton("AddPoint", bar, new Vector2(-300, 0), "button_green", "+1", () =>
        {
            AudioController.PlayOneShot("Star", StreamGroup.FX, 1f);
            UIController.Instance?.AddScore();
        });
        for (var stars = 1; stars <= 3; stars++)
        {
            // A copy per pass: the lambda would otherwise share the loop variable, and all three
            // buttons would ask for 4 stars after the loop ends.
            var count = stars;
            // The x positions come out as -150, 0 and 150 for one, two and three stars.
            StarButton("Stars" + stars, bar, new Vector2(-150 + (stars - 1) * 150, 0), count, () => ShowStars(panel, count));
        }
        var win = TextButton("Win", bar, new Vector2(310, 0), "button_purple", string.Empty, celebration.ShowSomeBallons);
        Decoration(win.RectTransform, "Balloon", "balloon_yellow", Vector2.Zero, new Vector2(50, 80));

        var way = Placed(canvas, "WayOn", new Vector2(0, 70), new Vector2(1100, 110), new Vector2(0.5f, 0f));
        // No handler is passed here because the click must rewrite this button's own label, which
        // exists only once the button has been made. The handler added next therefore runs after
        // the click sound's listener is registered.
        var bossLabel = TextButton("Boss", way, new Vector2(-450, 0), "button_orange", BossName(), null).GetComponentInChildren<Text>()!;
        bossLabel.GameObject.GetComponentInParent<Button>()!.OnClick.AddPersistentListener(() =>
        {
            if (C_Game_Controller.Instance is { } state)
            {
                // Steps to the next enum value and wraps to LavaMonster from None or anything
                // above it, so repeated clicks cycle through the bosses and the "No boss" state.
                // Without a game controller the step is skipped and the label is just refreshed.
                state.currentBoss = state.currentBoss >= global::Bosses.None ? global::Bosses.LavaMonster : state.currentBoss + 1;
            }
            bossLabel.Value = BossName();
        });
        TextButton("ToPuzzle", way, new Vector2(-270, 0), "button_blue", "Puzzle", panel.GoToNextSceneSity);
        TextButton("ToRescue", way, new Vector2(-100, 0), "button_blue", "Rescue", panel.GoToNextSceneRefil);
        TextButton("ToDuel", way, new Vector2(70, 0), "button_blue", "Duel", panel.GoToNextSceneSuperFight);
        TextButton("ToRun", way, new Vector2(240, 0), "button_blue", "Run", panel.LoadNextLevel);
        TextButton("ToMap", way, new Vector2(430, 0), "button_yellow", "Map", () => SceneLoader.SwitchToScene(Scenes.NewMap, -1f));
        // Gives the panel's own next button the same destination as the "Puzzle" button.
        panel.nextButton!.GetComponent<Button>()!.OnClick.AddPersistentListener(panel.GoToNextSceneSity);

        scene.CreateObject("ResultDemoDriver").AddComponent<ResultDemoDriver>().Panel = panel;
        AudioController.PlayMusic("MiniGameMusic");
    }

    /// <summary>
    /// Shows the stars at once on a panel not yet shown; otherwise stores the count and reloads,
    /// leaving the driver of the new scene to show it.
    /// </summary>
    private static void ShowStars(ResultPanelController panel, int stars)
    {
        if (!panel.IsShown)
        {
            panel.ShowPanel(stars);
            return;
        }
        PendingStars = stars;
        // Loads the plain harness even from the three-star variant, whose builder would overwrite
        // the stored count with 3.
        SceneManager.LoadScene(Name);
    }

    /// <summary>
    /// A missing game controller makes the switch value null, which falls to the default arm just
    /// as None does.
    /// </summary>
    private static string BossName() => C_Game_Controller.Instance?.currentBoss switch
    {
        global::Bosses.LavaMonster => "Lava",
        global::Bosses.WaterMonster => "Water",
        global::Bosses.StoneMonster => "Stone",
        global::Bosses.FireMonster => "Fire",
        global::Bosses.IceMonster => "Ice",
        _ => "No boss",
    };

    private static SpriteRenderer World(string name, string sprite, Vector3 at, int order, Vector2? size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Default";
        r.SortingOrder = order;
        r.Color = color;
        // A null size leaves the renderer's draw mode and size untouched; the meadow passes one so
        // its panel sprite is stretched as a sliced picture.
        if (size is { } s)
        {
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Size = s;
        }
        return r;
    }

    /// <summary>
    /// Adds the caller's action before the click sound. An empty caption creates no label, leaving
    /// the face free for pictures such as stars or the balloon.
    /// </summary>
    private static Button TextButton(string name, RectTransform parent, Vector2 at, string face, string caption, Action? onClick)
    {
        var rt = Placed(parent, name, at, new Vector2(150, 84));
        Picture(rt, face, sliced: true);
        var button = rt.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }
        button.OnClick.AddPersistentListener(static () => AudioController.PlaySound("Button - Click", StreamGroup.FX, 1f, false));
        if (caption.Length > 0)
        {
            Label(Stretched(rt, "Label"), caption, 30, Palette.White);
        }
        return button;
    }

    private static void StarButton(string name, RectTransform parent, Vector2 at, int stars, Action onClick)
    {
        var button = TextButton(name, parent, at, "button_blue", string.Empty, onClick);
        for (var i = 0; i < stars; i++)
        {
            // Centres the row at 38-pixel steps: one star sits at 0, two at -19 and 19, three at
            // -38, 0 and 38.
            Decoration(button.RectTransform, "Star" + (i + 1), "star", new Vector2((i - (stars - 1) / 2f) * 38, 2), new Vector2(44, 44));
        }
    }

    /// <summary>The score badge's punch: a quick swell and back whenever a point lands.</summary>
    private static Engine.Animation.Animators.AnimatorController PunchController()
    {
        // Scale rises from 1 to 1.25 in the first 0.1 seconds and is back at 1 by 0.25. The
        // trigger lets a new point restart the punch midway, and the exit time of 1 returns to
        // Idle after the full clip.
        var punch = new Engine.Animation.Animators.AnimationClip("Punch", 0.25f)
            .Curve(Engine.Animation.Animators.ClipProperty.Scale, (0f, 1f), (0.1f, 1.25f), (0.25f, 1f));
        return new Engine.Animation.Animators.AnimatorController("ScoreBadge")
            .Parameter("Punch", Engine.Animation.Animators.ParameterKind.Trigger)
            .State("Idle", null)
            .State("Punch", punch)
            .Transition(new Engine.Animation.Animators.AnimatorTransition
            {
                To = "Punch",
                Conditions = [new("Punch", Engine.Animation.Animators.ConditionMode.If)],
                CanTransitionToSelf = true,
            })
            .Transition(new Engine.Animation.Animators.AnimatorTransition { From = "Punch", To = "Idle", ExitTime = 1f });
    }
}

/// <summary>Shows the stars a star button asked for before the harness level started again, once the level is uncovered.</summary>
internal sealed class ResultDemoDriver : Component
{
    public ResultPanelController? Panel;

    protected override void OnUpdate()
    {
        // Waits out the transition so the panel does not slide in while the level is still
        // covered.
        if (ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel())
        {
            return;
        }
        if (ResultDemoScene.PendingStars > 0 && Panel is not null)
        {
            Panel.ShowPanel(ResultDemoScene.PendingStars);
        }
        // Cleared even when no panel was shown, so one request cannot reappear in a later build of
        // the scene.
        ResultDemoScene.PendingStars = 0;
        Destroy(this);
    }
}

/// <summary>Starts the celebration as soon as the start-up transition has uncovered the level.</summary>
internal sealed class ResultDemoWin : Component
{
    protected override void OnUpdate()
    {
        if (ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel())
        {
            return;
        }
        // With no balloon controller in the scene nothing starts, and the component still removes
        // itself.
        GameObject.FindObjectOfType<BalloonController>()?.ShowSomeBallons();
        Destroy(this);
    }
}
