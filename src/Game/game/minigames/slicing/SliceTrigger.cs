/*
 * Passes trail contacts on to the piece and the manager: the piece is cut wherever it is, the
 * count grows only over the pot.
 */
using Engine.Core;
using Engine.Physics;

namespace ZUKStudio;

/// <summary>The falling-pieces game's finger trail: what it touches while armed is cut, counted over the pot.</summary>
public sealed class SliceTrigger : Component, ITriggerEnterHandler
{
    public const string LAYER_NAME = SliceLayers.Falling;

    [NonSerialized] public int m_LayerId = -1;
    [NonSerialized] public SliceManager? m_SliceManager;
    [NonSerialized] public bool m_IsActive;

    public bool isActive
    {
        get => m_IsActive;
        set => m_IsActive = value;
    }

    protected override void OnCreate() => m_LayerId = Layers.NameToLayer(LAYER_NAME);

    public void Init(SliceManager sliceManager) => m_SliceManager = sliceManager;

    public void OnTriggerEnter(Collider2D other)
    {
        // Until Init has supplied the manager, contacts are ignored. The component lookup comes
        // after the cheaper checks.
        if (!m_IsActive || m_SliceManager is not { } manager || other.GameObject.Layer != m_LayerId
            || other.GetComponent<SliceObject>() is not { } piece || piece.sliced)
        {
            return;
        }
        // Taken before the cut, because Slice needs it to mark the piece as sliced.
        var inside = manager.IsUnderPot(piece.Transform.Position.X);
        piece.Slice(inside);
        if (inside)
        {
            manager.AdjustSliceCount();
        }
    }
}
