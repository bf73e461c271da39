using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Only one may be active: a second one logs a warning and is ignored.
/// The master volume and the listener pause are engine-wide (static) and hold whether or not a listener exists.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => EngineRuntime.Require().Audio.MasterVolume;
        set => EngineRuntime.Require().Audio.MasterVolume = value;
    }

    /// <summary>While true, only sources that ignore the listener pause move and sound.</summary>
    public static bool Pause
    {
        get => EngineRuntime.Require().Audio.ListenerPaused;
        set => EngineRuntime.Require().Audio.ListenerPaused = value;
    }

    /// <summary>True for the listener the engine listens through.</summary>
    public bool IsCurrent => GameObject?.Runtime?.Audio.CurrentListener == this;

    protected override void OnEnable() => GameObject.Runtime?.Audio.AddListener(this);

    protected override void OnDisable() => GameObject.Runtime?.Audio.RemoveListener(this);
}
