/*
 * Follows the shipped pictures list from its text form to its use. The first two tests parse and
 * write the format and hold the real file against the scenes and sprites the game registers. The
 * third writes a small list into a temporary resource folder and prefetches from it, and the last
 * two load a scene and look at which sprites were noted while it was built. Tests that use the
 * cache or a resource folder work under one temporary root, which Dispose removes after turning
 * the cache off.
 */
using System.Collections.Concurrent;
using Content;
using Content.Art;
using Engine.Hosting;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.Art;

/// <summary>
/// The pictures list that ships with the build: read as data only (odd lines and unknown names are skipped), used
/// to ready a scene ahead when this machine keeps no list of its own for it, and, in the file that ships, only
/// registered scenes and sprites the game has. Whether each scene's list is current is checked by the scene table.
/// </summary>
public sealed class ShippedScenePicturesTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance; the folder itself is made only by the tests that write
    /// into it.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shipped-pictures-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        PictureCache.Use(null);
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void The_file_is_read_as_lists_of_names_and_every_line_that_is_no_name_is_skipped()
    {
        var lists = ShippedScenePictures.Parse(
        [
            "# a comment",
            "before_any_scene",
            "[Menu]",
            "button",
            "",
            "  leading_space",
            "trailing_space ",
            "tab\tinside",
            new string('x', ShippedScenePictures.MaxNameLength + 1),
            new string('y', ShippedScenePictures.MaxNameLength),
            "[Map]",
            "tile one",
            "[]",
            "[Bad\u0001Scene]",
            "after_bad_header",
            "[Menu]",
            "button",
            "flag",
        ]);

        // The empty header and the one with a control character open no scene, so only two keys
        // come out.
        Assert.Equal(["Map", "Menu"], lists.Keys.Order(StringComparer.Ordinal));
        // The second Menu header carries on the first one's list: flag is added, and the repeated
        // button is kept once, at its first place. A name of exactly the greatest length is
        // accepted, one character more is not.
        Assert.Equal(["button", new string('y', ShippedScenePictures.MaxNameLength), "flag"], lists["Menu"]);
        // A header that is no scene's name is no header: the lines after it stay with the scene before.
        Assert.Equal(["tile one", "after_bad_header"], lists["Map"]);

        // What the scene table writes reads back the same.
        var written = ShippedScenePictures.Format(new Dictionary<string, string[]> { ["B"] = ["z", "a", "a"], ["A"] = [] }, "made\nby a test");
        // Scenes and names come out sorted and without duplicates, so the same content gives the
        // same text. Each line of the note gets its own comment mark, or its second line would
        // read as a name.
        Assert.StartsWith("# made\n# by a test\n[A]\n[B]\na\nz\n", written);
        var read = ShippedScenePictures.Parse(written.Split('\n'));
        // A scene without pictures keeps its header, and so reads back as an empty list and not as
        // a missing key.
        Assert.Empty(read["A"]);
        Assert.Equal(["a", "z"], read["B"]);
    }

    [Fact]
    public void The_shipped_file_names_registered_scenes_and_sprites_of_the_game_only_and_lists_the_child_flow()
    {
        var path = ShippedScenePictures.PathIn(Path.Combine(AppContext.BaseDirectory, "resources"));
        var lines = File.ReadAllLines(path);
        // Looks at the raw lines, because loading skips bad ones silently and would hide them. The
        // length is tested before the first character is read, and the brackets are trimmed so
        // that headers are held to the same rule as names.
        Assert.All(lines, line => Assert.True(line.Length == 0 || line[0] == '#' || ShippedScenePictures.IsName(line.Trim('[', ']')),
            "A line that is no name: '" + line + "'"));
        var lists = ShippedScenePictures.Load(path);

        // Set up with the game's own content but not booted: the test needs only what is
        // registered, not a running scene.
        using var host = new HeadlessHost(new HeadlessOptions { Configure = ContentModule.Configure, Boot = false });
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < host.Runtime.Scenes.SceneCountInBuild; i++)
        {
            scenes.Add(host.Runtime.Scenes.GetNameByBuildIndex(i)!);
        }
        var sets = ScenePictures.SetsFor(host.Runtime);
        // Gathers every unknown name before failing, so one run shows the whole list.
        var unknown = new List<string>();
        foreach (var (scene, names) in lists)
        {
            if (!scenes.Contains(scene))
            {
                unknown.Add("the scene " + scene);
            }
            foreach (var name in names)
            {
                // A name is known as soon as any one of the sets has it.
                if (!Array.Exists(sets, s => s.Has(name)))
                {
                    unknown.Add(scene + ": the sprite " + name);
                }
            }
        }
        Assert.True(unknown.Count == 0, "The shipped pictures list names what the game does not have (delete it and regenerate it: "
            + "for c in Debug Release; do SCENE_PICTURES_WRITE=1 dotnet test --project tests/Game.Tests.Scenes -c $c -- --filter-class '*SceneSmokeTests*'; done):\n" + string.Join("\n", unknown));
        // A scene missing from the file fails here too, since the lookup throws for an absent key.
        Assert.All(new[] { "MainMenu", "NewMap", "New_Fight_Boss" }, scene => Assert.NotEmpty(lists[scene]));
    }

    [Fact]
    public async Task A_scene_this_machine_keeps_no_list_for_is_readied_from_the_shipped_list_and_a_kept_list_wins()
    {
        // The painters run on other threads, possibly at the same time, so a queue made for that
        // collects their names and thread ids.
        var painted = new ConcurrentQueue<(string Name, int Thread)>();
        var set = new SpriteSet();
        foreach (var name in new[] { "shipped_sun", "shipped_moon", "kept_star" })
        {
            set.Add(name, 32, 32, c =>
            {
                painted.Enqueue((name, Environment.CurrentManagedThreadId));
                c.Outlined(new Circle(16, 16, 12), Palette.Yellow);
            });
        }
        var resources = Path.Combine(_root, "resources");
        Directory.CreateDirectory(resources);
        // Holds one name that no set has, to show that it is passed over without stopping the
        // rest, and a list for Departure that the kept one must override.
        File.WriteAllLines(ShippedScenePictures.PathIn(resources),
            ["[Arrival]", "shipped_sun", "no_such_sprite", "[Departure]", "shipped_moon"]);
        PictureCache.Use(Path.Combine(_root, "cache"));
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ResourceFolder = resources,
            Boot = false,
            Configure = rt =>
            {
                ScenePictures.Register(rt);
                set.AddTo(rt);
            },
        });
        // Asked for after the cache folder is set, because the kept list lives under that folder.
        var kept = ScenePictures.ListPath("Departure")!;
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.WriteAllLines(kept, ["kept_star"]);

        await ScenePictures.Prefetch(host.Runtime, "Arrival")!.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        await ScenePictures.Prefetch(host.Runtime, "Departure")!.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        // With neither a kept nor a shipped list there is no work to wait for, and the result is
        // null instead of a finished task.
        Assert.Null(ScenePictures.Prefetch(host.Runtime, "Unlisted"));

        // The missing shipped_moon shows that a kept list replaces the shipped one and is not
        // merged with it.
        Assert.Equal(["kept_star", "shipped_sun"], painted.Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.All(painted, p => Assert.NotEqual(Environment.CurrentManagedThreadId, p.Thread));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_scene_that_asks_for_a_picture_its_shipped_list_lacks_is_reported_by_name_with_the_way_to_regenerate()
    {
        var set = new SpriteSet();
        foreach (var name in new[] { "listed_sun", "unlisted_moon" })
        {
            set.Add(name, 16, 16, c => c.Outlined(new Circle(8, 8, 6), Palette.Yellow));
        }
        var resources = Path.Combine(_root, "resources");
        Directory.CreateDirectory(resources);
        File.WriteAllLines(ShippedScenePictures.PathIn(resources), ["[Arrival]", "listed_sun"]);
        using var host = SceneLoaderFixture.Host(configure: rt =>
        {
            ScenePictures.Listen();
            set.AddTo(rt);
            rt.Scenes.Register("Arrival", scene =>
            {
                // The sprites are thrown away because asking for them is what gets them noted for
                // the scene.
                _ = rt.Rendering.Sprites.Get("listed_sun");
                _ = rt.Rendering.Sprites.Get("unlisted_moon");
            });
        });
        host.Settle();
        SceneLoaderBase.SwitchToScene("Arrival");
        host.RunUntil(() => SceneLoaderFixture.Active == "Arrival" && !SceneLoaderBase.IsLoadingLevel(), 600);

        // Exactly one problem is expected, and its bracketed list holds only the unlisted name, so
        // the listed sprite is not reported.
        var problem = Assert.Single(ScenePictureList.Check(host, "Arrival", resources));
        Assert.Contains("'Arrival' asks for [unlisted_moon]", problem.Message, StringComparison.Ordinal);
        Assert.Contains(ScenePictureList.Regenerate, problem.Message, StringComparison.Ordinal);

        // The same host and the same noted sprites are checked against a complete list in a second
        // folder, so only the list can account for the different outcome.
        var current = Path.Combine(_root, "current");
        Directory.CreateDirectory(current);
        File.WriteAllLines(ShippedScenePictures.PathIn(current), ["[Arrival]", "listed_sun", "unlisted_moon"]);
        Assert.Empty(ScenePictureList.Check(host, "Arrival", current));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void What_a_build_fetches_unlisted_stays_off_the_scenes_list_and_what_it_asks_for_after_still_joins()
    {
        var set = new SpriteSet();
        foreach (var name in new[] { "drawn_sun", "ahead_moon", "inner_star", "late_moon", "after_cloud" })
        {
            set.Add(name, 16, 16, c => c.Outlined(new Circle(8, 8, 6), Palette.Yellow));
        }
        using var host = SceneLoaderFixture.Host(configure: rt =>
        {
            ScenePictures.Listen();
            set.AddTo(rt);
            rt.Scenes.Register("Arrival", scene =>
            {
                var sprites = rt.Rendering.Sprites;
                _ = sprites.Get("drawn_sun");
                ScenePictures.Unlisted(() =>
                {
                    _ = sprites.Get("ahead_moon");
                    // A nested call leaves the outer one unlisted when it ends.
                    ScenePictures.Unlisted(() => _ = sprites.Get("inner_star"));
                    // Asked for after the nested call has ended but inside the outer one. If the
                    // inner call simply switched noting back on, this name would appear on the
                    // list.
                    _ = sprites.Get("late_moon");
                });
                _ = sprites.Get("after_cloud");
            });
        });
        host.Settle();
        SceneLoaderBase.SwitchToScene("Arrival");
        host.RunUntil(() => SceneLoaderFixture.Active == "Arrival" && !SceneLoaderBase.IsLoadingLevel(), 600);

        // The names come back sorted and not in the order asked: drawn_sun was fetched first but
        // stands second.
        Assert.Equal(["after_cloud", "drawn_sun"], ScenePictures.NotedFor("Arrival"));
        // Fetched all the same: the sprites are made, only not listed.
        Assert.False(Engine.Rendering.SpriteLibrary.IsPlaceholder(host.Runtime.Rendering.Sprites.Get("ahead_moon")));
        Assert.Empty(host.Errors);
    }
}
