using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI.Events;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// A burning stone thrown at the boats: a tap bursts it for a point; one that hits a boat bursts there, and one
/// that falls into the water goes out with a puff of steam. A thrown stone may carry the hint hand, once a run.
/// </summary>
public partial class C_Stone_superFight : IPointerDownHandler, ITriggerEnterHandler
{
    public const string StoneTag = "Meteor";
    public const string TapSound = "mt_fight";
    public const string BurstSound = "mt_boom_small";
    public const string BigBurst = "meteor_blast_big";
    public const string SmallBurst = "meteor_blast_small";
    public const string SteamName = "SmokeColumnWhite";
    public static readonly Vector3 HandPlace = new(0f, 0f, -7f);

    public GameObject? handTemplate;
    public ParticleSystem? fire;
    public Rigidbody2D? body;
    [NonSerialized] public GameObject? posMoveStar;
    [NonSerialized] public GameObject? star;
    [NonSerialized] public GameObject? hand;
    [NonSerialized] public GameObject? splash;

    protected override void OnCreate() => posMoveStar = GameObject.Find(HouseController_Fire.StarTargetName);

    protected override void OnEnable()
    {
        if (body is not null)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        fire?.Play();
    }

    public void OnPointerDown(PointerEventData e) => Tapped();

    /// <summary>The player tapped the stone out of the air: a point, a star, and it bursts.</summary>
    public void Tapped()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        RaiseShotIn();
        star = RescueStar.Send(Transform.Position + new Vector3(0f, 2f, 0f), posMoveStar);
        if (!AudioControllerBase.IsSoundPlaying(TapSound))
        {
            AudioController.PlayOneShot(TapSound, StreamGroup.FX, 1f);
        }
        DestroyBullet();
    }

    /// <summary>Bursts the stone where it is and hands it back to its pool; the run's stone hint is then over.</summary>
    public void DestroyBullet()
    {
        RemoveHand();
        AudioController.PlayOneShot(BurstSound, StreamGroup.FX, 1f);
        splash = IcePool.Take(Transform.LocalScale.X >= 1f ? BigBurst : SmallBurst, Transform.Position);
        GameObject.SetActive(false);
    }

    /// <summary>Puts the flame out with a puff of steam and hides the stone; a hint hand it carried is given up.</summary>
    public void ExtinguishBullet()
    {
        fire?.Stop();
        // The hand goes with the stone, handing the shared counter back, but the run's hint is not used up.
        if (hand.IsAlive())
        {
            Destroy(hand);
        }
        hand = null;
        splash = IcePool.Take(SteamName, Transform.Position);
        GameObject.SetActive(false);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (IsActiveAndEnabled)
        {
            ExtinguishBullet();
        }
    }

    /// <summary>Shows the hint hand on this stone if none has been shown in the run and no other hint shows.</summary>
    public void CreateHand()
    {
        if (handTemplate is null || C_Game_Controller.Instance is not { countHintHand: 0, handStoneShowed: false })
        {
            return;
        }
        var copy = Instantiate(handTemplate);
        copy.Transform.SetParent(Transform, false);
        copy.Transform.LocalPosition = HandPlace;
        if (copy.GetComponent<RescueHintHand>() is { } held && !held.TakeCounter())
        {
            Destroy(copy);
            return;
        }
        hand = copy;
    }

    private void RemoveHand()
    {
        if (C_Game_Controller.Instance is { } state)
        {
            state.handStoneShowed = true;
            state.countHintHand = 0;
        }
        if (hand.IsAlive())
        {
            Destroy(hand);
        }
        hand = null;
    }
}
