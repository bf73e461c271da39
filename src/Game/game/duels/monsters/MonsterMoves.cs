using System.Numerics;

/// <summary>
/// One duel monster's attack values: its scream, its throw (animation, sound, forces for each of the three arcs),
/// its idle, and its stream (when it starts and ends after the decision, its animation, sound and pooled object).
/// </summary>
public sealed class MonsterMoves
{
    public required string Scream { get; init; }
    public required string ThrowAnim { get; init; }
    public required string ThrowSound { get; init; }

    /// <summary>The forces of arcs 0, 1 and 2; positive y is up, the hero stands to the left.</summary>
    public required Vector2[][] Forces { get; init; }

    public required string Idle { get; init; }

    /// <summary>Seconds from the decision to the stream's start.</summary>
    public required float StreamStart { get; init; }

    /// <summary>Seconds from the decision to the stream's end.</summary>
    public required float StreamEnd { get; init; }

    public required string StreamAnim { get; init; }
    public required string StreamSound { get; init; }
    public required string StreamObject { get; init; }

    /// <summary>The stream object rides on its marker (else it is only placed there).</summary>
    public bool StreamFollowsMarker { get; init; }

    public required string SuperHit { get; init; }

    private static Vector2[][] Arcs(Vector2[] zero, Vector2[] one, Vector2[] two) => [zero, one, two];

    private static readonly Vector2[][] HeavyArcs = Arcs([new(0, 900), new(-1200, 0)], [new(-1600, 0)], [new(0, 500), new(-1200, -120)]);

    public static readonly MonsterMoves Fire = new()
    {
        Scream = "big monster3", ThrowAnim = "fire/ataka2", ThrowSound = "mt_fly", Forces = HeavyArcs, Idle = "fire/idle",
        StreamStart = 1f, StreamEnd = 6f, StreamAnim = "fire/ataka3", StreamSound = "FireShoot-remade", StreamObject = "FireStream",
        StreamFollowsMarker = true, SuperHit = "fire/huk_superhit",
    };

    public static readonly MonsterMoves Ice = new()
    {
        Scream = "big monster3", ThrowAnim = "ice/ataka2", ThrowSound = "mt_fly",
        Forces = Arcs([new(0, 200), new(-900, 0)], [new(0, 200), new(-600, 0)], [new(0, 300), new(-400, -40)]), Idle = "ice/idle",
        StreamStart = 1f, StreamEnd = 6f, StreamAnim = "ice/ataka3", StreamSound = "FireShoot-remade", StreamObject = "WaterStream",
        SuperHit = "ice/huk_superhit",
    };

    public static readonly MonsterMoves Lava = new()
    {
        Scream = "big monster3", ThrowAnim = "lava/ataka2", ThrowSound = "mt_fly", Forces = HeavyArcs, Idle = "lava/idle",
        StreamStart = 1f, StreamEnd = 5f, StreamAnim = "lava/ataka3", StreamSound = "FireShoot-remade", StreamObject = "FireStream",
        SuperHit = "lava/huk_superhit",
    };

    public static readonly MonsterMoves Stone = new()
    {
        Scream = "big monster3", ThrowAnim = "rock/ataka2", ThrowSound = "mt_fly", Forces = HeavyArcs, Idle = "rock/idle",
        StreamStart = 1f, StreamEnd = 6f, StreamAnim = "rock/ataka3", StreamSound = "FireShoot-remade", StreamObject = "FireStream",
        SuperHit = "rock/huk_superhit",
    };

    public static readonly MonsterMoves Water = new()
    {
        Scream = "big monster7", ThrowAnim = "water/ataka2", ThrowSound = "sliz 2",
        Forces = Arcs([new(0, 200), new(-700, 0)], [new(0, 200), new(-900, -270)], [new(0, 200), new(-900, -90)]), Idle = "water/idle",
        StreamStart = 0f, StreamEnd = 6f, StreamAnim = "water/ataka3", StreamSound = "wt_water_loop", StreamObject = "WaterStream",
        SuperHit = "water/huk_superhit",
    };
}
