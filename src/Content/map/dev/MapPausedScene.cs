using Engine.Core;
using Engine.Scenes;

namespace Content.Map.Dev;

/// <summary>Developer bench ("--scene MapPaused"): the boss map past its tutorial, paused as Back pauses it, to look at the pause panel.</summary>
public static class MapPausedScene
{
    public const string Name = "MapPaused";

    public static void Build(Scene scene)
    {
        MapContent.BuildMap(scene);
        MapTutorialScenes.SkipTutorial();
        scene.CreateObject("MapPauser").AddComponent<MapPauser>();
    }
}

/// <summary>Pauses the map once, a second in, when its icons stand.</summary>
public sealed class MapPauser : Component
{
    public float After = 1f;

    [NonSerialized] private float _waited;

    protected override void OnUpdate()
    {
        if (_waited < 0f)
        {
            return;
        }
        _waited += Engine.Timing.Time.UnscaledDeltaTime;
        if (_waited >= After)
        {
            _waited = -1f;
            ZUK.PauseManager.SetPause(true);
        }
    }
}
