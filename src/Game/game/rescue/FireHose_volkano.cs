using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK.Audio;

namespace ZUKStudio;

/// <summary>
/// The volcano rescue's hose: a press anywhere but on the interface starts the spray, its loop and its "Liser"
/// reach, and the hose follows the finger; letting go or a pause of the game stops it. At time-up it takes the
/// pointer no more, though a spray under way runs on until the hose is paused or switched off.
/// </summary>
public sealed class FireHose_volkano : Component
{
    public static FireHose_volkano? instance;

    static FireHose_volkano() => StaticState.RegisterReset(nameof(FireHose_volkano), static () =>
    {
        instance = null;
        startMove = null;
    });

    /// <summary>Raised at every press that starts the spray.</summary>
    public static event Action? startMove;

    /// <summary>Whether the scene's hose sprays now.</summary>
    public static bool isActive => RescueSingle.Live(instance) is { m_Active: true };

    public ParticleSystem? m_WaterParticle;
    public Collider2D? m_Collider;
    public string m_SoundName = "voda ogon";
    [NonSerialized] public PlayingSound? m_HoseSource;
    public bool m_Active;
    public bool isFinal;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action<bool> _onPause;

    public FireHose_volkano()
    {
        _onBossTime = OnBossTime;
        _onPause = OnPause;
    }

    protected override void OnCreate() => instance = this;

    protected override void OnEnable()
    {
        SuperFightController.BossTime += _onBossTime;
        ZUK.PauseManager.OnPause += _onPause;
    }

    protected override void OnDisable()
    {
        SuperFightController.BossTime -= _onBossTime;
        ZUK.PauseManager.OnPause -= _onPause;
        StopHose();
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
            StopHose();
            m_HoseSource = AudioController.PlaySound(m_SoundName, StreamGroup.FX, 1f, true);
            m_Active = true;
            m_WaterParticle?.Play();
            SetReach(true);
            SafeRaise.Raise(startMove, "A listener of the volcano hose failed");
        }
        else if (DeviceInput.GetMouseButtonUp(0) && m_Active)
        {
            SwitchOff();
        }
        if (m_Active)
        {
            var world = DeviceInput.ScreenToWorld(DeviceInput.MousePosition, 0f);
            Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        }
    }

    /// <summary>Stops the spray's loop if it plays.</summary>
    public void StopHose()
    {
        m_HoseSource?.Stop();
        m_HoseSource = null;
    }

    private void SwitchOff()
    {
        m_Active = false;
        m_WaterParticle?.Stop();
        SetReach(false);
        StopHose();
    }

    private void SetReach(bool on)
    {
        if (m_Collider is not null)
        {
            m_Collider.Enabled = on;
        }
    }

    private void OnPause(bool paused)
    {
        if (paused)
        {
            SwitchOff();
        }
    }

    private void OnBossTime() => isFinal = true;
}
