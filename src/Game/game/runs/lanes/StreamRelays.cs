using Engine.Core;
using Engine.Physics;

// A stream's reach is a trigger on the stream's own object, shaped like the spray its particles draw: while the
// hero's collider stays in it, the stream touches the hero, as its particles would on every step.

/// <summary>On a hydrant's stream: the stream sits the hero down.</summary>
public class HydrantStreamParticleController : Component, ITriggerStayHandler
{
    public void OnTriggerStay(Collider2D other)
    {
        if (other.GameObject.Tag == NewPlaygroundHero.PersonageTag && other.GetComponent<NewPlaygroundHero>() is { } hero)
        {
            hero.OnHydrantStreamHitIn();
        }
    }
}

/// <summary>On a stream that costs health without sitting the hero down, such as the boss's.</summary>
public class StreamParticleController : Component, ITriggerStayHandler
{
    public void OnTriggerStay(Collider2D other)
    {
        if (other.GameObject.Tag == NewPlaygroundHero.PersonageTag && other.GetComponent<NewPlaygroundHero>() is { } hero)
        {
            hero.OnStreamHitIn();
        }
    }
}
