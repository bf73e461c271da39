using Engine.Rendering;

namespace Engine.Animation.Skeletal;

/// <summary>A bone of the setup pose; parents come before their children.</summary>
public sealed class BoneData(int index, string name, BoneData? parent)
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public BoneData? Parent { get; } = parent;

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public float Length { get; set; }
}

/// <summary>A draw slot on a bone, with the attachment and colour of the setup pose. Slots draw in list order.</summary>
public sealed class SlotData(int index, string name, BoneData bone)
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public BoneData Bone { get; } = bone;

    public string? AttachmentName { get; set; }

    public Color Color { get; set; } = Color.White;
}

/// <summary>A sprite placed relative to its slot's bone.</summary>
public sealed class Attachment(string name, string sprite)
{
    public string Name { get; } = name;

    /// <summary>The sprite name the renderer draws.</summary>
    public string Sprite { get; } = sprite;

    public float X { get; init; }

    public float Y { get; init; }

    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    public float Width { get; init; } = 1f;

    public float Height { get; init; } = 1f;

    public Color Color { get; init; } = Color.White;
}

/// <summary>A named set of attachments per slot ("Grade1", a persona's costume ...).</summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();

    public string Name { get; } = name;

    public void SetAttachment(int slot, Attachment attachment) => _attachments[(slot, attachment.Name)] = attachment;

    public Attachment? GetAttachment(int slot, string name) => _attachments.GetValueOrDefault((slot, name));

    public int Count => _attachments.Count;
}

/// <summary>A named event that animations raise at given times, with default values.</summary>
public sealed class EventData(string name)
{
    public string Name { get; } = name;

    public int Int { get; init; }

    public float Float { get; init; }

    public string? String { get; init; }
}

/// <summary>An event as raised during playback.</summary>
public readonly record struct SkeletonEvent(EventData Data, float Time, int Int, float Float, string? String)
{
    public string Name => Data.Name;
}

/// <summary>
/// Everything a skeleton is made of, shared by all its instances: bones, slots, skins, events, animations.
/// Built in code or read from our JSON format (<see cref="SkeletonJson"/>).
/// </summary>
public sealed class SkeletonData(string name)
{
    public string Name { get; } = name;

    public List<BoneData> Bones { get; } = new();

    public List<SlotData> Slots { get; } = new();

    public List<Skin> Skins { get; } = new();

    public List<EventData> Events { get; } = new();

    public List<SkeletonClip> Animations { get; } = new();

    /// <summary>Attachments every skin falls back to.</summary>
    public Skin DefaultSkin { get; } = new("default");

    public BoneData AddBone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f, float length = 0f)
    {
        var parentData = parent is null ? null : FindBone(parent) ?? throw new ArgumentException($"No bone '{parent}'.", nameof(parent));
        var bone = new BoneData(Bones.Count, name, parentData) { X = x, Y = y, Rotation = rotation, Length = length };
        Bones.Add(bone);
        return bone;
    }

    public SlotData AddSlot(string name, string bone, string? attachment = null)
    {
        var boneData = FindBone(bone) ?? throw new ArgumentException($"No bone '{bone}'.", nameof(bone));
        var slot = new SlotData(Slots.Count, name, boneData) { AttachmentName = attachment };
        Slots.Add(slot);
        return slot;
    }

    public Skin AddSkin(string name)
    {
        var skin = new Skin(name);
        Skins.Add(skin);
        return skin;
    }

    public EventData AddEvent(string name, int i = 0, float f = 0f, string? s = null)
    {
        var e = new EventData(name) { Int = i, Float = f, String = s };
        Events.Add(e);
        return e;
    }

    public SkeletonClip AddAnimation(string name, float duration)
    {
        var clip = new SkeletonClip(name, duration);
        Animations.Add(clip);
        return clip;
    }

    public BoneData? FindBone(string name) => Bones.Find(b => b.Name == name);

    public SlotData? FindSlot(string name) => Slots.Find(s => s.Name == name);

    // Plain loops: a look-up by a predicate would make a closure over the name at every call (a skin change).
    public Skin? FindSkin(string name)
    {
        if (name == DefaultSkin.Name)
        {
            return DefaultSkin;
        }
        foreach (var s in Skins)
        {
            if (s.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    public EventData? FindEvent(string name)
    {
        foreach (var e in Events)
        {
            if (e.Name == name)
            {
                return e;
            }
        }
        return null;
    }

    public SkeletonClip? FindAnimation(string name)
    {
        foreach (var a in Animations)
        {
            if (a.Name == name)
            {
                return a;
            }
        }
        return null;
    }
}
