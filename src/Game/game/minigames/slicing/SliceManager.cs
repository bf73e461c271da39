/*
 * Runs one round: while active, each update steps the finger trail, throws pieces when the
 * cooldown allows and stores the pointer for the next frame. HideSlices readies the pieces, and
 * Init opens the round and hands this manager to the trail. The trail reports back through
 * IsUnderPot and AdjustSliceCount, and the last needed cut calls Stop and Won. Pieces are reused:
 * a switched-off game object counts as free.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Timing;
using Engine.Rendering;
using ZUK;
using ZUK.Audio;

namespace ZUKStudio;

/// <summary>
/// The falling-pieces slicing game: small groups of pieces are thrown in from beyond both screen edges; after
/// thirty-six cuts over the pot the game stops and, two seconds later, every sound but the music ends.
/// </summary>
public sealed class SliceManager : Component
{
    public const float MIN_SLICE_DISTANCE = SliceFinger.MinSliceDistance;
    public const int REQUIRED_SLICE_COUNT = 36;
    public const float WinDelay = 2f;

    private static readonly Color Hidden = new(1f, 1f, 1f, 0f);

    [NonSerialized] public bool m_IsActive;
    public Transform? m_LeftBorder;
    public Transform? m_RightBorder;
    public SliceTrigger? m_SliceTrail;
    public float m_SpawnCooldown = 1.6f;
    public int m_SpawnBoost = 3;
    [NonSerialized] public float m_SpawnTime = -999f;
    public List<SpriteRenderer> m_SlicedObjecs = new();
    public List<SliceObject> m_SliceObjects = new();
    [NonSerialized] public int m_SlicedObjectsCount;
    [NonSerialized] public Vector2 m_LastMousePosition;
    public List<string> m_AllowedSkins = new();

    [NonSerialized] private bool _won;
    [NonSerialized] private Action? _release;

    public bool IsWon => _won;

    public void HideSlices()
    {
        for (var i = 0; i < m_SlicedObjecs.Count; i++)
        {
            m_SlicedObjecs[i].Color = Hidden;
        }
        // A piece's Init looks up its parts and switches it off, which is what makes it free to
        // GetSliceObject.
        for (var i = 0; i < m_SliceObjects.Count; i++)
        {
            m_SliceObjects[i].Init();
        }
    }

    public void Init()
    {
        m_IsActive = true;
        _won = false;
        // Far enough in the past that the first update after Init throws at once.
        m_SpawnTime = -999f;
        m_SlicedObjectsCount = 0;
        m_SliceTrail?.Init(this);
    }

    protected override void OnUpdate()
    {
        if (!m_IsActive)
        {
            return;
        }
        if (m_SliceTrail is not null)
        {
            m_SliceTrail.isActive = SliceFinger.Step(m_SliceTrail.Transform, m_SliceTrail.isActive, m_LastMousePosition);
        }
        SpawnObject();
        // Stored last, so that Step above gets the pointer of the frame before.
        m_LastMousePosition = SliceFinger.Pointer;
    }

    /// <summary>The throw step: one to <see cref="m_SpawnBoost"/> pieces, as many as are free.</summary>
    public void SpawnObject()
    {
        var now = Time.ElapsedTime;
        // With a cooldown of 1.6, a throw at 10 s blocks the next until about 11.6 s.
        if (m_SpawnTime > now - m_SpawnCooldown)
        {
            return;
        }
        // The upper bound is exclusive, so a boost of 3 gives 1, 2 or 3 pieces.
        var count = GameRandom.Range(1, m_SpawnBoost + 1);
        var right = GetScreen.right;
        for (var i = 0; i < count; i++)
        {
            if (GetSliceObject() is not { } piece)
            {
                continue;
            }
            var side = GameRandom.Range(0f, 1f) > 0.5f ? 1f : -1f;
            var vertical = GameRandom.Range(2.5f, 5.5f);
            var speed = side * GameRandom.Range(4f, 8f);
            // Start and speed have opposite signs: with side 1 and a right edge of 9, x lies
            // between -11 and -9 while the speed is positive.
            var x = -side * GameRandom.Range(right, right + 2f);
            var skin = m_AllowedSkins.Count == 0 ? "default" : m_AllowedSkins[GameRandom.Range(0, m_AllowedSkins.Count)];
            piece.SpawnObject(vertical, speed, x, skin, i * -0.0001f);
        }
        // Set even when no piece was free, so a busy set waits out a whole cooldown.
        m_SpawnTime = now;
    }

    public SliceObject? GetSliceObject()
    {
        for (var i = 0; i < m_SliceObjects.Count; i++)
        {
            if (!m_SliceObjects[i].GameObject.ActiveSelf)
            {
                return m_SliceObjects[i];
            }
        }
        return null;
    }

    public bool IsUnderPot(float positionX)
        => m_LeftBorder is not null && m_RightBorder is not null && positionX > m_LeftBorder.Position.X && positionX < m_RightBorder.Position.X;

    public void AdjustSliceCount()
    {
        var n = m_SlicedObjectsCount;
        // Two cuts go to one icon: n = 0 lights icon 0, n = 1 none, n = 2 icon 1, up to n = 34 and
        // icon 17.
        if (n % 2 == 0 && n < REQUIRED_SLICE_COUNT && n / 2 < m_SlicedObjecs.Count)
        {
            m_SlicedObjecs[n / 2].TweenColor(Color.White, 1f);
        }
        m_SlicedObjectsCount = n + 1;
        if (m_SlicedObjectsCount == REQUIRED_SLICE_COUNT)
        {
            Stop();
            Won();
        }
    }

    /// <summary>
    /// Pieces in the air are not switched off here; they drop and go back to the free set through
    /// their own update.
    /// </summary>
    public void Stop()
    {
        m_IsActive = false;
        for (var i = 0; i < m_SliceObjects.Count; i++)
        {
            if (m_SliceObjects[i].GameObject.ActiveSelf)
            {
                m_SliceObjects[i].Fall();
            }
        }
    }

    public void Won()
    {
        if (_won)
        {
            return;
        }
        _won = true;
        DelayedCallHandler.DelayedCall(_release ??= ReleaseSounds, WinDelay, false);
    }

    private static void ReleaseSounds() => AudioControllerBase.Release(true);
}
