/*
 * Copies a game object tree in two passes that share one map from source object to copy.
 * Instantiate first has CopyTree build the objects and components and enter them in the map, then
 * has CopyFields fill the component fields through CloneValue, which looks references up there. A
 * field can point anywhere in the tree, so the whole tree must be mapped before the first field is
 * copied. Only then is the copy named, attached, positioned and, unless it stays a prototype,
 * handed to the lifecycle.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Deep copies of objects for <c>Instantiate</c>.
/// <para>The copy gets the original's children and components. Every field of a component is copied, except
/// fields marked <see cref="NonSerializedAttribute"/>, which keep the value the new instance was constructed with
/// (use it for runtime state such as physics handles). References to objects and components inside the copied
/// tree point into the copy; references outside stay as they are. Arrays, lists, dictionaries and classes marked
/// <see cref="SerializableAttribute"/> are copied, other objects are shared.</para>
/// <para>The copy's root is named after the original with "(Clone)" appended. While a template is being built the
/// copy stays a prototype; otherwise it joins the parent's scene (or the active scene) and its components are
/// created and enabled before <c>Instantiate</c> returns.</para>
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException("Cannot copy an object that has been destroyed.", nameof(original));
        }
        var runtime = EngineRuntime.Require();
        // A component as original still copies its whole game object; the map lookup at the end
        // then returns the matching component of the copy.
        var sourceRoot = original as GameObject ?? ((Component)(object)original).GameObject;
        // Keys compare by reference, so two distinct objects that count as equal still get
        // separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(sourceRoot, runtime, map);
        // The pairs are listed first because CloneValue adds arrays, lists and other objects to
        // the map, and a dictionary that grows while it is enumerated makes the loop throw.
        // Transforms are left out, as CopyTree has already copied their local values.
        var pairs = new List<(Component Src, Component Dst)>();
        foreach (var (src, dst) in map)
        {
            if (src is Component c and not Transform)
            {
                pairs.Add((c, (Component)dst));
            }
        }
        foreach (var (src, dst) in pairs)
        {
            CopyFields(src, dst, map);
        }
        copy.Name = sourceRoot.Name + "(Clone)";

        var t = copy.Transform;
        if (runtime.PrototypeDepth > 0)
        {
            parent?.AttachChildRaw(t);
        }
        else
        {
            var scene = parent?.GameObject.SceneRef ?? runtime.Scenes.TargetForNewObjects;
            MakeLive(copy, runtime);
            if (parent is not null)
            {
                parent.AttachChildRaw(t);
                Scenes.Scene.MoveTree(copy, scene);
            }
            else
            {
                Scenes.Scene.MoveTree(copy, scene);
                scene.AddRoot(copy);
            }
        }

        // Placement follows attachment because a world position depends on the parent. A position
        // given without a rotation yields the identity rotation, not the original's.
        if (position is { } p)
        {
            t.Position = p;
            t.Rotation = rotation ?? Quaternion.Identity;
        }
        else if (parent is not null && worldPositionStays)
        {
            t.Position = sourceRoot.Transform.Position;
            t.Rotation = sourceRoot.Transform.Rotation;
        }

        // Comes last, so hooks run by the refresh find fields, scene and placement already set.
        if (runtime.PrototypeDepth == 0)
        {
            runtime.Lifecycle.RefreshTree(copy);
        }
        return (T)map[original];
    }

    private static void MakeLive(GameObject go, EngineRuntime runtime)
    {
        go.IsPrototype = false;
        go.Runtime = runtime;
        foreach (var child in go.Transform.ChildList)
        {
            MakeLive(child.GameObject, runtime);
        }
    }

    private static GameObject CopyTree(GameObject src, EngineRuntime runtime, Dictionary<object, object> map)
    {
        var go = new GameObject(src.Name, runtime, detached: true)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        go.SetActiveRaw(src.ActiveSelf);
        go.Transform.CopyLocalsFrom(src.Transform);
        map[src] = go;
        map[src.Transform] = go.Transform;
        foreach (var comp in src.Components)
        {
            // A destroyed component gets no map entry, so a copied field that refers to it keeps
            // the old reference. One merely queued for destruction is still copied, and its copy
            // is not queued.
            if (comp is Transform || comp.IsDestroyed)
            {
                continue;
            }
            // Needs a parameterless constructor, of any visibility. It runs before GameObject is
            // assigned, so a component's constructor finds that property null.
            var copy = (Component)Activator.CreateInstance(comp.GetType(), nonPublic: true)!;
            copy.GameObject = go;
            // Bypasses the Enabled setter, which could ask the lifecycle for a refresh before the
            // fields are copied.
            copy.SetEnabledRaw(comp.Enabled);
            go.Components.Add(copy);
            go.ComponentsVersion++;
            map[comp] = copy;
        }
        foreach (var child in src.Transform.ChildList)
        {
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }
            var childCopy = CopyTree(child.GameObject, runtime, map);
            go.Transform.AttachChildRaw(childCopy.Transform);
        }
        return go;
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(src.GetType()))
        {
            field.SetValue(dst, CloneValue(field.GetValue(src), map));
        }
    }

    private static object? CloneValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            // A shared delegate keeps its target, so a handler bound to a source component still
            // calls that one, not its copy.
            case string or Delegate or Type:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.IsValueType)
        {
            return value;
        }
        // Two fields holding the same list get one common copy, and a cycle ends here. For this to
        // work, the branches below enter each new copy in the map before filling it.
        if (map.TryGetValue(value, out var already))
        {
            return already;
        }
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            if (elementType.IsPrimitive || elementType.IsEnum || elementType == typeof(string))
            {
                var shallow = (Array)array.Clone();
                map[value] = shallow;
                return shallow;
            }
            var copy = Array.CreateInstance(elementType, array.Length);
            map[value] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CloneValue(array.GetValue(i), map), i);
            }
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(type)!;
                map[value] = list;
                foreach (var item in (IList)value)
                {
                    list.Add(CloneValue(item, map));
                }
                return list;
            }
            if (def == typeof(Dictionary<,>))
            {
                var dict = (IDictionary)Activator.CreateInstance(type)!;
                map[value] = dict;
                foreach (DictionaryEntry e in (IDictionary)value)
                {
                    // Keys are cloned too, so a dictionary keyed by components of the source tree
                    // ends up keyed by their copies.
                    dict[CloneValue(e.Key, map)!] = CloneValue(e.Value, map);
                }
                return dict;
            }
        }
        // The mark is not inherited, so a subclass needs its own, and the parameterless
        // constructor must be public, unlike for components. A class that fails this test is
        // shared.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Reflection on a type leaves out the private fields of its bases, so each level is read
        // in turn: for Boss deriving from Enemy deriving from Component, Boss's fields, then
        // Enemy's. Stopping before Component keeps its GameObject, lifecycle flags and loop slots
        // out, which would otherwise tie the copy to the source's object and registrations.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(flags))
            {
                // [NonSerialized] is the natural "runtime state, do not copy" marker; the obsoletion is about
                // binary formatters, which this has nothing to do with.
#pragma warning disable SYSLIB0050
                var runtimeOnly = (f.Attributes & FieldAttributes.NotSerialized) != 0;
#pragma warning restore SYSLIB0050
                if (!runtimeOnly)
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    });
}
