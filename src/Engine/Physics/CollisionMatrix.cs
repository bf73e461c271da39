namespace Engine.Physics;

/// <summary>
/// Which layers touch which. Every pair of layers collides until content says otherwise; the matrix is symmetric.
/// Contacts, triggers and particle collisions follow it; queries use their own layer masks.
/// </summary>
public sealed class CollisionMatrix
{
    private readonly int[] _masks = new int[32];

    public CollisionMatrix() => Array.Fill(_masks, -1);

    /// <summary>Bumped on every change so fixtures can refresh their filters.</summary>
    internal int Version { get; private set; }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Check(layerA);
        Check(layerB);
        if (ignore)
        {
            _masks[layerA] &= ~(1 << layerB);
            _masks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _masks[layerA] |= 1 << layerB;
            _masks[layerB] |= 1 << layerA;
        }
        Version++;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        Check(layerA);
        Check(layerB);
        return (_masks[layerA] & (1 << layerB)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a bit mask.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        Check(layer);
        return _masks[layer];
    }

    public void SetLayerCollisionMask(int layer, int mask)
    {
        Check(layer);
        for (var other = 0; other < 32; other++)
        {
            IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
        }
    }

    public void Reset()
    {
        Array.Fill(_masks, -1);
        Version++;
    }

    internal bool Collides(int layerA, int layerB) => (_masks[layerA] & (1 << layerB)) != 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
