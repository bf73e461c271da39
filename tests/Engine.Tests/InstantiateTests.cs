/*
 * Pins down what EngineObject.Instantiate does with a tree of objects: which references are turned
 * into the copy, which stay shared, where the copy is placed and when its creation hook runs.
 * Holder carries fields of different kinds, so one test can build a small tree, copy it and
 * compare them in turn. The template test goes through Resources, where a loaded object lies
 * dormant until it is copied. ControlCopyTests covers event listeners, which are carried over but
 * then belong to each button separately.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class InstantiateTests
{
    [Serializable]
    public sealed class Stats
    {
        public int Power = 1;
        /// <summary>
        /// A component reference held inside a plain class, so copying has to follow references
        /// through nested objects and not just through a component's own fields.
        /// </summary>
        public Component? Owner;
    }

    public sealed class Holder : Component
    {
        public GameObject? Inside;
        public Holder? InsideComponent;
        public GameObject? Outside;
        public List<Transform> Points = new();
        public Stats Stats = new();
        public int Value;
        /// <summary>
        /// A property and not a field; its value has to survive the copy all the same.
        /// </summary>
        public float Speed { get; set; }

        /// <summary>
        /// Left out of copying: 99 on the source becomes the default 0 on the copy.
        /// </summary>
        [NonSerialized]
        public int RuntimeOnly;

        /// <summary>
        /// Copied like other fields, so a copy starts from its source's count: 1 is carried over
        /// and the copy's own OnCreate makes it 2.
        /// </summary>
        public int Created;

        protected override void OnCreate() => Created++;
    }

    [Fact]
    public void A_copy_points_into_itself_and_keeps_outside_references()
    {
        using var host = Hosts.WithEmptyScene();
        var outside = new GameObject("World");
        var star = new GameObject("Star");
        var child = new GameObject("Spark");
        child.Transform.SetParent(star.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var childHolder = child.AddComponent<Holder>();
        var holder = star.AddComponent<Holder>();
        holder.Inside = child;
        holder.InsideComponent = childHolder;
        holder.Outside = outside;
        holder.Points.Add(child.Transform);
        holder.Stats = new Stats { Power = 7, Owner = childHolder };
        holder.Value = 42;
        holder.Speed = 2.5f;
        holder.RuntimeOnly = 99;

        // Given a component, Instantiate copies its whole object with the children and returns the
        // matching component of the copy.
        var copy = EngineObject.Instantiate(holder);

        Assert.Equal("Star(Clone)", copy.GameObject.Name);
        var copiedChild = copy.Transform.GetChild(0).GameObject;
        Assert.Equal("Spark", copiedChild.Name);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.Transform.LocalPosition);
        Assert.Same(copiedChild, copy.Inside);
        Assert.Same(copiedChild.GetComponent<Holder>(), copy.InsideComponent);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copiedChild.Transform, Assert.Single(copy.Points));
        // The list itself must be new as well, or adding a point to the copy would change the
        // original.
        Assert.NotSame(holder.Points, copy.Points);
        Assert.Equal(7, copy.Stats.Power);
        Assert.NotSame(holder.Stats, copy.Stats);
        Assert.Same(copiedChild.GetComponent<Holder>(), copy.Stats.Owner);
        Assert.Equal(42, copy.Value);
        Assert.Equal(2.5f, copy.Speed);
        Assert.Equal(0, copy.RuntimeOnly);
        // Fields are copied as they are, then the copy is created like any new object.
        Assert.Equal(holder.Created + 1, copy.Created);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Templates_never_run_and_their_copies_do()
    {
        using var host = Hosts.WithEmptyScene(rt => rt.Resources.RegisterTemplate("Data/Bosses/Zhaba", () =>
        {
            var go = new GameObject("Zhaba");
            go.AddComponent<Holder>().Value = 5;
            return go;
        }));
        var template = Resources.Load<GameObject>("Data/Bosses/Zhaba")!;
        // Two frames in which the template could be created or started; it must neither run its
        // hooks nor be found by name.
        host.RunFrames(2);
        Assert.Equal(0, template.GetComponent<Holder>()!.Created);
        Assert.Null(GameObject.Find("Zhaba"));

        var copy = EngineObject.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.Position);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Created);
        Assert.Same(copy, GameObject.Find("Zhaba(Clone)"));
        // Loading again gives the same instance, so a change made to a loaded template is seen by
        // later loads; change a copy instead.
        Assert.Same(template, Resources.Load<GameObject>("Data/Bosses/Zhaba"));
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_local_or_world_placement()
    {
        using var host = Hosts.WithEmptyScene();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var original = new GameObject("Thing");
        original.Transform.Position = new Vector3(1, 1, 0);

        // By default the original's position is taken as local to the parent, so x becomes 10 + 1
        // = 11. With worldPositionStays the world position is kept, which puts the local x at 1 -
        // 10 = -9.
        var local = EngineObject.Instantiate(original, parent.Transform);
        var world = EngineObject.Instantiate(original, parent.Transform, worldPositionStays: true);

        Assert.Equal(new Vector3(11, 1, 0), local.Transform.Position);
        Assert.Equal(new Vector3(1, 1, 0), world.Transform.Position);
        Assert.Same(parent.Transform, local.Transform.Parent);
        Assert.Equal(2, parent.Transform.ChildCount);
    }
}

public sealed class ControlCopyTests
{
    [Fact]
    public void Copies_of_a_button_get_their_own_click_event()
    {
        using var host = Hosts.WithEmptyScene();
        var template = new GameObject("Button");
        var button = template.AddComponent<Engine.UI.Button>();
        var shared = 0;
        // Added before copying, so both copies carry this listener and raise the same variable.
        button.OnClick.AddListener(() => shared++);

        var a = EngineObject.Instantiate(button);
        var b = EngineObject.Instantiate(button);
        var onlyA = 0;
        a.OnClick.AddListener(() => onlyA++);

        b.OnClick.Invoke();
        Assert.Equal(1, shared);
        Assert.Equal(0, onlyA);
        a.OnClick.Invoke();
        Assert.Equal(2, shared);
        Assert.Equal(1, onlyA);
        // Still one: the listener added to a copy did not reach the original's list.
        Assert.Equal(1, button.OnClick.ListenerCount);
    }
}
