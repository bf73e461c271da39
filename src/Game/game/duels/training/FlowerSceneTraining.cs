using System.Collections;
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>
/// A scripted practice fight against the flower monster that teaches the duel's three defences: tapping an
/// incoming spike, tapping the hero free of a strip, and holding the shield against a strip. Each step waits for
/// the player's action, reported by the fighter's and the hazards' events, and answers with the next attack and
/// the next spoken hint. It never leaves its scene by itself.
/// </summary>
public class FlowerSceneTraining : Component, ICollisionEnterHandler
{
    public const string OpeningVoice = "qz - 31";
    public const string SpikeVoice = "qz - 32";
    public const string FinalVoice = "qz - 34";
    public const string StripVoice = "qz - 49";
    public const string ShieldVoice = "qz - 50";
    public const string ThrowSound = "sliz 3";
    public const string StopParameter = "Stop";
    public const string ShotTrigger = "Shot";

    /// <summary>The pause after each opening line before the next one.</summary>
    public const float VoiceGap = 0.3f;
    public const float SpikeEvery = 1f;
    public const float StripEvery = 10f;

    /// <summary>The pushes of the three throws, each acting over one physics step.</summary>
    public static readonly Vector2[][] SpikeForces =
    [
        [new(0f, 100f), new(-1200f, 0f)],
        [new(0f, 700f), new(-900f, 0f)],
        [new(0f, 50f), new(-900f, -270f)],
    ];

    public GameObject? auraButton;
    public GameObject? strip;
    public GameObject? spikeTemplate;
    public Animator? BossAnim;
    public Engine.Core.Transform? start_pos;

    [NonSerialized]
    public GameObject? currentStrip;
    [NonSerialized]
    public GameObject? bullet;
    public int countBraided;

    /// <summary>The throw drawn last (0, 1 or 2), or −1 before the first.</summary>
    [NonSerialized]
    public int lastThrow = -1;

    /// <summary>Spikes thrown and strips sent so far.</summary>
    [NonSerialized]
    public int spikesThrown;
    [NonSerialized]
    public int stripsSent;

    /// <summary>How many times the final line has been spoken.</summary>
    [NonSerialized]
    public int finalLines;

    [NonSerialized] private bool _listening;
    [NonSerialized] private bool _auraListening;
    [NonSerialized] private C_Spike_fight.Callback? _spikeTapped;
    [NonSerialized] private AHeroFight.Callback? _heroTied;
    [NonSerialized] private AHeroFight.Callback? _heroFreed;
    [NonSerialized] private AHeroFight.Callback? _shieldOn;
    [NonSerialized] private AHeroFight.Callback? _shieldOff;
    [NonSerialized] private C_StripMove.Callback? _stripInAura;
    [NonSerialized] private Action? _throwSpike;
    [NonSerialized] private Action? _sendStrip;
    [NonSerialized] private Action? _secondLine;
    [NonSerialized] private Action? _spikePhase;
    [NonSerialized] private WaitSeconds? _spikeWait;
    [NonSerialized] private WaitSeconds? _stripWait;

    /// <summary>The spike phase's or the strip phase's repetition is running.</summary>
    public bool IsRepeating { get; private set; }

    protected override void OnEnable()
    {
        if (_listening)
        {
            return;
        }
        _listening = true;
        _spikeTapped ??= SpikeTapped;
        _heroTied ??= HeroTied;
        _heroFreed ??= HeroFreed;
        _shieldOn ??= ShieldOn;
        _shieldOff ??= ShieldOff;
        _stripInAura ??= StripStoppedByShield;
        C_Spike_fight.ShotInSpike += _spikeTapped;
        AHeroFight.WebInHero += _heroTied;
        AHeroFight.WebFreeOutHero += _heroFreed;
        AHeroFight.AuraActive += _shieldOn;
        AHeroFight.AuraDisactive += _shieldOff;
        ListenToShield(true);
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (!_listening)
        {
            return;
        }
        _listening = false;
        C_Spike_fight.ShotInSpike -= _spikeTapped;
        AHeroFight.WebInHero -= _heroTied;
        AHeroFight.WebFreeOutHero -= _heroFreed;
        AHeroFight.AuraActive -= _shieldOn;
        AHeroFight.AuraDisactive -= _shieldOff;
        ListenToShield(false);
    }

    private void ListenToShield(bool on)
    {
        if (on == _auraListening)
        {
            return;
        }
        _auraListening = on;
        if (on)
        {
            C_StripMove.ShotInAura += _stripInAura;
        }
        else
        {
            C_StripMove.ShotInAura -= _stripInAura;
        }
    }

    protected override void OnStart()
    {
        BossAnim?.SetBool(StopParameter, true);
        var opening = AudioControllerBase.PlayVoice(OpeningVoice, 1f, false);
        _secondLine ??= SecondLine;
        Tweens.DelayedCall(LengthOf(OpeningVoice, opening) + VoiceGap, _secondLine).SetTarget(this);
    }

    private void SecondLine()
    {
        AudioControllerBase.StopSound(OpeningVoice);
        var line = AudioControllerBase.PlayVoice(SpikeVoice, 1f, false);
        _spikePhase ??= SpikePhase;
        Tweens.DelayedCall(LengthOf(SpikeVoice, line) + VoiceGap, _spikePhase).SetTarget(this);
    }

    // The clip's own length decides the wait, so a line cut short by a muted device still waits it out.
    private static float LengthOf(string voice, PlayingSound playing)
        => playing.Clip()?.Length ?? AudioControllerBase.GetSound(voice)?.Length ?? 0f;

    private void SpikePhase()
    {
        _throwSpike ??= ThrowSpike;
        _spikeWait ??= new WaitSeconds(SpikeEvery);
        Repeat(_throwSpike, _spikeWait);
    }

    /// <summary>Throws one spike along an arc drawn from the three.</summary>
    public void ThrowSpike()
    {
        var k = GameRandom.Range(0, SpikeForces.Length);
        lastThrow = k;
        spikesThrown++;
        AudioController.PlayOneShot(ThrowSound, StreamGroup.FX, 1f);
        BossAnim?.SetTrigger(ShotTrigger);
        if (spikeTemplate is null)
        {
            return;
        }
        bullet = DuelPool.Take(spikeTemplate.Name, start_pos?.Position ?? Transform.Position);
        if (bullet?.GetComponent<Rigidbody2D>() is { } body)
        {
            ABossFight.Push(body, SpikeForces[k]);
        }
    }

    /// <summary>Sends one strip crawling towards the hero.</summary>
    public void SendStrip()
    {
        stripsSent++;
        AudioController.PlaySound(C_StripMove.CrawlSound, StreamGroup.FX, 1f, true);
        if (strip is null)
        {
            return;
        }
        currentStrip = Instantiate(strip);
        currentStrip.SetActive(true);
    }

    private void SpikeTapped()
    {
        CancelRepetitions();
        _sendStrip ??= SendStrip;
        _stripWait ??= new WaitSeconds(StripEvery);
        Repeat(_sendStrip, _stripWait);
    }

    private void HeroTied()
    {
        CancelRepetitions();
        var before = countBraided;
        countBraided++;
        if (before == 2)
        {
            FinalLine();
        }
        AudioControllerBase.StopSound(ShieldVoice);
        AudioControllerBase.PlayVoiceOneShot(StripVoice);
    }

    private void HeroFreed()
    {
        AudioControllerBase.StopSound(StripVoice);
        auraButton?.SetActive(true);
        AudioControllerBase.PlayVoiceOneShot(ShieldVoice);
    }

    private void ShieldOn() => SendStrip();

    private void ShieldOff() => CancelRepetitions();

    private void StripStoppedByShield()
    {
        ListenToShield(false);
        FinalLine();
    }

    private void FinalLine()
    {
        finalLines++;
        AudioControllerBase.StopSound(ShieldVoice);
        AudioControllerBase.StopSound(StripVoice);
        AudioControllerBase.PlayVoiceOneShot(FinalVoice);
    }

    /// <summary>Ends the spike or strip repetition; the opening lines' waits are not repetitions and go on.</summary>
    public void CancelRepetitions()
    {
        StopAllRoutines();
        IsRepeating = false;
    }

    private void Repeat(Action call, WaitSeconds every)
    {
        StopAllRoutines();
        IsRepeating = true;
        RunRoutine(Repeating(call, every));
    }

    private static IEnumerator Repeating(Action call, WaitSeconds every)
    {
        while (true)
        {
            call();
            yield return every;
        }
    }

    public void OnCollisionEnter(Collision2D collision) => Vibration.Vibrate(30);
}
