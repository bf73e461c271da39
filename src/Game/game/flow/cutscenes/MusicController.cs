using Engine.Core;
using Game.Scripts.Audio;

/// <summary>Starts the cut-scene music when its scene starts.</summary>
public class MusicController : Component
{
    protected override void OnStart() => AudioController.Play(CutSceneController.Music).Group(StreamGroup.MUSIC).Volume(1f).Loop(false).Start();
}
