using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// A crystal on a lane, collected on any lane: it flies to the crystal counter, the counter's icon swells and
/// the crystal is put away there. One left behind goes back to the pool once it is well past the left edge.
/// </summary>
public class CrystalController : Component, ITriggerEnterHandler
{
    public const string FlySound = "B3M1_Hit";
    public const string LandSound = "Led 3";
    public const float FlySeconds = 0.4f;
    public const float PunchSeconds = 2f;
    public const int PunchVibrato = 4;
    public const float LeftMargin = 10f;

    public static readonly Vector3 Punch = new(0.4f, 0.4f, 0.4f);

    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public int currentLine;

    [NonSerialized] private GameObject? _target;
    [NonSerialized] private bool _flying;
    [NonSerialized] private Action? _arrived;

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    protected override void OnEnable()
    {
        _flying = false;
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!_flying && Transform.Position.X < GetScreen.left - LeftMargin)
        {
            LanePool.Return(GameObject);
        }
    }

    public void SetLine(int line) => currentLine = line;

    public int GetLine() => currentLine;

    public void OnTriggerEnter(Collider2D other)
    {
        if (!_flying && StreetWeapons.IsWeapon(other.GameObject.Tag))
        {
            PoolManager.GetObject(NewPlaygroundHero.BlackExplosion, other.Transform.Position);
            LanePool.Return(GameObject);
        }
    }

    /// <summary>Flies to <paramref name="pos"/> (the counter's icon) and is put away there.</summary>
    public void Move(GameObject pos)
    {
        _target = pos;
        _flying = true;
        AudioController.PlayOneShot(FlySound, StreamGroup.FX, 1f);
        var to = pos.Transform.Position;
        _arrived ??= Arrived;
        Transform.TweenMove(new Vector3(to.X, to.Y, 0f), FlySeconds).OnComplete(_arrived);
    }

    private void Arrived()
    {
        if (_target.IsAlive())
        {
            var icon = _target!.Transform;
            // A punch still running would start the new one from its swollen size: finish it first.
            icon.KillTweens(complete: true);
            icon.TweenPunchScale(Punch, PunchSeconds, PunchVibrato, 0f);
        }
        AudioController.PlayOneShot(LandSound, StreamGroup.FX, 1f);
        _flying = false;
        GameObject.SetActive(false);
    }
}
