/*
 * Records the source skeleton's position in a ring buffer every late update and places each ghost
 * at an older entry, so the copies follow the hero's path with a delay. OnStart builds the hidden
 * copies and sizes the ring; OnLateUpdate writes the newest position, handles switching on or off,
 * then moves the copies. Changing copies or spacing after OnStart does not resize the ring.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// The afterimage of a flying hero: a few see-through copies of its skeleton that trail behind it, shown while
/// <see cref="ghostingEnabled"/> is on. The copies are made once and only moved afterwards.
/// </summary>
public sealed class GhostTrail : Component
{
    public bool ghostingEnabled;

    /// <summary>The skeleton the copies follow.</summary>
    public SkeletonAnimation? source;

    public int copies = 4;

    /// <summary>Frames between one copy's place and the next one's.</summary>
    public int spacing = 3;

    [NonSerialized] private SkeletonAnimation[]? _ghosts;
    [NonSerialized] private Vector3[] _trail = [];
    [NonSerialized] private int _head;
    [NonSerialized] private bool _shown;

    protected override void OnStart()
    {
        if (source is null || !source.IsValid)
        {
            return;
        }
        _ghosts = new SkeletonAnimation[copies];
        // One slot more than the farthest look-back: 4 copies at spacing 3 reach 12 frames back,
        // so 13 slots hold those and the current frame.
        _trail = new Vector3[copies * spacing + 1];
        for (var i = 0; i < copies; i++)
        {
            var go = new GameObject("Ghost" + i);
            // The copies are siblings of the hero, not children, otherwise they would move along
            // with it instead of trailing.
            go.Transform.SetParent(GameObject.Transform.Parent, false);
            var skeleton = go.AddComponent<SkeletonAnimation>();
            skeleton.Data = source.Data;
            skeleton.InitialSkin = source.InitialSkin;
            skeleton.InitialAnimation = source.InitialAnimation;
            var renderer = go.AddComponent<SkeletonRenderer>();
            renderer.SortingLayerName = "Personage";
            renderer.SortingOrder = -1 - i;
            // Each later copy is fainter: 0.45, 0.36, 0.27, 0.18 for four. A sixth copy would
            // reach zero alpha.
            renderer.Color = new Color(1f, 1f, 1f, 0.45f - i * 0.09f);
            go.SetActive(false);
            _ghosts[i] = skeleton;
        }
    }

    protected override void OnLateUpdate()
    {
        // _ghosts stays null when OnStart found no valid source; leaving here also keeps the
        // modulo below away from the empty ring.
        if (_ghosts is null || source is null)
        {
            return;
        }
        var here = source.Transform.Position;
        _head = (_head + 1) % _trail.Length;
        _trail[_head] = here;
        if (ghostingEnabled != _shown)
        {
            _shown = ghostingEnabled;
            // Filling the ring with the present position makes the copies start at the hero rather
            // than along an old path.
            for (var i = 0; i < _trail.Length; i++)
            {
                _trail[i] = here;
            }
            foreach (var g in _ghosts)
            {
                g.GameObject.SetActive(_shown);
            }
        }
        if (!_shown)
        {
            return;
        }
        var current = source.State.GetCurrent(0);
        for (var i = 0; i < _ghosts.Length; i++)
        {
            var g = _ghosts[i];
            var back = (i + 1) * spacing;
            // Adding twice the length keeps the index from going negative: with 13 slots, head 2
            // and back 12, (2 - 12 + 26) % 13 gives 3, the oldest entry.
            g.Transform.Position = _trail[(_head - back + _trail.Length * 2) % _trail.Length];
            g.Transform.LocalScale = source.Transform.LocalScale;
            // Set only when the animation differs, since setting it every frame would keep
            // restarting the copy's pose.
            if (current is not null && g.State.GetCurrent(0)?.Animation != current.Animation)
            {
                g.State.SetAnimation(0, current.Animation.Name, current.Loop);
            }
        }
    }
}
