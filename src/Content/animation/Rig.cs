using System.Numerics;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.Animation;

/// <summary>
/// A character painted as parts and put on a skeleton. Every part is painted in the coordinates of the
/// character's whole picture (as the art kit paints its figures: pixels, y down, feet near the bottom), so the
/// parts fit together exactly as the whole picture would; each part names the joint (in the same pixels) it
/// turns about and the part it hangs from. Parts draw in the order they are added.
/// <para>
/// Painting happens once per process, on the first use of <see cref="Data"/> or a part's sprite: all parts and
/// skin pictures go into one texture. Sprites are named "rig_" + character + "_" + skin + "_" + part.
/// </para>
/// </summary>
public sealed class Rig
{
    public const float PixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    /// <summary>Threads that paint one character's parts at once (each holds a surface of the character's size).</summary>
    private static readonly int PaintingWorkers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    private readonly List<PartSpec> _parts = new();
    private readonly List<(string Skin, string Part, Action<Canvas> Paint)> _pictures = new();
    private readonly List<(string Skin, string Part, string From)> _reused = new();
    private readonly List<string> _skins = new();
    private readonly List<string> _events = new();
    private readonly List<(string[] Names, float Duration, Action<SkeletonClip, RigBones> Motion)> _animations = new();
    private readonly Lazy<(SkeletonData Data, Dictionary<string, Sprite> Sprites)> _built;

    private sealed record PartSpec(string Name, string? Parent, Vector2 Joint, Action<Canvas>? Paint);

    /// <param name="name">The character's name (the skeleton's name).</param>
    /// <param name="size">The whole picture's side in pixels.</param>
    /// <param name="feet">Where the character stands in the picture: the skeleton's origin.</param>
    public Rig(string name, int size, Vector2 feet)
    {
        Name = name;
        Size = size;
        Feet = feet;
        _built = new Lazy<(SkeletonData, Dictionary<string, Sprite>)>(Build);
    }

    public string Name { get; }

    public int Size { get; }

    public Vector2 Feet { get; }

    /// <summary>
    /// The skeleton data (painted and built on first use, then shared). Asking for it puts the character on the
    /// scene's list of pictures under one part's name, since readying any part ahead builds the whole character.
    /// </summary>
    public SkeletonData Data
    {
        get
        {
            _listedAs ??= SpriteNames.FirstOrDefault() ?? string.Empty;
            if (_listedAs.Length > 0)
            {
                ScenePictures.Note(_listedAs);
            }
            return _built.Value.Data;
        }
    }

    private string? _listedAs;

    /// <summary>Every animation name, in the order added.</summary>
    public IEnumerable<string> AnimationNames => _animations.SelectMany(a => a.Names);

    /// <summary>The skins added, in order.</summary>
    public IReadOnlyList<string> Skins => _skins;

    /// <summary>Sprite names of every part and skin picture.</summary>
    public IEnumerable<string> SpriteNames => _parts.Where(p => p.Paint is not null).Select(p => SpriteName("default", p.Name))
        .Concat(_pictures.Select(p => SpriteName(p.Skin, p.Part)));

    public string SpriteName(string skin, string part) => "rig_" + Name + "_" + skin + "_" + part;

    /// <summary>A part on its own bone; <paramref name="paint"/> null makes a slot that only skins fill.</summary>
    public Rig Part(string name, string? parent, float jointX, float jointY, Action<Canvas>? paint)
    {
        _parts.Add(new PartSpec(name, parent, new Vector2(jointX, jointY), paint));
        return this;
    }

    /// <summary>A skin's picture for a part (the part keeps its bone and place; the picture may differ in size).</summary>
    public Rig Picture(string skin, string part, Action<Canvas> paint)
    {
        AddSkin(skin);
        _pictures.Add((skin, part, paint));
        return this;
    }

    /// <summary>A skin's part showing the picture another skin painted for it, so grades of one look share pictures.</summary>
    public Rig Reuse(string skin, string part, string fromSkin)
    {
        AddSkin(skin);
        _reused.Add((skin, part, fromSkin));
        return this;
    }

    /// <summary>A skin, even one that changes nothing (a boss's first grade).</summary>
    public Rig AddSkin(string skin)
    {
        if (!_skins.Contains(skin))
        {
            _skins.Add(skin);
        }
        return this;
    }

    public Rig Events(params string[] names)
    {
        _events.AddRange(names);
        return this;
    }

    /// <summary>One motion under each of the names the modes ask for.</summary>
    public Rig Animation(float duration, Action<SkeletonClip, RigBones> motion, params string[] names)
    {
        _animations.Add((names, duration, motion));
        return this;
    }

    internal Sprite? FindSprite(string name) => _built.Value.Sprites.GetValueOrDefault(name);

    /// <summary>One sprite set over the parts of <paramref name="rigs"/>, each painted and packed on first use.</summary>
    public static SpriteSet SpritesOf(IEnumerable<Rig> rigs)
    {
        var set = new SpriteSet();
        foreach (var rig in rigs)
        {
            foreach (var name in rig.SpriteNames)
            {
                var r = rig;
                var n = name;
                set.Add(n, () => r.FindSprite(n) ?? throw new InvalidOperationException($"Rig '{r.Name}' lost its sprite '{n}'."));
            }
        }
        return set;
    }

    private (SkeletonData, Dictionary<string, Sprite>) Build()
    {
        var jobs = new List<(string Skin, string Part, Action<Canvas> Paint)>();
        foreach (var p in _parts)
        {
            if (p.Paint is { } paint)
            {
                jobs.Add(("default", p.Name, paint));
            }
        }
        jobs.AddRange(_pictures);
        // The parts are painted side by side, each worker on one surface of its own for all its parts: each is the
        // size of the whole character, so fresh surfaces would churn through megabytes per part. A surface is made
        // only when a part is not in the cache. They go into the atlas in their own order, whoever painted them.
        var made = new (RigAtlas.Crop Crop, byte[] Pixels)[jobs.Count];
        // Threads that make pictures ahead paint a character's parts one after another: they run beside the frames.
        var workers = ScenePictures.OnAheadThread ? 1 : PaintingWorkers;
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = workers }, static () => (Canvas?)null,
            (i, _, canvas) =>
            {
                made[i] = MakePart(ref canvas, jobs[i].Skin, jobs[i].Part, jobs[i].Paint);
                return canvas;
            },
            static canvas =>
            {
                // A thread making pictures ahead keeps its surface for its next character or picture.
                if (canvas is not null && ScenePictures.OnAheadThread)
                {
                    canvas.GiveBack();
                }
            });
        var atlas = new RigAtlas();
        var crops = new Dictionary<(string Skin, string Part), RigAtlas.Crop>();
        for (var i = 0; i < jobs.Count; i++)
        {
            crops[(jobs[i].Skin, jobs[i].Part)] = atlas.Add(SpriteName(jobs[i].Skin, jobs[i].Part), made[i].Crop, made[i].Pixels);
        }
        var sprites = atlas.Bake("rig_" + Name);

        var data = new SkeletonData(Name);
        var joints = new Dictionary<string, Vector2>(StringComparer.Ordinal) { ["root"] = Feet };
        data.AddBone("root");
        // Bones go parents first; a part may draw behind the part it hangs from (a cape behind the torso).
        var pending = new List<PartSpec>(_parts);
        while (pending.Count > 0)
        {
            var ready = pending.FindIndex(p => joints.ContainsKey(p.Parent ?? "root"));
            if (ready < 0)
            {
                throw new InvalidOperationException($"Rig '{Name}': part '{pending[0].Name}' hangs from a part it does not have.");
            }
            var p = pending[ready];
            pending.RemoveAt(ready);
            var parent = p.Parent ?? "root";
            var from = joints[parent];
            joints[p.Name] = p.Joint;
            data.AddBone(p.Name, parent, (p.Joint.X - from.X) / PixelsPerUnit, (from.Y - p.Joint.Y) / PixelsPerUnit);
        }
        foreach (var p in _parts)
        {
            var slot = data.AddSlot(p.Name, p.Name, p.Name);
            if (crops.TryGetValue(("default", p.Name), out var crop) && !crop.IsEmpty)
            {
                data.DefaultSkin.SetAttachment(slot.Index, Attach(p, crop, "default"));
            }
        }
        foreach (var skin in _skins)
        {
            var s = data.AddSkin(skin);
            foreach (var (pictureSkin, part, _) in _pictures)
            {
                if (pictureSkin == skin && !crops[(skin, part)].IsEmpty)
                {
                    var spec = _parts.Find(p => p.Name == part) ?? throw new InvalidOperationException($"Rig '{Name}' has no part '{part}'.");
                    s.SetAttachment(data.FindSlot(part)!.Index, Attach(spec, crops[(skin, part)], skin));
                }
            }
            foreach (var (reusingSkin, part, from) in _reused)
            {
                if (reusingSkin == skin && crops.TryGetValue((from, part), out var shared) && !shared.IsEmpty)
                {
                    var spec = _parts.Find(p => p.Name == part) ?? throw new InvalidOperationException($"Rig '{Name}' has no part '{part}'.");
                    s.SetAttachment(data.FindSlot(part)!.Index, Attach(spec, shared, from));
                }
            }
        }
        foreach (var e in _events)
        {
            data.AddEvent(e);
        }
        var bones = new RigBones(data);
        foreach (var (names, duration, motion) in _animations)
        {
            foreach (var name in names)
            {
                motion(data.AddAnimation(name, duration), bones);
            }
        }
        return (data, sprites);
    }

    private Attachment Attach(PartSpec part, RigAtlas.Crop crop, string skin)
        => new(part.Name, SpriteName(skin, part.Name))
        {
            X = (crop.CenterX - part.Joint.X) / PixelsPerUnit,
            Y = (part.Joint.Y - crop.CenterY) / PixelsPerUnit,
            Width = crop.W / PixelsPerUnit,
            Height = crop.H / PixelsPerUnit,
        };

    /// <summary>
    /// One part's visible picture: read from the <see cref="PictureCache"/> (its visible rectangle and where that
    /// lay on the character's surface) when it holds it, else painted on <paramref name="canvas"/> and kept there.
    /// </summary>
    private (RigAtlas.Crop Crop, byte[] Pixels) MakePart(ref Canvas? canvas, string skin, string part, Action<Canvas> paint)
    {
        const int emptyFlag = 1;
        var name = SpriteName(skin, part);
        var key = "rig|" + Name + "|" + Size + "|" + name + "|" + paint.Method.DeclaringType?.FullName + "::" + paint.Method.Name;
        var cached = PictureCache.Claim(key);
        if (cached && PictureCache.Load(key) is { } stored)
        {
            return (new RigAtlas.Crop(stored.X, stored.Y, stored.Width, stored.Height) { IsEmpty = stored.Flags == emptyFlag }, stored.Rgba);
        }
        canvas ??= ScenePictures.OnAheadThread ? Canvas.OnSpareSurface(Size, Size) : new Canvas(Size, Size);
        var (crop, pixels) = RigAtlas.Cut(Paint(canvas, paint));
        if (cached)
        {
            PictureCache.Store(key, crop.W, crop.H, pixels, crop.X, crop.Y, crop.IsEmpty ? emptyFlag : 0);
        }
        return (crop, pixels);
    }

    private Texture Paint(Canvas canvas, Action<Canvas> paint)
    {
        canvas.Clear();
        paint(canvas);
        return canvas.Bake(Name);
    }
}

/// <summary>The bones and slots a motion may key; a name the character lacks gives null and the motion skips it.</summary>
public sealed class RigBones(SkeletonData data)
{
    public SkeletonData Data { get; } = data;

    public BoneData? this[string name] => Data.FindBone(name);

    public EventData? Event(string name) => Data.FindEvent(name);

    /// <summary>Slot indices in the setup order with <paramref name="slot"/> moved to the front.</summary>
    public int[]? InFront(string slot)
    {
        var found = Data.FindSlot(slot);
        if (found is null)
        {
            return null;
        }
        var order = new List<int>();
        foreach (var s in Data.Slots)
        {
            if (s != found)
            {
                order.Add(s.Index);
            }
        }
        order.Add(found.Index);
        return order.ToArray();
    }
}
