/*
 * Carries the pipe scene from its opening to its result. OnStart builds the board and slides the
 * pipe panel in, and ShowPanel hands HidePanel to the board as its finishSequence, the callback
 * that begins the win chain. From there each step schedules the next: the camera pan ends in
 * BurstHose, a short wait leads to Drive, and the camera's second move ends in Arrived, which
 * opens the result panel. Absent scene references shorten the chain instead of breaking it.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using ZUK;
using ZUK.Audio;

namespace ZUKStudio;

/// <summary>
/// The pipe scene's wrapper: it starts the board, and once the board is won sounds the alarm, pans to the fire
/// truck, bursts its hose and drives it off before the result panel shows three stars.
/// </summary>
public sealed class MiniGameRefillPipes : Component
{
    public const string AlarmSound = "trevoga";
    public const string HoseBurst = "BreakUp";
    public const string HoseBurstIdle = "BreakUpIdle";
    public const string CarDrive = "Idle3";
    public const float PanelSlide = 0.2f;
    public const float CameraPan = 3f;
    public const float HoseWait = 0.5f;
    public const float DriveOff = 3f;
    public const float DriveOn = 2f;
    public const float DriveOnDistance = 20f;

    private static readonly string[] Alarm = [AlarmSound];

    public static MiniGameRefillPipes? instance;

    static MiniGameRefillPipes() => StaticState.RegisterReset("ZUKStudio.MiniGameRefillPipes", static () => instance = null);

    public ResultPanelController? resultPanel;
    public PipeGrid? m_PipesGrid;
    public RectTransform? m_PanelPipesTransform;
    public Transform? m_Camera;
    public Transform? m_CarCenterTransform;
    public SkeletonAnimation? m_HoseAnimation;
    public SkeletonAnimation? m_CarAnimation;
    public Transform? m_Waypoint;
    [NonSerialized] public PlayingSound m_AlerSource = PlayingSound.Empty;

    [NonSerialized] private bool _winStarted;

    public bool WinStarted => _winStarted;

    protected override void OnCreate() => instance = this;

    // Built before the first frame, once every part of the scene has made itself ready.
    protected override void OnStart()
    {
        ShowPanel();
        ShowPanelPipes();
    }

    public void Open() => ShowPanel();

    public void ShowPanel()
    {
        if (m_PipesGrid is null)
        {
            Log.Error("The pipe wrapper has no board.");
            return;
        }
        // The callback is in place before the board is built and made active, so a finished board
        // already has something to call.
        m_PipesGrid.finishSequence = HidePanel;
        m_PipesGrid.GameObject.SetActive(true);
        m_PipesGrid.Build();
        m_PipesGrid.isActive = true;
        m_PipesGrid.EnabePipesPanel();
    }

    public void ShowPanelPipes() => m_PanelPipesTransform?.TweenAnchorPos(Vector2.Zero, PanelSlide);

    public void SetHeroSkin() { }

    /// <summary>The win: the alarm sounds until the scene changes, the camera pans to the truck and the hose bursts.</summary>
    public void HidePanel()
    {
        // The flag is set on the first call and not cleared by ShowPanel, so a repeated call
        // cannot start a second alarm or a second pan.
        if (_winStarted)
        {
            return;
        }
        _winStarted = true;
        m_AlerSource = AudioControllerBase.Play(Alarm).Loop(true).Volume(1f).Start();
        if (m_PipesGrid is not null)
        {
            m_PipesGrid.isActive = false;
            m_PipesGrid.GameObject.SetActive(false);
        }
        // The pan needs both transforms; without either one there is nothing to hang BurstHose on,
        // so the result is shown at once.
        if (m_Camera is null || m_CarCenterTransform is null)
        {
            resultPanel?.ShowPanel(3);
            return;
        }
        m_Camera.TweenMoveX(m_CarCenterTransform.Position.X, CameraPan).OnComplete(BurstHose);
    }

    private void BurstHose()
    {
        if (m_HoseAnimation is { IsValid: true } hose)
        {
            hose.State.SetAnimation(0, HoseBurst, false);
            // Queued on the same track, so the looping idle follows the single burst instead of
            // replacing it.
            hose.State.AddAnimation(0, HoseBurstIdle, true);
        }
        // The wait counts from the start of the burst, and it is scheduled even when there is no
        // valid hose, so the truck still leaves.
        DelayedCallHandler.DelayedCall(Drive, HoseWait, false);
    }

    private void Drive()
    {
        if (m_CarAnimation is { IsValid: true } car)
        {
            car.State.SetAnimation(0, CarDrive, true);
        }
        var x = m_Waypoint?.Position.X ?? 0f;
        m_CarAnimation?.Transform.TweenMoveX(x, DriveOff).SetEase(Ease.Linear);
        if (m_Camera is null)
        {
            Arrived();
            return;
        }
        // Truck and camera share target, duration and linear easing, so they arrive together. The
        // camera's move carries the callback, which lets the chain finish even without a truck.
        m_Camera.TweenMoveX(x, DriveOff).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        var x = m_Waypoint?.Position.X ?? 0f;
        // Only the truck moves on, leaving the still camera behind: with the waypoint at x = 15 it
        // heads for 35 while the result panel opens.
        m_CarAnimation?.Transform.TweenMoveX(x + DriveOnDistance, DriveOn);
        resultPanel?.ShowPanel(3);
    }
}
