using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation.Skeletal;

/// <summary>A posed bone: local values, and the world matrix <see cref="Skeleton.UpdateWorldTransform"/> computes.</summary>
public sealed class Bone(BoneData data, Bone? parent)
{
    public BoneData Data { get; } = data;

    public Bone? Parent { get; } = parent;

    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX = 1f;
    public float ScaleY = 1f;

    /// <summary>Skeleton space to world space of the skeleton (flip and position applied).</summary>
    public Matrix3x2 World = Matrix3x2.Identity;

    public Vector2 WorldPosition => World.Translation;

    /// <summary>Rotation of the bone's x axis in skeleton space, degrees.</summary>
    public float WorldRotation => MathF.Atan2(World.M12, World.M11) * MathUtil.Rad2Deg;

    /// <summary>The bone's tip (its length along its x axis) in skeleton space.</summary>
    public Vector2 WorldTip => Vector2.Transform(new Vector2(Data.Length, 0f), World);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }
}

/// <summary>A slot of a skeleton instance: the attachment it shows now and its colour.</summary>
public sealed class Slot(SlotData data, Bone bone, Skeleton skeleton)
{
    public SlotData Data { get; } = data;

    public Bone Bone { get; } = bone;

    public Skeleton Skeleton { get; } = skeleton;

    public Attachment? Attachment { get; set; }

    public Color Color = data.Color;

    /// <summary>Shows the attachment of that name from the current skin (or the default skin); null shows nothing.</summary>
    public void SetAttachmentByName(string? name)
    {
        if (name is null)
        {
            Attachment = null;
            return;
        }
        if (Attachment is { } current && current.Name == name)
        {
            return;
        }
        Attachment = Skeleton.GetAttachment(Data.Index, name);
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName is { } name ? Skeleton.GetAttachment(Data.Index, name) : null;
    }
}

/// <summary>
/// One posed instance of <see cref="SkeletonData"/>. It knows nothing of drawing: after
/// <see cref="UpdateWorldTransform"/>, every bone has a world matrix and every slot's attachment a quad
/// (<see cref="GetAttachmentCorners"/>) that a renderer can draw in <see cref="DrawOrder"/>, tinted by <see cref="Color"/>.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = new Bone[data.Bones.Count];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bd = data.Bones[i];
            Bones[i] = new Bone(bd, bd.Parent is null ? null : Bones[bd.Parent.Index]);
        }
        Slots = new Slot[data.Slots.Count];
        for (var i = 0; i < Slots.Length; i++)
        {
            Slots[i] = new Slot(data.Slots[i], Bones[data.Slots[i].Bone.Index], this);
        }
        DrawOrder = (Slot[])Slots.Clone();
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public Bone[] Bones { get; }

    /// <summary>Slots in the order of the setup pose (their index).</summary>
    public Slot[] Slots { get; }

    /// <summary>
    /// Slots back to front as drawn now: the setup order unless an animation's draw-order keys rearranged it.
    /// </summary>
    public Slot[] DrawOrder { get; }

    public Skin? Skin { get; private set; }

    /// <summary>Tint of the whole skeleton.</summary>
    public Color Color = Color.White;

    public float X;
    public float Y;

    /// <summary>-1 mirrors horizontally.</summary>
    public float ScaleX = 1f;

    /// <summary>-1 mirrors vertically.</summary>
    public float ScaleY = 1f;

    public bool FlipX
    {
        get => ScaleX < 0f;
        set => ScaleX = MathF.Abs(ScaleX) * (value ? -1f : 1f);
    }

    public Bone? RootBone => Bones.Length > 0 ? Bones[0] : null;

    public Bone? FindBone(string name)
    {
        foreach (var b in Bones)
        {
            if (b.Data.Name == name)
            {
                return b;
            }
        }
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in Slots)
        {
            if (s.Data.Name == name)
            {
                return s;
            }
        }
        return null;
    }

    /// <summary>
    /// Switches to the named skin and, unless told otherwise, returns bones and slots to the setup pose so the
    /// new skin's attachments show. An unknown name is logged and changes nothing.
    /// </summary>
    public bool SetSkin(string name, bool resetToSetupPose = true)
    {
        var skin = Data.FindSkin(name);
        if (skin is null)
        {
            Log.Warning($"Skeleton '{Data.Name}' has no skin '{name}'.");
            return false;
        }
        Skin = skin;
        if (resetToSetupPose)
        {
            SetToSetupPose();
        }
        return true;
    }

    /// <summary>Shows <paramref name="attachment"/> in the named slot (null clears it); false when either is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachment)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            Log.Warning($"Skeleton '{Data.Name}' has no slot '{slotName}'.");
            return false;
        }
        if (attachment is null)
        {
            slot.Attachment = null;
            return true;
        }
        var found = GetAttachment(slot.Data.Index, attachment);
        if (found is null)
        {
            Log.Warning($"Skeleton '{Data.Name}' has no attachment '{attachment}' for slot '{slotName}'.");
            return false;
        }
        slot.Attachment = found;
        return true;
    }

    public Attachment? GetAttachment(int slot, string name)
        => Skin?.GetAttachment(slot, name) ?? Data.DefaultSkin.GetAttachment(slot, name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones)
        {
            b.SetToSetupPose();
        }
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in Slots)
        {
            s.SetToSetupPose();
        }
        SetDrawOrderToSetupPose();
    }

    public void SetDrawOrderToSetupPose() => Slots.CopyTo(DrawOrder, 0);

    /// <summary>Computes every bone's world matrix from its local values, parents first.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateTranslation(X, Y);
        foreach (var b in Bones)
        {
            var local = Matrix3x2.CreateScale(b.ScaleX, b.ScaleY)
                        * Matrix3x2.CreateRotation(b.Rotation * MathUtil.Deg2Rad)
                        * Matrix3x2.CreateTranslation(b.X, b.Y);
            b.World = local * (b.Parent is null ? root : b.Parent.World);
        }
    }

    /// <summary>
    /// The four corners (bottom-left, bottom-right, top-right, top-left) of a slot's attachment in skeleton
    /// space; false when the slot shows nothing.
    /// </summary>
    public bool GetAttachmentCorners(Slot slot, Span<Vector2> corners)
    {
        if (slot.Attachment is not { } a || corners.Length < 4)
        {
            return false;
        }
        var m = AttachmentMatrix(slot, a);
        var hw = a.Width / 2f;
        var hh = a.Height / 2f;
        corners[0] = Vector2.Transform(new Vector2(-hw, -hh), m);
        corners[1] = Vector2.Transform(new Vector2(hw, -hh), m);
        corners[2] = Vector2.Transform(new Vector2(hw, hh), m);
        corners[3] = Vector2.Transform(new Vector2(-hw, hh), m);
        return true;
    }

    /// <summary>Attachment space (centred, in units of its width and height) to skeleton space.</summary>
    public static Matrix3x2 AttachmentMatrix(Slot slot, Attachment a)
        => Matrix3x2.CreateScale(a.ScaleX, a.ScaleY)
           * Matrix3x2.CreateRotation(a.Rotation * MathUtil.Deg2Rad)
           * Matrix3x2.CreateTranslation(a.X, a.Y)
           * slot.Bone.World;
}
