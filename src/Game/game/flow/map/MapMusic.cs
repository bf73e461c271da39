using System.Globalization;
using Engine.Core;
using ZUK.Audio;

namespace Game.Scripts.NewMap.Core;

/// <summary>The map's music: one of three songs, drawn anew at every visit, after everything still sounding is stopped.</summary>
public static class MapMusic
{
    public const string Prefix = "MapMusic_";
    public const int Songs = 3;

    /// <summary>The song names, "MapMusic_1" to "MapMusic_3".</summary>
    public static readonly IReadOnlyList<string> Names = [Prefix + "1", Prefix + "2", Prefix + "3"];

    /// <summary>Returns the name of the song that was started.</summary>
    public static string PlayMapMusic()
    {
        AudioControllerBase.Release(false);
        var name = Prefix + GameRandom.Range(1, Songs + 1).ToString(CultureInfo.InvariantCulture);
        AudioControllerBase.PlayMusic(name, 1f, true);
        return name;
    }
}
