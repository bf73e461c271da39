using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// The frozen street's hot hose: pressing anywhere but on the interface starts its flames, its sound and its
/// "Fire" reach, and the hose follows the finger; letting go, a pause of the game or time-up puts it out. A
/// pause switches it off even with the finger still down: only a new press lights it again.
/// </summary>
public sealed class FireHose_ice : Component
{
    static FireHose_ice() => StaticState.RegisterReset(nameof(FireHose_ice), static () => startMove = null);

    /// <summary>Raised every time the player starts spraying.</summary>
    public static event Action? startMove;

    public ParticleSystem? m_WaterParticle;
    public Collider2D? m_Collider;
    public string m_SoundName = "voda ogon";
    [NonSerialized] public PlayingSound? m_HoseSource;
    public bool m_Active;
    public bool isFinal;

    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action<bool> _onPause;

    public FireHose_ice()
    {
        _onBossTime = OnBossTime;
        _onPause = OnPause;
    }

    protected override void OnEnable()
    {
        SuperFightController.BossTime += _onBossTime;
        ZUK.PauseManager.OnPause += _onPause;
    }

    protected override void OnDisable()
    {
        SuperFightController.BossTime -= _onBossTime;
        ZUK.PauseManager.OnPause -= _onPause;
        StopLoop();
    }

    protected override void OnUpdate()
    {
        if (isFinal)
        {
            return;
        }
        if (DeviceInput.GetMouseButtonDown(0) && !RescuePointer.IsOverInterface())
        {
            StopLoop();
            m_HoseSource = AudioController.PlaySound(m_SoundName, StreamGroup.FX, 1f, true);
            m_WaterParticle?.Play();
            m_Active = true;
            SetReach(true);
            SafeRaise.Raise(startMove, "A listener of the hot hose failed");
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

    private void SwitchOff()
    {
        m_Active = false;
        m_WaterParticle?.Stop();
        SetReach(false);
        StopLoop();
    }

    private void SetReach(bool on)
    {
        if (m_Collider is not null)
        {
            m_Collider.Enabled = on;
        }
    }

    private void StopLoop()
    {
        m_HoseSource?.Stop();
        m_HoseSource = null;
    }

    private void OnPause(bool paused)
    {
        if (paused)
        {
            SwitchOff();
        }
    }

    private void OnBossTime()
    {
        isFinal = true;
        // Left spraying, the hose would go on thawing the street after the count was taken.
        SwitchOff();
    }
}
