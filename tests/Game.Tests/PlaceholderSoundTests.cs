/*
 * Checks the synthesised sounds and the names under which they load. The tests of the synth call
 * SoundSynth.Make directly and need no host, while those for loading and playback boot the game so
 * that Resources can find the clips. Sounds must be repeatable: the same name, recipe and length
 * give the same samples. The song checksums differ between names of equal length, so a name shapes
 * its song.
 */
using Content.Sounds;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests;

public sealed class PlaceholderSoundTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added recipe is tested without being listed here, and
    /// it needs a default length that its clip then keeps.
    /// </summary>
    public static TheoryData<SoundRecipe> Recipes()
    {
        var data = new TheoryData<SoundRecipe>();
        foreach (var r in Enum.GetValues<SoundRecipe>())
        {
            data.Add(r);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Each_recipe_makes_a_clip_of_the_stated_length_that_is_neither_silent_nor_clipped(SoundRecipe recipe)
    {
        var seconds = SoundCatalog.DefaultSeconds(recipe);
        var clip = SoundSynth.Make(new SoundSpec("probe " + recipe, recipe, seconds));
        Assert.Equal(seconds, clip.Length, 3);
        var peak = 0f;
        foreach (var v in clip.Data)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        // The loudest sample in either direction must reach 0.05 to count as audible and may not
        // pass 1, the full scale.
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Fact]
    public void The_same_name_always_sounds_the_same()
        => Assert.Equal(
            SoundSynth.Make(new SoundSpec("vzriv", SoundRecipe.Explosion, 1f)).Data.ToArray(),
            SoundSynth.Make(new SoundSpec("vzriv", SoundRecipe.Explosion, 1f)).Data.ToArray());

    /// <summary>Checksums of each song's samples as they were when songs were made whole, before they were streamed.</summary>
    [Theory]
    [InlineData("MapMusic_1", 8f, 0xDCFFBD96u)]
    [InlineData("MapMusic_3", 8f, 0x3DA1C445u)]
    [InlineData("MainMenuMusic", 8f, 0xC55AE7C2u)]
    [InlineData("Loop 2 song", 8f, 0x3AE8DB38u)]
    [InlineData("MiniGameMusic", 8f, 0x8496F539u)]
    [InlineData("Tiser melody", 24f, 0x7173E206u)]
    public void Songs_are_streamed_and_sound_exactly_as_when_they_were_made_whole(string name, float seconds, uint checksum)
    {
        var clip = SoundSynth.Make(new SoundSpec(name, SoundRecipe.MusicLoop, seconds));
        var sum = 2166136261u;
        foreach (var sample in clip.Pcm)
        {
            // An FNV-1a style hash over 16-bit samples: xor first, then multiply, with overflow
            // wrapping in 32 bits. The cast keeps a negative sample from spreading its sign into
            // the upper half, so -1 enters as 0xFFFF.
            sum = (sum ^ (ushort)sample) * 16777619u;
        }

        Assert.True(clip.IsStreamed);
        // A streamed clip keeps no samples of its own, yet still reports its full length in
        // Samples, such as 8 times the rate for an 8-second song.
        Assert.Equal(0, clip.SampleBytes);
        Assert.Equal((int)(seconds * SoundSynth.Rate), clip.Samples);
        Assert.Equal(checksum, sum);
    }

    [Fact]
    public void Music_loops_join_without_a_jump()
    {
        var clip = SoundSynth.Make(new SoundSpec("MapMusic_1", SoundRecipe.MusicLoop, 8f));
        var data = clip.Data;
        // In a loop the first sample follows directly on the last, so a large step between them
        // would be heard as a click.
        Assert.True(MathF.Abs(data[^1] - data[0]) < 0.1f, $"seam {data[^1]} -> {data[0]}");
    }

    [Fact]
    public void Sound_names_load_by_path_and_by_folder()
    {
        using var host = TestGame.Boot();
        var click = Resources.Load<AudioClip>("Sounds/NonLanguage/Button - Click");
        Assert.NotNull(click);
        Assert.Equal("Button - Click", click.Name);
        Assert.True(click.Length < 0.2f);
        Assert.NotNull(Resources.Load<AudioClip>("Sounds/NonLanguage/B1M2_Explode"));
        // A name outside the catalogue must load as null, not as some similar sound.
        Assert.Null(Resources.Load<AudioClip>("Sounds/NonLanguage/B1M4_Explode"));
        Assert.True(Resources.Load<AudioClip>("Sounds/NonLanguage/Tiser melody")!.Length > 12.4f);

        var english = Resources.LoadAll<AudioClip>("Sounds/MultiLanguage/English");
        var russian = Resources.LoadAll<AudioClip>("Sounds/MultiLanguage/Russian");
        Assert.Contains(english, c => c.Name == "tbx_nr-11");
        // Compares the sequences, so both languages must have the same names in the same order.
        Assert.Equal(english.Select(c => c.Name), russian.Select(c => c.Name));
        // Names are lower-cased first, so two that differ only in case count as duplicates.
        Assert.Equal(english.Count, english.Select(c => c.Name.ToLowerInvariant()).Distinct().Count());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void No_name_is_listed_twice()
    {
        var names = SoundCatalog.NonLanguage().Select(s => s.Name.ToLowerInvariant()).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void A_click_plays_to_its_end_on_the_silent_backend()
    {
        using var host = TestGame.Boot();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Sounds/NonLanguage/Button - Click");
        source.Play();
        Assert.True(source.IsPlaying);
        // Ten frames have to outlast the click, which the loading test above keeps under 0.2 s.
        host.RunFrames(10);
        Assert.False(source.IsPlaying);
        Assert.Empty(host.Errors);
    }
}
