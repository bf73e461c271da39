using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Scenes;

/// <summary>
/// Readies what the loaded scenes show and play before anyone sees them: every texture of a sprite on a
/// renderer, image or particle system goes to the render backend to be uploaded, every clip on a sound source is
/// sent to be made in the background, and the physics bodies of new colliders are built now rather than at the
/// next fixed step. Inactive objects count too, since a panel that opens later would otherwise pay on its first
/// draw. Meant to run while a transition covers the screen.
/// </summary>
public static class ScenePreparation
{
    /// <summary>Prepares the current engine's loaded scenes; returns how many textures and clips were handed on.</summary>
    public static int PrepareLoadedScenes() => Prepare(EngineRuntime.Require());

    public static int Prepare(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var components = new List<Component>();
        runtime.Scenes.FindComponents(components, includeInactive: true);
        var textures = new HashSet<Texture>();
        var clips = new HashSet<AudioClip>();
        foreach (var component in components)
        {
            switch (component)
            {
                case SpriteRenderer { Sprite: { } sprite }:
                    textures.Add(sprite.Texture);
                    break;
                case Image { Sprite: { } sprite }:
                    textures.Add(sprite.Texture);
                    break;
                case ParticleSystem { Sprite: { } sprite }:
                    textures.Add(sprite.Texture);
                    break;
                case AudioSource { Clip: { } clip }:
                    clips.Add(clip);
                    break;
            }
        }
        var backend = runtime.RenderBackend;
        foreach (var texture in textures)
        {
            try
            {
                backend.Prepare(texture);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Preparing the texture '{texture.Name}' failed");
            }
        }
        foreach (var clip in clips)
        {
            clip.Prepare();
        }
        runtime.Physics.EnsureSynced();
        return textures.Count + clips.Count;
    }
}
