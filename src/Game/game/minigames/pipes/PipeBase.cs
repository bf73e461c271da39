using Engine.Core;
using Engine.UI;

namespace ZUKStudio;

/// <summary>
/// A cell of the pipe board, or one of its two caps: where it sits, what it links to, the piece it shows and
/// whether it has been completed.
/// </summary>
public sealed class PipeBase : Component
{
    public enum PlaceType
    {
        None = 0,
        Base = 1,
        Root = 2,
    }

    public CellSlot m_Slot;
    public Image? m_Image;
    public Image? m_Outline;
    public int m_NeighborsCount;
    public bool m_IsFinished;
    public PlaceType m_PlaceType;

    [NonSerialized]
    public Dictionary<Direction, PipeBase?> m_Neighbors = new();

    [NonSerialized]
    public Pipe? m_CurrentPipe;

    [NonSerialized]
    public PipeGrid? m_Grid;

    public CellSlot slot => m_Slot;

    public Pipe.Type? pipeType => m_CurrentPipe?.m_Type;

    /// <summary>The linked sides, read from the neighbour links.</summary>
    public Direction LinkMask
    {
        get
        {
            var mask = Direction.None;
            foreach (var (side, other) in m_Neighbors)
            {
                if (other is not null)
                {
                    mask |= side;
                }
            }
            return mask;
        }
    }

    protected override void OnCreate()
    {
        m_Image ??= GetComponent<Image>();
        if (m_Outline is null && Transform.ChildCount > 0)
        {
            m_Outline = Transform.GetChild(0).GameObject.GetComponent<Image>();
        }
    }

    public void Init(PipeGrid grid, CellSlot slot, PlaceType place)
    {
        m_Grid = grid;
        m_Slot = slot;
        m_PlaceType = place;
        m_IsFinished = false;
        m_Neighbors = new Dictionary<Direction, PipeBase?>();
        ShowOutline(false);
    }

    /// <summary>Shows the piece, upright as drawn.</summary>
    public void SetPipe(Pipe pipe)
    {
        m_CurrentPipe = pipe;
        if (m_Image is not null)
        {
            m_Image.Sprite = pipe.m_Sprite;
        }
        if (m_Outline is not null)
        {
            m_Outline.Sprite = pipe.m_SpriteOutline;
        }
        Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }

    public void ShowOutline(bool shown) => m_Outline?.GameObject.SetActive(shown);

    /// <summary>Completes the cell: full colour, no outline.</summary>
    public void Finish()
    {
        ShowOutline(false);
        if (m_Image is not null)
        {
            m_Image.Color = Engine.Rendering.Color.White;
        }
        m_IsFinished = true;
    }
}
