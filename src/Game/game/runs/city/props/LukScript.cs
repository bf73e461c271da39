/*
 * Slides a hatch lid aside and starts the water jet once the lid has fully opened. Open, which the
 * base class runs when its delay ends, sets the lid's target and arms the jet; OnUpdate then moves
 * the lid frame by frame. Close disarms the jet and sends the lid back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>A sewer hatch in the road: its lid slides aside and a jet spouts, a punch shuts it.</summary>
public partial class LukScript : WaterProp
{
    public const float OpenLidX = -2.5f;
    public const float LidSeconds = 0.5f;
    public static readonly Vector3 HandAt = new(0f, 1.08f, -7f);

    public Transform? Krushka;

    [NonSerialized] private float _lidFrom;
    [NonSerialized] private float _lidTo;
    [NonSerialized] private float _lidLeft;
    [NonSerialized] private bool _jetWhenOpen;

    protected override Vector3 HandLocal => HandAt;

    protected override bool Shown
    {
        get => State?.handLukShowed ?? false;
        set
        {
            if (State is { } s)
            {
                s.handLukShowed = value;
            }
        }
    }

    public override void Open()
    {
        StartHint();
        MoveLid(OpenLidX);
        _jetWhenOpen = true;
        AudioController.PlayOneShot("wt_hatch_open", StreamGroup.FX, 1f);
        StartLoop();
    }

    public override void Close()
    {
        CloseCommon();
        // Disarmed, or the lid reaching 0 would start the jet.
        _jetWhenOpen = false;
        MoveLid(0f);
        AudioController.PlayOneShot("wt_hatch_close", StreamGroup.FX, 1f);
    }

    private void MoveLid(float x)
    {
        // Starting from the current X lets a reversal midway, say at -1.25, go on without a jump,
        // still taking the full LidSeconds.
        _lidFrom = Krushka?.LocalPosition.X ?? 0f;
        _lidTo = x;
        _lidLeft = LidSeconds;
    }

    protected override void OnUpdate()
    {
        // Runs first, as it may call Open, so the lid starts moving in the same frame.
        base.OnUpdate();
        if (_lidLeft <= 0f || Krushka is null)
        {
            return;
        }
        _lidLeft = MathF.Max(0f, _lidLeft - Time.DeltaTime);
        // Opening from 0 with 0.2 s left, t is 0.6 and X is -1.5.
        var t = 1f - _lidLeft / LidSeconds;
        var p = Krushka.LocalPosition;
        Krushka.LocalPosition = new Vector3(_lidFrom + (_lidTo - _lidFrom) * t, p.Y, p.Z);
        if (_lidLeft <= 0f && _jetWhenOpen)
        {
            _jetWhenOpen = false;
            Water?.Play();
        }
    }
}
