using Engine.Rendering;

namespace Engine.Animation.Skeletal;

public enum BoneProperty
{
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,

    /// <summary>Units added to the setup position.</summary>
    Translate,

    /// <summary>Factors of the setup scale.</summary>
    Scale,
}

/// <summary>Keys of one bone property: (time, x, y); rotation uses x only.</summary>
public sealed class BoneTimeline(int bone, BoneProperty property)
{
    public int Bone { get; } = bone;

    public BoneProperty Property { get; } = property;

    public List<(float Time, float X, float Y)> Keys { get; } = new();

    public (float X, float Y) Sample(float time)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return Property == BoneProperty.Scale ? (1f, 1f) : (0f, 0f);
        }
        if (time <= keys[0].Time)
        {
            return (keys[0].X, keys[0].Y);
        }
        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var t = (time - a.Time) / (b.Time - a.Time);
                return (a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
            }
        }
        return (keys[^1].X, keys[^1].Y);
    }
}

/// <summary>Attachment switches of one slot: at each key the slot shows the named attachment (null = none).</summary>
public sealed class AttachmentTimeline(int slot)
{
    public int Slot { get; } = slot;

    public List<(float Time, string? Name)> Keys { get; } = new();

    public int KeyAt(float time)
    {
        var found = -1;
        for (var i = 0; i < Keys.Count && Keys[i].Time <= time; i++)
        {
            found = i;
        }
        return found;
    }
}

public sealed class ColorTimeline(int slot)
{
    public int Slot { get; } = slot;

    public List<(float Time, Color Color)> Keys { get; } = new();

    public Color Sample(float time)
    {
        if (Keys.Count == 0)
        {
            return Color.White;
        }
        if (time <= Keys[0].Time)
        {
            return Keys[0].Color;
        }
        for (var i = 1; i < Keys.Count; i++)
        {
            if (time < Keys[i].Time)
            {
                var a = Keys[i - 1];
                var b = Keys[i];
                return Color.Lerp(a.Color, b.Color, (time - a.Time) / (b.Time - a.Time));
            }
        }
        return Keys[^1].Color;
    }
}

/// <summary>
/// Rearrangements of the draw order: at each key the slots draw in the given order of slot indices, back to
/// front (null = the setup order).
/// </summary>
public sealed class DrawOrderTimeline
{
    public List<(float Time, int[]? Order)> Keys { get; } = new();

    public int KeyAt(float time)
    {
        var found = -1;
        for (var i = 0; i < Keys.Count && Keys[i].Time <= time; i++)
        {
            found = i;
        }
        return found;
    }
}

/// <summary>A named skeleton animation: bone and slot timelines and events over a duration.</summary>
public sealed class SkeletonClip(string name, float duration)
{
    public string Name { get; } = name;

    public float Duration { get; set; } = Math.Max(0f, duration);

    public List<BoneTimeline> Bones { get; } = new();

    public List<AttachmentTimeline> Attachments { get; } = new();

    public List<ColorTimeline> Colors { get; } = new();

    /// <summary>Draw-order keys; null while the animation keeps the order it finds.</summary>
    public DrawOrderTimeline? DrawOrder { get; private set; }

    /// <summary>Events in time order.</summary>
    public List<SkeletonEvent> Events { get; } = new();

    public BoneTimeline Timeline(BoneData bone, BoneProperty property)
    {
        var found = Bones.Find(t => t.Bone == bone.Index && t.Property == property);
        if (found is null)
        {
            found = new BoneTimeline(bone.Index, property);
            Bones.Add(found);
        }
        return found;
    }

    /// <summary>Adds rotation keys (time, degrees).</summary>
    public SkeletonClip Rotate(BoneData bone, params (float Time, float Degrees)[] keys)
    {
        var t = Timeline(bone, BoneProperty.Rotate);
        foreach (var k in keys)
        {
            t.Keys.Add((k.Time, k.Degrees, 0f));
        }
        return this;
    }

    public SkeletonClip Translate(BoneData bone, params (float Time, float X, float Y)[] keys)
    {
        Timeline(bone, BoneProperty.Translate).Keys.AddRange(keys);
        return this;
    }

    public SkeletonClip Scale(BoneData bone, params (float Time, float X, float Y)[] keys)
    {
        Timeline(bone, BoneProperty.Scale).Keys.AddRange(keys);
        return this;
    }

    public SkeletonClip Attachment(SlotData slot, params (float Time, string? Name)[] keys)
    {
        var t = new AttachmentTimeline(slot.Index);
        t.Keys.AddRange(keys);
        Attachments.Add(t);
        return this;
    }

    public SkeletonClip Tint(SlotData slot, params (float Time, Color Color)[] keys)
    {
        var t = new ColorTimeline(slot.Index);
        t.Keys.AddRange(keys);
        Colors.Add(t);
        return this;
    }

    /// <summary>
    /// From <paramref name="time"/> on, slots draw in the order of <paramref name="slotIndices"/> (every slot
    /// index once, back to front); null, or a list of the wrong length, draws the setup order.
    /// </summary>
    public SkeletonClip Order(float time, int[]? slotIndices)
    {
        DrawOrder ??= new DrawOrderTimeline();
        DrawOrder.Keys.Add((time, slotIndices));
        DrawOrder.Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public SkeletonClip Event(float time, EventData data)
    {
        Events.Add(new SkeletonEvent(data, time, data.Int, data.Float, data.String));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Poses the skeleton at <paramref name="time"/>, blended over what is there by <paramref name="alpha"/>.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        foreach (var timeline in Bones)
        {
            var bone = skeleton.Bones[timeline.Bone];
            var data = bone.Data;
            var (x, y) = timeline.Sample(time);
            switch (timeline.Property)
            {
                case BoneProperty.Rotate:
                    bone.Rotation += (data.Rotation + x - bone.Rotation) * alpha;
                    break;
                case BoneProperty.Translate:
                    bone.X += (data.X + x - bone.X) * alpha;
                    bone.Y += (data.Y + y - bone.Y) * alpha;
                    break;
                default:
                    bone.ScaleX += (data.ScaleX * x - bone.ScaleX) * alpha;
                    bone.ScaleY += (data.ScaleY * y - bone.ScaleY) * alpha;
                    break;
            }
        }
        if (alpha >= 0.5f)
        {
            foreach (var timeline in Attachments)
            {
                var key = timeline.KeyAt(time);
                if (key >= 0)
                {
                    skeleton.Slots[timeline.Slot].SetAttachmentByName(timeline.Keys[key].Name);
                }
            }
        }
        if (alpha >= 0.5f && DrawOrder is { } order)
        {
            var key = order.KeyAt(time);
            if (key >= 0)
            {
                ApplyDrawOrder(skeleton, order.Keys[key].Order);
            }
        }
        foreach (var timeline in Colors)
        {
            var slot = skeleton.Slots[timeline.Slot];
            slot.Color = Color.Lerp(slot.Color, timeline.Sample(time), alpha);
        }
    }

    private static void ApplyDrawOrder(Skeleton skeleton, int[]? order)
    {
        var drawn = skeleton.DrawOrder;
        if (order is null || order.Length != drawn.Length)
        {
            skeleton.SetDrawOrderToSetupPose();
            return;
        }
        for (var i = 0; i < order.Length; i++)
        {
            drawn[i] = skeleton.Slots[order[i]];
        }
    }
}
