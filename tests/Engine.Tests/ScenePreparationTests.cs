/*
 * Checks that ScenePreparation.Prepare hands on the textures and deferred clips that the loaded
 * objects refer to. The scene is built by hand inside a HeadlessHost whose render backend records
 * what it receives; Prepare then runs once, and its return value, the recorded textures and the
 * state of the clip are compared.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests;

public sealed class ScenePreparationTests
{
    [Fact]
    public void Every_texture_and_clip_of_the_loaded_scenes_is_handed_on_once_inactive_objects_included()
    {
        var backend = new RecordingRenderBackend();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            RenderBackend = backend,
            Configure = rt => rt.Scenes.Register("Main", _ => { }),
        });
        var shared = new Texture(4, 4, "shared");
        var sparks = new Texture(4, 4, "sparks");
        var icon = new Texture(4, 4, "icon");
        new GameObject("A").AddComponent<SpriteRenderer>().Sprite = Sprite.Create("a", shared);
        new GameObject("B").AddComponent<SpriteRenderer>().Sprite = Sprite.Create("b", shared);
        new GameObject("Sparks").AddComponent<ParticleSystem>().Sprite = Sprite.Create("sparks", sparks);
        var panel = new GameObject("Panel");
        var child = new GameObject("Icon");
        child.Transform.SetParent(panel.Transform);
        child.AddComponent<Image>().Sprite = Sprite.Create("icon", icon);
        panel.SetActive(false);
        var kept = new GameObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        var made = 0;
        var clip = AudioClip.Deferred("theme", () =>
        {
            Interlocked.Increment(ref made);
            return AudioClip.Create("theme", new float[100], 1, 8000);
        });
        var source = kept.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        new GameObject("Silent").AddComponent<SpriteRenderer>();

        // Four is three distinct textures plus one clip: "shared" counts once though two sprites
        // use it, "icon" counts although its panel is inactive, the clip is found on a persistent
        // object, and the renderer without a sprite adds nothing.
        Assert.Equal(4, ScenePreparation.Prepare(host.Runtime));

        Assert.Equal(3, backend.Prepared.Count);
        Assert.Equal(new HashSet<Texture> { shared, sparks, icon }, backend.Prepared.ToHashSet());
        // The clip need not be made when Prepare returns, so the test waits for it before checking
        // that its factory ran just once.
        Assert.True(SpinWait.SpinUntil(() => clip.IsMade, TimeSpan.FromSeconds(10)));
        Assert.Equal(1, made);
        Assert.Empty(host.Errors);
    }
}
