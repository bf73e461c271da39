using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using ZUK;

namespace ZUKStudio;

/// <summary>
/// Clouds drifting left to right across the sky and coming round again; the number in front of the sun picks
/// the scene's tint and the darkness of the full-screen shade.
/// </summary>
public sealed class CloudsManager : Component
{
    public delegate void SolarEclipseDelegate(bool isEclipsed);

    public const int SUN_HIT_COUNT = 4;
    public const float MinSpeed = 0.3f, MaxSpeed = 0.8f;
    public const float MinScale = 0.4f, MaxScale = 1.4f;

    /// <summary>How far left of the screen a cloud comes back in.</summary>
    public const float ReentryMargin = 3f;

    public static event SolarEclipseDelegate? OnSolarEclipsed;

    static CloudsManager() => StaticState.RegisterReset("ZUKStudio.CloudsManager", static () => OnSolarEclipsed = null);

    public float m_MinY = 2f;
    public float m_MaxY = 4f;
    public Transform? m_RightBorder;
    public Sun? m_Sun;
    public List<Color> m_ColorStates = new();
    public List<float> m_AlphaStates = new();
    public SpriteRendererAlphaColorObject? m_FadeBackground;
    public Camera? selectedCamera;

    /// <summary>The random source the clouds draw from; the engine's own unless one is given.</summary>
    [NonSerialized]
    public RandomSource? random;

    [NonSerialized]
    private List<Transform> m_Clouds = new();

    [NonSerialized]
    private List<float> m_CloudsSpeed = new();

    [NonSerialized]
    private GlobalColor? m_GlobalColor;

    [NonSerialized]
    private int m_SunHitCount;

    [NonSerialized]
    private bool _statesRefused;

    /// <summary>The clouds over the sun as far as the tint goes: the true count, clamped to the tint tables.</summary>
    public int sunHitCount => Math.Clamp(m_SunHitCount, 0, SUN_HIT_COUNT);

    /// <summary>The true number of clouds in front of the sun.</summary>
    public int CloudsOverSun => m_SunHitCount;

    public IReadOnlyList<Transform> clouds => m_Clouds;

    public IReadOnlyList<float> speeds => m_CloudsSpeed;

    private RandomSource Random => random ?? EngineRuntime.Require().Random;

    protected override void OnCreate()
    {
        m_Clouds = new List<Transform>();
        m_CloudsSpeed = new List<float>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            m_Clouds.Add(Transform.GetChild(i));
            m_CloudsSpeed.Add(Random.Range(MinSpeed, MaxSpeed));
        }
        m_Sun?.Init(this);
        m_GlobalColor = GetComponent<GlobalColor>();
        selectedCamera ??= Camera.Main;
        if (m_ColorStates.Count <= SUN_HIT_COUNT || m_AlphaStates.Count <= SUN_HIT_COUNT)
        {
            _statesRefused = true;
            Log.Error("CloudsManager: the settings m_ColorStates (" + m_ColorStates.Count + ") and m_AlphaStates (" + m_AlphaStates.Count
                + ") need " + (SUN_HIT_COUNT + 1) + " entries each, one per cloud count; the sky keeps its tint.");
        }
    }

    /// <summary>The clouds already in front of the sun still count: the tint is picked for them again.</summary>
    protected override void OnEnable() => SetSunFade(m_SunHitCount);

    public void CloudEntered() => SetSunFade(m_SunHitCount + 1);

    public void CloudLeft() => SetSunFade(m_SunHitCount - 1);

    /// <summary>Stores the count and sets the tint and the shade for it, clamped to the tables.</summary>
    public void SetSunFade(int value)
    {
        m_SunHitCount = value;
        if (!_statesRefused)
        {
            var i = Math.Clamp(value, 0, SUN_HIT_COUNT);
            m_GlobalColor?.SetColor(m_ColorStates[i]);
            m_FadeBackground?.SetAlpha(m_AlphaStates[i]);
        }
        var eclipsed = OnSolarEclipsed;
        if (eclipsed is not null)
        {
            try
            {
                eclipsed(m_SunHitCount > SUN_HIT_COUNT - 1);
            }
            catch (Exception e)
            {
                Log.Exception(e, "A listener of the sun's eclipse failed");
            }
        }
    }

    protected override void OnUpdate()
    {
        var dt = Engine.Timing.Time.DeltaTime;
        var border = m_RightBorder?.Position.X ?? float.PositiveInfinity;
        for (var i = 0; i < m_Clouds.Count; i++)
        {
            var cloud = m_Clouds[i];
            var p = cloud.Position;
            p.X += m_CloudsSpeed[i] * dt;
            if (p.X >= border)
            {
                p = new Vector3(GetScreen.left - ReentryMargin, Random.Range(m_MinY, m_MaxY), p.Z);
                var scale = Random.Range(MinScale, MaxScale);
                cloud.LocalScale = new Vector3(scale, scale, scale);
                m_CloudsSpeed[i] = Random.Range(MinSpeed, MaxSpeed);
            }
            cloud.Position = p;
        }
    }
}
