/*
 * Runs both the full conveyor round and its tutorial, which share Begin, the trail, the belts'
 * sounds and the cut counter. Init or InitTutorial opens a round, after HideSlices or
 * HideSlicesTutorial has readied the pieces. OnUpdate then sends the tutorial piece or, once the
 * stored flag is set, regular pieces at each cooldown. The trail calls back into IsUnderPot and
 * AdjustSliceCount, and the last needed cut runs Stop and Won. In the tutorial a cut leads through
 * FinishTutorialSoon to the piece's TutorialFinish, which stores the flag.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Storage;
using Engine.Timing;
using Engine.Rendering;
using Engine.UI;
using ZUK;
using ZUK.Audio;

namespace ZUKStudio;

/// <summary>
/// The conveyor slicing game: pieces ride two belts, fly off the ends and fall; twenty cuts over the pot stop
/// the belts and, two seconds later, open the result panel. A first play is a one-piece tutorial instead.
/// </summary>
public sealed class SliceRockManager : Component
{
    public const float MIN_SLICE_DISTANCE = SliceFinger.MinSliceDistance;
    public const int REQUIRED_SLICE_COUNT = 20;
    public const string TUTORIAL_SLICE_ICE = "TutorialSliceIce";
    public const string LeftBeltSound = "konveeer 1";
    public const string RightBeltSound = "konveeer 2";
    public const string HandTrigger = "Drag";
    public const float WinDelay = 2f;
    public const float TutorialEndDelay = 2f;
    /// <summary>
    /// One index serves the icon, the piece and the spawn point of the tutorial, so each of those
    /// lists needs at least two entries.
    /// </summary>
    public const int TutorialIndex = 1;

    private static readonly Color Hidden = new(1f, 1f, 1f, 0f);
    private static readonly string[] LeftBelt = [LeftBeltSound];
    private static readonly string[] RightBelt = [RightBeltSound];
    /// <summary>
    /// Static because IsTutorialEnd runs every active frame; without it a damaged value would fill
    /// the log.
    /// </summary>
    private static bool _unreadableLogged;

    static SliceRockManager() => StaticState.RegisterReset("ZUKStudio.SliceRockManager", static () => _unreadableLogged = false);

    [NonSerialized] public bool m_IsActive;
    public ResultPanelController? resultPanel;
    public Transform? m_LeftBorder;
    public Transform? m_RightBorder;
    public SliceRockTrigger? m_SliceTrail;
    public GameObject? handTemplate;
    public List<Transform> handPoses = new();
    public float m_SpawnCooldown = 1.2f;
    public List<Transform> m_SpawnPoints = new();
    [NonSerialized] public float m_SpawnTime = -999f;
    public List<SpriteRenderer> m_SlicedObjecs = new();
    public List<SliceRockObject> m_SliceObjects = new();
    public List<SkeletonAnimation> m_Conveyers = new();
    /// <summary>
    /// The handles of the two looping belt sounds, kept because StopBelts can end the loops only
    /// through them.
    /// </summary>
    [NonSerialized] public PlayingSound m_ConveyerLeftSource = PlayingSound.Empty;
    [NonSerialized] public PlayingSound m_ConveyerRightSource = PlayingSound.Empty;
    [NonSerialized] public int m_SlicedObjectsCount;
    [NonSerialized] public Vector2 m_LastMousePosition;
    public List<string> m_AllowedSkins = new();
    public Image? m_FillImage;
    [NonSerialized] public GameObject? hand;

    /// <summary>
    /// Set by InitTutorial and used up by the next update, so one opening sends at most one
    /// tutorial piece.
    /// </summary>
    [NonSerialized] private bool _tutorialPending;
    [NonSerialized] private bool _won;
    [NonSerialized] private Action? _showResult;
    [NonSerialized] private Action? _finishTutorial;
    [NonSerialized] private SliceRockObject? _tutorialPiece;

    public bool IsWon => _won;

    /// <summary>
    /// The stored tutorial flag is set. A value that cannot be read is logged once and counts as done, so the
    /// child is never held in the tutorial by a damaged profile.
    /// </summary>
    public bool IsTutorialEnd()
    {
        if (!Prefs.HasKey(TUTORIAL_SLICE_ICE))
        {
            return false;
        }
        const int unreadable = int.MinValue;
        // The key is known to exist here, so getting the fallback back means that no number could
        // be read.
        var stored = Prefs.GetInt(TUTORIAL_SLICE_ICE, unreadable);
        if (stored == unreadable)
        {
            if (!_unreadableLogged)
            {
                _unreadableLogged = true;
                Log.Warning("The stored \"" + TUTORIAL_SLICE_ICE + "\" cannot be read; the conveyor's tutorial counts as done.");
            }
            return true;
        }
        // TutorialFinish stores 1; a stored 0 or a negative number still leads to the tutorial.
        return stored > 0;
    }

    public void HideSlices()
    {
        for (var i = 0; i < m_SlicedObjecs.Count; i++)
        {
            m_SlicedObjecs[i].Color = Hidden;
        }
        // Init switches each piece off, and only switched-off pieces are found by GetSliceObject.
        for (var i = 0; i < m_SliceObjects.Count; i++)
        {
            m_SliceObjects[i].Init();
        }
    }

    public void HideSlicesTutorial()
    {
        if (m_SlicedObjecs.Count > TutorialIndex)
        {
            m_SlicedObjecs[TutorialIndex].Color = Hidden;
        }
        if (m_SliceObjects.Count > TutorialIndex)
        {
            m_SliceObjects[TutorialIndex].Init();
        }
    }

    public void Init()
    {
        // Drops a tutorial piece still waiting to be sent when the full game opens.
        _tutorialPending = false;
        Begin();
    }

    public void InitTutorial()
    {
        _tutorialPending = true;
        Begin();
    }

    private void Begin()
    {
        m_IsActive = true;
        _won = false;
        // Lies so far back that the cooldown has already passed on the first update.
        m_SpawnTime = -9999f;
        m_SlicedObjectsCount = 0;
        if (m_FillImage is not null)
        {
            m_FillImage.FillAmount = 0f;
        }
        m_SliceTrail?.Init(this);
        // Begin can run again while the loops still play, as when the full game follows the
        // tutorial. Stopping them first matters because the next two lines overwrite the only
        // handles to them.
        StopBelts();
        m_ConveyerLeftSource = AudioControllerBase.Play(LeftBelt).Loop(true).Volume(0.5f).Start();
        m_ConveyerRightSource = AudioControllerBase.Play(RightBelt).Loop(true).Volume(0.5f).Start();
    }

    private void StopBelts()
    {
        if (m_ConveyerLeftSource.IsPlaying())
        {
            m_ConveyerLeftSource.Stop();
        }
        if (m_ConveyerRightSource.IsPlaying())
        {
            m_ConveyerRightSource.Stop();
        }
    }

    protected override void OnUpdate()
    {
        if (_tutorialPending)
        {
            // Sent on the first frame after the tutorial opens, so the order the scene's parts start in does not matter.
            _tutorialPending = false;
            if (!IsTutorialEnd())
            {
                SpawnObjectTutorial();
            }
        }
        if (!m_IsActive)
        {
            return;
        }
        if (m_SliceTrail is not null)
        {
            m_SliceTrail.isActive = SliceFinger.Step(m_SliceTrail.Transform, m_SliceTrail.isActive, m_LastMousePosition);
        }
        // The flag is read anew each frame, so regular pieces stay away during the tutorial and
        // start once it is stored.
        if (IsTutorialEnd())
        {
            SpawnObject();
        }
        // Has to follow the Step call, which compares against the pointer of the previous frame.
        m_LastMousePosition = SliceFinger.Pointer;
    }

    /// <summary>The spawner step: a piece from a random belt when the cooldown has passed; a busy set skips the turn.</summary>
    public void SpawnObject()
    {
        var now = Time.ElapsedTime;
        // With a cooldown of 1.2, a piece sent at 5 s holds back the next until about 6.2 s.
        // Without spawn points nothing is sent and the time stays unchanged.
        if (m_SpawnTime > now - m_SpawnCooldown || m_SpawnPoints.Count == 0)
        {
            return;
        }
        var point = m_SpawnPoints[GameRandom.Range(0, m_SpawnPoints.Count)];
        if (GetSliceObject() is { } piece)
        {
            piece.SpawnObject(point, RandomSkin());
        }
        // The turn is spent even if no piece was free; the next try comes a full cooldown later.
        m_SpawnTime = now;
    }

    public void SpawnObjectTutorial()
    {
        // A tutorial piece that is still switched on is left alone, so its ride or its hanging is
        // not restarted.
        if (GetSliceObjectTutorial() is { } piece && m_SpawnPoints.Count > TutorialIndex && !piece.GameObject.ActiveSelf)
        {
            piece.SpawnObjectTutorial(m_SpawnPoints[TutorialIndex], RandomSkin());
        }
        // Counts as a send, so the first regular piece keeps its distance from this one.
        m_SpawnTime = Time.ElapsedTime;
    }

    private string RandomSkin() => m_AllowedSkins.Count == 0 ? "default" : m_AllowedSkins[GameRandom.Range(0, m_AllowedSkins.Count)];

    public SliceRockObject? GetSliceObject()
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

    public SliceRockObject? GetSliceObjectTutorial() => m_SliceObjects.Count > TutorialIndex ? m_SliceObjects[TutorialIndex] : null;

    /// <summary>
    /// Both limits are exclusive: with borders at -2 and 2, a piece at 1.9 is inside and one at 2
    /// is not. A missing border makes every position count as outside.
    /// </summary>
    public bool IsUnderPot(float positionX)
        => m_LeftBorder is not null && m_RightBorder is not null && positionX > m_LeftBorder.Position.X && positionX < m_RightBorder.Position.X;

    public void AdjustSliceCount()
    {
        var n = m_SlicedObjectsCount;
        // Each icon stands for two cuts and lights at the first of them: n = 0 gives icon 0, n = 2
        // icon 1, n = 18 icon 9.
        if (n % 2 == 0 && n < REQUIRED_SLICE_COUNT && n / 2 < m_SlicedObjecs.Count)
        {
            m_SlicedObjecs[n / 2].TweenColor(Color.White, 1f);
        }
        if (m_FillImage is not null)
        {
            // Uses the count before this cut: the sixth cut has n = 5 and fills 5 / 20 = 0.25.
            m_FillImage.FillAmount = MathF.Min(1f, n / (float)REQUIRED_SLICE_COUNT);
        }
        m_SlicedObjectsCount = n + 1;
        if (m_SlicedObjectsCount == REQUIRED_SLICE_COUNT)
        {
            if (m_FillImage is not null)
            {
                // The line above reaches only 19 / 20 = 0.95 at the twentieth cut, so the full bar
                // is set here.
                m_FillImage.FillAmount = 1f;
            }
            Stop();
            Won();
        }
    }

    /// <summary>The tutorial's cut: two seconds later the flag is stored and the full game starts.</summary>
    internal void FinishTutorialSoon(SliceRockObject piece)
    {
        // The delayed call takes no argument, so the piece is remembered here for FinishTutorial.
        _tutorialPiece = piece;
        DelayedCallHandler.DelayedCall(_finishTutorial ??= FinishTutorial, TutorialEndDelay, false);
    }

    private void FinishTutorial() => (_tutorialPiece ?? GetSliceObjectTutorial())?.TutorialFinish();

    /// <summary>
    /// Halts the belts' animation and sound and ends spawning. Pieces still switched on drop, and
    /// their own updates return them to the free set.
    /// </summary>
    public void Stop()
    {
        for (var i = 0; i < m_Conveyers.Count; i++)
        {
            if (m_Conveyers[i].IsValid)
            {
                m_Conveyers[i].State.ClearTrack(0);
            }
        }
        m_IsActive = false;
        for (var i = 0; i < m_SliceObjects.Count; i++)
        {
            if (m_SliceObjects[i].GameObject.ActiveSelf)
            {
                m_SliceObjects[i].Fall();
            }
        }
        StopBelts();
    }

    /// <summary>The result panel two seconds after the last cut; only once, however many cuts arrive late.</summary>
    public void Won()
    {
        if (_won)
        {
            return;
        }
        _won = true;
        DelayedCallHandler.DelayedCall(_showResult ??= ShowResult, WinDelay, false);
    }

    private void ShowResult() => resultPanel?.ShowPanel(3);

    public void CreateHand()
    {
        // Needs a start and an end pose, and keeps a hand that is already shown instead of adding
        // a second.
        if (handTemplate is null || handPoses.Count < 2 || hand is not null)
        {
            return;
        }
        hand = EngineObject.Instantiate(handTemplate, handPoses[0].Position, Quaternion.Identity);
        hand.SetActive(true);
        hand.GetComponentInChildren<Animator>()?.SetTrigger(HandTrigger);
        hand.Transform.TweenMove(handPoses[1].Position, 2f).SetLoops(-1, LoopType.Restart);
    }

    public void DestroyHand()
    {
        if (hand is null)
        {
            return;
        }
        // The looping move is ended before its target is destroyed, so that no tween is left
        // working on a dead transform.
        Tweens.KillByTarget(hand.Transform);
        EngineObject.Destroy(hand);
        // Cleared so that CreateHand can make a new hand later.
        hand = null;
    }
}
