/*
 * Checks the voice recordings and text tables in the test output's resources folder against
 * SoundCatalog, which supplies the names and languages. Some tests boot the game and load clips
 * through Resources, comparing them with the files decoded directly. Others read the files and
 * tables from disk to check sizes, formats and keys. The last two feed in an empty folder and an
 * incomplete table to see that each is reported and does not throw.
 */
using Content.Dev;
using Content.Sounds;
using Engine.Assets;
using Engine.Audio;
using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Audio;

public sealed class VoiceClipTests
{
    private static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>
    /// Gives one test case per catalogue language, so a failure names the language concerned.
    /// </summary>
    public static TheoryData<string> Languages() => new(SoundCatalog.VoiceLanguages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_catalogue_voice_is_a_spoken_clip_read_from_its_file(string language)
    {
        using var host = TestGame.Boot();
        var missing = new List<string>();
        foreach (var name in SoundCatalog.Voices())
        {
            var file = VoiceClips.FileOf(ResourceFolder, language, name);
            if (!File.Exists(file))
            {
                // Missing files are collected and reported together at the end, so that one run
                // lists them all.
                missing.Add(name);
                continue;
            }
            var clip = Resources.Load<AudioClip>(VoiceClips.PathOf(language, name));
            Assert.NotNull(clip);
            Assert.Equal(name, clip.Name);
            // The registered clip is the file's sound, so anything timed from its length follows what was said.
            var decoded = AudioClip.FromBytes(name, File.ReadAllBytes(file));
            Assert.Equal(decoded.Samples, clip.Samples);
            Assert.Equal(1, clip.Channels);
            // Rules out clips that are practically empty or far too long for one spoken line.
            Assert.InRange(clip.Length, 0.2f, 8f);
        }
        Assert.True(missing.Count == 0, language + " clips missing: " + string.Join(", ", missing));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Lengths_follow_what_was_said()
    {
        using var host = TestGame.Boot();
        float Length(string language, string name) => Resources.Load<AudioClip>(VoiceClips.PathOf(language, name))!.Length;

        // A whole sentence against a single word, and the two languages of one sentence told apart.
        Assert.True(Length("English", "tbx_mom-10") > 2f * Length("English", "tbx_k-11"));
        Assert.True(Length("Russian", "tbx_nr-36") > 2f * Length("Russian", "kofu-50"));
        // If both languages resolved to the same recording, the two lengths would be equal.
        Assert.NotEqual(Length("English", "tbx_nr-4"), Length("Russian", "tbx_nr-4"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_tables_hold_one_text_per_catalogue_voice_with_the_same_speaker_in_every_language()
    {
        var voices = SoundCatalog.Voices().ToList();
        var tables = SoundCatalog.VoiceLanguages.Select(l => VoiceTable.Parse(
            File.ReadAllText(Path.Combine(ResourceFolder, "LanguageText", "Voice" + l.ToLowerInvariant() + ".json")), l)).ToList();
        foreach (var table in tables)
        {
            // Both sides are sorted, so the order in a table does not matter, but a missing, extra
            // or repeated key fails.
            Assert.Equal(voices.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            Assert.All(voices, v => Assert.False(string.IsNullOrWhiteSpace(table.TextOf(v)), v));
        }
        // For each voice the speakers from all tables are reduced to the distinct ones, and
        // exactly one may remain.
        Assert.All(voices, v => Assert.Single(tables.Select(t => t.SpeakerOf(v)).Distinct()));
        // Guards against two languages being filled with the same text, which the key and speaker
        // checks would let through.
        Assert.NotEqual(tables[0].TextOf("tbx_nr-4"), tables[1].TextOf("tbx_nr-4"));
    }

    [Fact]
    public void The_clips_stay_small_mono_and_at_a_low_rate()
    {
        long bytes = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(ResourceFolder, "Sounds", "MultiLanguage"), "*", SearchOption.AllDirectories))
        {
            // The search takes in files of any type, so a stray file in another format fails here.
            Assert.EndsWith(VoiceClips.Extension, file, StringComparison.Ordinal);
            bytes += new FileInfo(file).Length;
            var clip = AudioClip.FromBytes(Path.GetFileName(file), File.ReadAllBytes(file));
            Assert.Equal(1, clip.Channels);
            Assert.True(clip.Frequency <= 22050, file + " is at " + clip.Frequency + " Hz");
        }
        // The upper bound is 4 MiB for all languages together. The lower bound of 1 catches an
        // empty folder, where the loop would have checked nothing.
        Assert.InRange(bytes, 1, 4L * 1024 * 1024);
    }

    [Fact]
    public void A_lost_clip_file_is_reported_by_its_resource_path()
    {
        // Registers the voice clips over a folder without files, so the path is known to the game
        // but its content cannot be read.
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ResourceFolder = KitHosts.EmptyResourceFolder(),
            Configure = VoiceClips.Register,
        });
        Assert.Null(Resources.Load<AudioClip>(VoiceClips.PathOf("English", "tbx_nr-11")));
        Assert.Contains(host.Errors, e => e.Message.Contains("Sounds/MultiLanguage/English/tbx_nr-11", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_table_reads_as_empty_and_says_so()
    {
        using var host = new HeadlessHost();
        // The entry has a key but nothing else. It is dropped, so looking the key up gives an
        // empty text, and the warning carries the name passed to Parse.
        var table = VoiceTable.Parse("{ \"data\": [ { \"key\": \"a\" } ] }", "probe");
        Assert.Empty(table.Keys);
        Assert.Equal(string.Empty, table.TextOf("a"));
        Assert.Contains(host.Warnings, w => w.Message.Contains("'probe'", StringComparison.Ordinal));
    }
}
