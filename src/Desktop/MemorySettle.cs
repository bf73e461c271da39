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
/// That collection comes in two frames: an ordinary full compacting one first, then, a frame later, the one that
/// returns the free memory, which then finds little garbage and a compacted heap. As one, it took 35-55 ms after a
/// battle's build under software rendering, longer than a frame may; each of the two takes about half of that.
/// Before it, the sound clips the scene has not sounded let go of their samples (<see cref="HeldClips"/>), and at
/// each change those the incoming scene sounded before are made again ahead, under the cover; what each scene
/// sounded is kept in the cache folder, so a later run makes a scene's clips ahead from its first visit.
/// </summary>
internal sealed class MemorySettle
{
    /// <summary>Frames after a scene change before the collection, half a second at 60 frames a second.</summary>
    public const int FramesAfterLoad = 30;

    /// <summary>The file in the cache folder that lists what each scene sounded.</summary>
    public const string HeardFileName = "sounds-heard.txt";

    private readonly EngineRuntime _runtime;
    private readonly string _heardFile;
    private int _framesLeft = -1;
    private bool _handBack;

    public MemorySettle(EngineRuntime runtime, string heardFile)
    {
        _runtime = runtime;
        _heardFile = heardFile;
        runtime.Scenes.ActiveSceneChanged += SceneChanged;
        try
        {
            if (File.Exists(heardFile))
            {
                using var reader = File.OpenText(heardFile);
                HeldClips.Load(reader);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a hint of what to make ahead: without it clips are made as they are first heard.
            runtime.Logger.Write(LogLevel.Info, $"The list of sounds each scene plays could not be read ({e.Message}); it starts again.");
        }
    }

    private void SceneChanged(Scene previous, Scene next)
    {
        _framesLeft = FramesAfterLoad;
        HeldClips.SceneChanged(previous.Name, next.Name);
        if (HeldClips.TakeLearned())
        {
            SaveHeard();
        }
    }

    private void SaveHeard()
    {
        var temporary = _heardFile + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_heardFile)!);
            using (var writer = File.CreateText(temporary))
            {
                HeldClips.Save(writer);
            }
            File.Move(temporary, _heardFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Logger.Write(LogLevel.Info, $"The list of sounds each scene plays could not be written ({e.Message}).");
        }
    }

    /// <summary>Counts a frame; the collection starts in the frame the wait runs out.</summary>
    public void NextFrame()
    {
        if (_handBack && !ScenePictures.MakingAhead)
        {
            _handBack = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            return;
        }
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
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        _handBack = true;
    }
}
