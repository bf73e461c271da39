using Content.Art;
using Desktop.Rendering;
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;

namespace Desktop;

/// <summary>
/// Hands memory back to the system once a scene has loaded. Loading paints pictures into large buffers that become
/// garbage at once; the collector keeps the memory they took committed for later use, and once the scene runs its
/// frames allocate nothing, so no collection ever comes to give it back. A while after each scene change (its pools
/// filled, its first pictures drawn), once no thread is still making pictures ahead, one collection that returns all
/// free memory does; then the C heap is trimmed of what the graphics driver freed with the last scene's textures.
/// Before it, the sound clips the scene has not sounded let go of their samples (<see cref="HeldClips"/>), and at
/// each change those the incoming scene sounded on its last visit are made again ahead, under the cover.
/// </summary>
internal sealed class MemorySettle
{
    /// <summary>Frames after a scene change before the collection, half a second at 60 frames a second.</summary>
    public const int FramesAfterLoad = 30;

    private readonly EngineRuntime _runtime;
    private int _framesLeft = -1;

    public MemorySettle(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.ActiveSceneChanged += SceneChanged;
    }

    private void SceneChanged(Scene previous, Scene next)
    {
        _framesLeft = FramesAfterLoad;
        HeldClips.SceneChanged(previous.Name, next.Name);
    }

    /// <summary>Counts a frame; the collection comes in the frame the wait runs out.</summary>
    public void NextFrame()
    {
        if (_framesLeft < 0 || --_framesLeft > 0)
        {
            return;
        }
        if (ScenePictures.MakingAhead)
        {
            _framesLeft = 1;
            return;
        }
        _framesLeft = -1;
        _runtime.Audio.NoteSounding();
        HeldClips.ReleaseUnheard(_runtime.Scenes.Active.Name);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
