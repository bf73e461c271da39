/*
 * Turns trail contacts into cuts: after filtering by layer, component and earlier cut, it asks the
 * manager whether the piece is over the pot, then slices it and reports the count. The manager
 * must call Init first, as contacts are ignored until then.
 */
using Engine.Core;
using Engine.Physics;

namespace ZUKStudio;

/// <summary>The conveyor game's finger trail: what it touches while armed is cut, counted over the pot.</summary>
public sealed class SliceRockTrigger : Component, ITriggerEnterHandler
{
    public const string LAYER_NAME = SliceLayers.Conveyor;

    [NonSerialized] public int m_LayerId = -1;
    [NonSerialized] public SliceRockManager? m_SliceManager;
    [NonSerialized] public bool m_IsActive;

    public bool isActive
    {
        get => m_IsActive;
        set => m_IsActive = value;
    }

    protected override void OnCreate() => m_LayerId = Layers.NameToLayer(LAYER_NAME);

    public void Init(SliceRockManager sliceManager) => m_SliceManager = sliceManager;

    public void OnTriggerEnter(Collider2D other)
    {
        var manager = m_SliceManager;
        if (manager is null || other.GameObject.Layer != m_LayerId || other.GetComponent<SliceRockObject>() is not { } piece || piece.sliced)
        {
            return;
        }
        // Judged by the piece's own position, not by the finger's.
        var inside = manager.IsUnderPot(piece.Transform.Position.X);
        if (!manager.IsTutorialEnd())
        {
            // The tutorial's piece hangs still, so any touch over the pot cuts it.
            if (inside)
            {
                piece.Slice(true);
                manager.AdjustSliceCount();
                manager.FinishTutorialSoon(piece);
            }
            return;
        }
        // In the full game a cut needs an armed trail and a piece in free flight; one on the belt
        // stays whole.
        if (!m_IsActive || !piece.isActive)
        {
            return;
        }
        piece.Slice(inside);
        // A piece cut beside the pot still falls but adds nothing to the count.
        if (inside)
        {
            manager.AdjustSliceCount();
        }
    }
}
