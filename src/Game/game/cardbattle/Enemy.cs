using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;

/// <summary>
/// A monster of the card battle as the battle's queues use it: it waits hidden in its kind's queue, comes out
/// of a portal at the right of the field onto a lane, and walks left to its goal line at `speed` × 0.006 a
/// physics step. Its stats are read from the monster store for every life. Searching, fighting and the kinds'
/// own attacks belong to the monster kinds; a death comes back to the battle through <see cref="destroyed"/>.
/// </summary>
public class Enemy : Component
{
    private const float StepFactor = 0.006f;
    public const float AirOffset = 4f;

    public Enums.Enemies name;
    public int deathBonuse;
    public int health;
    public float speed;
    public int power;
    public float activationDelay;
    public int limit;
    public int type;
    public float offsetFly;
    public float offsetY;
    public SkeletonAnimation? skeleton;
    public string moveAnimation = "Move";
    public string idleAnimation = "Idle";

    [NonSerialized] public GameObject? portal;
    [NonSerialized] public Vector3 finalPoint;
    [NonSerialized] public Vector3 startPoint;
    [NonSerialized] public bool final;
    [NonSerialized] public bool isActive;
    [NonSerialized] public bool death;
    [NonSerialized] public bool canMove;

    static Enemy() => StaticState.RegisterReset(nameof(Enemy), static () => destroyed = null);

    /// <summary>Raised with the monster's object when it dies; the battle requeues it before this returns.</summary>
    public static event Action<GameObject>? destroyed;

    public string GetName() => NameText(name);

    /// <summary>Loads this life's stats from the monster store.</summary>
    public virtual void Initialize()
    {
        var key = GetName();
        if (SaveManager.instance is { } store)
        {
            deathBonuse = store.GetRewarded(key);
            health = store.GetHealth(key);
            speed = store.GetSpeed(key);
            power = store.GetPower(key);
            activationDelay = store.GetActivationDelay(key);
            limit = store.GetLimit(key);
            type = store.GetType(key);
        }
        offsetFly = type == (int)Enums.EnemyTypes.air ? AirOffset : 0f;
    }

    public void InitializeHide()
    {
        Initialize();
        GameObject.SetActive(false);
    }

    public void Hide()
    {
        Initialize();
        GameObject.SetActive(false);
    }

    /// <summary>Comes out of a portal at the right of the field onto a lane (air kinds above the lanes).</summary>
    public virtual void Show()
    {
        if (final)
        {
            return;
        }
        GameObject.SetActive(true);
        death = false;
        isActive = true;
        canMove = true;
        var battle = NewFightBossController.Instance;
        if (GameObject.Find("BossFinalPoint") is { } goal)
        {
            var g = goal.Transform.Position;
            finalPoint = new Vector3(g.X + 1.5f, g.Y, 0f);
        }
        if (GameObject.Find("HeroFinalPoint") is { } start)
        {
            startPoint = start.Transform.Position;
        }
        offsetY = offsetFly > 0f
            ? battle?.GetMainOffsetY() ?? NewFightBossController.DefaultMainOffsetY
            : battle?.GetOffsetForNextEnemy() ?? NewFightBossController.DefaultMainOffsetY;
        var at = new Vector3(startPoint.X - 1f, offsetY + offsetFly, 0f);
        Transform.Position = at;
        portal = PoolManager.GetObject("Portal", new Vector3(at.X + 0.8f, at.Y + 0.5f, 0f));
        AudioController.PlaySound("Portal_Effect", StreamGroup.FX, 1f, false);
        portal?.GetComponent<PortalController>()?.Activate();
        SetOrderByYPosition(Transform);
        if (skeleton is { IsValid: true })
        {
            skeleton.Skeleton.SetToSetupPose();
            skeleton.State.ClearTracks();
            MoveAnimation();
        }
    }

    protected void MoveAnimation() => Play(moveAnimation);

    protected void IdleAnimation() => Play(idleAnimation);

    private void Play(string animation)
    {
        if (skeleton is { IsValid: true })
        {
            skeleton.State.SetAnimation(0, animation, true);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!isActive || !canMove)
        {
            return;
        }
        var p = Transform.Position;
        var left = p.X - finalPoint.X;
        if (left <= 0f)
        {
            canMove = false;
            IdleAnimation();
            return;
        }
        Transform.Position = new Vector3(p.X - MathF.Min(speed * StepFactor, left), p.Y, p.Z);
    }

    /// <summary>Dies: the battle drops the crystals, queues the monster again and hides it inside this call.</summary>
    public void Destroy()
    {
        if (death)
        {
            return;
        }
        death = true;
        isActive = false;
        SafeRaise.Raise(destroyed, GameObject, "Enemy.destroyed listener failed");
    }

    /// <summary>Sorting order from height (lower is nearer), depth equal to height, for the object and its children.</summary>
    public static void SetOrderByYPosition(Transform t)
    {
        var p = t.Position;
        if (t.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingOrder = -(int)MathF.Round(p.Y * 100f, MidpointRounding.ToEven);
        }
        t.Position = new Vector3(p.X, p.Y, p.Y);
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetOrderByYPosition(t.GetChild(i));
        }
    }

    public virtual void Damage(int heroPower, bool laser)
    {
    }

    public virtual void OnSuperTobbaLiserReaction()
    {
    }

    private static readonly string[] Names = BuildNames();

    private static string NameText(Enums.Enemies kind)
    {
        var i = (int)kind;
        return i >= 0 && i < Names.Length ? Names[i] : kind.ToString();
    }

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<Enums.Enemies>();
        var names = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            names[(int)values[i]] = values[i].ToString();
        }
        return names;
    }
}
