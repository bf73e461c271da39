/*
 * Draws a skeletal character into an interface rectangle and looks up rigs by name. Show only
 * records which rig, skin and animation are wanted; Prepare, called from both OnUpdate and Draw,
 * notices the change and rebuilds the skeleton and animation state. OnUpdate then advances the
 * pose, and Draw paints the slots one by one in the skeleton's draw order. RigCatalogs supplies
 * the rig, and an unknown name leaves the rectangle empty.
 */
using System.Numerics;
using Content.Animation;
using Engine.Animation.Skeletal;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Content.Versus;

/// <summary>
/// A rigged character drawn inside an interface rectangle, playing one of its own looping animations: the
/// versus cards and the persona panel show their heroes, kids and monsters alive rather than as flat pictures.
/// The character stands on the bottom centre of the rectangle and is scaled to fit its height.
/// </summary>
internal sealed class UiRig : Graphic
{
    public string RigName = string.Empty;
    public string Skin = string.Empty;
    public string Animation = "Idle";

    /// <summary>Design pixels per skeleton unit, set from the rectangle's height when 0.</summary>
    public float Scale;

    [NonSerialized] private Skeleton? _skeleton;
    [NonSerialized] private AnimationState? _state;
    [NonSerialized] private string? _builtRig;
    [NonSerialized] private string? _builtSkin;
    [NonSerialized] private string? _builtAnimation;
    [NonSerialized] private Rig? _rig;
    [NonSerialized] private UiMesh? _quad;
    [NonSerialized] private Sprite?[] _sprites = [];
    /// <summary>
    /// Holds the sprite name last looked up for each slot, parallel to _sprites and indexed by slot
    /// data index, not by draw order.
    /// </summary>
    [NonSerialized] private string?[] _spriteNames = [];
    [NonSerialized] private readonly Vector2[] _corners = new Vector2[4];

    public UiRig() => RaycastTarget = false;

    /// <summary>Shows another character or costume; the same one again keeps its animation running.</summary>
    public void Show(string rig, string skin, string animation)
    {
        RigName = rig;
        Skin = skin;
        Animation = animation;
    }

    protected override void OnUpdate()
    {
        if (!Prepare())
        {
            return;
        }
        _state!.Update(Time.DeltaTime);
        _state.Apply(_skeleton!);
        _skeleton!.UpdateWorldTransform();
    }

    /// <summary>
    /// Left empty because each slot has its own sprite and so needs its own mesh, which Draw
    /// handles.
    /// </summary>
    public override void PopulateMesh(UiMesh mesh, Color color)
    {
    }

    public override void Draw(UiPainter painter, float groupAlpha)
    {
        if (!Prepare())
        {
            return;
        }
        var skeleton = _skeleton!;
        var rect = RectTransform.Rect;
        var rig = _rig!;
        // A positive Scale wins. Otherwise the rig's height in units is fitted to the rectangle
        // and enlarged by 5 percent: a rig 4 units high in a rectangle of 200 gets 200 / 4 * 1.05
        // = 52.5 pixels per unit.
        var scale = Scale > 0f ? Scale : rect.Height / (rig.Size / Rig.PixelsPerUnit) * 1.05f;
        var origin = new Vector2(rect.XMin + rect.Width / 2f, rect.YMin);
        var color = EffectiveColor(groupAlpha);
        _quad ??= new UiMesh();
        var toScreen = RectTransform.LocalToScreen;
        var order = skeleton.DrawOrder;
        for (var i = 0; i < order.Length; i++)
        {
            var slot = order[i];
            if (slot.Attachment is not { } a || !skeleton.GetAttachmentCorners(slot, _corners))
            {
                continue;
            }
            var sprite = SpriteOf(slot.Data.Index, a.Sprite);
            if (sprite is null)
            {
                continue;
            }
            _quad.Clear();
            _quad.Quads.Add(new UiQuad
            {
                P0 = origin + _corners[0] * scale,
                P1 = origin + _corners[3] * scale,
                P2 = origin + _corners[2] * scale,
                P3 = origin + _corners[1] * scale,
                Uv0 = Vector2.Zero,
                Uv1 = Vector2.UnitY,
                Uv2 = Vector2.One,
                Uv3 = Vector2.UnitX,
                Color = color * slot.Color,
            });
            painter.DrawMesh(_quad, toScreen, sprite);
        }
    }

    /// <summary>
    /// Looks a sprite up only when the slot's attachment name changes. A failed lookup is
    /// remembered as null too, so a missing sprite is not searched for on every frame.
    /// </summary>
    private Sprite? SpriteOf(int slot, string name)
    {
        if (_spriteNames[slot] != name)
        {
            _spriteNames[slot] = name;
            _sprites[slot] = Sprites.TryGet(name, out var s) ? s : null;
        }
        return _sprites[slot];
    }

    private bool Prepare()
    {
        // Compares string instances, not text, which is cheap enough for every frame. Equal text
        // in a new string object counts as a change and restarts the animation, so callers should
        // hand over the same instances.
        if (ReferenceEquals(_builtRig, RigName) && ReferenceEquals(_builtSkin, Skin) && ReferenceEquals(_builtAnimation, Animation))
        {
            return _skeleton is not null;
        }
        // Recorded before the lookup, so an unknown rig is tried once and then answered from the
        // null skeleton until the request changes.
        _builtRig = RigName;
        _builtSkin = Skin;
        _builtAnimation = Animation;
        _skeleton = null;
        if (RigCatalogs.Find(RigName) is not { } rig)
        {
            return false;
        }
        _rig = rig;
        var data = rig.Data;
        _skeleton = new Skeleton(data);
        if (Skin.Length > 0)
        {
            _skeleton.SetSkin(Skin);
        }
        _skeleton.SetToSetupPose();
        _state = new AnimationState(data);
        // A rig without this animation stays in its setup pose.
        if (data.FindAnimation(Animation) is not null)
        {
            _state.SetAnimation(0, Animation, true);
        }
        _sprites = new Sprite?[data.Slots.Count];
        _spriteNames = new string?[data.Slots.Count];
        // Gives Draw valid bone positions even if it runs before the first OnUpdate.
        _skeleton.UpdateWorldTransform();
        return true;
    }
}

/// <summary>Every rig the cards may show: the shared characters and the battle's monsters.</summary>
internal static class RigCatalogs
{
    public static Rig? Find(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }
        // The shared catalog is asked first, so its rig wins if a monster has the same name.
        // Monster names must match exactly, including case.
        if (RigCatalog.Find(name) is { } rig)
        {
            return rig;
        }
        foreach (var monster in CardBattle.Monsters.MonsterRigs.All)
        {
            if (monster.Name == name)
            {
                return monster;
            }
        }
        return null;
    }
}
