using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Scripts.Audio;

/// <summary>
/// A developer's bench for one costume hero's attacks, skins, hit effects and sounds without a fight: A, S and D
/// play the three attacks, W and Q step through the seven skins, and the skeleton's "hit" and "shot" events fire
/// the effects and sounds of the attack playing.
/// </summary>
public class TestHeroParticles : Component
{
    public const int HeroCount = 5;
    public const int SkinCount = 7;
    public const string HitEvent = "hit";
    public const string ShotEvent = "shot";

    public static readonly string[] skinName = ["bat_Man", "halk", "iron_Man", "spiderman", "superhero"];

    /// <summary>The heroes' names inside their attack animations ("hit_perses/hit_" + name + 1, 2 or 3).</summary>
    public static readonly string[] AttackStems = ["batman", "hulk", "ironman", "spiderman", "superman"];

    public static readonly string[] anim_1 = Attacks(1);
    public static readonly string[] anim_2 = Attacks(2);
    public static readonly string[] anim_3 = Attacks(3);

    public const int Bat = 0;
    public const int Hulk = 1;
    public const int Iron = 2;
    public const int Spider = 3;
    public const int Super = 4;

    /// <summary>The start sound of each attack by hero (null: none) and its volume.</summary>
    private static readonly (string? Sound, float Volume)[][] StartSounds =
    [
        [("FxBatmanAnim1_Start", 0.7f), ("FxHalkAnim1_Start", 0.7f), (null, 0f), (null, 0f), ("FxSupermanAnim1_Start", 0.4f)],
        [(null, 0f), (null, 0f), (null, 0f), ("FxSpidermanAnim2_Start", 0.7f), ("FxSupermanAnim2_Start", 0.4f)],
        [("FxBatmanAnim3_Start", 0.7f), (null, 0f), (null, 0f), ("FxSpidermanAnim3_Start", 0.7f), ("FxSupermanAnim3_Start", 0.4f)],
    ];

    /// <summary>The hit sound of each attack by hero and its volume.</summary>
    private static readonly (string Sound, float Volume)[][] HitSounds =
    [
        [("FxBatmanAnim1_Hit", 0.7f), ("FxHalkAnim1_Hit", 0.7f), ("FxIronmanAnim1-3_Hit", 0.4f), ("FxSpidermanAnim1_Hit", 0.4f), ("FxSupermanAnim1_Hit", 0.4f)],
        [("FxBatmanAnim2_Hit", 0.7f), ("FxHalkAnim2_Hit", 0.7f), ("FxIronmanAnim2_Hit", 1f), ("FxSpidermanAnim2-3_Hit", 0.4f), ("FxSupermanAnim2_Hit", 0.4f)],
        [("FxBatmanAnim3_Hit", 0.7f), ("FxHalkAnim3_Hit", 1f), ("FxIronmanAnim1-3_Hit", 0.4f), ("FxSpidermanAnim2-3_Hit", 0.4f), ("FxSupermanAnim3_Hit", 0.4f)],
    ];

    /// <summary>Every sound the bench plays, for the content that makes them.</summary>
    public static IEnumerable<string> Sounds()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in StartSounds)
        {
            foreach (var (sound, _) in row)
            {
                if (sound is not null && seen.Add(sound))
                {
                    yield return sound;
                }
            }
        }
        foreach (var row in HitSounds)
        {
            foreach (var (sound, _) in row)
            {
                if (seen.Add(sound))
                {
                    yield return sound;
                }
            }
        }
    }

    public int indexHero;
    public int indexSkin;
    public List<ParticleSystem> pfxAnim_1 = new();
    public List<ParticleSystem> pfxAnim_2 = new();
    public List<ParticleSystem> pfxAnim_3 = new();
    public List<ParticleSystem> pfxAdditional = new();

    /// <summary>What the skeleton goes back to after an attack (none: it holds the attack's last pose).</summary>
    public string? idleAnimation;

    [NonSerialized]
    public int numAnim;
    [NonSerialized]
    public SkeletonAnimation? heroSkeleton;

    /// <summary>The sound played last, for a look at what the bench did.</summary>
    [NonSerialized]
    public string? lastSound;

    [NonSerialized]
    private Action<TrackEntry, SkeletonEvent>? _onEvent;
    [NonSerialized]
    private AnimationState? _listened;

    public static string SkinName(int hero, int skin) => skinName[hero] + skin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] Attacks(int number)
    {
        var names = new string[AttackStems.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = "hit_perses/hit_" + AttackStems[i] + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }

    protected override void OnStart()
    {
        // A bench set up with a hero or skin outside the lists shows the first rather than failing on every key.
        if (indexHero < 0 || indexHero >= HeroCount)
        {
            Log.Warning("The hero effect bench has no hero " + indexHero + "; it shows hero 0.");
            indexHero = 0;
        }
        if (indexSkin < 0 || indexSkin >= SkinCount)
        {
            Log.Warning("The hero effect bench has no skin " + indexSkin + "; it shows skin 0.");
            indexSkin = 0;
        }
        heroSkeleton = GetComponent<SkeletonAnimation>();
        if (heroSkeleton is not { IsValid: true })
        {
            Log.Warning("The hero effect bench '" + GameObject.Name + "' has no skeleton.");
            heroSkeleton = null;
            return;
        }
        ApplySkin();
        _onEvent ??= OnEvent;
        _listened = heroSkeleton.State;
        _listened.Event += _onEvent;
    }

    protected override void OnDestroyed()
    {
        if (_listened is not null && _onEvent is not null)
        {
            _listened.Event -= _onEvent;
            _listened = null;
        }
    }

    protected override void OnUpdate()
    {
        if (DeviceInput.GetKeyDown(Key.A))
        {
            Attack(1);
        }
        if (DeviceInput.GetKeyDown(Key.S))
        {
            Attack(2);
        }
        if (DeviceInput.GetKeyDown(Key.D))
        {
            Attack(3);
        }
        if (DeviceInput.GetKeyDown(Key.W))
        {
            NextSkin(1);
        }
        if (DeviceInput.GetKeyDown(Key.Q))
        {
            NextSkin(-1);
        }
    }

    /// <summary>Plays attack 1, 2 or 3 once, with its start sound.</summary>
    public void Attack(int number)
    {
        numAnim = number;
        var names = number switch { 1 => anim_1, 2 => anim_2, _ => anim_3 };
        if (heroSkeleton is { } s)
        {
            s.State.SetAnimation(0, names[indexHero], false);
            if (idleAnimation is not null)
            {
                s.State.AddAnimation(0, idleAnimation, true);
            }
        }
        var (sound, volume) = StartSounds[number - 1][indexHero];
        if (sound is not null)
        {
            Play(sound, volume);
        }
    }

    /// <summary>Steps the skin by <paramref name="step"/>, wrapping round the seven.</summary>
    public void NextSkin(int step)
    {
        indexSkin = ((indexSkin + step) % SkinCount + SkinCount) % SkinCount;
        ApplySkin();
    }

    private void ApplySkin()
    {
        if (heroSkeleton is { } s)
        {
            s.Skeleton.SetSkin(SkinName(indexHero, indexSkin));
            s.Skeleton.SetToSetupPose();
        }
        for (var i = 0; i < pfxAdditional.Count; i++)
        {
            pfxAdditional[i]?.Stop();
        }
        if (indexHero == Hulk && indexSkin == 5)
        {
            PlayAt(pfxAdditional, 0);
        }
        else if (indexHero == Hulk && indexSkin == 6)
        {
            PlayAt(pfxAdditional, 1);
        }
        else if (indexHero == Iron && indexSkin == 4)
        {
            PlayAt(pfxAdditional, 0);
        }
    }

    private void OnEvent(TrackEntry entry, SkeletonEvent e)
    {
        var name = e.Data.Name;
        if (name == HitEvent)
        {
            Hit();
        }
        else if (name == ShotEvent)
        {
            Shot();
        }
    }

    /// <summary>The attack's "hit": its effect for this skin and its sound; nothing before any attack.</summary>
    public void Hit()
    {
        if (numAnim is < 1 or > 3)
        {
            return;
        }
        var (sound, volume) = HitSounds[numAnim - 1][indexHero];
        if (indexHero != Super)
        {
            PlayAt(numAnim switch { 1 => pfxAnim_1, 2 => pfxAnim_2, _ => pfxAnim_3 }, indexSkin);
        }
        Play(sound, volume);
    }

    /// <summary>The iron suit's fourth skin fires an extra effect after attacks 1 and 3.</summary>
    public void Shot()
    {
        if (indexHero != Iron || indexSkin != 4)
        {
            return;
        }
        if (numAnim == 1)
        {
            PlayAt(pfxAdditional, 1);
        }
        else if (numAnim == 3)
        {
            PlayAt(pfxAdditional, 2);
        }
    }

    private static void PlayAt(List<ParticleSystem> list, int index)
    {
        if (index >= 0 && index < list.Count && list[index] is { } p && p.IsAlive())
        {
            p.Play();
        }
    }

    private void Play(string sound, float volume)
    {
        lastSound = sound;
        AudioController.PlayOneShot(sound, StreamGroup.FX, volume);
    }
}
