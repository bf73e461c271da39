using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// One crystal of a boss's wave, bursting out of the ground on its lane. Its animation switches its collider on
/// and off and ends by removing it; the hero falls over it while it is on, on its own lane.
/// </summary>
public class Crystal : Component
{
    public const string HoleTag = "Hole";
    public const string EnableEvent = "EnableCollider";
    public const string DisableEvent = "DisableCollider";
    public const string DestroyEvent = "Destroy";

    [NonSerialized] public Collider2D? collider;
    [NonSerialized] public int CurrentLine;

    static Crystal()
    {
        AnimationEvents.Register<Crystal>(EnableEvent, static (c, _) => c.EnableCollider());
        AnimationEvents.Register<Crystal>(DisableEvent, static (c, _) => c.DisableCollider());
        AnimationEvents.Register<Crystal>(DestroyEvent, static (c, _) => c.Destroy());
    }

    protected override void OnCreate() => collider = GetComponent<Collider2D>();

    public void EnableCollider()
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }
    }

    public void DisableCollider()
    {
        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }

    /// <summary>The crystal's animation is over: it leaves the current wave's list, if it is there, and is gone.</summary>
    public void Destroy()
    {
        CrystalWave.instance?.objCrystals.Remove(GameObject);
        EngineObject.Destroy(GameObject);
    }

    public void SetLine(int lineIndex)
    {
        LaneLayers.Set(Transform, lineIndex);
        CurrentLine = lineIndex;
    }

    public int GetLine() => CurrentLine;
}
