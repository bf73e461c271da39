using System.Globalization;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK;

/// <summary>
/// The balloons that rise over a won duel: a pool of forty, released in swarms on a win and one by one as the
/// child pops them, more at a time the more have been popped.
/// </summary>
public sealed class BalloonController : Component
{
    public const int poolSize = 40;

    /// <summary>Where pooled balloons wait, out of view.</summary>
    public static readonly Vector3 PoolPoint = new(0f, -6f, -1f);

    public bool create_pool = true;

    /// <summary>Per step, the exclusive upper bound of how many balloons one release lets rise.</summary>
    private static readonly int[] howMuchToSpawn = [2, 2, 3, 4, 5];

    /// <summary>Per step, the popped count after which the next step begins.</summary>
    private static readonly int[] poppedBalloons = [5, 25, 100, 200, 500];

    private static readonly string[] levelUpSounds = ["BalloonPop1", "BalloonPop2", "BalloonPop3"];

    public int spawnIndex;
    public int poppedCount;
    private int iterator;
    private readonly List<int> InactiveBalloons = new(poolSize);
    public readonly List<Transform> BalloonsPool = new(poolSize);
    private bool move;

    public Transform[] Balloons = [];
    public GameObject[] BalloonTemplates = [];
    public ParticleSystem[] PoofParticles = [];
    public Text? poppedCountLabel;

    [NonSerialized]
    private readonly Action<Transform, bool> _onPop;

    [NonSerialized]
    private readonly Action _onWin;

    public BalloonController()
    {
        _onPop = PopBalloon;
        _onWin = ShowSomeBallons;
    }

    protected override void OnEnable()
    {
        BalloonCenter.OnPop += _onPop;
        Fight_Controller.LevelWon += _onWin;
        PlaygroundController.LevelWon += _onWin;
    }

    protected override void OnDisable()
    {
        BalloonCenter.OnPop -= _onPop;
        Fight_Controller.LevelWon -= _onWin;
        PlaygroundController.LevelWon -= _onWin;
    }

    protected override void OnStart()
    {
        spawnIndex = 0;
        SetPoppedCount(false);
        if (create_pool)
        {
            if (BalloonsPool.Count == 0)
            {
                FillPool(poolSize, PoolPoint);
            }
            else
            {
                foreach (var balloon in BalloonsPool)
                {
                    balloon.Position = PoolPoint;
                    balloon.GameObject.SetActive(false);
                }
            }
        }
        foreach (var balloon in Balloons)
        {
            if (balloon.GameObject.GetComponent<Collider2D>() is { } collider)
            {
                collider.Enabled = true;
            }
            balloon.LocalScale = Vector3.One;
            balloon.LocalPosition = Vector3.Zero;
            balloon.GameObject.SetActive(true);
        }
        move = true;
    }

    protected override void OnUpdate()
    {
        if (move)
        {
            MoveBalloons();
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var balloon in BalloonsPool)
        {
            if (balloon.GameObject is { } go)
            {
                Destroy(go);
            }
        }
        BalloonsPool.Clear();
    }

    /// <summary>A win: eighty releases, which with an empty sky send all forty balloons up.</summary>
    public void ShowSomeBallons()
    {
        for (var i = 0; i < 80; i++)
        {
            ShowBallon(true);
        }
    }

    /// <summary>One release: one or more of the waiting balloons rise, walking the list of those not up.</summary>
    public void ShowBallon(bool init)
    {
        if (!create_pool)
        {
            return;
        }
        GetInactiveBalloons(InactiveBalloons);
        var n = GameRandom.Range(1, howMuchToSpawn[spawnIndex]);
        var count = InactiveBalloons.Count;
        for (var i = 0; i < n; i++)
        {
            if (iterator < count)
            {
                SpawnBalloon(InactiveBalloons[iterator], init);
            }
            if (count > 0)
            {
                iterator = (iterator + 1) % count;
            }
        }
    }

    public void SpawnBalloon(int index, bool init)
    {
        var balloon = BalloonsPool[index];
        var x = GameRandom.Range(GetScreen.left, GetScreen.right);
        var r = GameRandom.Range(4f, 6f);
        balloon.Rotation = Quaternion.Identity;
        balloon.Position = new Vector3(x, (init ? -7f : -10f) - r, -1f);
        if (balloon.GameObject.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = true;
        }
        balloon.GameObject.SetActive(true);
        balloon.LocalScale = new Vector3(2f, 2f, 0f);
        if (balloon.GameObject.GetComponent<Rigidbody2D>() is { } body)
        {
            // Heavier drag, slower climb: each balloon rises at its own pace.
            body.Drag = GameRandom.Range(-3.5f, 2f) + 8f;
        }
    }

    /// <summary>A balloon ended: it shakes, shrinks away and is replaced; only a finger's pop counts.</summary>
    public void PopBalloon(Transform balloon, bool destroyer)
    {
        if (poppedCount == poppedBalloons[spawnIndex] && spawnIndex < poppedBalloons.Length - 1)
        {
            spawnIndex++;
        }
        if (balloon.GameObject.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = false;
        }
        var sequence = Tweens.Sequence();
        sequence.Append(balloon.TweenShakeScale(0.1f, 1f, 10, 50f));
        sequence.Append(balloon.TweenScale(Vector3.Zero, 0.01f));
        sequence.AppendCallback(() =>
        {
            if (GameObject is null || !GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (!destroyer)
            {
                PoofEffect(balloon.Position);
            }
            balloon.GameObject.SetActive(false);
            ShowBallon(false);
        });
        ((Tween)sequence).SetTarget(this);
        if (!destroyer)
        {
            SetPoppedCount(true);
        }
    }

    /// <summary>Plays a burst where a balloon popped: the next free effect from a random start, else the one the search ends on.</summary>
    public void PoofEffect(Vector3 position)
    {
        if (PoofParticles.Length > 0)
        {
            var start = GameRandom.Range(0, PoofParticles.Length);
            var index = start;
            while (PoofParticles[index].IsPlaying)
            {
                index = (index + 1) % PoofParticles.Length;
                if (index == start)
                {
                    PoofParticles[index].Stop(true);
                    break;
                }
            }
            var effect = PoofParticles[index];
            effect.Transform.Position = position;
            effect.Play();
        }
        AudioController.PlayOneShot(levelUpSounds[GameRandom.Range(0, levelUpSounds.Length)], StreamGroup.FX, 1f);
    }

    public void SetPoppedCount(bool increase)
    {
        if (increase)
        {
            poppedCount++;
        }
        else
        {
            poppedCount = 0;
        }
        if (poppedCountLabel is not null)
        {
            poppedCountLabel.Value = increase ? poppedCount.ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
    }

    /// <summary>The pool indices, in pool order, of the balloons not up in the sky.</summary>
    public void GetInactiveBalloons(List<int> list)
    {
        list.Clear();
        for (var i = 0; i < BalloonsPool.Count; i++)
        {
            if (!BalloonsPool[i].GameObject.ActiveInHierarchy)
            {
                list.Add(i);
            }
        }
    }

    public void FillPool(int count, Vector3 position)
    {
        if (BalloonTemplates.Length == 0)
        {
            Log.Warning("The balloon celebration has no balloon templates; nothing will rise.");
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var template = BalloonTemplates[GameRandom.Range(0, BalloonTemplates.Length)];
            var balloon = EngineObject.Instantiate(template, position, Quaternion.Identity, Transform);
            BalloonsPool.Add(balloon.Transform);
            balloon.SetActive(false);
        }
        foreach (var effect in PoofParticles)
        {
            effect.SortingLayerName = "Default";
            effect.SortingOrder = 6;
        }
    }

    /// <summary>The scene's fixed balloons sway in place, one five-second shake after another.</summary>
    public void MoveBalloons()
    {
        move = false;
        foreach (var balloon in Balloons)
        {
            balloon.TweenShakePosition(5f, 0.5f, -1, 100f).SetEase(Ease.InOutSine).OnComplete(() => move = true).SetTarget(this);
        }
    }
}
