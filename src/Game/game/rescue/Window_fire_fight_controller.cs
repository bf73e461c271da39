using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// A window or roof of a fire-rescue house. Lit, its flames start at full size; every physics step under the
/// hose's water shrinks them by the step's length, so 1.2 s of water in all puts it out, however the spraying
/// is split up. Put out, it puffs white smoke and tells its house and the scene.
/// </summary>
public sealed class Window_fire_fight_controller : Component, ITriggerStayHandler
{
    public const float FullFlame = 1.2f;
    public const string WaterTag = "Water";
    public const string SmokeName = "SmokeWhite";

    static Window_fire_fight_controller() => StaticState.RegisterReset(nameof(Window_fire_fight_controller), static () => Extinguished = null);

    /// <summary>Raised with the window's house number when its fire goes out.</summary>
    public static event Action<int>? Extinguished;

    public ParticleSystem? fire;
    public int index;
    public bool frozen;
    public GameObject? smoke;

    [NonSerialized] private readonly Action _onBossTime;

    public Window_fire_fight_controller() => _onBossTime = OnBossTime;

    /// <summary>What is left of the flames, from <see cref="FullFlame"/> down to 0.</summary>
    public float FlameSize => fire?.StartSize.Max ?? 0f;

    protected override void OnEnable() => SuperFightController.BossTime += _onBossTime;

    protected override void OnDisable() => SuperFightController.BossTime -= _onBossTime;

    /// <summary>Sets the window alight at full size; one that burns already stays as it is.</summary>
    public void Light()
    {
        if (frozen)
        {
            return;
        }
        frozen = true;
        if (fire is not null)
        {
            fire.StartSize = FullFlame;
            fire.Play();
        }
    }

    public void OnTriggerStay(Collider2D other)
    {
        if (other is not null && other.CompareTag(WaterTag))
        {
            Douse(Time.FixedDeltaTime);
        }
    }

    /// <summary>Water on the window for <paramref name="seconds"/>.</summary>
    public void Douse(float seconds)
    {
        if (!frozen || fire is null)
        {
            return;
        }
        var size = fire.StartSize.Max - seconds;
        fire.StartSize = Math.Max(size, 0f);
        if (size > 0f)
        {
            return;
        }
        var at = Transform.Position;
        smoke = PoolManager.GetObject(SmokeName, new Vector3(at.X, at.Y, 0f));
        if (smoke is null)
        {
            Log.Warning("The pool has no '" + SmokeName + "'; the window goes out without smoke.");
        }
        SafeRaise.Raise(Extinguished, index, "A listener of a window put out failed");
        fire.Stop();
        frozen = false;
    }

    private void OnBossTime() => fire?.Stop();
}
