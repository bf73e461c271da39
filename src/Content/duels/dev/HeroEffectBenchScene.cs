/*
 * Builds a bench for viewing the heroes' effects: backdrop, music, a row of heroes, a back button
 * and a line naming the keys. Build calls Hero once per index, and Hero fills a TestHeroParticles
 * component with bursts for three attacks, one per skin, and with three extras. Burst and Glow
 * return their particle systems stopped, so they stay unseen until played. The hero index picks
 * the skin, the tint and the place in the row, so the rig's looks and Tints must keep the same
 * order.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Content.Common;
using Content.Dev;
using Content.Effects;
using Content.MiniGames.Slicing;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using ZUK.SceneManagement;
using static Content.Common.UiBuild;

namespace Content.Duels.Dev;

/// <summary>
/// "HeroEffectBench": the five costume heroes side by side on the bench's skeleton, each with its hit effects
/// per skin and its extra effects, all answering the same keys (A, S, D attack; W, Q change skins). A back
/// button leads to the developer menu.
/// </summary>
public static class HeroEffectBenchScene
{
    public const string Name = "HeroEffectBench";
    public const float Spacing = 3.2f;
    public const float Scale = 1.1f;

    /// <summary>Each hero's own colour, in the bench's hero order.</summary>
    private static readonly Color[] Tints = [Palette.Purple, Palette.Lime, Palette.Orange, Palette.White, Palette.Red];

    public static readonly string KeysText = "A  S  D: attacks     W  Q: skins";

    public static void Build(Scene scene)
    {
        // Called for its effect alone: the bench shows the whole row, so the returned state's
        // current hero isn't needed.
        DeveloperStart.EnsureGameState(scene);
        SceneServices.Events(scene);
        var setup = DuelSetup.Of(DuelElement.Ice);
        SceneCamera.Main(scene, setup.Sky);
        DuelStage.Backdrop(scene, setup);
        scene.CreateObject("Music").AddComponent<MiniGameMusic>();
        for (var hero = 0; hero < TestHeroParticles.HeroCount; hero++)
        {
            Hero(scene, hero);
        }
        var canvas = Canvas(scene, "BenchCanvas", 10);
        // The last argument anchors the button to the top left corner, so (80, -80) means 80 to
        // the right and 80 down.
        RoundButton(canvas, "Back", "button_round", "icon_back", new Vector2(80, -80), 110f, Back, new Vector2(0f, 1f));
        var keys = OutlinedLabel(canvas, "Keys", KeysText, 44, Palette.White, new Vector2(0f, 300f), new Vector2(900f, 70f));
        keys.GameObject.Name = "Keys";
    }

    private static void Back() => SceneLoaderBase.SwitchToScene(DevMenuPageScene.Name);

    private static TestHeroParticles Hero(Scene scene, int hero)
    {
        // Centres the row on x = -0.6: with five heroes, index 0 stands at -7.0, index 2 at -0.6
        // and index 4 at 5.8.
        var x = (hero - (TestHeroParticles.HeroCount - 1) / 2f) * Spacing - 0.6f;
        var root = scene.CreateObject("BenchHero" + hero);
        root.Transform.Position = new Vector3(x, DuelStage.FloorY, 0f);
        // The effects are children of this root, so their local offsets grow by the same factor: a
        // burst's 0.9 becomes 0.99 in the world.
        root.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var skeleton = root.AddComponent<SkeletonAnimation>();
        skeleton.Data = HeroBenchRig.Rig.Data;
        skeleton.InitialSkin = TestHeroParticles.SkinName(hero, 0);
        skeleton.InitialAnimation = HeroBenchRig.Idle;
        skeleton.Loop = true;
        root.AddComponent<SkeletonRenderer>().SortingLayerName = "Personage";
        var bench = root.AddComponent<TestHeroParticles>();
        bench.indexHero = hero;
        bench.idleAnimation = HeroBenchRig.Idle;
        // Tints needs an entry for each index below HeroCount, or this throws.
        var tint = Tints[hero];
        for (var skin = 0; skin < TestHeroParticles.SkinCount; skin++)
        {
            // Skin 0 is the plain one without a badge, so it gets white; skin 1 takes
            // LevelColours[0], the same colour the rig paints on that skin's badge.
            var grade = skin == 0 ? Palette.White : HeroRigs.LevelColours[skin - 1];
            // One burst per pass goes into each list, so a burst's place in its list equals its
            // skin number. Sparks grow in number and size from attack to attack, and the third
            // swaps the colours so that the grade leads.
            bench.pfxAnim_1.Add(Burst(root, "Hit1_" + skin, tint, grade, 18, 0.8f));
            bench.pfxAnim_2.Add(Burst(root, "Hit2_" + skin, tint, grade, 28, 1f));
            bench.pfxAnim_3.Add(Burst(root, "Hit3_" + skin, grade, tint, 40, 1.25f));
        }
        bench.pfxAdditional.Add(Glow(root, "Extra0", tint));
        // The hulk's second extra is a looping glow where the others get a single burst; each hero
        // still ends up with three extras in the same places.
        bench.pfxAdditional.Add(hero == TestHeroParticles.Hulk ? Glow(root, "Extra1", Palette.Yellow) : Burst(root, "Extra1", Palette.Yellow, Palette.Orange, 30, 1.1f));
        bench.pfxAdditional.Add(Burst(root, "Extra2", Palette.Sky, Palette.White, 40, 1.3f));
        return bench;
    }

    /// <summary>A burst of sparks in front of the hero's fist.</summary>
    private static ParticleSystem Burst(GameObject root, string name, Color colour, Color alt, int count, float size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0.9f, 1.5f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(EffectsArt.Spark);
        p.SortingLayerName = "Personage";
        p.SortingOrder = 30;
        p.Looping = false;
        p.PlayOnAwake = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        // With a rate of 0, the sparks come from this one burst at time 0, and the particle limit
        // equals its count, so a whole burst just fits.
        p.Bursts = [new ParticleBurst(0f, count)];
        p.MaxParticles = count;
        p.StartLifetime = new ParticleRange(0.3f, 0.6f);
        p.StartSpeed = new ParticleRange(2f, 5f);
        // The size factor scales both ends: 0.8 gives 0.2 to 0.4, and 1.25 gives about 0.31 to
        // 0.63.
        p.StartSize = new ParticleRange(0.25f * size, 0.5f * size);
        p.StartColor = colour;
        p.StartColorAlt = alt;
        p.SpreadAngle = 360f;
        // Sparks already thrown stay where they are in the world instead of following the hero's
        // object.
        p.SimulationSpace = ParticleSpace.World;
        p.SizeOverLifetime = new ParticleRange(1f, 0.3f);
        // White leaves the start colours as they are, so only the alpha changes, fading each spark
        // out over its life.
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        // Made on an active object, it would have started already.
        p.Stop(clear: true);
        return p;
    }

    /// <summary>A soft halo of rising sparkles round a hero in a special skin.</summary>
    private static ParticleSystem Glow(GameObject root, string name, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.Sprite = Sprites.Get(EffectsArt.Sparkle);
        p.SortingLayerName = "Personage";
        // On the same sorting layer as the bursts but far below their 30, so the halo stays behind
        // the sparks.
        p.SortingOrder = -5;
        p.Looping = true;
        p.PlayOnAwake = false;
        // At 14 a second and at most 1.4 s of life, about 20 sparkles are alive at once, below the
        // limit of 30, so the flow isn't cut off.
        p.RateOverTime = 14f;
        p.MaxParticles = 30;
        p.ShapeRadius = 0.8f;
        p.StartLifetime = new ParticleRange(0.8f, 1.4f);
        p.StartSpeed = new ParticleRange(0.4f, 1f);
        p.StartSize = new ParticleRange(0.25f, 0.45f);
        p.StartColor = colour;
        p.StartColorAlt = Palette.White;
        p.SpreadAngle = 50f;
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        // Made on an active object, it would have started already.
        p.Stop(clear: true);
        return p;
    }
}
