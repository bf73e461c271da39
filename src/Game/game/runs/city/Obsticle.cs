using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Audio;

/// <summary>
/// The tappable side of a street hazard: what kind it is, whether the hero punches it or shoots it from afar,
/// whether the hero is near enough for a punch, where a shot aims and what a hit does. Its first hit, close or
/// far, is its one point; later hits repeat the kind's action without a point.
/// </summary>
public partial class Obsticle : Component
{
    public const string StarTargetName = "posMoveStars";
    public const string StarPoolName = "StarResult";
    public const string StarSound = "Star";
    public const float StarRise = 2f;
    public const float StarSeconds = 2f;

#pragma warning disable CS8981 // the kinds keep the name the scenes know them by
    public enum type
    {
        Meteor = 0,
        Krater = 1,
        Kran = 2,
        Luk = 3,
        Spider = 4,
        Boss = 5,
        WaterBoss = 6,
        CleshEgg = 7,
    }
#pragma warning restore CS8981

    /// <summary>Raised just before a far shot's point with the far-shot point's position.</summary>
    public static Action<Vector3>? AskFarHit;

    /// <summary>Raised after a close hit on a boss.</summary>
    public static event Action? OnBossHit;

    public type Type;

    [NonSerialized] public bool CloseHit;
    [NonSerialized] public bool IsHeroNear;
    public bool isPickedUp;
    public Transform? posMoveStar;

    /// <summary>Set on templates that give a reward star; each star shown takes its place.</summary>
    public GameObject? star;

    /// <summary>Whether a kind is punched up close rather than shot.</summary>
    public static bool IsCloseKind(type kind) => kind is type.Meteor or type.Krater or type.Luk or type.Boss or type.CleshEgg;

    protected override void OnStart()
    {
        posMoveStar = GameObject.Find(StarTargetName)?.Transform;
        if (IsCloseKind(Type))
        {
            CloseHit = true;
        }
    }

    /// <summary>Not yet hit and no hero near, for a copy the street lends again.</summary>
    public void Renew()
    {
        isPickedUp = false;
        IsHeroNear = false;
    }

    public void SetNearMark()
    {
        IsHeroNear = true;
        if (Type == type.Spider)
        {
            GetComponent<SpiderScr>()?.Fall();
        }
    }

    public Transform GetPositionForAFarShot()
        => Type == type.Kran && GetComponent<KranScript>() is { HitPosition: { } point } ? point : Transform;

    public void CloseHitAction()
    {
        if (!isPickedUp)
        {
            isPickedUp = true;
            SafeRaise.Raise(ActCloseHit, "Obsticle.ActCloseHit listener failed");
        }
        switch (Type)
        {
            case type.Krater:
                PlayStar();
                GetComponent<Krater>()?.Explode();
                break;
            case type.Kran:
                PlayStar();
                GetComponent<KranScript>()?.Close();
                break;
            case type.Luk:
                PlayStar();
                GetComponent<LukScript>()?.Close();
                break;
            case type.Boss:
                GetComponent<Krater>()?.Explode();
                SafeRaise.Raise(OnBossHit, "Obsticle.OnBossHit listener failed");
                break;
            case type.WaterBoss:
                if (GetComponent<Engine.Physics.Collider2D>() is { } own)
                {
                    own.Enabled = false;
                }
                SafeRaise.Raise(OnBossHit, "Obsticle.OnBossHit listener failed");
                break;
        }
    }

    public void FarHitActionPrepare()
    {
        if (!isPickedUp)
        {
            isPickedUp = true;
            if (AskFarHit is { } ask)
            {
                try
                {
                    ask(GetPositionForAFarShot().Position);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Obsticle.AskFarHit listener failed");
                }
            }
            SafeRaise.Raise(ActFarHit, "Obsticle.ActFarHit listener failed");
        }
        if (Type == type.Kran)
        {
            GetComponent<KranScript>()?.Prepare();
        }
    }

    public void FarHitAction()
    {
        switch (Type)
        {
            case type.Meteor:
                PlayStar();
                GetComponent<Metor>()?.CrashMeteor(false);
                break;
            case type.Krater:
                PlayStar();
                GetComponent<Krater>()?.Explode();
                break;
            case type.Kran:
                PlayStar();
                GetComponent<KranScript>()?.Close();
                break;
        }
    }

    /// <summary>A star flies from above the obstacle to the score; without a target it stays where it appears.</summary>
    public void PlayStar()
    {
        if (star is null)
        {
            return;
        }
        AudioController.PlayOneShot(StarSound, StreamGroup.FX, 1f);
        var from = Transform.Position + new Vector3(0f, StarRise, 0f);
        star = PoolManager.GetObject(StarPoolName, from);
        if (star is null)
        {
            Log.Warning("The pool has no '" + StarPoolName + "'; the obstacle sends no star.");
            return;
        }
        if (posMoveStar.IsAlive())
        {
            var t = star.Transform;
            t.KillTweens();
            t.TweenMove(posMoveStar!.Position, StarSeconds).SetTarget(t);
        }
    }
}
