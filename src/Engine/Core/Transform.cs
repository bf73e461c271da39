using System.Numerics;

namespace Engine.Core;

public enum Space
{
    Self,
    World,
}

/// <summary>
/// Position, rotation and scale of an object, and its place in the hierarchy.
/// Positions are 3D (z is kept for sorting and for callers that read it); rotation is a quaternion with
/// Euler angles in degrees (z turns in the plane, y = 180 mirrors an object to face the other way).
/// </summary>
public sealed class Transform : Component
{
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localEuler;
    private bool _eulerKnown = true;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    /// <summary>Raised on the moved transform whenever its parent changes (used by canvases and layout).</summary>
    internal int HierarchyVersion;

    private static int _parentChanges;

    /// <summary>Counts parent changes of every transform, so caches of what lies above an object know when to look again.</summary>
    internal static int ParentChanges => Volatile.Read(ref _parentChanges);

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int ChildCount => ChildList.Count;

    /// <summary>
    /// Makes room for <paramref name="count"/> children, for an object that will carry many in turn (a scrolling
    /// street), so that taking on one more in the middle of a level grows nothing.
    /// </summary>
    public void ReserveChildren(int count) => ChildList.EnsureCapacity(count);

    public Transform GetChild(int index) => ChildList[index];

    public IReadOnlyList<Transform> Children => ChildList;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _eulerKnown = false;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            if (!_eulerKnown)
            {
                _localEuler = MathUtil.ToEuler(_localRotation);
                _eulerKnown = true;
            }
            return _localEuler;
        }
        set
        {
            _localEuler = value;
            _eulerKnown = true;
            _localRotation = MathUtil.FromEuler(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = Vector3.Transform(value, _parent.WorldToLocalMatrix);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            LocalRotation = _parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
        }
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => _parent is null ? LocalEulerAngles : MathUtil.ToEuler(Rotation);
        set
        {
            if (_parent is null)
            {
                LocalEulerAngles = value;
            }
            else
            {
                Rotation = MathUtil.FromEuler(value);
            }
        }
    }

    /// <summary>The world scale, ignoring shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent)
            {
                s *= p._localScale;
            }
            return s;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            return Matrix4x4.Invert(_localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    public Vector3 Right => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, LocalToWorldMatrix));

    public Vector3 Up => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, LocalToWorldMatrix));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves along the object's own axes (Self) or the world axes.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        Position += space == Space.Self ? TransformDirection(delta) : delta;
    }

    public void Translate(float x, float y, float z = 0f, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = MathUtil.FromEuler(eulerDegrees);
        if (space == Space.Self)
        {
            LocalRotation = Quaternion.Concatenate(delta, _localRotation);
        }
        else
        {
            Rotation = Quaternion.Concatenate(Rotation, delta);
        }
    }

    /// <summary>Turns about z in the plane.</summary>
    public void Rotate(float zDegrees) => Rotate(new Vector3(0, 0, zDegrees));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A direct child by name, or a path of names "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Changes the parent. With <paramref name="worldPositionStays"/> the world position, rotation and scale are
    /// kept; otherwise the local values are kept. A null parent makes the object a root of its scene.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            Log.Error($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
            return;
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        var go = GameObject;
        if (_parent is null)
        {
            go.SceneRef?.RemoveRoot(go);
        }
        else
        {
            _parent.ChildList.Remove(this);
        }
        _parent = parent;
        if (parent is null)
        {
            go.SceneRef?.AddRoot(go);
        }
        else
        {
            parent.ChildList.Add(this);
            var parentScene = parent.GameObject.SceneRef;
            if (parentScene != go.SceneRef)
            {
                Scenes.Scene.MoveTree(go, parentScene);
            }
        }
        HierarchyVersion++;
        Interlocked.Increment(ref _parentChanges);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }
        MarkDirty();
        go.Runtime?.Lifecycle.RefreshTree(go);
    }

    public int GetSiblingIndex()
    {
        if (_parent is not null)
        {
            return _parent.ChildList.IndexOf(this);
        }
        return GameObject.SceneRef?.RootList.IndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is not null)
        {
            Move(_parent.ChildList, this, index);
        }
        else if (GameObject.SceneRef is { } scene)
        {
            Move(scene.RootList, GameObject, index);
        }
        HierarchyVersion++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private static void Move<T>(List<T> list, T item, int index) where T : class
    {
        if (!list.Remove(item))
        {
            return;
        }
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>Used by the cloner to attach a copied child without any lifecycle work.</summary>
    internal void AttachChildRaw(Transform child)
    {
        child._parent = this;
        ChildList.Add(child);
        child.MarkDirty();
    }

    internal void CopyLocalsFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localEuler = other._localEuler;
        _eulerKnown = other._eulerKnown;
        _localScale = other._localScale;
        MarkDirty();
    }

    internal void DetachFromParentRaw()
    {
        _parent?.ChildList.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        if (_dirty)
        {
            // Children of a dirty transform are dirty already unless they were read since; walk anyway when
            // any child is clean.
            var allDirty = true;
            foreach (var c in ChildList)
            {
                if (!c._dirty)
                {
                    allDirty = false;
                    break;
                }
            }
            if (allDirty)
            {
                return;
            }
        }
        _dirty = true;
        foreach (var c in ChildList)
        {
            c.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Concatenate(_localRotation, _parent.Rotation);
        }
        _dirty = false;
    }
}
