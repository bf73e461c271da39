using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>A water valve by the road: two jets and a handle that turns open, a far shot's aim point, a hint hand.</summary>
public partial class KranScript : WaterProp
{
    public const string ValveSound = "wt_valve";
    public const float OpenAngle = 90f;
    public const float ClosedAngle = -2f;
    public const float Step = 2f;
    public static readonly Vector3 HandAt = new(2.9f, 2.7f, -7f);

    /// <summary>Where a far shot at the valve aims.</summary>
    public Transform? HitPosition;
    public ParticleSystem? Water2;
    public Transform? Kran;

    /// <summary>The handle's turn, kept here rather than read back from its rotation.</summary>
    [NonSerialized] public float angle;
    [NonSerialized] private int _turning;

    protected override Vector3 HandLocal => HandAt;

    protected override bool Shown
    {
        get => State?.handKranShowed ?? false;
        set
        {
            if (State is { } s)
            {
                s.handKranShowed = value;
            }
        }
    }

    public bool IsTurning => _turning != 0;

    protected override void OnEnable()
    {
        angle = 0f;
        _turning = 0;
        ShowAngle();
        base.OnEnable();
    }

    public Transform GetFarShootPos() => HitPosition ?? Transform;

    public virtual void Prepare()
    {
        if (Collider is not null)
        {
            Collider.Enabled = false;
        }
    }

    public override void Open()
    {
        Water?.Play();
        Water2?.Play();
        _turning = 1;
        StartHint();
        AudioController.PlayOneShot(ValveSound, StreamGroup.FX, 1f);
        StartLoop();
    }

    public override void Close()
    {
        CloseCommon();
        Water2?.Stop();
        _turning = -1;
        AudioController.PlayOneShot(ValveSound, StreamGroup.FX, 1f);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // One 2-degree step a frame: the handle turns no faster than the frames come.
        if (_turning > 0)
        {
            angle = MathF.Min(OpenAngle, angle + Step);
            _turning = angle >= OpenAngle ? 0 : 1;
            ShowAngle();
        }
        else if (_turning < 0)
        {
            angle = MathF.Max(ClosedAngle, angle - Step);
            _turning = angle <= ClosedAngle ? 0 : -1;
            ShowAngle();
        }
    }

    private void ShowAngle()
    {
        if (Kran is not null)
        {
            Kran.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        }
    }
}
