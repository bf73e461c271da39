namespace ZUK;

/// <summary>How one volume group of the audio engine behaves; copied into each group.</summary>
public partial struct AudioGroupSettings
{
    public const int FX = 0;
    public const int VOICE = 1;
    public const int MUSIC = 2;

    /// <summary>Sounds of the group survive the stop at a scene change.</summary>
    public bool isMusicLike;

    /// <summary>Initial value of the group's solo switch.</summary>
    public bool isSoloGroup;

    /// <summary>Fixed factor applied to every source of the group.</summary>
    public float volume_multiplier;

    public AudioGroupSettings(bool isMusicLike, bool isSoloGroup, float volume_multiplier)
    {
        this.isMusicLike = isMusicLike;
        this.isSoloGroup = isSoloGroup;
        this.volume_multiplier = volume_multiplier;
    }
}
