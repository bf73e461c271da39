using Engine.Core;
using Game.Scripts.Audio;

/// <summary>Starts the cut-scene music part-way in, where this scene's part of the melody begins.</summary>
public class CatScene3Controller : Component
{
    public const float StartSeconds = 12.4f;

    protected override void OnStart()
        => AudioController.Play(CutSceneController.Music).Group(StreamGroup.MUSIC).Volume(1f).Loop(false).StartTime(StartSeconds).Start();
}
