using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>
/// Emits, moves and draws particles. While playing it emits <see cref="RateOverTime"/> particles a second and
/// its <see cref="Bursts"/> at their times in each cycle of <see cref="Duration"/> seconds (repeating when
/// <see cref="Looping"/>). Particles move on scaled time times <see cref="SimulationSpeed"/>, fall with gravity
/// times <see cref="GravityModifier"/>, and grow and change colour over their life. Without a sprite each particle
/// is a filled circle. The buffer holds at most <see cref="MaxParticles"/>; emission beyond it is dropped.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    [NonSerialized] private Particle[]? _particles;
    [NonSerialized] private int _count;
    [NonSerialized] private float _time;
    [NonSerialized] private double _emitDebt;
    [NonSerialized] private bool _playedOnce;
    [NonSerialized] private Bounds _bounds;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public ParticleRange StartLifetime { get; set; } = 5f;

    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>A second start colour; each particle takes a random blend between the two.</summary>
    public Color? StartColorAlt { get; set; }

    public float GravityModifier { get; set; }

    public float SimulationSpeed { get; set; } = 1f;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    public int MaxParticles { get; set; } = 1000;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Size multiplier at birth (Min) and at death (Max).</summary>
    public ParticleRange SizeOverLifetime { get; set; } = 1f;

    public ColorOverLife ColorOverLifetime { get; set; } = ColorOverLife.None;

    /// <summary>Emission direction in the object's space (up by default).</summary>
    public Vector2 Direction { get; set; } = Vector2.UnitY;

    /// <summary>Full angle in degrees of the cone particles leave in, centred on <see cref="Direction"/>.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start at random points of a disc of this radius around the object.</summary>
    public float ShapeRadius { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>Emitting: between <see cref="Play"/> and <see cref="Stop"/> (or the end of a one-shot cycle).</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying;

    /// <summary>Playing, or particles are still alive.</summary>
    public bool HasParticlesOrPlaying => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public ReadOnlySpan<Particle> Particles => _particles is null ? ReadOnlySpan<Particle>.Empty : _particles.AsSpan(0, _count);

    public void Play()
    {
        if (!IsPlaying)
        {
            _time = 0;
            _emitDebt = 0;
        }
        IsPlaying = true;
        _playedOnce = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Ends particle <paramref name="index"/>'s life: it is gone at the next step, before it is drawn again.</summary>
    public void KillParticle(int index)
    {
        if (_particles is not null && index >= 0 && index < _count)
        {
            _particles[index].Age = _particles[index].Lifetime;
        }
    }

    /// <summary>
    /// Makes the particle buffer now rather than on the first step: a pool calls it for each copy it builds, so a
    /// copy taken for the first time in the middle of a level allocates nothing. A later change of
    /// <see cref="MaxParticles"/> still resizes the buffer.
    /// </summary>
    public void Reserve() => EnsureBuffer();

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (var i = 0; i < count && _count < _particles!.Length; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the system by <paramref name="seconds"/> of its own time (emission and motion).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }
        EnsureBuffer();
        if (IsPlaying)
        {
            Emission(seconds);
        }
        Move(seconds);
    }

    protected override void OnRendererEnabled()
    {
        if (PlayOnAwake && !_playedOnce)
        {
            Play();
        }
    }

    protected internal override void PrepareFrame()
    {
        Simulate(Timing.Time.DeltaTime * SimulationSpeed);
        UpdateBounds();
    }

    public override Bounds Bounds => _bounds;

    protected internal override void Render(in RenderContext context)
    {
        if (_count == 0 || _particles is null)
        {
            return;
        }
        var local = SimulationSpace == ParticleSpace.Local;
        var m = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var backend = context.Backend;
        var sprite = Sprite;
        var uv = sprite?.UvRect ?? default;
        var ppu = context.PixelsPerUnitY;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Lifetime > 0 ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var size = p.Size * SizeOverLifetime.Lerp(t);
            var color = p.Color * Color.Lerp(ColorOverLifetime.Start, ColorOverLifetime.End, t);
            if (size <= 0 || color.A <= 0)
            {
                continue;
            }
            color = context.Lit(color);
            var world = local ? Vector3.Transform(p.Position, m) : p.Position;
            var center = context.ToPixels(world);
            var px = size * ppu;
            if (sprite is null)
            {
                backend.FillCircle(center.X, center.Y, px * 0.5f, color);
            }
            else
            {
                var quad = Quad.Axis(center.X - px * 0.5f, center.Y - px * 0.5f, px, px, uv);
                backend.DrawQuad(sprite.Texture, in quad, color);
            }
        }
    }

    private void Emission(float dt)
    {
        var start = _time;
        var end = start + dt;
        var duration = MathF.Max(0.0001f, Duration);
        // Frame times add up with rounding; a cycle that is within a hair of its end has ended.
        if (end > duration - 1e-5f && end < duration)
        {
            end = duration;
        }
        var emitTime = Looping ? dt : MathF.Max(0f, MathF.Min(end, duration) - start);
        _emitDebt += RateOverTime * (double)emitTime;
        var n = (int)Math.Floor(_emitDebt + 1e-6);
        if (n > 0)
        {
            _emitDebt -= n;
            Emit(n);
        }
        if (end < duration)
        {
            EmitBursts(start, end);
            _time = end;
            return;
        }
        EmitBursts(start, duration);
        if (!Looping)
        {
            _time = duration;
            IsPlaying = false;
            return;
        }
        // A long step may wrap more than once; each whole cycle fires every burst.
        var rest = end - duration;
        if (rest < 1e-5f)
        {
            rest = 0;
        }
        while (rest >= duration)
        {
            EmitBursts(0, duration);
            rest -= duration;
        }
        EmitBursts(0, rest);
        _time = rest;
    }

    private void EmitBursts(float from, float to)
    {
        var bursts = Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (b.Time >= from && b.Time < to)
            {
                Emit(b.Count);
            }
        }
    }

    private void Spawn()
    {
        var random = GameObject?.Runtime?.Random ?? EngineRuntime.Require().Random;
        ref var p = ref _particles![_count++];
        var half = SpreadAngle * 0.5f * MathF.PI / 180f;
        var angle = MathF.Atan2(Direction.Y, Direction.X) + random.Range(-half, half);
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        var offset = Vector3.Zero;
        if (ShapeRadius > 0)
        {
            var a = random.Range(0f, MathF.PI * 2f);
            var r = ShapeRadius * MathF.Sqrt(random.Value);
            offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
        var speed = StartSpeed.Lerp(random.Value);
        if (SimulationSpace == ParticleSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            p.Position = Vector3.Transform(offset, m);
            p.Velocity = Vector3.Normalize(Vector3.TransformNormal(dir, m)) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Age = 0;
        p.Lifetime = StartLifetime.Lerp(random.Value);
        p.Size = StartSize.Lerp(random.Value);
        p.Color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, random.Value) : StartColor;
    }

    private void Move(float dt)
    {
        var gravity = Gravity * GravityModifier;
        if (SimulationSpace == ParticleSpace.Local && GravityModifier != 0)
        {
            // Gravity pulls down in the world; express it in the object's space.
            gravity = Transform.InverseTransformDirection(gravity);
        }
        var particles = _particles!;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EnsureBuffer()
    {
        var max = Math.Max(0, MaxParticles);
        if (_particles is null || _particles.Length != max)
        {
            var next = new Particle[max];
            if (_particles is not null)
            {
                _count = Math.Min(_count, max);
                Array.Copy(_particles, next, _count);
            }
            _particles = next;
        }
    }

    private void UpdateBounds()
    {
        var origin = Transform.Position;
        if (_count == 0 || _particles is null)
        {
            _bounds = new Bounds(origin, Vector3.Zero);
            return;
        }
        var local = SimulationSpace == ParticleSpace.Local;
        var m = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < _count; i++)
        {
            var w = local ? Vector3.Transform(_particles[i].Position, m) : _particles[i].Position;
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
            largest = MathF.Max(largest, _particles[i].Size);
        }
        var pad = new Vector3(largest * MathF.Max(SizeOverLifetime.Min, SizeOverLifetime.Max) * 0.5f);
        pad.Z = 0;
        _bounds = Bounds.FromMinMax(min - pad, max + pad);
    }
}
