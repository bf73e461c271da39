/*
 * Runs one round of the mirror puzzle, from laying out the board to showing the result. OnCreate
 * has to run first, as it corrects the settings and works out the cell size used for placing.
 * Build then gets a chain from MirrorPlanner, and Show creates the elements, links their
 * neighbours and traces the beam, in that order. Trace and PassBeam call each other along the
 * chain, adding points to one shared light line until the beam stops. Turn changes one mirror's
 * rotation, renews the hints and leaves the rest to the mirror's TurnEnded callback.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Game.Scripts.Audio;

namespace ZUKStudio;

/// <summary>
/// The mirror board: a light source on the top row, a chain of turnable mirrors and an end element on the bottom
/// row. The beam is traced from the source through the mirrors; a mirror that passes it on to another
/// element locks. The beam reaching the end going down lights the battery, and the result panel follows.
/// The board lies in the world: its elements' colliders take the taps and the rays that find neighbours.
/// </summary>
public sealed class ReflectionGrid : Component
{
    public const string TurnSound = "Povorot linz";
    public const string BatteryAnimation = "Active";
    public const string BatteryIdle = "Idle";
    public const float TurnSeconds = 0.5f;
    public const float ResultDelay = 2f;
    public const float HintDelay = 3f;
    public const string HandRoutine = "ShowHand";
    public const string MirrorHintRoutine = "ShowMirrorHint";
    /// <summary>
    /// Three beams run down, across and down again, which takes two mirrors between source and end.
    /// </summary>
    public const int FallbackSteps = 3;

    [Serializable]
    public sealed class Settings
    {
        public int m_Width = 5;
        public int m_Height = 5;
        /// <summary>
        /// Counts beams, not elements: 5 beams give a chain of 6 elements, the source, four mirrors
        /// and the end.
        /// </summary>
        public int m_MapElements = 5;
    }

    /// <summary>One planned element: its cell, the rotation it needs, the direction the beam leaves it in.</summary>
    public readonly record struct MirrorElement(CellSlot m_Slot, int m_ResultPosition, Direction m_IncommingDirection, bool m_isMirrorBeforEnd);

    /// <summary>The board's elements by slot; the first element entered at a slot stays unless the caller overrides.</summary>
    public sealed class MirrorLink
    {
        private readonly Dictionary<CellSlot, MirrorBase> _elements = new();

        public int Count => _elements.Count;

        public MirrorBase? Get(CellSlot slot) => _elements.GetValueOrDefault(slot);

        public MirrorBase? Get(int x, int y) => Get(new CellSlot(x, y));

        public void Add(CellSlot slot, MirrorBase element, bool overrideElement = false)
        {
            if (overrideElement)
            {
                _elements[slot] = element;
            }
            else
            {
                // TryAdd leaves the dictionary unchanged when the slot is already filled, where
                // the indexer above would replace the element.
                _elements.TryAdd(slot, element);
            }
        }

        public void Clear() => _elements.Clear();
    }

    public ResultPanelController? resultPanel;
    public GameObject? m_ElementTemplate;
    public Transform? m_Container;
    public Settings m_Settings = new();

    /// <summary>Moved onto the end element: the wire that leads from it to the battery.</summary>
    public Transform? m_WireImage;

    public SkeletonAnimation? m_BattaryAnimaiton;
    public List<Mirror> m_MirrorDatabase = new();

    /// <summary>The beam, drawn in the container's own space.</summary>
    public LineRenderer? m_LineRenderer;

    /// <summary>How far from the board's middle a beam that leaves the board is drawn to.</summary>
    public Vector2 m_CanvasSize = new(20f, 12f);

    public GameObject? hand;

    /// <summary>The board's rectangle in the container's units.</summary>
    public Vector2 m_BoardSize = new(5f, 5f);

    [NonSerialized]
    public RandomSource? random;

    [NonSerialized]
    private Dictionary<Mirror.Type, Mirror> _records = new();

    /// <summary>
    /// The side masks of rotations 0 to 3, equal to MirrorShapes.ByRotation: Top | Left is 1 + 2 =
    /// 3, Left | Bottom is 2 + 4 = 6.
    /// </summary>
    [NonSerialized]
    private int[] m_Directions = [];

    [NonSerialized]
    private List<MirrorElement> m_MirrorElements = new();

    [NonSerialized]
    private MirrorLink m_MirrorsLink = new();

    [NonSerialized]
    private List<MirrorBase> _chain = new();

    [NonSerialized]
    private bool m_IsActive;

    /// <summary>
    /// Points in the container's local space, in the order the beam meets them; emptied at the
    /// start of each trace.
    /// </summary>
    [NonSerialized]
    private List<Vector3> m_LightLine = new();

    [NonSerialized]
    private Vector2 m_CellSize;

    [NonSerialized]
    private Vector2 m_DefaltCellPosition;

    [NonSerialized]
    private CellSlot m_StartPoint;

    [NonSerialized]
    private Vector3 handPos;

    /// <summary>
    /// Counts the hand steps started on this board; UpdateHints reads it to choose between the hand
    /// and the mirror's own hint.
    /// </summary>
    [NonSerialized]
    private int handShowingCounter;

    [NonSerialized]
    private bool _won;

    /// <summary>
    /// A working copy of m_MapElements: the fallback changes this value and leaves the setting as
    /// it was.
    /// </summary>
    [NonSerialized]
    private int _steps;

    [NonSerialized]
    private Action? _showResult;

    public bool isActive
    {
        get => m_IsActive;
        set => m_IsActive = value;
    }

    public bool IsWon => _won;

    /// <summary>The number of beams the board is planned with, after its settings were checked.</summary>
    public int Steps => _steps;

    public IReadOnlyList<MirrorElement> plan => m_MirrorElements;

    /// <summary>The elements in chain order: the source first, the end element last.</summary>
    public IReadOnlyList<MirrorBase> chain => _chain;

    public MirrorLink elements => m_MirrorsLink;

    public IReadOnlyList<Vector3> lightLine => m_LightLine;

    public int HandShowingCounter => handShowingCounter;

    /// <summary>The beam's sorting order; elements draw just under or just over it.</summary>
    public int BeamOrder => m_LineRenderer?.SortingOrder ?? 0;

    protected override void OnCreate()
    {
        _showResult = ShowResult;
        // Settings is a class, so the corrections to width and height below are written into
        // m_Settings itself and Build reads them later.
        var s = m_Settings;
        _steps = s.m_MapElements;
        if (s.m_Width < 2)
        {
            Log.Error("ReflectionGrid: the setting m_Width is " + s.m_Width + ", a board needs at least 2 columns; it is played with 2.");
            s.m_Width = 2;
        }
        // With three or more beams the first mirror needs a row between the source's row 0 and the
        // end's bottom row; 3 rows leave just row 1 for it.
        if (s.m_Height < 3)
        {
            Log.Error("ReflectionGrid: the setting m_Height is " + s.m_Height + ", a board needs at least 3 rows; it is played with 3.");
            s.m_Height = 3;
        }
        // Beams alternate between vertical and horizontal, and the first leaves the top row
        // downwards. Beams 1, 3 and 5 are therefore vertical, and an even count would finish with
        // a horizontal one.
        if (_steps < 1 || _steps % 2 == 0)
        {
            Log.Error("ReflectionGrid: the setting m_MapElements is " + _steps + "; only an odd number can bring the beam down to the end, so the board is played with " + FallbackSteps + ".");
            _steps = FallbackSteps;
        }
        m_CellSize = new Vector2(m_BoardSize.X / s.m_Width, m_BoardSize.Y / s.m_Height);
        // The centre of cell (0, 0), with the container's origin in the middle of the board. A 5
        // by 5 board with 5 columns and 5 rows has cells of 1 by 1 and starts at (-2, 2).
        m_DefaltCellPosition = new Vector2(-(m_BoardSize.X / 2 - m_CellSize.X / 2), m_BoardSize.Y / 2 - m_CellSize.Y / 2);
        m_Directions = [3, 6, 12, 9];
        _records = new Dictionary<Mirror.Type, Mirror>();
        foreach (var record in m_MirrorDatabase)
        {
            // When the database lists a type twice, the first record is kept.
            _records.TryAdd(record.m_MirrorType, record);
        }
        foreach (var kind in (Mirror.Type[])[Mirror.Type.Default, Mirror.Type.Start, Mirror.Type.End])
        {
            if (!_records.ContainsKey(kind))
            {
                Log.Error("ReflectionGrid: the setting m_MirrorDatabase has no element of the type " + kind + "; it shows no picture.");
                // The blank record keeps the lookup by kind in CreateElements from throwing on a
                // missing key.
                _records[kind] = new Mirror { m_MirrorType = kind };
            }
        }
    }

    /// <summary>
    /// Rows count downwards while the container's y grows upwards, hence the minus. With the
    /// default sizes, slot (4, 1) lies at (-2 + 4, 2 - 1) = (2, 1).
    /// </summary>
    public Vector2 CellPosition(CellSlot slot) => m_DefaltCellPosition + new Vector2(m_CellSize.X * slot.x, -m_CellSize.Y * slot.y);

    /// <summary>Plans and shows a new board, traces the beam once and sets the hand hint going.</summary>
    public void Build()
    {
        Clear();
        var rng = random ?? EngineRuntime.Require().Random;
        var s = m_Settings;
        m_StartPoint = new CellSlot(rng.Range(0, s.m_Width), 0);
        var planned = MirrorPlanner.Plan(s.m_Width, s.m_Height, _steps, m_StartPoint, rng, out _);
        // A second round of attempts is worth making only with a different length, so a board
        // already at the fallback goes straight to the empty case. The shorter length stays in
        // _steps for later builds.
        if (planned is null && _steps != FallbackSteps)
        {
            Log.Error("ReflectionGrid: no chain of " + _steps + " beams fits a board of " + s.m_Width + " x " + s.m_Height + " cells in "
                + MirrorPlanner.MaxAttempts + " attempts (the settings m_MapElements, m_Width and m_Height); it is played with " + FallbackSteps + ".");
            _steps = FallbackSteps;
            planned = MirrorPlanner.Plan(s.m_Width, s.m_Height, _steps, m_StartPoint, rng, out _);
        }
        if (planned is null)
        {
            Log.Error("ReflectionGrid: no chain fits the board; it stays empty.");
            m_MirrorElements = new List<MirrorElement>();
            return;
        }
        Show(planned);
    }

    /// <summary>A board laid out from a given chain instead of a planned one (a fixture shows layouts no plan makes).</summary>
    internal void Lay(List<MirrorElement> chain)
    {
        Clear();
        m_StartPoint = chain[0].m_Slot;
        Show(chain);
    }

    private void Clear()
    {
        _won = false;
        handShowingCounter = 0;
        StopRoutine(HandRoutine);
        StopRoutine(MirrorHintRoutine);
        hand?.SetActive(false);
        if (m_BattaryAnimaiton is { IsValid: true } battery && battery.Skeleton.Data.FindAnimation(BatteryIdle) is not null)
        {
            battery.State.SetAnimation(0, BatteryIdle, true);
        }
        if (m_Container is not null)
        {
            // Runs from the last child to the first because detaching a child shortens the list,
            // which would make a forward loop skip the one after it.
            for (var i = m_Container.ChildCount - 1; i >= 0; i--)
            {
                var child = m_Container.GetChild(i).GameObject;
                // The beam's renderer may sit in the container among the elements and is used
                // again for the next board, so it is kept.
                if (m_LineRenderer is not null && child == m_LineRenderer.GameObject)
                {
                    continue;
                }
                child.SetActive(false);
                child.Transform.SetParent(null, false);
                Destroy(child);
            }
        }
        m_MirrorsLink.Clear();
        _chain.Clear();
    }

    /// <summary>The chain's elements, their neighbours, the beam's first trace and the hint.</summary>
    private void Show(List<MirrorElement> planned)
    {
        // Takes a copy, so the caller can change its own list later without altering the answer
        // WinCheck compares against.
        m_MirrorElements = new List<MirrorElement>(planned);
        CreateElements();
        // Linking waits until the whole chain exists, since an element can't find a neighbour that
        // has not been created yet. The trace below follows these links.
        foreach (var element in _chain)
        {
            element.FindNeighbors();
        }
        TraceFromSource();
        if (m_WireImage is not null && _chain.Count > 0)
        {
            var end = _chain[^1].Transform.Position;
            // Takes over x and y but keeps the wire's own z, so its depth in the scene does not
            // change.
            m_WireImage.Position = new Vector3(end.X, end.Y, m_WireImage.Position.Z);
        }
        ShowHandStep();
    }

    private void CreateElements()
    {
        // Without a container or template the chain stays empty, a case that TraceFromSource,
        // FirstUnlocked and the wire placement in Show each allow for.
        if (m_Container is null || m_ElementTemplate is null)
        {
            return;
        }
        for (var i = 0; i < m_MirrorElements.Count; i++)
        {
            var planned = m_MirrorElements[i];
            var kind = i == 0 ? Mirror.Type.Start : i == m_MirrorElements.Count - 1 ? Mirror.Type.End : Mirror.Type.Default;
            var go = Instantiate(m_ElementTemplate, m_Container);
            go.Name = kind + "_" + planned.m_Slot.x + "_" + planned.m_Slot.y;
            go.Tag = MirrorBase.MirrorTag;
            go.SetActive(true);
            var p = CellPosition(planned.m_Slot);
            go.Transform.LocalPosition = new Vector3(p.X, p.Y, -0.3f);
            go.Transform.LocalScale = Vector3.One;
            var element = go.GetComponent<MirrorBase>() ?? go.AddComponent<MirrorBase>();
            // Only mirrors use the planned rotation. The source and the end turn by their beam
            // direction instead: Bottom gives rotation 0.
            var needed = kind == Mirror.Type.Default ? planned.m_ResultPosition : MirrorShapes.RotationForDirection(planned.m_IncommingDirection);
            element.Setup(this, planned.m_Slot, _records[kind], needed, planned.m_isMirrorBeforEnd, m_CellSize);
            if (kind == Mirror.Type.Start)
            {
                // This field is static, so the board built last sets it for every mirror.
                MirrorBase.m_StartMirror = element;
            }
            m_MirrorsLink.Add(planned.m_Slot, element);
            _chain.Add(element);
        }
    }

    // ---- the beam -----------------------------------------------------------------------------------

    /// <summary>Traces the whole beam again from the light source.</summary>
    public void TraceFromSource()
    {
        m_LightLine.Clear();
        if (_chain.Count > 0)
        {
            Trace(_chain[0]);
        }
    }

    private void Trace(MirrorBase e)
    {
        // The end element has no case here: the beam stops there, and PassBeam makes the win check
        // once this call returns.
        switch (e.type)
        {
            case Mirror.Type.Start:
                e.Lock();
                e.ReleaseChain();
                AddPoint(e.Transform.LocalPosition);
                PassBeam(e, e.Neighbor(Direction.Bottom), Direction.Bottom);
                break;
            case Mirror.Type.Default:
                e.ReleaseChain();
                var exit = e.LightExit();
                var next = exit == Direction.None ? null : e.Neighbor(exit);
                if (exit == Direction.None)
                {
                    e.DrawOverBeam(true);
                }
                else if (next is not null && next.type != Mirror.Type.Start)
                {
                    e.Lock();
                    e.DrawOverBeam(false);
                    e.HideHint();
                    PassBeam(e, next, exit);
                }
                else
                {
                    e.DrawOverBeam(false);
                    AddPoint(BorderPoint(e, exit));
                }
                break;
        }
    }

    private void PassBeam(MirrorBase from, MirrorBase? to, Direction direction)
    {
        if (to is null)
        {
            return;
        }
        // The point is added before the loop check, so a beam that meets its own path is still
        // drawn up to the element where it closes.
        AddPoint(to.Transform.LocalPosition);
        // An element that already passes the beam on ends the trace here; otherwise a ring of
        // mirrors would recurse without end. For this to work, the link from the sender has to be
        // set before Trace is called.
        if (to.m_SelectedDirection is not null)
        {
            return;
        }
        from.m_SelectedDirection = to;
        // Holds the side the beam enters by, so a beam going down enters through Top. The planned
        // element's field of the same name holds the direction of travel instead.
        to.m_IncommingDirection = direction.Opposite();
        Trace(to);
        if (to.type == Mirror.Type.End)
        {
            WinCheck(direction);
        }
    }

    private Vector3 BorderPoint(MirrorBase e, Direction side)
    {
        var c = e.Transform.LocalPosition;
        return side switch
        {
            Direction.Top => new Vector3(c.X, m_CanvasSize.Y, c.Z),
            Direction.Bottom => new Vector3(c.X, -m_CanvasSize.Y, c.Z),
            Direction.Left => new Vector3(-m_CanvasSize.X, c.Y, c.Z),
            _ => new Vector3(m_CanvasSize.X, c.Y, c.Z),
        };
    }

    private void AddPoint(Vector3 point)
    {
        m_LightLine.Add(point);
        // The span looks straight into the list's storage, which may be replaced when the list
        // grows, so it is taken afresh after each Add.
        m_LineRenderer?.SetPositions(CollectionsMarshal.AsSpan(m_LightLine));
    }

    private void WinCheck(Direction direction)
    {
        // Reaching the end is not enough: the beam must arrive in the planned direction, which is
        // Bottom for planned boards. The _won test keeps a later trace from starting the battery
        // and the result again.
        if (_won || m_MirrorElements.Count == 0 || direction != m_MirrorElements[^1].m_IncommingDirection)
        {
            return;
        }
        _won = true;
        StopRoutine(HandRoutine);
        StopRoutine(MirrorHintRoutine);
        hand?.SetActive(false);
        m_BattaryAnimaiton?.State.SetAnimation(0, BatteryAnimation, true);
        // Ignoring the time scale lets the result appear even if game time is slowed or stopped.
        Tweens.DelayedCall(ResultDelay, _showResult!, ignoreTimeScale: true).SetTarget(this);
    }

    private void ShowResult() => resultPanel?.ShowPanel(3);

    // ---- turning ------------------------------------------------------------------------------------

    /// <summary>A press on an element: a turnable mirror that is neither turning nor locked turns a quarter.</summary>
    public void Turn(MirrorBase mirror)
    {
        if (mirror.type != Mirror.Type.Default || mirror.m_IsBusy || mirror.m_IsFixed || _won)
        {
            return;
        }
        UpdateHints();
        mirror.m_IsBusy = true;
        // The new rotation counts at once, while the picture takes TurnSeconds to follow. Rotation
        // 3 wraps to 0, and the target angle is 90 degrees per step, so rotation 2 means 180. The
        // busy flag set above rejects presses during the turn.
        mirror.m_RotationPosition = (mirror.m_RotationPosition + 1) % 4;
        AudioController.PlayOneShot(TurnSound, StreamGroup.FX, 1f);
        var target = mirror.m_Image?.Transform ?? mirror.Transform;
        target.TweenLocalRotate(mirror.m_RotationPosition * 90f, TurnSeconds).SetTarget(mirror).OnComplete(mirror.TurnEnded);
    }

    // ---- hints --------------------------------------------------------------------------------------

    private void UpdateHints()
    {
        // Show leaves the counter at 1. The first turn hides the hand and starts a second hand
        // step, making it 2; from the second turn on, the mirror hint runs instead and the counter
        // stays at 2.
        if (handShowingCounter <= 2)
        {
            StopRoutine(HandRoutine);
            hand?.SetActive(false);
        }
        if (handShowingCounter <= 1)
        {
            ShowHandStep();
        }
        else
        {
            RunRoutine(MirrorHintRoutine, ShowMirrorHint());
        }
    }

    private void ShowHandStep()
    {
        // The position is taken now, not when the hand appears. If no unlocked mirror is left, the
        // previous position stays, though the step is still counted.
        if (FirstUnlocked() is { } next)
        {
            handPos = next.Transform.Position;
        }
        handShowingCounter++;
        RunRoutine(HandRoutine, ShowHand());
    }

    private MirrorBase? FirstUnlocked()
    {
        // Chain order makes this the unlocked mirror nearest the source along the planned path;
        // null means that none is left.
        foreach (var element in _chain)
        {
            if (!element.m_IsFixed && element.type == Mirror.Type.Default)
            {
                return element;
            }
        }
        return null;
    }

    private IEnumerator ShowHand()
    {
        yield return new WaitSeconds(HintDelay);
        if (hand is not null)
        {
            hand.Transform.Position = new Vector3(handPos.X, handPos.Y, hand.Transform.Position.Z);
            hand.SetActive(true);
        }
    }

    private IEnumerator ShowMirrorHint()
    {
        yield return new WaitSeconds(HintDelay);
        // Looks for the mirror after the wait, unlike the hand, so one that was locked in the
        // meantime is passed over.
        FirstUnlocked()?.ShowHint();
    }
}
