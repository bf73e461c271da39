namespace Engine.Animation.Animators;

/// <summary>What a clip curve drives. Position and rotation are offsets; scale is a factor of the rest scale.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
    Scale,
    ColorR,
    ColorG,
    ColorB,
    ColorA,

    /// <summary>An index into the clip's <see cref="AnimationClip.SpriteFrames"/>, held until the next key.</summary>
    SpriteFrame,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>A named call at a time of a clip, with an optional text and number argument.</summary>
public readonly record struct ClipEvent(float Time, string Function, string? Text = null, float Number = 0f);

/// <summary>Keys of one property, interpolated linearly (sprite frames step).</summary>
public sealed class ClipCurve
{
    public ClipCurve(ClipProperty property, Keyframe[] keys)
    {
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public ClipProperty Property { get; }

    public Keyframe[] Keys { get; }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                if (Property == ClipProperty.SpriteFrame)
                {
                    return a.Value;
                }
                var b = keys[i];
                return a.Value + (b.Value - a.Value) * ((time - a.Time) / (b.Time - a.Time));
            }
        }
        return keys[^1].Value;
    }
}

/// <summary>
/// A small procedural clip: curves on position, rotation, scale, colour or sprite frame, and events.
/// Built in code: <c>new AnimationClip("Punch", 0.3f).Curve(ClipProperty.Scale, (0, 1), (0.1f, 1.3f), (0.3f, 1))</c>.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    public string Name { get; } = name;

    public float Length { get; } = Math.Max(0f, length);

    public bool Loop { get; } = loop;

    public List<ClipCurve> Curves { get; } = new();

    /// <summary>Events in time order.</summary>
    public List<ClipEvent> Events { get; } = new();

    /// <summary>Sprite names that <see cref="ClipProperty.SpriteFrame"/> keys index.</summary>
    public List<string> SpriteFrames { get; } = new();

    public AnimationClip Curve(ClipProperty property, params (float Time, float Value)[] keys)
    {
        Curves.Add(new ClipCurve(property, keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray()));
        return this;
    }

    public AnimationClip Event(float time, string function, string? text = null, float number = 0f)
    {
        Events.Add(new ClipEvent(time, function, text, number));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip Frames(params string[] sprites)
    {
        SpriteFrames.AddRange(sprites);
        return this;
    }
}
