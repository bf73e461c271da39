using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Engine.Animation.Animators;
using Engine.Animation.Sequencing;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Content.Dev;

/// <summary>
/// A developer scene that shows the animation kit at work: a rigged hero flying in, a punching boss that
/// flashes at each blow, a pulsing button and a short looping cut-scene with captions.
/// </summary>
public static class AnimationDemoScene
{
    public const string Name = "AnimationDemo";

    /// <summary>World units per screen pixel row of the demo's camera: 60 pixels a unit on a 720-pixel screen.</summary>
    public const float PixelsPerUnit = 60f;

    public static void Build(Scene scene)
    {
        // The camera sits so that y = 0 (the ground line) is 70 % down the screen.
        var camera = SceneCamera.Main(scene, new Color(0.35f, 0.7f, 1f), 360f / PixelsPerUnit, 360f * 0.4f / PixelsPerUnit);
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -2.6f, 0f);
        var groundSprite = ground.AddComponent<SpriteRenderer>();
        groundSprite.Sprite = Sprites.Get("white");
        groundSprite.DrawMode = SpriteDrawMode.Sliced;
        groundSprite.Size = new Vector2(30f, 5.2f);
        groundSprite.Color = new Color(0.3f, 0.75f, 0.3f);
        groundSprite.SortingLayerName = "Playground";

        var hero = Figure("Hero", HeroRigs.SuperTobba, new Vector3(-9f, 0f, 0f), "walk");
        var heroSkeleton = hero.GetComponent<SkeletonAnimation>()!;

        var monster = Figure("Monster", BossRigs.Zhaba, new Vector3(5f, 0f, 0f), "Attack");
        var monsterSkeleton = monster.GetComponent<SkeletonAnimation>()!;
        monsterSkeleton.Skeleton.FlipX = true;
        var flash = new AnimationClip("Flash", 0.3f).Curve(ClipProperty.ColorG, (0, 1), (0.1f, 0.4f), (0.3f, 1)).Curve(ClipProperty.ColorB, (0, 1), (0.1f, 0.4f), (0.3f, 1));
        var animator = monster.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Monster")
            .Parameter("Punch", ParameterKind.Trigger)
            .State("Calm", null)
            .State("Flash", flash)
            .Transition(new AnimatorTransition { From = "Calm", To = "Flash", Conditions = [new("Punch", ConditionMode.If)] })
            .Transition(new AnimatorTransition { From = "Flash", To = "Calm", ExitTime = 1f });
        monsterSkeleton.State.Event += (_, e) =>
        {
            if (e.Name == "hit")
            {
                animator.SetTrigger("Punch");
            }
        };

        var button = scene.CreateObject("PlayButton");
        button.Transform.Position = new Vector3(0f, -2f, 0f);
        Painted(button, "button_orange", new Vector2(220f, 80f));
        Words(button, "PLAY", new Vector3(0f, 0.08f, 0f), 0.75f, Palette.White, Palette.Ink);
        Tweens.Sequence()
            .Append(button.Transform.TweenPunchScale(new Vector3(0.2f, 0.12f, 0.2f), 1.5f, 5, 1f))
            .AppendInterval(1.5f)
            .SetLoops(-1)
            .SetTarget(button.Transform)
            .SetUpdate(true);

        var caption = scene.CreateObject("Caption").AddComponent<DemoCaption>();
        var pow = scene.CreateObject("Pow");
        pow.Transform.Position = new Vector3(2f, 4f, 0f);
        Painted(pow, Versus.VersusArt.Versus, new Vector2(190f, 140f));
        Words(pow, "POW!", Vector3.Zero, 0.62f, Palette.Red, Palette.White);
        pow.SetActive(false);

        var cut = new CutScene("DemoCutScene");
        cut.Track("hero").Clip(0f, 3f, new CallbackClip(
            play: _ => hero.Transform.Position = new Vector3(-9f, 0f, 0f),
            frame: (_, f) => hero.Transform.Position = new Vector3(-9f + f.LocalTime * 2f, 0f, 0f)));
        cut.Track("pow").Clip(3f, 1.5f, new ActivationClip(pow));
        cut.Track("hero animation").Clip(3f, 1.5f, new AnimationPlayClip(heroSkeleton, "hit_flying1", loop: true)).Clip(4.5f, 1.5f, new AnimationPlayClip(heroSkeleton, "idle", loop: true));
        cut.Signal(0f, "start", () => caption.Text = "Here comes the hero!");
        cut.Signal(3f, "fight", () => caption.Text = "Pow! Take that, monster!");
        cut.Signal(4.5f, "win", () => caption.Text = "Hooray!");
        cut.Signal(6f, "again", () => heroSkeleton.State.SetAnimation(0, "walk", true));
        cut.Duration = 6f;
        var director = scene.CreateObject("Director").AddComponent<Director>();
        director.Asset = cut;
        director.Wrap = DirectorWrap.Loop;
        director.PlayOnStart = true;
    }

    /// <summary>A rigged character standing at <paramref name="at"/>, playing <paramref name="animation"/>.</summary>
    private static GameObject Figure(string name, Rig rig, Vector3 at, string animation)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Data = rig.Data;
        skeleton.InitialAnimation = animation;
        skeleton.Build();
        go.AddComponent<SkeletonRenderer>().SortingLayerName = "Personage";
        return go;
    }

    /// <summary>A picture of the art kit on <paramref name="go"/>, <paramref name="pixels"/> big on the demo's 720-row screen.</summary>
    private static void Painted(GameObject go, string sprite, Vector2 pixels)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprites.Get(sprite);
        // Sliced keeps a button's rounded ends whole; a picture without borders simply stretches to the size.
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = pixels / PixelsPerUnit;
        renderer.SortingLayerName = "Interface";
    }

    /// <summary>Outlined words on a painted piece, drawn over it.</summary>
    private static void Words(GameObject on, string words, Vector3 at, float size, Color color, Color outline)
    {
        var go = new GameObject("Words");
        go.Transform.SetParent(on.Transform, false);
        go.Transform.LocalPosition = at;
        var text = go.AddComponent<WorldText>();
        text.Text = words;
        text.FontSize = size;
        text.Color = color;
        text.OutlineColor = outline;
        text.OutlineWidth = 0.08f;
        text.SortingLayerName = "Interface";
        text.SortingOrder = 1;
    }

    /// <summary>A world point on the screen, where the demo's caption is laid out.</summary>
    public static Vector2 ToScreen(IRenderBackend gui, Vector3 world)
        => new(gui.ScreenWidth / 2f + world.X * PixelsPerUnit, gui.ScreenHeight * 0.7f - world.Y * PixelsPerUnit);
}

/// <summary>The cut-scene's caption line.</summary>
public sealed class DemoCaption : Component
{
    public string Text = string.Empty;

    protected override void OnGui(IRenderBackend gui)
    {
        // Laid out for 1280 x 720 and kept whole inside it at any window shape.
        var area = DesignArea.Fit(new Vector2(gui.ScreenWidth, gui.ScreenHeight), new Vector2(1280, 720));
        var size = area.Height * 0.07f;
        var tw = gui.MeasureText(Text, size);
        if (tw > area.Width * 0.95f)
        {
            size *= area.Width * 0.95f / tw;
            tw = gui.MeasureText(Text, size);
        }
        var x = area.X + (area.Width - tw) / 2;
        var y = area.Y + area.Height * 0.08f;
        gui.DrawText(Text, x + 3, y + 3, size, new Color(0.1f, 0.1f, 0.2f));
        gui.DrawText(Text, x, y, size, new Color(1f, 0.8f, 0.1f));
    }
}
