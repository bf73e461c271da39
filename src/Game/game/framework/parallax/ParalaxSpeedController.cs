using Engine.Animation.Tweens;
using Engine.Core;

/// <summary>
/// Sets the background's speed from the road hero's speed events: fast, normal, stopped, or a short setback
/// that runs the landscape backwards for a moment before it goes on at normal speed.
/// </summary>
public class ParalaxSpeedController : Component
{
    /// <summary>How long a setback runs backwards.</summary>
    public const float BackSeconds = 0.2f;

    public ParalaxBackground? ParalaxBack;

    public float fastSpeed = 21f;

    public float normalSpeed = 10f;

    public float backSpeed = 20f;

    private Action? _backDone;

    protected override void OnEnable()
    {
        AHeroRoadController.SpeadFaster += SpeedFast;
        AHeroRoadController.SpeadNormalized += SpeadNormal;
        AHeroRoadController.SpeadStop += StopBack;
        AHeroRoadController.StopSpeedBack += StopSpeedAndBack;
    }

    protected override void OnDisable()
    {
        AHeroRoadController.SpeadFaster -= SpeedFast;
        AHeroRoadController.SpeadNormalized -= SpeadNormal;
        AHeroRoadController.SpeadStop -= StopBack;
        AHeroRoadController.StopSpeedBack -= StopSpeedAndBack;
    }

    public void SpeedFast() => SetSpeed(fastSpeed);

    public void SpeadNormal() => SetSpeed(normalSpeed);

    public void StopBack() => SetSpeed(0f);

    /// <summary>Runs the background backwards at the back speed, then on at normal speed.</summary>
    public void StopSpeedAndBack()
    {
        if (ParalaxBack is not { } background)
        {
            return;
        }
        background.Movespeed = backSpeed;
        background.goBack = true;
        Tweens.DelayedCall(BackSeconds, _backDone ??= BackDone).SetTarget(this);
    }

    private void BackDone()
    {
        if (ParalaxBack is { } background)
        {
            background.goBack = false;
            background.Movespeed = normalSpeed;
        }
    }

    private void SetSpeed(float speed)
    {
        if (ParalaxBack is not null)
        {
            ParalaxBack.Movespeed = speed;
        }
    }
}
