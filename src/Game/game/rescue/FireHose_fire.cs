/*
 * Turns the pointer into a moving water spray, one step per OnUpdate: a press starts the particles
 * and the loop, a release stops them, and m_Active carries the spray from frame to frame in
 * between. StartMove tells listeners of each press, and the time-up event sets isFinal, after
 * which OnUpdate reads no input.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// The fire rescue's water hose: pressing anywhere but on the interface starts the spray and its sound, the hose
/// follows the finger along the street (never above the houses' windows line), and letting go puts it back.
/// At time-up it stops taking the pointer.
/// </summary>
public sealed class FireHose_fire : Component
{
    public const float MaxY = 1.5f;
    public static readonly Vector3 RestPosition = new(0f, -4f, 0f);

    public static FireHose_fire? instance;

    static FireHose_fire() => StaticState.RegisterReset(nameof(FireHose_fire), static () =>
    {
        instance = null;
        StartMove = null;
    });

    /// <summary>Raised every time the player starts spraying.</summary>
    public static event Action? StartMove;

    public ParticleSystem? WaterParticle;
    public string m_SoundName = "voda ogon";
    public PlayingSound? m_HoseSource;
    public bool m_Active;
    public bool isFinal;
    public Vector3 posCenter = RestPosition;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private bool _duplicate;

    public FireHose_fire() => _onBossTime = OnBossTime;

    public static FireHose_fire? Instance => RescueSingle.Live(instance);

    protected override void OnCreate()
    {
        if (Instance is { } live && live != this)
        {
            _duplicate = true;
            Enabled = false;
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnEnable()
    {
        // A rejected second hose stays unsubscribed; should OnDisable run for it, removing a
        // handler that is not in the list changes nothing.
        if (!_duplicate)
        {
            SuperFightController.BossTime += _onBossTime;
        }
    }

    protected override void OnDisable()
    {
        SuperFightController.BossTime -= _onBossTime;
        StopLoop();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnUpdate()
    {
        if (isFinal)
        {
            return;
        }
        if (DeviceInput.GetMouseButtonDown(0) && !RescuePointer.IsOverInterface())
        {
            SafeRaise.Raise(StartMove, "A listener of the hose's spray failed");
            // Stops a loop still held from an earlier press; overwriting m_HoseSource would lose
            // the handle needed to stop it.
            StopLoop();
            m_HoseSource = AudioController.PlaySound(m_SoundName, StreamGroup.FX, 1f, true);
            m_Active = true;
            WaterParticle?.Play();
        }
        else if (DeviceInput.GetMouseButtonUp(0))
        {
            // Not tied to m_Active, so a release after a press on the interface also sends the
            // hose to posCenter.
            Transform.Position = posCenter;
            m_Active = false;
            WaterParticle?.Stop();
            StopLoop();
        }
        if (m_Active)
        {
            var world = DeviceInput.ScreenToWorld(DeviceInput.MousePosition, 0f);
            // At 1.5 or above the whole move is refused, not clamped: with the finger at (2, 1.6)
            // the hose keeps both its last X and its last Y.
            if (world.Y < MaxY)
            {
                Transform.Position = new Vector3(world.X, world.Y, 0f);
            }
        }
    }

    private void StopLoop()
    {
        m_HoseSource?.Stop();
        m_HoseSource = null;
    }

    private void OnBossTime() => isFinal = true;
}
