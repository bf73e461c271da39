/*
 * Exercises a bench scene in which one TestHeroParticles per hero answers the same keys: A, S and
 * D start attacks 1 to 3, while Q and W step through the skins. A test picks its bench with Bench,
 * drives it by key or through NextSkin and Attack, and reads the animation, the skin, the last
 * sound and the running effects. Hit sounds and effects follow from events inside the attack
 * animation, so the host must run on before they can be checked. Start also registers a second
 * scene whose benches carry indexes outside their lists.
 */
using Content.Duels.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The hero effect bench: its keys, skins, effects and sounds, and a bench set up wrong.</summary>
public sealed class HeroEffectBenchTests
{
    /// <summary>
    /// Start registers this scene for each host, but it is loaded only when its name is passed in.
    /// </summary>
    private const string BadBench = "HeroEffectBenchBadIndices";

    private static HeadlessHost Start(string scene = HeroEffectBenchScene.Name)
    {
        var host = TestGame.StartUncovered(scene, new GameStart
        {
            Screen = new Engine.Rendering.RecordingRenderBackend(1280, 720),
            Configure = rt => rt.Scenes.Register(BadBench, static s =>
            {
                HeroEffectBenchScene.Build(s);
                // The last test looks at BenchHero0 and BenchHero1, so these must be the first two
                // benches found. One gets indexes above its lists and the other negative ones,
                // which covers both ends of the range.
                var benches = GameObject.FindObjectsOfType<TestHeroParticles>();
                benches[0].indexHero = 9;
                benches[0].indexSkin = 7;
                benches[1].indexHero = -1;
                benches[1].indexSkin = -2;
            }),
        });
        return host;
    }

    /// <summary>
    /// The search goes by object name, such as "BenchHero2", and not by indexHero, because a bench
    /// set up wrong falls back to hero 0 and could no longer be told apart.
    /// </summary>
    private static TestHeroParticles Bench(int hero)
    {
        foreach (var b in GameObject.FindObjectsOfType<TestHeroParticles>())
        {
            if (b.GameObject.Name == "BenchHero" + hero)
            {
                return b;
            }
        }
        throw new InvalidOperationException("No bench hero " + hero);
    }

    private static string Playing(TestHeroParticles bench) => bench.heroSkeleton!.State.GetCurrent(0)!.Animation.Name;

    private static string Skin(TestHeroParticles bench) => bench.heroSkeleton!.Skeleton.Skin!.Name;

    [Theory]
    [InlineData(Key.A, 1, TestHeroParticles.Bat, "hit_perses/hit_batman1", "FxBatmanAnim1_Start")]
    [InlineData(Key.A, 1, TestHeroParticles.Spider, "hit_perses/hit_spiderman1", null)]
    [InlineData(Key.S, 2, TestHeroParticles.Spider, "hit_perses/hit_spiderman2", "FxSpidermanAnim2_Start")]
    [InlineData(Key.S, 2, TestHeroParticles.Hulk, "hit_perses/hit_hulk2", null)]
    [InlineData(Key.D, 3, TestHeroParticles.Super, "hit_perses/hit_superman3", "FxSupermanAnim3_Start")]
    [InlineData(Key.D, 3, TestHeroParticles.Iron, "hit_perses/hit_ironman3", null)]
    public void An_attack_key_plays_the_heros_attack_with_its_start_sound(Key key, int number, int hero, string animation, string? sound)
    {
        using var host = Start();
        var bench = Bench(hero);
        host.PressKey(key);
        host.RunFrames(1);
        Assert.Equal(number, bench.numAnim);
        Assert.Equal(animation, Playing(bench));
        // A null in the row means that the attack starts silently, so lastSound must still be
        // empty.
        Assert.Equal(sound, bench.lastSound);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(TestHeroParticles.Bat, 1, "FxBatmanAnim1_Hit")]
    [InlineData(TestHeroParticles.Hulk, 3, "FxHalkAnim3_Hit")]
    [InlineData(TestHeroParticles.Iron, 2, "FxIronmanAnim2_Hit")]
    [InlineData(TestHeroParticles.Iron, 3, "FxIronmanAnim1-3_Hit")]
    [InlineData(TestHeroParticles.Spider, 3, "FxSpidermanAnim2-3_Hit")]
    [InlineData(TestHeroParticles.Super, 2, "FxSupermanAnim2_Hit")]
    public void The_attacks_hit_event_plays_the_skins_effect_and_the_hit_sound(int hero, int number, string sound)
    {
        using var host = Start();
        var bench = Bench(hero);
        // The argument is a step and not a target; from the starting skin 0 it leads to skin 3.
        bench.NextSkin(3);
        bench.Attack(number);
        // lastSound holds the start sound, if there is one, until the hit event replaces it; 120
        // frames give the event two seconds to come.
        host.RunUntil(() => bench.lastSound == sound, 120);
        // Each attack has its own list with one effect per skin, so only entry 3 may be running.
        var effects = number switch { 1 => bench.pfxAnim_1, 2 => bench.pfxAnim_2, _ => bench.pfxAnim_3 };
        for (var skin = 0; skin < TestHeroParticles.SkinCount; skin++)
        {
            // The flier's hits are sound alone.
            Assert.Equal(hero != TestHeroParticles.Super && skin == 3, effects[skin].HasParticlesOrPlaying);
        }
        // lastSound is only a name; finding the clip shows that there is a sound behind it.
        Assert.NotNull(ZUK.Audio.AudioControllerBase.GetSound(sound));
    }

    [Fact]
    public void A_hit_before_any_attack_plays_nothing()
    {
        using var host = Start();
        var bench = Bench(TestHeroParticles.Bat);
        // With numAnim still 0 there is no attack whose effect and sound the hit could choose.
        bench.Hit();
        Assert.Equal(0, bench.numAnim);
        Assert.Null(bench.lastSound);
        Assert.DoesNotContain(bench.pfxAnim_1, p => p.HasParticlesOrPlaying);
    }

    [Fact]
    public void W_wraps_the_skins_from_6_to_0_and_Q_from_0_to_6()
    {
        using var host = Start();
        var bench = Bench(TestHeroParticles.Hulk);
        Assert.Equal("halk0", Skin(bench));
        host.PressKey(Key.Q);
        host.RunFrames(1);
        // Seven skins are numbered 0 to 6, so one step down from 0 wraps to 6, and one step up
        // from there returns to 0.
        Assert.Equal(6, bench.indexSkin);
        Assert.Equal("halk6", Skin(bench));
        host.PressKey(Key.W);
        host.RunFrames(1);
        Assert.Equal(0, bench.indexSkin);
        Assert.Equal("halk0", Skin(bench));
        // Keys reach the other benches too: this one took the same two steps and must also be back
        // at its first skin.
        Assert.Equal("superhero0", Skin(Bench(TestHeroParticles.Super)));
    }

    [Theory]
    [InlineData(TestHeroParticles.Hulk, 5, 0)]
    [InlineData(TestHeroParticles.Hulk, 6, 1)]
    [InlineData(TestHeroParticles.Iron, 4, 0)]
    [InlineData(TestHeroParticles.Iron, 5, -1)]
    [InlineData(TestHeroParticles.Bat, 5, -1)]
    public void A_skin_change_plays_only_that_skins_extra_effect(int hero, int skin, int extra)
    {
        using var host = Start();
        var bench = Bench(hero);
        // Through a skin with an extra effect first, so the change must also stop it.
        bench.NextSkin(4);
        // The step is relative: skin 5 needs 1, and skin 4 needs 0, which chooses the same skin
        // again and must leave its effect playing.
        bench.NextSkin(skin - 4);
        Assert.Equal(skin, bench.indexSkin);
        for (var i = 0; i < bench.pfxAdditional.Count; i++)
        {
            // An extra of -1 equals no index, so in those rows none of the effects may play.
            Assert.Equal(i == extra, bench.pfxAdditional[i].IsPlaying);
        }
    }

    [Theory]
    [InlineData(1, 4, 1)]
    [InlineData(3, 4, 2)]
    [InlineData(2, 4, -1)]
    [InlineData(1, 3, -1)]
    public void The_iron_suits_shot_event_fires_its_extra_effect_after_attacks_1_and_3_in_skin_4(int number, int skin, int extra)
    {
        using var host = Start();
        var bench = Bench(TestHeroParticles.Iron);
        bench.NextSkin(skin);
        // Effect 0 belongs to skin 4 itself and starts with the skin change, not with a shot. It
        // is cleared here and left out of the final check, which begins at 1.
        bench.pfxAdditional[0].Stop(clear: true);
        bench.Attack(number);
        var fired = new bool[bench.pfxAdditional.Count];
        for (var frame = 0; frame < 80; frame++)
        {
            host.RunFrames(1);
            for (var i = 0; i < fired.Length; i++)
            {
                // The result is gathered over all 80 frames, because a short effect may be over
                // before the last one.
                fired[i] |= bench.pfxAdditional[i].HasParticlesOrPlaying;
            }
        }
        for (var i = 1; i < fired.Length; i++)
        {
            Assert.Equal(i == extra, fired[i]);
        }
    }

    [Fact]
    public void A_bench_with_a_hero_or_skin_outside_its_lists_logs_it_and_shows_hero_0_skin_0()
    {
        using var host = Start(BadBench);
        foreach (var hero in new[] { 0, 1 })
        {
            var bench = Bench(hero);
            Assert.Equal(0, bench.indexHero);
            Assert.Equal(0, bench.indexSkin);
            Assert.Equal("bat_Man0", Skin(bench));
        }
        // Each of the two benches logs its bad hero and its bad skin once, which makes two lines
        // of each kind.
        Assert.Equal(2, host.CountLines("has no hero"));
        Assert.Equal(2, host.CountLines("has no skin"));
        // The corrected benches must also work: an attack is played for 1.3 seconds without an
        // error.
        host.PressKey(Key.D);
        host.RunSeconds(1.3f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_back_button_leads_to_the_developer_menu()
    {
        using var host = Start();
        host.TapOn("Back");
        host.UntilLoaded(Content.Dev.DevMenuPageScene.Name);
        Assert.Empty(host.Errors);
    }
}
