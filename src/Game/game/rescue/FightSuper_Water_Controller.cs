/*
 * Runs the flooded level from start to score on three FloodClock timers: OnStart arms them,
 * OnUpdate counts them down and calls the launch methods, and StopCalls disarms them. Water
 * levels, a tapped large cloud and time-up arrive as static events, subscribed in OnEnable and
 * dropped in OnDisable. DescreaseSmallClouds and FinalCheck are public entry points that move the
 * two counters, countSmallClouds and countLiffedHouses. Either ending, time-up or the third lost
 * house, sets isFinal, and that flag keeps the other one from showing a second score.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Game.Scripts.Audio;
using ZUK.Audio;

/// <summary>
/// The flooded town's scene controller: it places the player's hero, lets the water monster throw small rain
/// clouds (waiting while six are up) and send a large cloud now and then, switches the flood's effects and
/// sound with its levels, and ends the level at time-up or at the third lost house with 3 minus the houses lost.
/// </summary>
public sealed class FightSuper_Water_Controller : Component
{
    public const string OpeningVoice = "tbx_nr-34";
    public const string ScreamSound = "big monster3";
    public const string FlySound = "mt_fly";
    public const string WaterLoop = "wt_water_loop";
    public const string AttackAnimation = "water/ataka";
    public const string LargeAttackAnimation = "water/ataka3";
    public const string IdleAnimation = "water/idle";
    public const string LargeCloudName = "CloudLarge";
    public const float VoiceDelay = 1f;
    public const float ScreamEvery = 15f;
    /// <summary>
    /// Seconds between small launches until the sky first fills to MaxSmallClouds; from then on the
    /// clock runs on WaitEvery, since OnStart alone arms it with this period.
    /// </summary>
    public const float LaunchEvery = 0.5f;
    public const float WaitEvery = 1f;
    /// <summary>
    /// Large clouds fall due at about 10, 25, 40 seconds and so on; a step that finds one still up
    /// is passed over, not postponed.
    /// </summary>
    public const float LargeFirst = 10f;
    public const float LargeEvery = 15f;
    public const int MaxSmallClouds = 6;
    public const int HousesToLose = 3;
    public static readonly Vector3 MonsterAttackPlace = new(-4.71f, 0f, 0f);

    /// <summary>
    /// Set in OnCreate by the first live controller and cleared by that same one in OnDestroyed, so
    /// the end of a rejected duplicate leaves it alone.
    /// </summary>
    public static FightSuper_Water_Controller? instance;

    /// <summary>
    /// Static members outlive a scene, so the registered reset clears the singleton and the event's
    /// listeners; a new static field or event that holds scene state needs its line here too.
    /// </summary>
    static FightSuper_Water_Controller() => StaticState.RegisterReset(nameof(FightSuper_Water_Controller), static () =>
    {
        instance = null;
        CloudCountDescreased = null;
    });

    /// <summary>Raised when a small cloud is tapped away.</summary>
    public static event Action? CloudCountDescreased;

    public UIController? UIManager;
    public ParticleSystem? waterParticleLevel0;
    public ParticleSystem? waterParticleLevel1;
    public ParticleSystem? waterParticleLevel2;
    public SkeletonAnimation? animatorBoss;
    public Transform? start_pos;
    public Transform? startHeroPos;
    public GameObject[] HeroesTemplates = [];
    public string[] cloudsSmall = ["CloudSmall", "CloudSmall2", "CloudSmall1"];
    public int lastCloudIndex;
    public int randCloudIndex;
    [NonSerialized] public GameObject? targetCloudLarge;
    public bool canCreateBullet = true;
    public bool isFinal;
    public int countSmallClouds;
    public int countLiffedHouses;
    [NonSerialized] public HouseController_Water? newHouse;
    [NonSerialized] public GameObject? hero;

    [NonSerialized] private readonly Action<bool> _onLevel0;
    [NonSerialized] private readonly Action<bool> _onLevel1;
    [NonSerialized] private readonly Action<bool> _onLevel2;
    [NonSerialized] private readonly Action _onLargeTapped;
    [NonSerialized] private readonly Action _onBossTime;
    [NonSerialized] private readonly Action _largeAttack;
    [NonSerialized] private readonly Action _monsterBack;
    /// <summary>
    /// Tells OnEnable that OnCreate rejected this controller, so it must not subscribe and answer
    /// the events a second time.
    /// </summary>
    [NonSerialized] private bool _duplicate;
    [NonSerialized] private FloodClock _launch;
    [NonSerialized] private FloodClock _large;
    [NonSerialized] private FloodClock _scream;

    public FightSuper_Water_Controller()
    {
        // Each handler becomes a delegate once, and the same object then serves subscribing,
        // unsubscribing and the delayed calls.
        _onLevel0 = OnLevel0;
        _onLevel1 = OnLevel1;
        _onLevel2 = OnLevel2;
        _onLargeTapped = OnLargeTapped;
        _onBossTime = OnBossTime;
        _largeAttack = LargeAttack;
        _monsterBack = MonsterBack;
    }

    public static FightSuper_Water_Controller? Instance => RescueSingle.Live(instance);

    /// <summary>Whether the monster's small-cloud launches are armed (false once the level is over).</summary>
    public bool IsLaunching => _launch.Armed;

    protected override void OnCreate()
    {
        if (Instance is { } live && live != this)
        {
            _duplicate = true;
            Enabled = false;
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void OnEnable()
    {
        if (_duplicate)
        {
            return;
        }
        WaterDambController.On0Level += _onLevel0;
        WaterDambController.On1Level += _onLevel1;
        WaterDambController.On2Level += _onLevel2;
        CloudLargeController.TapOn += _onLargeTapped;
        SuperFightController.BossTime += _onBossTime;
    }

    protected override void OnDisable()
    {
        WaterDambController.On0Level -= _onLevel0;
        WaterDambController.On1Level -= _onLevel1;
        WaterDambController.On2Level -= _onLevel2;
        CloudLargeController.TapOn -= _onLargeTapped;
        SuperFightController.BossTime -= _onBossTime;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        // Counts unscaled time; with this object as its target it is cancelled by StopCalls if the
        // level ends within the first second.
        Tweens.DelayedCall(VoiceDelay, static () => AudioControllerBase.PlayVoice(OpeningVoice, 1f, false), ignoreTimeScale: true).SetTarget(this);
        if (C_Game_Controller.Instance is { } state)
        {
            state.isFightLevel = true;
            PlaceHero(HeroName(state.currentHero, state.statePers));
        }
        else
        {
            PlaceHero(null);
        }
        // On a level that has already ended the clocks stay unarmed, so IsLaunching reads false;
        // the hero is placed either way.
        if (isFinal)
        {
            return;
        }
        _large.Arm(LargeFirst, LargeEvery);
        // A first wait of 0 makes the launch due on the first update: the wait drops just below
        // zero, 0.5 is added, and the next launch falls about half a second after the start.
        _launch.Arm(0f, LaunchEvery);
        _scream.Arm(0f, ScreamEvery);
    }

    /// <summary>The hero template's name for a hero in a persona, such as "TobbaHulk_PebataThor".</summary>
    public static string HeroName(Hero hero, HeroKofuAndPebata persona) => hero + "_" + persona;

    /// <summary>
    /// Places every template named <paramref name="wanted"/>; with none, the first template of the same hero,
    /// else the first of all, so the level is never played without a hero.
    /// </summary>
    public void PlaceHero(string? wanted)
    {
        var at = startHeroPos is not null ? startHeroPos.Position : Vector3.Zero;
        var placed = false;
        // The loop runs on after a match, so two templates with the wanted name are both placed
        // and hero refers to the last.
        for (var i = 0; i < HeroesTemplates.Length; i++)
        {
            if (HeroesTemplates[i] is { } template && wanted is not null && template.Name == wanted)
            {
                Place(template, at);
                placed = true;
            }
        }
        if (placed || HeroesTemplates.Length == 0)
        {
            if (!placed)
            {
                Log.Warning("The flooded town has no hero templates; it plays without a hero.");
            }
            return;
        }
        // In "TobbaHulk_PebataThor" the underscore is at index 9, so the prefix is the first 10
        // characters, "TobbaHulk_". Keeping the underscore stops a hero whose name merely begins
        // with the same letters from matching. A name without one gives an empty prefix, which the
        // Length test below skips.
        var prefix = wanted is null ? null : wanted[..(wanted.IndexOf('_') + 1)];
        GameObject? fallback = null;
        for (var i = 0; i < HeroesTemplates.Length && prefix is { Length: > 1 }; i++)
        {
            if (HeroesTemplates[i] is { } template && template.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                fallback = template;
                break;
            }
        }
        fallback ??= HeroesTemplates[0];
        if (fallback is null)
        {
            return;
        }
        Log.Info("No hero template is named '" + wanted + "'; the flooded town places '" + fallback.Name + "'.");
        Place(fallback, at);
    }

    private void Place(GameObject template, Vector3 at)
    {
        var copy = Instantiate(template);
        copy.Name = template.Name;
        copy.Transform.Position = at;
        // Switches the copy on even when its template is kept inactive.
        copy.SetActive(true);
        hero = copy;
    }

    protected override void OnUpdate()
    {
        if (isFinal)
        {
            return;
        }
        var dt = Time.DeltaTime;
        // Due answers true once per call, so a long frame yields one action per clock, and the
        // overrun shortens the next wait.
        if (_scream.Due(dt))
        {
            AudioController.PlayOneShot(ScreamSound, StreamGroup.FX, 1f);
        }
        if (_large.Due(dt))
        {
            LargeCloudStep();
        }
        if (_launch.Due(dt))
        {
            LaunchSmallCloud();
        }
    }

    /// <summary>One call of the monster's small-cloud launch.</summary>
    public void LaunchSmallCloud()
    {
        // While this is false the clock keeps counting, but its calls come to nothing.
        if (!canCreateBullet)
        {
            return;
        }
        if (countSmallClouds >= MaxSmallClouds)
        {
            // Six up: wait a second and look again; once a cloud goes, launches follow a second apart.
            _launch.Arm(WaitEvery, WaitEvery);
            RescueAnimation.PlayLoopUnlessPlaying(animatorBoss, IdleAnimation);
            return;
        }
        randCloudIndex = RescueTemplatePick.Next(cloudsSmall.Length, lastCloudIndex);
        lastCloudIndex = randCloudIndex;
        AudioController.PlayOneShot(FlySound, StreamGroup.FX, 1f);
        RescueAnimation.Play(animatorBoss, AttackAnimation, false);
        var from = start_pos is not null ? start_pos.Position : Transform.Position;
        // An empty name list is caught before it is indexed. With no cloud taken the method
        // returns below and the count stays put, so a failed launch does not use up one of the six
        // places.
        var cloud = cloudsSmall.Length == 0 ? null : IcePool.Take(cloudsSmall[randCloudIndex], from);
        if (cloud is null)
        {
            return;
        }
        cloud.GetComponent<CloudSmallController>()?.Move();
        countSmallClouds++;
    }

    /// <summary>One call of the large-cloud step: a new large cloud unless one is on screen.</summary>
    public void LargeCloudStep()
    {
        // Both tests are needed: a cloud that was switched off without being tapped is still
        // alive, yet must not hold up the next one.
        if (targetCloudLarge.IsAlive() && targetCloudLarge!.ActiveSelf)
        {
            return;
        }
        targetCloudLarge = null;
        var monster = animatorBoss?.Transform;
        if (monster is not null)
        {
            monster.LocalRotation = RescueAnimation.Right;
            monster.LocalPosition = MonsterAttackPlace;
        }
        var from = start_pos is not null ? start_pos.Position : Transform.Position;
        var cloud = IcePool.Take(LargeCloudName, from);
        if (cloud is not null)
        {
            targetCloudLarge = cloud;
            cloud.GetComponent<CloudLargeController>()?.Move();
        }
        // The cloud sets off at once and the monster's part follows in unscaled time: it attacks
        // after 1 second and returns to its place after 2. Both calls carry this object as target,
        // so StopCalls can cancel them.
        Tweens.DelayedCall(1f, _largeAttack, ignoreTimeScale: true).SetTarget(this);
    }

    private void LargeAttack()
    {
        RescueAnimation.Play(animatorBoss, LargeAttackAnimation, false);
        Tweens.DelayedCall(1f, _monsterBack, ignoreTimeScale: true).SetTarget(this);
    }

    private void MonsterBack()
    {
        if (animatorBoss?.Transform is { } monster)
        {
            monster.LocalPosition = Vector3.Zero;
            monster.LocalRotation = RescueAnimation.Left;
        }
    }

    /// <summary>
    /// Forgetting the cloud frees the slot even if its object is still active, so the next step of
    /// the large clock can send another.
    /// </summary>
    private void OnLargeTapped() => targetCloudLarge = null;

    /// <summary>A small cloud was tapped away: its listeners hear of it, then the count drops (not below 0).</summary>
    public void DescreaseSmallClouds()
    {
        // A listener that reads countSmallClouds still sees the old value, for example 6 while the
        // sky is going down to 5. The freed place is filled when the launch clock is next due, up
        // to a second later.
        SafeRaise.Raise(CloudCountDescreased, "A listener of a tapped-away cloud failed");
        countSmallClouds = Math.Max(0, countSmallClouds - 1);
    }

    /// <summary>Counts one lost house as its sinking ends; the third ends the level.</summary>
    public void FinalCheck()
    {
        var before = countLiffedHouses;
        countLiffedHouses++;
        // The value before the increment is tested: 0 and 1 pass by, and 2 means this is the third
        // house. Later calls enter as well, but isFinal turns them away in ThirdHouseLost.
        if (before >= HousesToLose - 1)
        {
            ThirdHouseLost();
        }
    }

    private void ThirdHouseLost()
    {
        if (isFinal)
        {
            return;
        }
        // Set before the score is shown, so a time-up that arrives from here on is ignored by
        // OnBossTime.
        isFinal = true;
        StopCalls();
        UIManager?.ShowFinalScore(ResultOf(countLiffedHouses));
    }

    /// <summary>The result value: 3 minus the houses lost (0 at the third).</summary>
    public static int ResultOf(int lost) => Math.Max(0, HousesToLose - lost);

    private void OnBossTime()
    {
        if (isFinal)
        {
            return;
        }
        canCreateBullet = false;
        isFinal = true;
        StopCalls();
        // With one house lost at time-up this hands over 3 - 1 = 2, and with none 3. Houses that
        // finish sinking later still raise the counter, but the result has already been given.
        UIManager?.ShowFinalScore(ResultOf(countLiffedHouses));
    }

    private void StopCalls()
    {
        StopAllRoutines();
        // Reaches the delayed calls that were given this object as target: the opening voice and
        // the two steps of the monster's large attack.
        Tweens.KillByTarget(this);
        _launch.Stop();
        _large.Stop();
        _scream.Stop();
    }

    private void OnLevel0(bool on)
    {
        if (on)
        {
            // A repeated "on" signal finds the loop playing and does not lay a second one over it.
            // The level handlers do not look at isFinal, so sound and effects go on following the
            // water after the level has ended.
            if (!AudioControllerBase.IsSoundPlaying(WaterLoop))
            {
                AudioController.PlaySound(WaterLoop, StreamGroup.FX, 1f, true);
            }
            waterParticleLevel0?.Play();
        }
        else
        {
            AudioControllerBase.StopSound(WaterLoop);
            waterParticleLevel0?.Stop();
        }
    }

    private void OnLevel1(bool on) => Switch(waterParticleLevel1, on);

    private void OnLevel2(bool on) => Switch(waterParticleLevel2, on);

    /// <summary>
    /// An unassigned effect is skipped, so a scene can do without it.
    /// </summary>
    private static void Switch(ParticleSystem? effect, bool on)
    {
        if (effect is null)
        {
            return;
        }
        if (on)
        {
            effect.Play();
        }
        else
        {
            effect.Stop();
        }
    }
}
