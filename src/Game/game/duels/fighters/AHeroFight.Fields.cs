/*
 * Holds the fighter's shared state and connects it to the fight's static events. OnEnable finds
 * the components, records the home position and calls Subscribe; OnDisable and OnDestroyed undo
 * this through UnSubscribe. Between those calls the shield, capture and super attack steps open
 * and close single paths (taps, shield button, stream end, bullets) to decide which events reach
 * the fighter. Every path has a flag that prevents a double handler, and none can open while
 * _subscribed is false, so a late step cannot reattach a fighter that has left the fight.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.UI;
using Engine.UI.Events;

public abstract partial class AHeroFight : IPointerDownHandler
{
    /// <summary>The skeleton's display scale at rest.</summary>
    public float bodyScale = 2.5f;

    /// <summary>
    /// This and the next name are keys for InvokeNamed and StopRoutine: scheduling under a name
    /// replaces the call already waiting there, and CancelPending stops both.
    /// </summary>
    public const string ResetHitCall = "ResetHitState";
    public const string AfterFallCall = "AfterFallAnimState";

    public GhostTrail? ghost;
    public ParticleWeapon? HeroParticleWeapons;
    public SkeletonAnimation? animatorSkeleton;
    public GameObject? aura;
    public bool hitInProcess;
    public float hitAnimDuration;
    /// <summary>
    /// Where StandBack and TearOffHuk move the hero after a super attack; taken again at each
    /// enable.
    /// </summary>
    public Vector3 startPos;
    [NonSerialized]
    public Rigidbody2D? rb;
    [NonSerialized]
    public Collider2D? collider;
    [NonSerialized]
    public GameObject? splashBrokenGrrenStrip;
    [NonSerialized]
    public Tween delayWinAnim;
    public string win = "win";
    /// <summary>
    /// Set by OnFinish. From then on new shields, captures and super attacks are refused, and steps
    /// still running detach the handlers when they end.
    /// </summary>
    [NonSerialized]
    public bool finish;
    public Button? clickIziAtack;
    public ABossFight? _bossController;
    /// <summary>
    /// Looped both under the shield and while the hero stands in the monster's stream.
    /// </summary>
    public string auraf = "ProtectInAura";
    public bool auraIsactive;
    /// <summary>
    /// True from the start of a super attack until the trip home begins, not until it ends:
    /// StandBack and TearOffHuk clear it right after starting the move.
    /// </summary>
    public bool hukInProcess;
    public bool stripInHero;
    public bool webInHero;
    /// <summary>
    /// The strip's own mark, separate from Fight_Controller.isStreamActive, which a web sets too;
    /// HomeFromTearOff chooses its pose by this one.
    /// </summary>
    public bool streamActive;

    /// <summary>Seconds super attack 1 may fly before it is called home as a miss.</summary>
    public float superFlightTimeout = 2f;

    // Each handler is on its event at most once, whatever order the fight's steps add and remove it in.
    [NonSerialized] private bool _tapOn;
    [NonSerialized] private bool _auraDownOn;
    [NonSerialized] private bool _auraUpOn;
    [NonSerialized] private bool _goOn;
    [NonSerialized] private bool _fallOn;
    /// <summary>
    /// The gate for the five paths above: they may open only while it is true.
    /// </summary>
    [NonSerialized] private bool _subscribed;

    /// <summary>
    /// The handlers below are created on the first Subscribe and kept, so opening and closing paths
    /// many times in a fight allocates no new delegates.
    /// </summary>
    [NonSerialized] private Fight_Controller.CallBack? _hit;
    [NonSerialized] private Action? _click;
    [NonSerialized] private AuraButton.CallBack? _onAura;
    [NonSerialized] private AuraButton.CallBack? _offAura;
    [NonSerialized] private SuperAttackButton.CallBack? _huk1;
    [NonSerialized] private SuperAttack2Button.CallBack? _huk2;
    [NonSerialized] private Fight_Controller.CallBack? _bossWin;
    [NonSerialized] private Fight_Controller.CallBack? _heroWin;
    [NonSerialized] private Fight_Controller.CallBack? _stream;
    [NonSerialized] private Fight_Controller.CallBack? _go;
    [NonSerialized] private ABullet_fight.Callback? _fall;
    [NonSerialized] private webMoved.Callback? _webOn;
    [NonSerialized] private C_StripMove.Callback? _stripOn;
    // The named delayed calls' bodies, one per name, used again by every later call of that name.
    [NonSerialized] private readonly Dictionary<string, DelayedStep> _steps = new(StringComparer.Ordinal);
    [NonSerialized] private Action? _idle;
    [NonSerialized] private Action? _afterFall;
    [NonSerialized] private Action? _webRelease;
    [NonSerialized] private Action? _tiedIdle;
    [NonSerialized] private Action? _homeFromSuper;
    [NonSerialized] private Action? _homeFromTearOff;
    [NonSerialized] private Action? _playWin;
    /// <summary>
    /// Holds the texts already logged, so a pose missing from the rig does not fill the log each
    /// time it is played.
    /// </summary>
    [NonSerialized] private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>The skeleton, when the scene gave one with data.</summary>
    protected SkeletonAnimation? Body => animatorSkeleton is { } a && a.IsAlive() && a.IsValid ? a : null;

    /// <summary>The attack point the arena keeps under the last tap.</summary>
    protected static Transform? AttackPoint => Fight_Controller.tapPosition.IsAlive() ? Fight_Controller.tapPosition!.Transform : null;

    protected override void OnEnable()
    {
        collider = GetComponent<Collider2D>();
        rb = GetComponent<Rigidbody2D>();
        startPos = Transform.Position;
        if (animatorSkeleton is null)
        {
            Missing("its skeleton");
        }
        // Comes last, since the handlers rely on the collider, body and home position set above.
        Subscribe();
    }

    /// <summary>
    /// The events are static and would go on calling, and keeping in memory, a fighter that stayed
    /// attached.
    /// </summary>
    protected override void OnDisable()
    {
        UnSubscribe();
        LeaveSlowMotion();
    }

    /// <summary>
    /// Safe to run after OnDisable has done the same work: _subscribed and hukInProcess are already
    /// false by then, so the last two calls do nothing.
    /// </summary>
    protected override void OnDestroyed()
    {
        ForgetLaneOnDestroy();
        UnSubscribe();
        LeaveSlowMotion();
    }

    // A super attack cut short by the scene ending must not leave the next scene in slow motion.
    private void LeaveSlowMotion()
    {
        if (hukInProcess)
        {
            hukInProcess = false;
            DuelSlowMotion.Normal();
        }
    }

    /// <summary>Logs once per fighter that the scene left out a part; the fight goes on without it.</summary>
    protected void Missing(string what)
    {
        // Add returns true only for a text not seen before, so two different missing poses give
        // two warnings and a repeat gives none.
        if (_reported.Add(what))
        {
            Log.Warning("The fighter '" + GameObject.Name + "' has no " + what + "; it fights without it.");
        }
    }

    public void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }
        // Must be set before the paths below, which refuse to open while it is false.
        _subscribed = true;
        // Hit, Huk2 and ReactInStream are virtual, so these delegates call a costume's override
        // where there is one.
        _hit ??= Hit;
        _click ??= Hit;
        _onAura ??= OnAura;
        _offAura ??= OffAura;
        _huk1 ??= Huk1;
        _huk2 ??= Huk2;
        _bossWin ??= OnBossWin;
        _heroWin ??= OnHeroWin;
        _stream ??= ReactInStream;
        _go ??= Go;
        _fall ??= Fall;
        _webOn ??= WebOn;
        _stripOn ??= StripOn;
        TapPath(true);
        // The button reaches Hit outside the tap path: TapPath(false) leaves it attached, and only
        // UnSubscribe removes it.
        clickIziAtack?.OnClick.AddListener(_click);
        AuraDown(true);
        AuraUp(true);
        SuperAttackButton.OnButtonSuperDown += _huk1;
        SuperAttack2Button.OnButtonSuperDown += _huk2;
        Fight_Controller.BossWin += _bossWin;
        Fight_Controller.HeroWin += _heroWin;
        Fight_Controller.StreamInPlayer += _stream;
        GoPath(true);
        FallPath(true);
        webMoved.ShotInPlayer += _webOn;
        C_StripMove.ShotInPlayer += _stripOn;
        LanePath(true);
    }

    public void UnSubscribe()
    {
        if (!_subscribed)
        {
            return;
        }
        // Cleared before the paths close, so later requests to open fail. If StandBack runs after
        // the fight, its TapPath(true) finds _tapOn false and _subscribed false, and returns
        // without attaching Hit.
        _subscribed = false;
        TapPath(false);
        clickIziAtack?.OnClick.RemoveListener(_click!);
        AuraDown(false);
        AuraUp(false);
        SuperAttackButton.OnButtonSuperDown -= _huk1;
        SuperAttack2Button.OnButtonSuperDown -= _huk2;
        Fight_Controller.BossWin -= _bossWin;
        Fight_Controller.HeroWin -= _heroWin;
        Fight_Controller.StreamInPlayer -= _stream;
        GoPath(false);
        FallPath(false);
        webMoved.ShotInPlayer -= _webOn;
        C_StripMove.ShotInPlayer -= _stripOn;
        LanePath(false);
    }

    /// <summary>Opens or closes the tap path: the arena's taps reach <see cref="Hit"/> only while it is open.</summary>
    protected void TapPath(bool open)
    {
        // A repeated request is dropped, since adding the handler twice would make one tap call
        // Hit twice. Only opening depends on _subscribed: UnSubscribe has already cleared it when
        // it closes the path.
        if (open == _tapOn || (open && !_subscribed))
        {
            return;
        }
        _tapOn = open;
        if (open)
        {
            Fight_Controller.UserTappedEmpty += _hit;
        }
        else
        {
            Fight_Controller.UserTappedEmpty -= _hit;
        }
    }

    protected void AuraDown(bool on)
    {
        if (on == _auraDownOn || (on && !_subscribed))
        {
            return;
        }
        _auraDownOn = on;
        if (on)
        {
            AuraButton.OnButtonAuraDown += _onAura;
        }
        else
        {
            AuraButton.OnButtonAuraDown -= _onAura;
        }
    }

    /// <summary>
    /// Kept apart from AuraDown because a strip closes only the press, while a web and super attack
    /// 1 close both press and release.
    /// </summary>
    protected void AuraUp(bool on)
    {
        if (on == _auraUpOn || (on && !_subscribed))
        {
            return;
        }
        _auraUpOn = on;
        if (on)
        {
            AuraButton.OnButtonAuraUp += _offAura;
        }
        else
        {
            AuraButton.OnButtonAuraUp -= _offAura;
        }
    }

    /// <summary>
    /// Closed while a web or strip holds the hero, so that Go does not start the idle pose over the
    /// capture.
    /// </summary>
    protected void GoPath(bool on)
    {
        if (on == _goOn || (on && !_subscribed))
        {
            return;
        }
        _goOn = on;
        if (on)
        {
            Fight_Controller.StreamStopInPlayer += _go;
        }
        else
        {
            Fight_Controller.StreamStopInPlayer -= _go;
        }
    }

    /// <summary>
    /// Closed under the shield and while a strip holds the hero; a web leaves it open, so a bullet
    /// can still knock a webbed hero over.
    /// </summary>
    protected void FallPath(bool on)
    {
        if (on == _fallOn || (on && !_subscribed))
        {
            return;
        }
        _fallOn = on;
        if (on)
        {
            ABullet_fight.ShotInPlayer += _fall;
        }
        else
        {
            ABullet_fight.ShotInPlayer -= _fall;
        }
    }

    /// <summary>Whether the arena's taps reach the fighter now.</summary>
    public bool TapPathOpen => _tapOn;

    /// <summary>Whether bullets knock the fighter over now.</summary>
    public bool FallPathOpen => _fallOn;

    /// <summary>Whether the shield button reaches the fighter now.</summary>
    public bool ShieldPathOpen => _auraDownOn;
}
