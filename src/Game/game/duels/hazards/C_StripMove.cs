using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// A spiky strip crawling along the floor towards the hero. It catches the hero, breaks on the shield, or is
/// gone once it has crawled past <see cref="endPos"/>. A copy of a template, it is destroyed, not pooled.
/// </summary>
public class C_StripMove : Component, ITriggerEnterHandler
{
    public const float Speed = 5f;
    public const string BrokenSplash = "SpikyExplosion";
    public const float BrokenSplashSeconds = 2f;
    public const string CrawlSound = "polzet";

    static C_StripMove() => StaticState.RegisterReset(nameof(C_StripMove), static () =>
    {
        ShotInPlayer = null;
        ShotInAura = null;
    });

    public delegate void Callback();

    /// <summary>A strip reached the hero.</summary>
    public static event Callback? ShotInPlayer;

    /// <summary>A strip broke on the hero's shield.</summary>
    public static event Callback? ShotInAura;

    public Engine.Core.Transform? endPos;

    [NonSerialized]
    public Engine.Core.Transform? tr;

    [NonSerialized]
    public GameObject? splashBrokenGrrenStrip;

    [NonSerialized]
    private bool _gone;

    protected override void OnStart() => tr = Transform;

    protected override void OnUpdate()
    {
        if (_gone)
        {
            return;
        }
        var t = tr ?? Transform;
        // Along the strip's own −x axis.
        var back = Vector3.Transform(-Vector3.UnitX, t.Rotation);
        t.Position += back * (Speed * Time.DeltaTime);
        if (endPos is not null && t.Position.X < endPos.Position.X)
        {
            DestroyStrip();
        }
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (_gone)
        {
            return;
        }
        if (other.CompareTag("Personage"))
        {
            DuelRaise.Each(ShotInPlayer, static h => h());
            DestroyStrip();
        }
        else if (other.CompareTag("Aura"))
        {
            DuelRaise.Each(ShotInAura, static h => h());
            var effect = splashBrokenGrrenStrip = DuelPool.Take(BrokenSplash, Transform.Position);
            if (effect is not null)
            {
                this.Invoke(() => DuelPool.Return(effect), BrokenSplashSeconds);
            }
            DestroyStrip();
        }
    }

    private void DestroyStrip()
    {
        _gone = true;
        AudioController.StopSound(CrawlSound, StreamGroup.FX);
        AudioController.PlayOneShot("vzriv 2", StreamGroup.FX, 1f);
        Destroy(GameObject);
    }
}
