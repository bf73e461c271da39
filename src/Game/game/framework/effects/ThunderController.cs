using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using ZUK;

/// <summary>
/// A thunderstorm behind a scene: the object's animation calls <see cref="SpawnThunder"/> now and then, and with
/// <see cref="ThunderChance"/> the scene's light flashes twice and a bolt (sometimes two) strikes somewhere
/// across the screen.
/// </summary>
public class ThunderController : Component
{
    public const string SpawnEvent = "SpawnThunder";

    public Light2D? GeneralLight;

    /// <summary>At least two bolts: the second strike takes the bolt after the first one.</summary>
    public ParticleSystem[] Thunderbolts = [];

    public float ThunderChance = 0.2f;

    private Tween _flash;
    private float _restingIntensity;

    static ThunderController()
        => AnimationEvents.Register<ThunderController>(SpawnEvent, static (thunder, _) => thunder.SpawnThunder());

    /// <summary>How many flashes have started, for whoever wants to react to them (sound, a tally in a demo).</summary>
    public int Flashes { get; private set; }

    protected override void OnEnable()
    {
        for (var i = 0; i < Thunderbolts.Length; i++)
        {
            InitThunder(i);
        }
    }

    /// <summary>Strikes bolt <paramref name="index"/> at a random spot two units inside the screen's edges.</summary>
    public void InitThunder(int index)
    {
        if ((uint)index >= (uint)Thunderbolts.Length || !Thunderbolts[index].IsAlive())
        {
            return;
        }
        var bolt = Thunderbolts[index];
        bolt.Transform.LocalPosition = new Vector3(GameRandom.Range(GetScreen.left + 2f, GetScreen.right - 2f), 0f, 0f);
        bolt.Play();
    }

    public void ActivateThunder(bool enabled, float chance)
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = enabled;
        }
        ThunderChance = chance;
    }

    public void SpawnThunder()
    {
        if (!Happens(ThunderChance))
        {
            return;
        }
        Flash();
        if (Thunderbolts.Length == 0)
        {
            return;
        }
        var i = GameRandom.Range(0, Thunderbolts.Length);
        InitThunder(i);
        if (Happens(ThunderChance * 0.5f))
        {
            InitThunder((i + 1) % 2);
        }
    }

    /// <summary>True with probability <paramref name="chance"/>: never at 0, always at 1.</summary>
    private static bool Happens(float chance) => chance > 0f && GameRandom.Value <= chance;

    private void Flash()
    {
        Flashes++;
        if (!GeneralLight.IsAlive())
        {
            return;
        }
        var light = GeneralLight!;
        if (_flash.IsActive)
        {
            // A strike during a flash starts over from the storm's own light, so the sky never keeps a flash's glow.
            _flash.Kill();
            light.Intensity = _restingIntensity;
        }
        _restingIntensity = light.Intensity;
        _flash = Tweens.Sequence()
            .Append(light.TweenIntensity(0.5f, 0.1f))
            .Append(light.TweenIntensity(_restingIntensity, 0.1f))
            .SetLoops(2)
            .SetTarget(this);
    }
}
