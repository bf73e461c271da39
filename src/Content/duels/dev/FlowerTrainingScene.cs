using System.Numerics;
using Content.Common;
using Content.Dev;
using Content.Effects;
using Content.MiniGames.Slicing;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using ZUK.SceneManagement;
using static Content.Common.UiBuild;

namespace Content.Duels.Dev;

/// <summary>
/// "FlowerTraining": the practice fight against the flower monster, with the player's costume fighter, the
/// shield button (shown once the hero has been freed of a strip), spikes from the pool and crawling strips. The
/// practice never ends by itself, so a back button leads to the developer menu.
/// </summary>
public static class FlowerTrainingScene
{
    public const string Name = "FlowerTraining";

    public static readonly Vector3 FlowerAt = new(2.6f, DuelStage.FloorY + 0.35f, 0f);
    public const float FlowerScale = 1.5f;

    /// <summary>Where spikes leave the flower, just before its mouth.</summary>
    public static readonly Vector3 SpikeFrom = FlowerAt + new Vector3(-0.9f, 2.1f, 0f);

    public static void Build(Scene scene)
    {
        var state = DeveloperStart.EnsureGameState(scene);
        SceneServices.Events(scene);
        var setup = DuelSetup.Of(DuelElement.Stone);
        SceneCamera.Main(scene, setup.Sky);
        DuelStage.Backdrop(scene, setup);
        Pool(scene);
        DuelStage.Ground(scene);
        scene.CreateObject("Music").AddComponent<MiniGameMusic>();

        var hero = DuelStage.Fighter(scene, state?.currentHero ?? global::Hero.TobbaHulk, HeroKofuAndPebata.KofuCap);
        hero.SetActive(true);
        var (bossAnim, start) = Flower(scene);

        var strip = EngineObject.Instantiate(Resources.Load<GameObject>(DuelShots.HazardFolder + DuelShots.Strip)!);
        strip.Name = DuelShots.Strip;
        strip.Transform.Position = new Vector3(FlowerAt.X - 1.2f, DuelStage.FloorY, 0f);
        var end = scene.CreateObject("StripEnd");
        end.Transform.Position = new Vector3(DuelStage.HeroAt.X - 4f, DuelStage.FloorY, 0f);
        strip.GetComponent<C_StripMove>()!.endPos = end.Transform;
        strip.SetActive(false);

        var canvas = Canvas(scene, "TrainingCanvas", 10);
        var shield = ShieldButton(canvas);
        RoundButton(canvas, "Back", "button_round", "icon_back", new Vector2(80, -80), 110f, Back, new Vector2(0f, 1f));

        var holder = scene.CreateObject("FlowerSceneTraining");
        holder.SetActive(false);
        var training = holder.AddComponent<FlowerSceneTraining>();
        training.auraButton = shield;
        training.strip = strip;
        training.spikeTemplate = DuelShots.Load(DuelShots.Spike);
        training.BossAnim = bossAnim;
        training.start_pos = start;
        holder.SetActive(true);
    }

    private static void Back() => SceneLoaderBase.SwitchToScene(DevMenuPageScene.Name);

    private static void Pool(Scene scene)
    {
        var holder = scene.CreateObject("PoolSetup");
        holder.SetActive(false);
        holder.AddComponent<PoolSetup>().pools =
        [
            new(DuelShots.Load(DuelShots.Spike), 4),
            PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.SlimeCloud, 3),
            PooledEffects.Entry(DuelSplashes.Folder + DuelSplashes.SpikyExplosion, 2),
        ];
        holder.SetActive(true);
    }

    private static (Animator Anim, Transform Start) Flower(Scene scene)
    {
        var root = scene.CreateObject("Flower");
        root.Transform.Position = FlowerAt;
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalScale = new Vector3(FlowerScale, FlowerScale, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        skeleton.Data = FlowerArt.Flower.Data;
        skeleton.InitialAnimation = FlowerArt.IdleAnimation;
        skeleton.Loop = true;
        body.AddComponent<SkeletonRenderer>().SortingLayerName = "Monster";
        var animator = body.AddComponent<Animator>();
        animator.Controller = FlowerArt.Controller();
        body.AddComponent<FlowerLook>().skeleton = skeleton;
        var start = scene.CreateObject("start_pos");
        start.Transform.Position = SpikeFrom;
        return (animator, start.Transform);
    }

    /// <summary>The shield button with its halo behind it, hidden until the hero has been freed once.</summary>
    private static GameObject ShieldButton(RectTransform canvas)
    {
        var group = Placed(canvas, "AuraButtonGroup", new Vector2(150f, 150f), new Vector2(DuelHud.ButtonSize * 1.45f, DuelHud.ButtonSize * 1.45f), Vector2.Zero);
        Picture(Stretched(group, "AuraButtonGlow"), DuelHudArt.Glow, keepAspect: true).RaycastTarget = false;
        var button = Placed(group, "AuraButton", Vector2.Zero, new Vector2(DuelHud.ButtonSize, DuelHud.ButtonSize));
        Picture(button, DuelHudArt.Shield, keepAspect: true);
        button.GameObject.AddComponent<Button>();
        button.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var aura = button.GameObject.AddComponent<AuraButton>();
        button.GameObject.AddComponent<PracticeShieldButton>().aura = aura;
        group.GameObject.AddComponent<DuelGlowPulse>();
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}

/// <summary>A gentle, endless swell, so a button that has just appeared catches a child's eye.</summary>
public sealed class DuelGlowPulse : Component
{
    [NonSerialized]
    private float _t;

    protected override void OnUpdate()
    {
        _t += Engine.Timing.Time.DeltaTime;
        var s = 1f + 0.08f * MathF.Sin(_t * 5f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}

/// <summary>
/// "FlowerTrainingStrip": the practice as a child plays it, with the first spike tapped as soon as it flies,
/// for a look at a strip crawling towards the hero without tapping.
/// </summary>
public static class FlowerTrainingStripScene
{
    public const string Name = "FlowerTrainingStrip";

    public static void Build(Scene scene)
    {
        FlowerTrainingScene.Build(scene);
        scene.CreateObject("FirstSpikeTapper").AddComponent<FirstSpikeTapper>();
    }
}

/// <summary>Taps the practice's first spike the moment it is thrown, once.</summary>
public sealed class FirstSpikeTapper : Component
{
    [NonSerialized]
    private bool _done;

    protected override void OnUpdate()
    {
        if (_done || GameObject.FindObjectOfType<FlowerSceneTraining>() is not { spikesThrown: > 0 } training)
        {
            return;
        }
        _done = true;
        training.bullet?.GetComponent<C_Spike_fight>()?.Tapped();
    }
}
