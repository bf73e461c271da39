/*
 * Supplies the scene rules that the base lifecycle consults whenever it restores the banner for
 * the active scene. StaticAwake builds one instance, whose base constructor takes over the earlier
 * lifecycle's state and becomes the active one. From then on the base asks IsVisibleOnScene first
 * and, only if the banner may show, GetPositionOnScene. A show or place forced by game code
 * outranks both tables until the next fade.
 */
using ZUK;

/// <summary>The game's banner lifecycle: the scenes where the banner never shows by the scene rule, and its place per scene.</summary>
public class SmallBannerLifecycle : SmallBannerAdLifecycle
{
    /// <summary>
    /// Matched by exact, case-sensitive name. A forced show skips this set, so NewMap can be listed
    /// here and still have a place below: a Show() made while the screen is covered brings the
    /// banner up at TopRight once NewMap is visible, unless a place was forced too.
    /// </summary>
    public readonly HashSet<string> not_allowed_scenes = new(StringComparer.Ordinal)
    {
        nameof(Scenes.ZUK_Splash), nameof(Scenes.RateMeScene), nameof(Scenes.ZudoVIREva), nameof(Scenes.Intro), nameof(Scenes.NewMap),
        nameof(Scenes.PlaygroundSky), nameof(Scenes.PlayGroundSpace), nameof(Scenes.FightSuper_Fire), nameof(Scenes.FightSuper_Ice),
        nameof(Scenes.FightSuper_Meteor), nameof(Scenes.FightSuper_Water), nameof(Scenes.FightSuper_Stone), nameof(Scenes.GameRefillPipes),
        nameof(Scenes.CatScene1), nameof(Scenes.CatScene2), nameof(Scenes.CatScene3), nameof(Scenes.CatScene3_1), nameof(Scenes.CatScene4),
        nameof(Scenes.PlayGround_Fire), nameof(Scenes.PlayGround_Ice), nameof(Scenes.PlayGround_Meteor), nameof(Scenes.PlayGround_Stone),
        nameof(Scenes.PlayGround_Water), nameof(Scenes.AllFight), nameof(Scenes.PlaygroundRoad), nameof(Scenes.New_Fight_Boss),
        nameof(Scenes.BossMap), nameof(Scenes.StartCutScene), nameof(Scenes.Logo),
    };

    public readonly Dictionary<string, BannerPosition> position_override_scenes = new(StringComparer.Ordinal)
    {
        [nameof(Scenes.DressOff)] = BannerPosition.BottomLeft,
        [nameof(Scenes.MainMenu)] = BannerPosition.BottomLeft,
        [nameof(Scenes.RoadMylt)] = BannerPosition.BottomLeft,
        [nameof(Scenes.Fight_Ice)] = BannerPosition.BottomRight,
        [nameof(Scenes.Fight_Fire)] = BannerPosition.BottomRight,
        [nameof(Scenes.Fight_Meteor)] = BannerPosition.BottomRight,
        [nameof(Scenes.Fight_Stone)] = BannerPosition.BottomRight,
        [nameof(Scenes.Fight_Water)] = BannerPosition.BottomRight,
        [nameof(Scenes.GameRefillMirrors)] = BannerPosition.BottomLeft,
        [nameof(Scenes.GameRefillWires)] = BannerPosition.BottomRight,
        [nameof(Scenes.NewPlaygroundFire)] = BannerPosition.BottomLeft,
        [nameof(Scenes.NewPlaygroundIce)] = BannerPosition.BottomLeft,
        [nameof(Scenes.NewPlaygroundMeteor)] = BannerPosition.BottomLeft,
        [nameof(Scenes.NewPlaygroundStone)] = BannerPosition.BottomLeft,
        [nameof(Scenes.NewPlaygroundWater)] = BannerPosition.BottomLeft,
        [nameof(Scenes.NewMap)] = BannerPosition.TopRight,
        [nameof(Scenes.DressUp)] = BannerPosition.BottomCenter,
    };

    /// <summary>
    /// The argument is evaluated before the base constructor makes this instance active, so it
    /// still finds the lifecycle being replaced; if both are null, the state starts from defaults.
    /// </summary>
    public SmallBannerLifecycle()
        : base(AdsManager.ActiveLifecycle ?? AdsManager.bannerLifecycle)
    {
    }

    /// <summary>Start-up hook after "InitScene": the game's lifecycle takes over from the facade's first one.</summary>
    public static void StaticAwake()
    {
        var lifecycle = new SmallBannerLifecycle();
        // Already a receiver since its construction; the fade receivers refuse a second copy.
        ServiceFade.AddReceiver(lifecycle);
    }

    public override bool IsVisibleOnScene(string scene_name) => !not_allowed_scenes.Contains(scene_name) && base.IsVisibleOnScene(scene_name);

    /// <summary>
    /// A scene without an entry gets the base's BottomCenter.
    /// </summary>
    public override BannerPosition GetPositionOnScene(string scene_name)
        => position_override_scenes.TryGetValue(scene_name, out var position) ? position : base.GetPositionOnScene(scene_name);
}
