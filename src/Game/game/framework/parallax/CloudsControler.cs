using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// Clouds drifting left over the landscape: each floats at its own speed, and one that leaves the screen on the
/// left comes back on the right with a new speed, opacity and size. With the shadow on, the scene's light now
/// and then dims a little and brightens again, as if a cloud passed the sun.
/// </summary>
public class CloudsControler : Component
{
    public Camera? Cam;

    /// <summary>The transform the clouds follow.</summary>
    public Transform? ActionCamera;

    public Light2D? GeneralLight;

    public Transform? ParentObj;

    /// <summary>Cloud templates, each with a 2D body and a sprite renderer.</summary>
    public GameObject[] CloudTemplates = [];

    public int CloudsCount;

    public Vector2 Offset;

    public float y_max_shift;

    public float Paralax = 2f;

    public float min_velocity = 0.1f;

    public float max_velocity = 1f;

    public float min_y = 2.5f;

    public float max_y = 7f;

    public float left_margin = 5f;

    public float right_margin = 5f;

    public float offset_range = 10f;

    private const float min_a = 0.7f;
    private const float max_a = 0.9f;

    private readonly List<Transform> _clouds = new();
    private readonly List<Rigidbody2D?> _bodies = new();
    private readonly List<SpriteRenderer?> _renderers = new();
    private Color _cloudColor = new(0f, 0f, 0f, 0f);
    private Vector2 _scaleRange = Vector2.One;
    private bool _shadow;
    private bool _sunTweenRunning;
    private float _lightIntensity = 1f;
    private float _halfWidth;
    private Action? _sunBack;
    private Action? _sunDone;

    /// <summary>The clouds made at creation.</summary>
    public IReadOnlyList<Transform> Clouds => _clouds;

    /// <summary>The colour the clouds are painted with (their opacity varies).</summary>
    public Color CloudColor => _cloudColor;

    public bool Shadow => _shadow;

    public bool SunTweenRunning => _sunTweenRunning;

    protected override void OnCreate()
    {
        if (CloudTemplates.Length == 0)
        {
            return;
        }
        var z = Transform.Position.Z;
        for (var i = 0; i < CloudsCount; i++)
        {
            var template = CloudTemplates[GameRandom.Range(0, CloudTemplates.Length)];
            if (template is null)
            {
                continue;
            }
            var cloud = Instantiate(template, new Vector3(0f, 0f, z), template.Transform.Rotation, ParentObj);
            _clouds.Add(cloud.Transform);
            _bodies.Add(cloud.GetComponent<Rigidbody2D>());
            _renderers.Add(cloud.GetComponent<SpriteRenderer>());
        }
    }

    /// <summary>Spreads the clouds over the screen and beyond, sets them going and paints them.</summary>
    public void Init()
    {
        Transform.Position = new Vector3(0f, 0f, Transform.Position.Z);
        _halfWidth = Cam is null ? 0f : 2f * Cam.OrthographicSize * Cam.Aspect * 0.5f;
        RepositionCloud(-1);
        SetCloudSpeed(-1);
        SetCloudsParams(new Color(1f, 1f, 1f, 1f), Vector2.One, true, 0f);
        if (GeneralLight is not null)
        {
            _lightIntensity = GeneralLight.Intensity;
        }
    }

    /// <summary>Cloud <paramref name="i"/> goes just right of the screen; -1 spreads every cloud from the screen to beyond its right edge.</summary>
    public void RepositionCloud(int i)
    {
        var cam = CameraPoint;
        var right = cam.X + _halfWidth + right_margin;
        if (i >= 0)
        {
            if (i < _clouds.Count)
            {
                Place(i, right + GameRandom.Range(0f, offset_range), cam.Y);
            }
            return;
        }
        for (var c = 0; c < _clouds.Count; c++)
        {
            Place(c, GameRandom.Range(cam.X - _halfWidth + left_margin, right + offset_range), cam.Y);
        }
    }

    /// <summary>Cloud <paramref name="i"/> (-1: all) drifts left at a new random speed.</summary>
    public void SetCloudSpeed(int i)
    {
        for (var c = i < 0 ? 0 : i; c < _clouds.Count && (i < 0 || c == i); c++)
        {
            if (_bodies[c] is { } body)
            {
                body.Velocity = new Vector2(-GameRandom.Range(min_velocity, max_velocity), 0f);
            }
        }
    }

    /// <summary>Paints and sizes every cloud anew, unless the colour is the one they already have.</summary>
    public void SetCloudsParams(Color colour, Vector2 scaleRange, bool shadow, float transitionTime)
    {
        var dr = colour.R - _cloudColor.R;
        var dg = colour.G - _cloudColor.G;
        var db = colour.B - _cloudColor.B;
        var da = colour.A - _cloudColor.A;
        if (dr * dr + dg * dg + db * db + da * da < 1e-10f)
        {
            return;
        }
        _cloudColor = colour;
        _scaleRange = scaleRange;
        _shadow = shadow;
        for (var c = 0; c < _clouds.Count; c++)
        {
            ColorClouds(c, transitionTime);
            ScaleClouds(c, transitionTime);
        }
    }

    /// <summary>The cloud colour with a random opacity, over <paramref name="t"/> seconds or at once.</summary>
    public void ColorClouds(int i, float t)
    {
        if (i < 0 || i >= _renderers.Count || _renderers[i] is not { } renderer)
        {
            return;
        }
        var colour = new Color(_cloudColor.R, _cloudColor.G, _cloudColor.B, GameRandom.Range(min_a, max_a));
        if (t > 0f)
        {
            renderer.TweenColor(colour, t);
        }
        else
        {
            renderer.Color = colour;
        }
    }

    /// <summary>A random uniform size within the scale range, over <paramref name="t"/> seconds or at once.</summary>
    public void ScaleClouds(int i, float t)
    {
        if (i < 0 || i >= _clouds.Count)
        {
            return;
        }
        var scale = GameRandom.Range(_scaleRange.X, _scaleRange.Y);
        if (t > 0f)
        {
            _clouds[i].TweenScale(scale, t);
        }
        else
        {
            _clouds[i].LocalScale = new Vector3(scale, scale, scale);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (ActionCamera is not null)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, ActionCamera.Position.Y, p.Z);
        }
    }

    /// <summary>Brings back the clouds that left the screen on the left, and keeps the sun's light going.</summary>
    public void Process()
    {
        var left = CameraPoint.X - _halfWidth - left_margin;
        for (var c = 0; c < _clouds.Count; c++)
        {
            if (_clouds[c].Position.X < left)
            {
                RepositionCloud(c);
                SetCloudSpeed(c);
                ColorClouds(c, 0f);
                ScaleClouds(c, 0f);
            }
        }
        if (_shadow)
        {
            CloudsShadow();
        }
    }

    /// <summary>Dims the light a little after a while, then brightens it again; one sequence at a time.</summary>
    public void CloudsShadow()
    {
        if (_sunTweenRunning)
        {
            return;
        }
        _sunTweenRunning = true;
        if (GeneralLight is not { } light)
        {
            return;
        }
        // Two chained tweens with their waits as delays rather than a sequence: the tween cores are reused, so
        // the endless drive makes no garbage for the sun.
        light.TweenIntensity(GameRandom.Range(0.85f * _lightIntensity, 0.9f * _lightIntensity), GameRandom.Range(4f, 6f))
            .SetDelay(GameRandom.Range(3f, 9f))
            .SetEase(Ease.InOutQuad)
            .OnComplete(_sunBack ??= SunBack);
    }

    private void SunBack()
    {
        if (GeneralLight is not { } light)
        {
            _sunTweenRunning = false;
            return;
        }
        light.TweenIntensity(GameRandom.Range(0.95f * _lightIntensity, _lightIntensity), GameRandom.Range(4f, 6f))
            .SetDelay(GameRandom.Range(2f, 4f))
            .SetEase(Ease.InOutQuad)
            .OnComplete(_sunDone ??= SunDone);
    }

    /// <summary>Moves the clouds' own object like a plan, at <see cref="Paralax"/> and without recycling.</summary>
    public void MoveBackground(float shiftX, float shiftY, float camX, float camY, float maxRate)
    {
        _ = camX;
        var p = Transform.Position;
        if (shiftX > 0f)
        {
            p.X -= shiftX * Paralax + Offset.X;
        }
        var share = maxRate != 0f ? 1f - Paralax / maxRate : 0f;
        p.Y = camY + Offset.Y + y_max_shift * ((1f - shiftY) * share);
        Transform.Position = p;
    }

    private Vector3 CameraPoint => ActionCamera?.Position ?? Cam?.Transform.Position ?? Vector3.Zero;

    private void Place(int c, float x, float camY)
    {
        var t = _clouds[c];
        var p = t.Position;
        t.Position = new Vector3(x, camY + GameRandom.Range(min_y, max_y), p.Z);
    }

    private void SunDone() => _sunTweenRunning = false;
}
