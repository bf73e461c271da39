using System.Numerics;
using Engine.Core;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>The ice street: rubbish every 5 s, bystanders every 3 s, both held while the hero stands.</summary>
public sealed class IceObsticleController : StreetSpawner
{
}

/// <summary>The stone street's road and crowd, as on the ice street.</summary>
public sealed class StoneObsticleController : StreetSpawner
{
}

/// <summary>The fire street: rubbish every 8 s, bystanders every 3 s even while the hero stands.</summary>
public sealed class FireObstacleController : StreetSpawner
{
    public FireObstacleController()
    {
        StartDelay = 2f;
        LetEvery = 8f;
        Music = null;
        Roar = "big monster3";
        PersWaitsForMove = false;
        massovka_prefs = ["Pers1", "Pers2", "Pers3", "Pers4", "Pers5", "Pers6"];
    }
}

/// <summary>The water street: rubbish, valves and hatches by turns, never the same kind twice running.</summary>
public sealed class WaterObsticleController : StreetSpawner
{
    public const string KranName = "Kran";
    public const string LukName = "Luk";
    public const float KranLocalZ = -7f;
    public const float LukLocalZ = -10f;

    public Transform? kran_pos;
    public Transform? luk_pos;
    public Transform? parent2;
    public GameObject? kranObj;
    public GameObject? lukObj;
    public int lastObstIndex;
    public int randObstIndex;

    public WaterObsticleController() => massovka_prefs = ["Pers1", "Pers2", "Pers3", "Pers4", "Pers5", "Pers6"];

    protected override void GenerateLet()
    {
        if (!isMooved)
        {
            return;
        }
        randObstIndex = DrawOther(randObstIndex, lastObstIndex, 3);
        lastObstIndex = randObstIndex;
        switch (randObstIndex)
        {
            case 0:
                GenerateBox3D();
                break;
            case 1:
                kranObj = Place(KranName, kran_pos, KranLocalZ) ?? kranObj;
                break;
            default:
                lukObj = Place(LukName, luk_pos, LukLocalZ) ?? lukObj;
                break;
        }
    }

    private GameObject? Place(string name, Transform? at, float z)
    {
        if (at is null)
        {
            return null;
        }
        var go = Take(name, at.Position);
        if (go is null)
        {
            return null;
        }
        go.Transform.SetParent(parent2, true);
        var local = go.Transform.LocalPosition;
        go.Transform.LocalPosition = new Vector3(local.X, local.Y, z);
        return go;
    }
}

/// <summary>
/// What the meteor and stone streets share: a let is rubbish or something falling from the sky (never the same
/// choice twice running), and every impact in the scene becomes an explosion, and a crater where one is asked for.
/// </summary>
public abstract class SkyFallSpawner : StreetSpawner
{
    public const string FlySound = "mt_fly";
    public const int Choices = 7;

    public GameObject? MeteorTemplate;
    public GameObject? CraterTemplate;
    public Transform? MeteorSpawnPosition;
    public Transform? GroundPos;
    public int lastRandomValue;
    public int randomValue;

    [NonSerialized] private readonly Metor.Callback _onCrash;
    [NonSerialized] private bool _warnedSky;
    [NonSerialized] private bool _warnedPool;

    protected SkyFallSpawner()
    {
        StartDelay = 2f;
        LetEvery = 3f;
        Music = null;
        Roar = "big monster3";
        PersWaitsForMove = false;
        GoFromEnable = true;
        isMooved = true;
        _onCrash = MeteorCrash;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Metor.Crash += _onCrash;
    }

    protected override void OnDisable()
    {
        Metor.Crash -= _onCrash;
        base.OnDisable();
    }

    /// <summary>Boss time on these streets.</summary>
    public void Finish() => BreakAllInvoke();

    protected override void GenerateLet()
    {
        if (!isMooved)
        {
            return;
        }
        randomValue = DrawOther(randomValue, lastRandomValue, Choices);
        if (randomValue == 0)
        {
            GenerateBox3D();
        }
        else
        {
            SpawnMeteor();
        }
        lastRandomValue = randomValue;
    }

    protected abstract void SpawnMeteor();

    /// <summary>A new falling thing at the sky point, shifted by <paramref name="shift"/>, carried with the street.</summary>
    protected internal Metor? Drop(GameObject? template, float shift, float scale)
    {
        if (template is null || MeteorSpawnPosition is null)
        {
            WarnOnce(ref _warnedSky, "has nothing to drop or no sky to drop it from");
            return null;
        }
        var sky = MeteorSpawnPosition.Position;
        var go = Copy(template, new Vector3(sky.X + shift, sky.Y, sky.Z), out var pooled);
        go.Transform.SetParent(parent, true);
        var meteor = go.GetComponent<Metor>();
        if (meteor is not null && pooled)
        {
            meteor.FromPool = true;
            meteor.Renew();
        }
        meteor?.Init(scale);
        meteor?.Fall();
        AudioController.PlayOneShot(FlySound, StreamGroup.FX, 1f);
        return meteor;
    }

    public void MeteorCrash(Transform tr, float scale, bool crater)
    {
        // An impact in another world (a street left without being put away) is not this street's.
        if (tr is null || !IsActiveAndEnabled || tr.GameObject.Scene != GameObject.Scene)
        {
            return;
        }
        Burst(tr, scale);
        if (crater && CraterTemplate is not null)
        {
            var made = Copy(CraterTemplate, tr.Position, out var pooled);
            if (made.GetComponent<Krater>() is { } krater)
            {
                krater.FromPool = pooled;
                krater.Appear(tr, GroundPos?.Position.Y ?? tr.Position.Y);
            }
        }
    }

    protected abstract void Burst(Transform tr, float scale);

    /// <summary>
    /// A copy of <paramref name="template"/> from the scene's pool, upright at <paramref name="at"/>. A street whose
    /// pool has no such entry makes a fresh one, which is destroyed when it goes instead of given back.
    /// </summary>
    private GameObject Copy(GameObject template, Vector3 at, out bool pooled)
    {
        var go = PoolManager.GetObject(template.Name, at);
        pooled = go is not null;
        if (go is null)
        {
            if (!_warnedPool)
            {
                _warnedPool = true;
                Log.Warning(GetType().Name + ": the pool has no '" + template.Name + "'; such copies are made afresh.");
            }
            return Instantiate(template, at, Quaternion.Identity);
        }
        // The pool sets its copies down at depth 0 in their parent's space; the sky and the road have depths of their own.
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.Identity;
        return go;
    }
}

/// <summary>The meteor street: rubbish or a meteor every 3 s, big ones (3, 4, 5) straight down, small ones shifted left.</summary>
public sealed class MetorController : SkyFallSpawner
{
    public const string ExplosionName = "meteor_explosion";
    public const float BigScale = 1.5f;

    public GameObject? explosion;

    public MetorController() => massovka_prefs = ["Pers1", "Pers2", "Pers3", "Pers4", "Pers5", "Pers6"];

    public static bool IsBig(int value) => value is 3 or 4 or 5;

    protected override void SpawnMeteor()
    {
        var big = IsBig(randomValue);
        Drop(MeteorTemplate, big ? 0f : Random.Range(-4, 1), big ? BigScale : 1f);
    }

    protected override void Burst(Transform tr, float scale)
    {
        var burst = Take(ExplosionName, tr.Position);
        if (burst is null)
        {
            return;
        }
        burst.Transform.SetParent(tr.Parent, true);
        burst.Transform.Position = tr.Position;
        burst.Transform.LocalScale = new Vector3(scale, scale, scale);
        explosion = burst;
    }
}

/// <summary>The stone street's sky: boxes or stones every 3 s, with a ring of the scene's own explosions.</summary>
public sealed class StonesController : SkyFallSpawner
{
    public const float StoneLocalZ = 4f;

    public GameObject? MeteorTemplate2;
    public GameObject[] ExplosionPool = [];
    public int ExplodeIndex;

    public StonesController()
    {
        PersEvery = 0f;
        LetLocalZ = StoneLocalZ;
        obstacles_3D = ["box3D", "barrel3D", "trash3D", "wood_barrel3D", "gray_box3D"];
        massovka_prefs = [];
    }

    protected override void SpawnMeteor()
        => Drop(randomValue == 3 ? MeteorTemplate2 : MeteorTemplate, Random.Range(-4, 1), 1f);

    protected override void Burst(Transform tr, float scale)
    {
        if (ExplosionPool.Length == 0)
        {
            return;
        }
        if (ExplodeIndex >= ExplosionPool.Length)
        {
            ExplodeIndex = 0;
        }
        var burst = ExplosionPool[ExplodeIndex];
        ExplodeIndex = (ExplodeIndex + 1) % ExplosionPool.Length;
        if (burst is null)
        {
            return;
        }
        burst.SetActive(false);
        burst.Transform.SetParent(tr.Parent, true);
        burst.Transform.Position = tr.Position;
        burst.Transform.LocalScale = new Vector3(scale, scale, scale);
        burst.SetActive(true);
    }
}
