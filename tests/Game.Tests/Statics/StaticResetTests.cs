/*
 * Runs StaticResetCheck over the types of the game and its content, and fails for any reported
 * static field that is not on a list of allowed exceptions. A second test runs the same check over
 * three small nested classes with known answers, so that a check that stopped finding anything
 * would be noticed. Those classes are read through reflection, so their field names, starting
 * values and even their uncalled methods are part of the expected result.
 */
using Engine.Core;
using Xunit;

namespace Game.Tests.Statics;

/// <summary>It changes static fields of the whole process, so it runs alone.</summary>
[CollectionDefinition(nameof(StaticResetTests), DisableParallelization = true)]
public sealed class StaticResetCollection;

/// <summary>
/// The name must match the collection definition above, since that is what carries the ban on
/// parallel runs.
/// </summary>
[Collection(nameof(StaticResetTests))]
public sealed class StaticResetTests
{
    /// <summary>
    /// Static fields that keep their value across host starts on purpose, each with the reason no reset is wanted.
    /// Only state that is the same for every run of the process belongs here.
    /// </summary>
    private static readonly Dictionary<string, string> KeptAcrossRuns = new(StringComparer.Ordinal)
    {
        ["Content.Dev.DemoArt._disc"] = "a sprite painted by code on first use, the same in every run",
        ["Content.Dev.DemoArt._rounded"] = "a sprite painted by code on first use, the same in every run",
        ["Content.Art.PictureCache._folder"] = "the picture cache's folder, which the desktop host sets once for the process",
        ["Content.Art.PictureCache.Claimed"] = "the picture keys of the process's painters: each sprite is painted once per process",
        ["Content.Art.PictureCache._collisions"] = "a count of those keys two painters asked for, for the paint probe",
        ["Content.Art.ScenePictures.SetsOf"] = "the sprite sets of each engine, dropped with the engine",
        ["Content.Art.ScenePictures._holdsCover"] = "whether transitions wait for pictures made ahead, which the desktop host sets once for the process",
        ["Content.Art.ScenePictures._writeQueued"] = "whether a write of the scenes' picture lists is on its way; it ends by itself",
        ["Content.Art.ScenePictures._aheadThread"] = "marks the threads that ready a scene's pictures, set once on each",
        ["Content.Art.ScenePictures._makingAhead"] = "a count of the threads making pictures ahead; each takes itself off as it ends",
        ["Content.Sounds.SoundBank.Made"] = "clips are made once per process from their recipes, the same in every run",
        ["Content.Sounds.VoiceClips.Decoded"] = "voice clips are decoded once per process from the packaged files",
        ["Game.Scripts.Extensions.Yields.WaitForSecondsDictionary"] = "waits by length carry no per-use state; one serves any routine",
        ["Enemy.Hits"] = "a scratch list each cast empties before it fills it",
        ["RescuePointer.Hits"] = "a scratch list each interface ray empties before it fills it",
        ["ZUK.SceneManagement.SceneLoaderBase.walkBuffer"] = "a scratch list each walk over the offers fills and empties",
        ["ZUK.EditorZUKSettings.settings"] = "the editor's record: nothing outside the editor assigns it",
    };

    [Fact]
    public void Every_static_field_of_the_game_and_its_content_that_can_change_is_put_back_by_a_registered_reset()
    {
        var types = typeof(C_Game_Controller).Assembly.GetTypes().Concat(typeof(Content.ContentModule).Assembly.GetTypes());
        // Each problem reads "Type.field: reason", so the text before the first colon is the key:
        // "Enemy.Hits: no reset empties it" is looked up as "Enemy.Hits". A failed static
        // constructor is reported under its type alone and so matches no field's entry.
        var unreset = StaticResetCheck.Unreset(types).FindAll(p => !KeptAcrossRuns.ContainsKey(p[..p.IndexOf(':', StringComparison.Ordinal)]));
        Assert.True(unreset.Count == 0, "Static state a host start does not reset (register a reset with StaticState.RegisterReset):\n" + string.Join("\n", unreset));
    }

    [Fact]
    public void The_check_reports_a_static_left_without_a_reset_and_passes_one_that_has_it()
    {
        // Counted is passed in but must not appear in the result, which shows that a field with a
        // working reset is not reported.
        var unreset = StaticResetCheck.Unreset([typeof(Counted), typeof(Forgotten), typeof(HalfReset)]);

        // The check sorts its problems by ordinal, so this order does not follow the declarations.
        // Last is an auto-property: its backing field is reported under the property's name.
        Assert.Equal(
            [
                "Game.Tests.Statics.StaticResetTests.Forgotten.Count: no reset puts it back",
                "Game.Tests.Statics.StaticResetTests.Forgotten.Last: no reset puts it back",
                "Game.Tests.Statics.StaticResetTests.Forgotten.Seen: no reset empties it",
                "Game.Tests.Statics.StaticResetTests.Forgotten.Shown: no reset puts its elements back",
                "Game.Tests.Statics.StaticResetTests.HalfReset.Second: no reset puts it back",
            ],
            unreset);
        // The check put back what it changed.
        Assert.Equal(3, Forgotten.Count);
        // The check had added a made-up entry of its own, which must be gone while the first one
        // stays.
        Assert.Equal(["kept"], Forgotten.Seen);
        Assert.Equal("before", Forgotten.Last);
        Assert.True(Forgotten.Shown[0]);
    }

    /// <summary>
    /// Nothing here may be reported. Limit is a constant and Name a readonly string, so neither
    /// counts as mutable, while Count goes from 0 to 1 and its reset brings it back to 0.
    /// </summary>
    private static class Counted
    {
        public const int Limit = 3;
        public static readonly string Name = "counted";
        // Tables: only the static constructor fills them.
        public static readonly int[] Steps = [1, 2];
        public static readonly Dictionary<string, int> Sizes = new() { ["small"] = 1 };
        public static readonly List<string> Seen = new();
        public static int Count;

        /// <summary>
        /// The check runs static constructors before its first reset, so this registration is in
        /// place by the time a field is changed.
        /// </summary>
        static Counted() => StaticState.RegisterReset("Game.Tests.Statics.Counted", static () =>
        {
            Count = 0;
            Seen.Clear();
        });
    }

    /// <summary>
    /// Has no reset at all. The starting values differ from the type defaults, so the test can tell
    /// a value that was put back from one that was merely cleared.
    /// </summary>
    private static class Forgotten
    {
        public static readonly List<string> Seen = ["kept"];
        public static readonly bool[] Shown = [true];
        public static int Count = 3;

        public static string? Last { get; set; } = "before";

        /// <summary>
        /// Never called, yet needed: a readonly array or collection that only its static
        /// constructor writes counts as a table and is skipped. This write makes Shown state, as
        /// Note does for Seen.
        /// </summary>
        public static void Hide() => Shown[0] = false;

        public static void Note(string seen) => Seen.Add(seen);
    }

    /// <summary>
    /// Shows that fields are judged one by one: First goes from 0 to 1 and is reset, while Second
    /// goes from 1 to 2, stays there and is reported, although its class has a registered reset.
    /// </summary>
    private static class HalfReset
    {
        public static int First;
        public static int Second = 1;

        static HalfReset() => StaticState.RegisterReset("Game.Tests.Statics.HalfReset", static () => First = 0);
    }
}
