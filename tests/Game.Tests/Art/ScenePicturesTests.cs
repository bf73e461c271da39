using System.Collections.Concurrent;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests.Art;

/// <summary>
/// Readying a scene ahead of its load: the transitions hold the cover until the work begun for the target is
/// done, and the pictures a scene asked for are remembered (on a picture cache of the test's own) and made on
/// other threads the next time, before the scene is built.
/// </summary>
public sealed class ScenePicturesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "scene-pictures-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        PictureCache.Use(null);
        DeleteFolder(_root);
    }

    // A visit queues a write of the scenes' picture lists on the thread pool, which may still be adding a file to the
    // folder while it is taken away; the folder is tried again until that write is over.
    private static void DeleteFolder(string path)
    {
        for (var attempt = 0; Directory.Exists(path); attempt++)
        {
            try
            {
                Directory.Delete(path, recursive: true);
            }
            catch (IOException) when (attempt < 50)
            {
                Thread.Sleep(20);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_transition_builds_its_scene_only_once_the_work_begun_ahead_for_it_is_done(bool viaEmpty)
    {
        var ready = false;
        var begun = new List<string>();
        var built = false;
        using var host = SceneLoaderFixture.Host(configure: rt =>
        {
            rt.Scenes.Register("Arrival", _ => built = true);
            SceneAhead.Add(rt, scene =>
            {
                begun.Add(scene);
                return scene == "Arrival" ? () => ready : null;
            });
        });
        host.Settle();

        if (viaEmpty)
        {
            SceneLoaderBase.ApplyTransition(new TransitionViaEmpty("Arrival", 0.5f, FadeType.Standard));
        }
        else
        {
            SceneLoaderBase.SwitchToScene("Arrival");
        }
        host.RunFrames(240);
        Assert.Equal("Arrival", begun[^1]);
        Assert.False(built);
        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal(1f, SceneLoaderFixture.Coverage);

        ready = true;
        host.RunUntil(() => !SceneLoaderBase.IsLoadingLevel(), 600);
        Assert.True(built);
        Assert.Equal("Arrival", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public async Task Pictures_and_characters_made_ahead_on_one_surface_match_those_made_on_the_frame_thread()
    {
        // One thread hands its surface on from picture to picture: a picture larger than a character, a character,
        // a small picture, another character.
        var rigs = Content.Animation.RigCatalog.All;
        var size = rigs[0].Size;
        string[] names = ["ahead_big", rigs[0].SpriteNames.First(), "ahead_small", rigs[^1].SpriteNames.Last()];
        SpriteSet Pictures()
        {
            var set = new SpriteSet();
            set.Add("ahead_big", size + 40, size + 40, c => c.Outlined(new Circle(size * 0.6f, size * 0.5f, size * 0.45f), Palette.Orange));
            set.Add("ahead_small", size / 3, size / 3, c => c.Fill(Polygon.Star(size / 6f, size / 6f, size / 7f, size / 16f), Palette.Teal));
            return set;
        }
        SpriteSet[] ahead = [Pictures(), Content.Animation.RigCatalog.Sprites.Unbaked()];
        SpriteSet[] fresh = [Pictures(), Content.Animation.RigCatalog.Sprites.Unbaked()];
        await ScenePictures.MakeAhead(ahead, names, 1).WaitAsync(TimeSpan.FromMinutes(2), TestContext.Current.CancellationToken);
        foreach (var name in names)
        {
            var set = name.StartsWith("ahead_", StringComparison.Ordinal) ? 0 : 1;
            Assert.Equal(fresh[set].Find(name)!.Texture.Pixels.ToArray(), ahead[set].Find(name)!.Texture.Pixels.ToArray());
        }
    }

    [Fact]
    public void The_pictures_a_scene_asked_for_are_made_on_other_threads_before_its_next_load()
    {
        var painters = new ConcurrentQueue<(string Name, int Thread)>();
        var set = new SpriteSet();
        foreach (var name in new[] { "ahead_sun", "ahead_moon", "ahead_unused" })
        {
            set.Add(name, 48, 48, c =>
            {
                painters.Enqueue((name, Environment.CurrentManagedThreadId));
                c.Outlined(new Circle(24, 24, 18), Palette.Yellow);
            });
        }

        // The first run: the scene's pictures are painted as it is built, and its list is kept.
        PictureCache.Use(_root);
        Visit(set, ahead: false);
        ScenePictures.WriteLists();
        var list = File.ReadAllLines(ScenePictures.ListPath("Arrival")!);
        Assert.Equal(["ahead_moon", "ahead_sun"], list.Order());
        Assert.Equal(2, painters.Count);

        // A run on an empty picture cache that has the list: the two are painted before the build, off the frames' thread.
        PictureCache.Use(_root + "-next");
        Directory.CreateDirectory(Path.GetDirectoryName(ScenePictures.ListPath("Arrival")!)!);
        File.WriteAllLines(ScenePictures.ListPath("Arrival")!, list);
        Visit(set.Unbaked(), ahead: true);
        Assert.Equal(4, painters.Count);
        Assert.All(painters.Skip(2), p => Assert.NotEqual(Environment.CurrentManagedThreadId, p.Thread));
        DeleteFolder(_root + "-next");
    }

    [Fact]
    public void A_run_that_does_not_hold_the_cover_paints_a_listed_scenes_pictures_as_the_scene_is_built()
    {
        var painters = new ConcurrentQueue<int>();
        var set = new SpriteSet();
        foreach (var name in new[] { "ahead_sun", "ahead_moon" })
        {
            set.Add(name, 48, 48, c =>
            {
                painters.Enqueue(Environment.CurrentManagedThreadId);
                c.Outlined(new Circle(24, 24, 18), Palette.Yellow);
            });
        }
        PictureCache.Use(_root);
        Directory.CreateDirectory(Path.GetDirectoryName(ScenePictures.ListPath("Arrival")!)!);
        File.WriteAllLines(ScenePictures.ListPath("Arrival")!, ["ahead_moon", "ahead_sun"]);

        // As on the fixed frame clock: the scene must come at the same frame however fast other threads would paint.
        ScenePictures.HoldCover(false);
        try
        {
            Visit(set, ahead: false);
        }
        finally
        {
            ScenePictures.HoldCover(true);
        }
        Assert.Equal(2, painters.Count);
        Assert.All(painters, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
    }

    /// <summary>Goes to the scene by the ordinary transition, its pictures first made ahead when asked.</summary>
    private static void Visit(SpriteSet set, bool ahead)
    {
        using var host = SceneLoaderFixture.Host(configure: rt =>
        {
            ScenePictures.Register(rt);
            set.AddTo(rt);
            rt.Scenes.Register("Arrival", _ =>
            {
                new GameObject("Sun").AddComponent<SpriteRenderer>().Sprite = rt.Rendering.Sprites.Get("ahead_sun");
                new GameObject("Moon").AddComponent<SpriteRenderer>().Sprite = rt.Rendering.Sprites.Get("ahead_moon");
            });
        });
        host.Settle();
        if (ahead)
        {
            Assert.True(ScenePictures.Prefetch(host.Runtime, "Arrival")!.Wait(TimeSpan.FromSeconds(30)));
        }
        SceneLoaderBase.SwitchToScene("Arrival");
        // The transition waits, covered, for its own look-ahead's thread as well; the bound is only for a failure.
        host.RunUntil(() => !SceneLoaderBase.IsLoadingLevel(), 20000);
        Assert.Equal("Arrival", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }
}
