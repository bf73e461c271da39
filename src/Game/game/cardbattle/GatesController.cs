using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

/// <summary>
/// The gate in front of the heroes' base: it opens for every deployed hero and closes 3 s after the last one,
/// shakes when hit, shows more cracks as the base's bar falls (skins "2" and "3") and bursts into flames when
/// the base is destroyed. Each action first stops whatever the gate was doing.
/// </summary>
public class GatesController : Component
{
    public const string Routine = "Gate";
    public const float OpenSeconds = 3f;

    private static readonly WaitSeconds StayOpen = new(OpenSeconds);
    private static readonly WaitSeconds BurnDelay = new(0.1f);

    /// <summary>A skeleton when the scene has one; the skins are then its own.</summary>
    public SkeletonAnimation? animator;
    public GameObject? burned;
    public GameObject? topPartMask;
    public GameObject? doorPartMask;
    public GameObject? rightPartMask;
    public ParticleSystem? explosion;
    public ParticleSystem[] fire = [];
    public Renderer[] parts = [];

    /// <summary>The painted crack layers that stand for the skins "2" and "3" on a picture gate.</summary>
    public GameObject? crack2;
    public GameObject? crack3;

    public bool opened;
    [NonSerialized] public bool isDestroyed;
    [NonSerialized] private string _skin = "default";
    [NonSerialized] private string _animation = "idel_close";

    /// <summary>The skin the gate wears: "default", "2" or "3".</summary>
    public string Skin => _skin;

    /// <summary>The last animation started, as a skeleton would play it.</summary>
    public string CurrentAnimation => _animation;

    public virtual void Open(bool open)
    {
        if (isDestroyed)
        {
            return;
        }
        StopAllRoutines();
        RunRoutine(Routine, Opening(open));
    }

    public void Hit(float healthIndicatorValue)
    {
        if (isDestroyed)
        {
            return;
        }
        StopAllRoutines();
        RunRoutine(Routine, Hitting(healthIndicatorValue));
    }

    public void Destroy()
    {
        if (isDestroyed)
        {
            return;
        }
        StopAllRoutines();
        RunRoutine(Routine, Destruction());
    }

    public void CheckSkin(float healthIndicatorValue)
    {
        var skin = healthIndicatorValue < 0.3f ? "3" : healthIndicatorValue < 0.7f ? "2" : _skin;
        if (skin == _skin)
        {
            return;
        }
        _skin = skin;
        if (animator is { IsValid: true })
        {
            animator.Skeleton.SetSkin(skin);
            animator.Skeleton.SetToSetupPose();
        }
        crack2?.SetActive(skin is "2" or "3");
        crack3?.SetActive(skin == "3");
    }

    private IEnumerator Opening(bool open)
    {
        opened = open;
        if (open)
        {
            yield return Play("open_door", false);
            Play("idel_open", true);
            yield return StayOpen;
            Open(false);
            yield break;
        }
        yield return Play("close_door", false);
        Play("idel_close", true);
    }

    private IEnumerator Hitting(float value)
    {
        var wasOpen = opened;
        yield return Play(wasOpen ? "hit_open" : "hit", false);
        if (wasOpen)
        {
            Play("idel_open", true);
            CheckSkin(value);
            Open(false);
            yield break;
        }
        Play("idel_close", true);
        CheckSkin(value);
    }

    private IEnumerator Destruction()
    {
        isDestroyed = true;
        topPartMask?.SetActive(false);
        doorPartMask?.SetActive(false);
        rightPartMask?.SetActive(false);
        if (explosion.IsAlive())
        {
            explosion!.GameObject.SetActive(true);
            explosion.Play();
        }
        Play("death2", false, 0.3f);
        if (animator is not null)
        {
            animator.Transform.LocalScale = Vector3.One;
        }
        foreach (var part in parts)
        {
            if (part.IsAlive())
            {
                part.SortingLayerName = "Default";
                part.SortingOrder = -900;
            }
        }
        foreach (var flame in fire)
        {
            if (flame.IsAlive())
            {
                flame.GameObject.SetActive(true);
                flame.Play();
            }
        }
        yield return BurnDelay;
        burned?.SetActive(true);
    }

    /// <summary>Starts an animation and gives the wait for its length; a picture gate moves by tweens of the same length.</summary>
    private WaitSeconds? Play(string name, bool loop, float timeScale = 1f)
    {
        _animation = name;
        if (animator is { IsValid: true })
        {
            var track = animator.State.SetAnimation(0, name, loop);
            if (track is null)
            {
                return null;
            }
            track.TimeScale = timeScale;
            return loop ? null : new WaitSeconds(track.Duration / timeScale);
        }
        if (loop)
        {
            return null;
        }
        var seconds = PictureSeconds(name);
        Transform.KillTweens();
        Transform.LocalScale = BaseScale;
        if (name is "hit" or "hit_open")
        {
            Transform.TweenPunchScale(new Vector3(0.08f, -0.06f, 0f), seconds, 6, 0.5f);
        }
        else if (name is "open_door" or "close_door")
        {
            Transform.TweenPunchScale(new Vector3(-0.04f, 0.04f, 0f), seconds, 2, 0.5f);
        }
        return new WaitSeconds(seconds);
    }

    [NonSerialized] private Vector3? _baseScale;

    private Vector3 BaseScale => _baseScale ??= Transform.LocalScale;

    private static float PictureSeconds(string name) => name switch
    {
        "open_door" or "close_door" => 0.4f,
        "hit" or "hit_open" => 0.3f,
        _ => 1f,
    };
}
