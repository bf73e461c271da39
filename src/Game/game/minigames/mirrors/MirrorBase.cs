using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;

namespace ZUKStudio;

/// <summary>
/// An element of the mirror board: the light source, a turnable mirror or the end element. It knows the elements
/// it sees on each side, the side the beam enters it through and the element it passes the beam to.
/// </summary>
public sealed class MirrorBase : Component, IPointerDownHandler
{
    public const string MirrorTag = "Mirror";
    public const float RayLength = 100f;

    /// <summary>The turning picture, a child so that the element's own axes stay those of the board.</summary>
    public SpriteRenderer? m_Image;

    /// <summary>The ghost picture of the right orientation, hidden until the hint shows it.</summary>
    public SpriteRenderer? m_ImageHint;

    public bool m_IsMirrorBeforeEnd;
    public CellSlot m_Slot;
    public int m_RotationPosition;
    public int m_ResultPosition = -1;

    [NonSerialized]
    public Dictionary<Direction, MirrorBase> m_AllowedDirections = new();

    [NonSerialized]
    public Direction m_IncommingDirection;

    [NonSerialized]
    public MirrorBase? m_SelectedDirection;

    [NonSerialized]
    public ReflectionGrid? m_Grid;

    public BoxCollider2D? m_Collider;

    [NonSerialized]
    public Mirror? m_CurrentMirror;

    [NonSerialized]
    public bool m_IsBusy;

    [NonSerialized]
    public bool m_IsFixed;

    [NonSerialized]
    public bool m_HintActivated;

    [NonSerialized]
    private bool _overBeam;

    [NonSerialized]
    private Action? _turnEnded;

    /// <summary>The light source of the board being played.</summary>
    public static MirrorBase? m_StartMirror;

    static MirrorBase() => StaticState.RegisterReset("ZUKStudio.MirrorBase", static () => m_StartMirror = null);

    public Mirror.Type type => m_CurrentMirror?.m_MirrorType ?? Mirror.Type.Default;

    public bool IsFixed => m_IsFixed;

    public bool IsBusy => m_IsBusy;

    /// <summary>Whether the element is drawn over the beam (the beam stopped in it) rather than under it.</summary>
    public bool IsDrawnOverBeam => _overBeam;

    protected override void OnCreate()
    {
        m_Collider ??= GetComponent<BoxCollider2D>();
    }

    public void Setup(ReflectionGrid grid, CellSlot slot, Mirror record, int resultPosition, bool beforeEnd, Vector2 size)
    {
        m_Grid = grid;
        m_Slot = slot;
        m_CurrentMirror = record;
        m_ResultPosition = resultPosition;
        m_IsMirrorBeforeEnd = beforeEnd;
        m_AllowedDirections = new Dictionary<Direction, MirrorBase>();
        m_SelectedDirection = null;
        m_IsFixed = false;
        m_IsBusy = false;
        m_HintActivated = false;
        if (m_Collider is not null)
        {
            m_Collider.Size = size;
        }
        if (m_Image is not null)
        {
            m_Image.Sprite = record.m_Sprite;
        }
        if (m_ImageHint is not null)
        {
            m_ImageHint.Sprite = record.m_Sprite;
            var angle = resultPosition switch { 0 => 0f, 1 => 90f, 2 => 180f, 3 => -90f, _ => float.NaN };
            if (!float.IsNaN(angle))
            {
                m_ImageHint.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            }
            m_ImageHint.GameObject.SetActive(false);
        }
        if (record.m_MirrorType == Mirror.Type.Default)
        {
            m_RotationPosition = 0;
        }
        else
        {
            m_RotationPosition = resultPosition;
            if (m_Image is not null)
            {
                m_Image.Transform.LocalEulerAngles = new Vector3(0, 0, resultPosition * 90f);
            }
        }
    }

    /// <summary>Looks along the board's four axes for the first element on each side; the last mirror before the end looks only down.</summary>
    public void FindNeighbors()
    {
        var own = m_Collider;
        if (own is not null)
        {
            own.Enabled = false;
        }
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        Look(Direction.Left, -Transform.Right, origin);
        Look(Direction.Right, Transform.Right, origin);
        Look(Direction.Top, Transform.Up, origin);
        Look(Direction.Bottom, -Transform.Up, origin);
        if (own is not null)
        {
            own.Enabled = true;
        }
    }

    private void Look(Direction side, Vector3 axis, Vector2 origin)
    {
        if (m_IsMirrorBeforeEnd && side != Direction.Bottom)
        {
            return;
        }
        var hit = Physics2D.Raycast(origin, new Vector2(axis.X, axis.Y), RayLength);
        if (hit.GameObject is { } go && go.Tag == MirrorTag && go.GetComponent<MirrorBase>() is { } other)
        {
            m_AllowedDirections[side] = other;
        }
    }

    public MirrorBase? Neighbor(Direction side) => m_AllowedDirections.GetValueOrDefault(side);

    /// <summary>Where the beam leaves this element at its current rotation; none when the entry side is not one it joins.</summary>
    public Direction LightExit() => MirrorShapes.Exit(m_RotationPosition, m_IncommingDirection);

    /// <summary>Forgets the elements the beam went through after this one.</summary>
    public void ReleaseChain()
    {
        var next = m_SelectedDirection;
        m_SelectedDirection = null;
        for (var guard = 0; next is not null && guard < 1000; guard++)
        {
            var after = next.m_SelectedDirection;
            next.m_SelectedDirection = null;
            next = after;
        }
    }

    public void Lock()
    {
        m_IsFixed = true;
        HideHint();
    }

    public void DrawOverBeam(bool over)
    {
        _overBeam = over;
        if (over)
        {
            Transform.SetAsLastSibling();
        }
        else
        {
            Transform.SetAsFirstSibling();
        }
        if (m_Image is not null && m_Grid is not null)
        {
            m_Image.SortingOrder = m_Grid.BeamOrder + (over ? 1 : -1);
        }
    }

    public void ShowHint()
    {
        if (m_HintActivated || m_IsFixed || m_ImageHint is null)
        {
            return;
        }
        m_HintActivated = true;
        m_ImageHint.GameObject.SetActive(true);
    }

    public void HideHint() => m_ImageHint?.GameObject.SetActive(false);

    public bool HintShown => m_ImageHint is { } h && h.GameObject.ActiveSelf;

    public void OnPointerDown(PointerEventData e) => m_Grid?.Turn(this);

    /// <summary>What a quarter turn's end does (the beam traced again, the mirror free to turn), made once per element.</summary>
    internal Action TurnEnded => _turnEnded ??= EndTurn;

    private void EndTurn()
    {
        m_Grid?.TraceFromSource();
        m_IsBusy = false;
    }
}
