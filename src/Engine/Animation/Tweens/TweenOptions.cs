namespace Engine.Animation.Tweens;

/// <summary>What a tween does after each run when it loops.</summary>
public enum LoopType
{
    /// <summary>Every run starts again from the start value.</summary>
    Restart,

    /// <summary>Runs alternate forwards and backwards.</summary>
    Yoyo,

    /// <summary>Every run continues from where the previous one ended, by the same change.</summary>
    Incremental,
}

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (at most half a turn).</summary>
    Fast,

    /// <summary>Exactly from the start angle to the end angle, so 0 to 360 is a whole turn.</summary>
    BeyondFull,
}

/// <summary>
/// Who a tween belongs to. The global pause, play and kill calls act on <see cref="Game"/> only, so the service
/// kit's own fades, panels and transitions keep running when game code stops every tween.
/// </summary>
public enum TweenGroup
{
    Game,
    Kit,
}

/// <summary>Which components of a vector tween are written.</summary>
[Flags]
public enum TweenAxis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    W = 8,
    All = X | Y | Z | W,
}
