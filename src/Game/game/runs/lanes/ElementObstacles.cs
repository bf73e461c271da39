using Engine.Rendering;

/// <summary>Fire patches: the ground under the flames is shaded on the outer lanes.</summary>
public class FiresController : AObstacleNewPlaygroundController
{
    public static readonly Color DarkGround = new(0.859f, 0.859f, 0.859f, 1f);

    public override void SetDarkGround() => Tint(DarkGround);

    public override void SetLightGround() => Tint(Color.White);

    private void Tint(Color color)
    {
        if (ground is not null)
        {
            ground.Color = color;
        }
    }
}

/// <summary>A hydrant at the street's edge: only its stream comes and goes; the hydrant itself never blocks a lane.</summary>
public class HydrantController : AObstacleNewPlaygroundController
{
    public override void PlayStream() => stream?.SetActive(true);

    public override void StopStream() => stream?.SetActive(false);
}

/// <summary>Icicles: they shed their ice when they open and go on shedding the last of it after they close.</summary>
public class IciclesController : AObstacleNewPlaygroundController
{
    public ParticleSystem? particle;

    public override void PlayStream()
    {
        particle?.Play();
        animator?.SetTrigger(OpenTrigger);
        SetCollider(true);
    }

    public override void StopStream()
    {
        animator?.ResetTrigger(OpenTrigger);
        animator?.SetTrigger(CloseTrigger);
        SetCollider(false);
    }
}

/// <summary>A glowing meteor crater.</summary>
public class NewCraterController : AObstacleNewPlaygroundController
{
}
