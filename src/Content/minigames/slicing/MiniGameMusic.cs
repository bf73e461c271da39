using Engine.Core;
using ZUK.Audio;

namespace Content.MiniGames.Slicing;

/// <summary>The mini-games' music, from the scene's start.</summary>
internal sealed class MiniGameMusic : Component
{
    public const string Music = "MiniGameMusic";

    protected override void OnStart() => AudioControllerBase.PlayMusic(Music, 1f, true);
}
