using Engine.Core;

// The city run raises these; the score counter and the balloon celebration follow them. The modes fill in the
// rest of each class. The static constructors here clear the events between runs; a later part of the class
// must not declare another.

/// <summary>A street obstacle of the city run; it raises at most one of its two events, the first that happens.</summary>
public partial class Obsticle : Component
{
    static Obsticle() => StaticState.RegisterReset(nameof(Obsticle), static () =>
    {
        ActCloseHit = null;
        ActFarHit = null;
        AskFarHit = null;
        OnBossHit = null;
    });

    /// <summary>Public fields, as the score counter combines its handler onto them directly.</summary>
    public static Action? ActCloseHit;

    public static Action? ActFarHit;
}

/// <summary>A bystander or window of the city run that the player frees by a tap.</summary>
public partial class APersMassovkaPlayground : Component
{
    static APersMassovkaPlayground() => StaticState.RegisterReset(nameof(APersMassovkaPlayground), static () => ShotIn = null);

    public static event Action? ShotIn;

    internal static void RaiseShotIn() => ShotIn?.Invoke();
}

/// <summary>The city run's controller.</summary>
public partial class PlaygroundController : Component
{
    static PlaygroundController() => StaticState.RegisterReset(nameof(PlaygroundController), static () =>
    {
        LevelWon = null;
        BossTimeListeners.Clear();
        Instance = null;
    });

    public static event Action? LevelWon;

    internal static void RaiseLevelWon() => LevelWon?.Invoke();
}

/// <summary>The lane run's boss. The lane-run hero listens for the end of the boss's stream.</summary>
public abstract partial class ABossNewPlayground : Component
{
    static ABossNewPlayground() => StaticState.RegisterReset(nameof(ABossNewPlayground), static () => streamDisabled = null);

    /// <summary>The boss's stream has stopped: a stream can cost the hero health again on the same lane.</summary>
    public static event Action? streamDisabled;

    internal static void RaiseStreamDisabled() => SafeRaise.Raise(streamDisabled, "ABossNewPlayground.streamDisabled listener failed");
}
