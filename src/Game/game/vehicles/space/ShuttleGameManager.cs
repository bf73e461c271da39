using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The shuttle shooter: the hero's shuttle holds its place against drifting meteors while the progress slider
/// runs for the level's time. The slider's end wins three stars and the boss's first level flag; losing the last
/// heart ends it earlier with two stars from half way, else one. The level ends once, whatever ends it.
/// </summary>
public sealed class ShuttleGameManager : Singleton<ShuttleGameManager>
{
    public const int LevelFlag = 1;
    public const float MusicVolume = 0.5f;
    public const string LandingSound = "landing";
    public const string SputnikTag = "Sputnik";
    public const string BoxTag = "Box";

    public float gameTime = 40f;
    public Slider? slider;
    public Image? sliderImg;
    public MeteorSpawner? meteorSpawner;
    public ResultPanelController? resultPanel;
    public Sprite[] heroesImage = [];
    public ParticleSystem[] first = [];
    public ParticleSystem[] second = [];
    public ParticleSystem[] third = [];
    public GameObject[] Heroes = [];

    [NonSerialized] public GameObject? Hero;
    [NonSerialized] public Hero currentHero;
    [NonSerialized] public bool isGameEnded;
    [NonSerialized] public Tween? progressBar;
    [NonSerialized] public bool healSpawned;
    [NonSerialized] public int result;

    [NonSerialized] private Action? _gameOver;

    public bool IsGameEnded => isGameEnded;

    public bool HealSpawned
    {
        get => healSpawned;
        set => healSpawned = value;
    }

    /// <summary>The name a hero and persona pair's shuttle and picture go by.</summary>
    public static string PairName(Hero hero, HeroKofuAndPebata persona) => hero + "_" + persona;

    protected override void OnCreate() => _gameOver = GameOver;

    protected override void OnStart()
    {
        AudioControllerBase.PlayMusic("Loop " + GameRandom.Range(1, 4) + " song", 1f, true);
        AudioControllerBase.SetMusicVolume(MusicVolume, false);
        currentHero = C_Game_Controller.Instance?.currentHero ?? global::Hero.SuperTobba;
        SpawnHero();
        SetHeroesImage();
        healSpawned = false;
        isGameEnded = false;
        if (slider is not null)
        {
            var s = slider;
            progressBar = Tweens.To(() => s.Value, v => s.Value = v, 1f, gameTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(_gameOver!);
        }
        else
        {
            Log.Error("The shooter has no progress slider; the level ends at once.");
            GameOver();
        }
    }

    private string CurrentPair()
    {
        var state = C_Game_Controller.Instance;
        return PairName(state?.currentHero ?? global::Hero.SuperTobba, state?.statePers ?? HeroKofuAndPebata.KofuIron);
    }

    public void SpawnHero()
    {
        var pair = CurrentPair();
        foreach (var h in Heroes)
        {
            if (h.IsAlive() && h.Name == pair)
            {
                h.SetActive(true);
                Hero = h;
            }
        }
        if (Hero is null)
        {
            Log.Error($"The shooter has no shuttle named '{pair}'; the level runs on to the slider's end.");
        }
    }

    public void SetHeroesImage()
    {
        var pair = CurrentPair();
        foreach (var s in heroesImage)
        {
            if (s is not null && s.Name == pair && sliderImg is not null)
            {
                sliderImg.Sprite = s;
            }
        }
    }

    /// <summary>Ends the level; a second call (two hits in one step, a hit as the slider completes) does nothing.</summary>
    public void GameOver()
    {
        if (isGameEnded)
        {
            return;
        }
        AudioControllerBase.StopSound(LandingSound);
        isGameEnded = true;
        meteorSpawner?.StopSpawn();
        progressBar?.Kill();
        progressBar = null;
        Log.Info("PointOnMap.SetLevelDone(CalcStars());");
        result = CalcStars();
        resultPanel?.ShowPanel(result);
        Clear(SputnikTag);
        Clear(BoxTag);
    }

    private void Clear(string tag)
    {
        foreach (var o in GameObject.FindGameObjectsWithTag(tag))
        {
            o.GetComponent<MeteorController>()?.Remove();
        }
    }

    /// <summary>The stars of the slider's value; a full slider also records the win.</summary>
    public int CalcStars()
    {
        var value = slider?.Value ?? 0f;
        var state = C_Game_Controller.Instance;
        if (value == 1f)
        {
            if (state is not null)
            {
                if (state.currentBoss is >= global::Bosses.LavaMonster and < global::Bosses.None)
                {
                    state.SetActiveLevelForOldBoss(state.currentBoss, LevelFlag);
                }
                state.timelEnd = true;
            }
            return 3;
        }
        if (state is not null)
        {
            state.fuelEnd = true;
        }
        return value >= 0.5f ? 2 : 1;
    }

    /// <summary>The slider's bursts as it passes half way and as it fills.</summary>
    public void Action()
    {
        var value = slider?.Value ?? 0f;
        if (value is >= 0.5f and <= 0.52f)
        {
            FetchStars(second);
        }
        if (value == 1f)
        {
            FetchStars(third);
        }
    }

    public static void FetchStars(ParticleSystem[] particle)
    {
        foreach (var p in particle)
        {
            p?.Play();
        }
    }
}
