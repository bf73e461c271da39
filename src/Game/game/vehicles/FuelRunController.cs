using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.Audio;
using Game.Scripts.Extensions;
using ZUK;
using ZUK.Audio;

/// <summary>
/// The road drive and the sky flight run against a draining fuel bar: it runs down in stages, turns the bar's
/// colour, sounds the alarm and flashes the warning light near empty, answers pick-ups and hits, and calls the
/// mode's end once the bar is empty; the screen flashes a colour for each kind of contact. Each mode says how
/// loud its alarm is, where its light rests and what pick-up the alarm brings in.
/// </summary>
public abstract class FuelRunController : Component
{
    public const string AlarmSound = "alarm";
    public const float FullStageSeconds = 12f;
    public const float StageSeconds = 6f;
    public const float MiddleFuel = 0.6f;
    public const float AlarmFuel = 0.2f;
    public const float RefuelAmount = 0.2f;
    public const float PenaltyAmount = 0.1f;
    public const float LateEndSeconds = 3f;

    public List<Sprite> fuelColours = [];
    public GameObject? Light;
    public SpriteRenderer[] lightSprites = [];
    public Image? Fuel;
    public Image? panelBurn;

    [NonSerialized] public Animator? lightAnim;
    [NonSerialized] public float maxTimeFuel = 1f;
    [NonSerialized] public float minTimeFuel;
    [NonSerialized] public bool fuelIsEmpty;

    [NonSerialized] private Tween? _fuelTween;

    // Made once here rather than per stage, so the bar running down makes nothing new.
    [NonSerialized] private readonly Action _fuelFinished, _middleStage, _alarmStage;

    protected FuelRunController()
    {
        _fuelFinished = FuelFinished;
        _middleStage = MiddleStage;
        _alarmStage = AlarmStage;
    }

    /// <summary>The bar is empty: the mode's end by fuel.</summary>
    public abstract void FuelFinished();

    /// <summary>The alarm's loudness, 0 to 1.</summary>
    protected abstract float AlarmVolume { get; }

    /// <summary>The light's resting scale once it is switched off.</summary>
    protected abstract Vector3 LightRestScale { get; }

    /// <summary>The alarm brings in one pick-up that refills the bar.</summary>
    protected abstract void SpawnAlarmPickUp();

    private float FuelValue => Fuel?.FillAmount ?? 0f;

    private void SetFuel(float value)
    {
        if (Fuel is not null)
        {
            Fuel.FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    private void FuelSprite(int item)
    {
        if (Fuel is not null && item < fuelColours.Count)
        {
            Fuel.Sprite = fuelColours[item];
        }
    }

    protected void KillFuel()
    {
        _fuelTween?.Kill();
        _fuelTween = null;
    }

    protected void PauseFuelTween() => _fuelTween?.Pause();

    private void FuelTo(float value, float seconds, Action done)
    {
        if (Fuel is not null)
        {
            _fuelTween = Fuel.TweenFillAmount(value, seconds).SetTarget(this).OnComplete(done);
        }
    }

    public void PlayMinusFuel()
    {
        var f = FuelValue;
        if (f <= 0f)
        {
            return;
        }
        if (f >= MiddleFuel)
        {
            FuelTo(MiddleFuel, FullStageSeconds, _middleStage);
        }
        else if (f >= AlarmFuel)
        {
            MiddleStage();
        }
        else
        {
            GoLighting();
            FuelTo(0f, FullStageSeconds, _fuelFinished);
        }
    }

    private void MiddleStage()
    {
        MiddleColour();
        FuelTo(AlarmFuel, StageSeconds, _alarmStage);
    }

    private void AlarmStage()
    {
        GoLighting();
        FuelTo(0f, StageSeconds, _fuelFinished);
    }

    /// <summary>The bar's colour for its middle stretch, unless it has already run out.</summary>
    protected void MiddleColour()
    {
        if (!fuelIsEmpty)
        {
            FuelSprite(0);
        }
    }

    public void GoLighting()
    {
        if (fuelIsEmpty)
        {
            return;
        }
        AudioControllerBase.Play(AlarmSound).Volume(AlarmVolume).Loop(true).AllowDuplicate(false).Start();
        FuelSprite(1);
        if (lightAnim is not null)
        {
            lightAnim.Enabled = true;
        }
        SpawnAlarmPickUp();
    }

    public void StopLighting()
    {
        AudioControllerBase.StopSound(AlarmSound);
        if (lightAnim is not null)
        {
            lightAnim.Enabled = false;
        }
        if (Light is not null)
        {
            Light.Transform.LocalScale = LightRestScale;
        }
        foreach (var s in lightSprites)
        {
            if (s is not null)
            {
                s.Color = s.Color.WithAlpha(0f);
            }
        }
    }

    public void PlusFuel()
    {
        var f = FuelValue;
        if (f >= maxTimeFuel)
        {
            SetFuel(1f);
            FuelSprite(2);
            StopLighting();
            return;
        }
        KillFuel();
        SetFuel(f + RefuelAmount);
        var g = FuelValue;
        if (g >= 0.8f)
        {
            FuelSprite(2);
            StopLighting();
        }
        else if (g >= 0.3f)
        {
            FuelSprite(0);
            StopLighting();
        }
        else
        {
            FuelSprite(1);
        }
        PlayMinusFuel();
    }

    public void MinusFuel()
    {
        if (fuelIsEmpty)
        {
            return;
        }
        var f = FuelValue;
        if (f <= minTimeFuel)
        {
            SetFuel(0f);
            this.Invoke(_fuelFinished, LateEndSeconds);
            return;
        }
        KillFuel();
        SetFuel(f - PenaltyAmount);
        if (f - PenaltyAmount <= 0f)
        {
            FuelFinished();
        }
        else
        {
            PlayMinusFuel();
        }
    }

    public void ResumeFuel() => _fuelTween?.Play();

    // ---- flash panel --------------------------------------------------------------------------------

    protected void Burn(float r, float g, float b, float a)
    {
        if (panelBurn is not null)
        {
            panelBurn.Color = new Color(r / 255f, g / 255f, b / 255f, a);
        }
    }

    public void BurnOff() => Burn(0, 170, 255, 0f);

    public void BurnBlue() => Burn(0, 170, 255, 0.5f);

    public void BurnGray() => Burn(56, 56, 56, 0.5f);

    public void BurnOrange() => Burn(255, 234, 0, 0.5f);

    public void BurnGreen() => Burn(0, 255, 0, 0.5f);
}
