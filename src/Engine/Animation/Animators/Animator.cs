/*
 * Plays a state machine on one object and turns the current state's clip into transform, colour
 * and sprite changes. The engine's animation stage calls AnimationUpdate, which moves clip time
 * and fires events, then tests transitions, then samples and writes the pose, so a state entered
 * this frame is also shown this frame. Calls from game code change the same fields between those
 * updates. Both paths go through Prepare first, which sets up the parameter values, the rest scale
 * and the default state once a controller is present. Parameters and states are held by index into
 * the controller's lists, so those lists must keep their order while an animator uses them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Animation.Animators;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters, states, transitions, cross-fades, clip
/// events. Clips move the object relative to where game code puts it: position and rotation curves add offsets,
/// scale curves multiply the scale the object had when the animator started, colour and sprite curves go to the
/// object's <see cref="IAnimatedColor"/> and <see cref="IAnimatedSprite"/> components.
/// </summary>
public sealed class Animator : Component, IAnimationUpdatable
{
    /// <summary>
    /// Must be set, with its parameters and states filled in, before the first play or parameter
    /// call, because Prepare reads it for setup only once. While it is null, Prepare returns false
    /// and those calls do nothing.
    /// </summary>
    public AnimatorController? Controller;

    /// <summary>
    /// Multiplies the frame time, on top of each state's own speed, and so also changes how fast
    /// cross-fades run. At 0 clip time stands still, but transitions are still tested.
    /// </summary>
    public float Speed = 1f;

    /// <summary>Play on unscaled time (keeps playing at time scale 0).</summary>
    public bool UnscaledTime;

    /// <summary>
    /// One number per controller parameter, at the same index. Bools and triggers are stored as 0
    /// or 1 and integers as floats.
    /// </summary>
    [NonSerialized] private float[] _values = [];
    [NonSerialized] private bool _ready;
    /// <summary>
    /// Index into the controller's states, or -1 before any state has been entered.
    /// </summary>
    [NonSerialized] private int _state = -1;
    [NonSerialized] private float _time;
    /// <summary>
    /// The state being faded out, or -1 when no fade runs.
    /// </summary>
    [NonSerialized] private int _previous = -1;
    [NonSerialized] private float _previousTime;
    [NonSerialized] private float _fade;
    [NonSerialized] private float _fadeDuration;
    /// <summary>
    /// The part of the object's local position that came from clips. Only the difference to the new
    /// offset is added, so movement by game code is kept.
    /// </summary>
    [NonSerialized] private Vector3 _appliedOffset;
    [NonSerialized] private float _appliedRotation;
    [NonSerialized] private Vector3 _restScale;
    /// <summary>
    /// True while the local scale holds a clip's value, so that the rest scale is put back once and
    /// game code may then set the scale again.
    /// </summary>
    [NonSerialized] private bool _scaleTouched;
    [NonSerialized] private int _frame = -1;

    public string CurrentStateName => _state >= 0 && Controller is not null ? Controller.States[_state].Name : string.Empty;

    /// <summary>Time in the current state as a fraction of its clip (1 = one whole play; counts past 1 for loops).</summary>
    public float NormalizedTime => CurrentLength > 0f ? _time / CurrentLength : 1f;

    public bool IsInTransition => _previous >= 0;

    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>
    /// Gives 0 when there is no state or the state has no clip, which makes NormalizedTime read 1.
    /// </summary>
    private float CurrentLength => _state >= 0 && Controller!.States[_state].Clip is { } clip ? clip.Length : 0f;

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int, value);

    /// <summary>
    /// Get checks neither the kind nor warns about an unknown name, which reads as 0 here and as
    /// false in GetBool.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public float GetFloat(string name) => Get(name);

    /// <summary>Enters a state at once, at a fraction of its clip.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!Prepare() || Find(state) is not { } index)
        {
            return;
        }
        Enter(index, 0f);
        // Has to follow Enter, which resets the time to 0 and makes CurrentLength that of the new
        // state. Events between 0 and the start point are not fired.
        _time = normalizedTime * CurrentLength;
    }

    /// <summary>Fades from the current state into another over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        if (!Prepare() || Find(state) is not { } index)
        {
            return;
        }
        // With zero seconds Enter cuts straight over, as Play does. On a fresh animator, Prepare
        // has just entered the default state, so the fade starts from there.
        Enter(index, seconds);
    }

    // The parameter store is made with the animator, so a pooled copy's first play allocates nothing.
    protected override void OnCreate() => SizeValues();

    protected override void OnEnable() => GameObject.Runtime?.Animation.Register(this);

    /// <summary>
    /// The applied offset and rotation stay both in the transform and in their fields, so enabling
    /// the animator again carries on without adding them twice.
    /// </summary>
    protected override void OnDisable() => GameObject.Runtime?.Animation.Unregister(this);

    void IAnimationUpdatable.AnimationUpdate()
    {
        if (!IsActiveAndEnabled || !Prepare() || _state < 0)
        {
            return;
        }
        var dt = (UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        Advance(dt);
        CheckTransitions();
        ApplyPose();
    }

    /// <summary>
    /// Runs the setup on first use and returns whether a controller is there. Even reading a
    /// parameter can be that first use, and so enter the default state and fire its events at time
    /// 0.
    /// </summary>
    private bool Prepare()
    {
        if (_ready)
        {
            return true;
        }
        if (Controller is null)
        {
            return false;
        }
        // Set before Enter, because an event handler fired there may set a parameter and so call
        // Prepare again, which would otherwise repeat the setup without end.
        _ready = true;
        SizeValues();
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = Controller.Parameters[i].DefaultValue;
        }
        // Taken before any clip has written the scale, since scale curves multiply this value.
        _restScale = Transform.LocalScale;
        // With no default state, or a name the controller lacks, the state stays -1 and updates do
        // nothing until Play or CrossFade enters one.
        if (Controller.DefaultState is { } first && Controller.StateIndex(first) is var s and >= 0)
        {
            Enter(s, 0f);
        }
        return true;
    }

    private void SizeValues()
    {
        if (Controller is { } controller && _values.Length != controller.Parameters.Count)
        {
            _values = new float[controller.Parameters.Count];
        }
    }

    private int? Find(string state)
    {
        var index = Controller!.StateIndex(state);
        if (index < 0)
        {
            Log.Warning($"Animator on '{Name}' has no state '{state}'.");
            return null;
        }
        return index;
    }

    /// <summary>
    /// Stores a value only if the parameter exists with the same kind; otherwise it warns and
    /// changes nothing. A trigger stays at 1 until a transition consumes it or ResetTrigger clears
    /// it.
    /// </summary>
    private void Set(string name, ParameterKind kind, float value)
    {
        if (!Prepare())
        {
            return;
        }
        var index = Controller!.ParameterIndex(name);
        if (index < 0 || Controller.Parameters[index].Kind != kind)
        {
            Log.Warning($"Animator on '{Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'.");
            return;
        }
        _values[index] = value;
    }

    private float Get(string name)
    {
        if (!Prepare())
        {
            return 0f;
        }
        var index = Controller!.ParameterIndex(name);
        return index < 0 ? 0f : _values[index];
    }

    private void Enter(int state, float fade)
    {
        // Only one outgoing state is kept, so a new fade during a running one starts from the
        // current state and drops the older one. A fade of 0 also ends any running fade.
        if (_state >= 0 && fade > 0f)
        {
            _previous = _state;
            _previousTime = _time;
            _fade = 0f;
            _fadeDuration = fade;
        }
        else
        {
            _previous = -1;
        }
        _state = state;
        _time = 0f;
        // The range leaves out its start, so it begins at -1 to let events at time 0 fire on
        // entry.
        FireEvents(Controller!.States[state].Clip, -1f, 0f);
    }

    private void Advance(float dt)
    {
        var state = Controller!.States[_state];
        var before = _time;
        _time += dt * state.Speed;
        FireEvents(state.Clip, before, _time);
        // The outgoing state keeps moving during the fade but no longer fires events. The fade
        // itself counts in animator time, without either state's speed.
        if (_previous >= 0)
        {
            _previousTime += dt * Controller.States[_previous].Speed;
            _fade += dt;
            if (_fade >= _fadeDuration)
            {
                _previous = -1;
            }
        }
    }

    /// <summary>Events in (from, to] of clip time; a looping clip fires again on every pass.</summary>
    private void FireEvents(AnimationClip? clip, float from, float to)
    {
        // Time that stands still or runs backwards fires nothing.
        if (clip is null || clip.Events.Count == 0 || to <= from)
        {
            return;
        }
        var length = clip.Length;
        if (!clip.Loop || length <= 0f)
        {
            // Cutting the range at the clip's end fires the last events once: later steps start at
            // or past the end and find nothing.
            FireRange(clip, from, Math.Min(to, Math.Max(length, 0f)));
            return;
        }
        // Shifts both ends into the pass that holds the start. For a clip of length 1 going from
        // 0.9 to 2.2, the loop fires (0.9, 1], then a whole pass, then up to 0.2.
        var pass = MathF.Floor(Math.Max(from, 0f) / length);
        var start = from - pass * length;
        var end = to - pass * length;
        // Limits one step to 64 passes, so a long frame on a very short clip cannot stall, and
        // stops between passes if a handler has disabled the animator.
        for (var guard = 0; guard < 64 && IsActiveAndEnabled; guard++)
        {
            FireRange(clip, start, Math.Min(end, length));
            if (end <= length)
            {
                break;
            }
            end -= length;
            // Below zero, so that events at time 0 fire in the pass that follows.
            start = -1f;
        }
    }

    private void FireRange(AnimationClip clip, float from, float to)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time > from && e.Time <= to)
            {
                AnimationEvents.Dispatch(GameObject, e);
            }
        }
    }

    /// <summary>
    /// Takes at most one transition per frame, the first in list order that passes, so the order in
    /// the controller is the priority.
    /// </summary>
    private void CheckTransitions()
    {
        var transitions = Controller!.Transitions;
        var currentName = Controller.States[_state].Name;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From is null ? (!t.CanTransitionToSelf && t.To == currentName) : t.From != currentName)
            {
                continue;
            }
            if (t.ExitTime is { } exit && !PassedExitTime(exit))
            {
                continue;
            }
            // Without an exit time or conditions there is nothing to wait for, so such a
            // transition is never taken.
            if (t.ExitTime is null && t.Conditions.Length == 0)
            {
                continue;
            }
            if (!ConditionsHold(t.Conditions))
            {
                continue;
            }
            // Cleared before Enter, so a trigger that an entry event sets again is kept for the
            // next check.
            ConsumeTriggers(t.Conditions);
            var target = Controller.StateIndex(t.To);
            if (target < 0)
            {
                Log.Warning($"Animator transition to unknown state '{t.To}'.");
                continue;
            }
            Enter(target, t.Duration);
            return;
        }
    }

    private bool PassedExitTime(float exit)
    {
        var length = CurrentLength;
        if (length <= 0f)
        {
            return true;
        }
        var normalized = _time / length;
        var clip = Controller!.States[_state].Clip!;
        if (clip.Loop && exit < 1f)
        {
            // On a loop the exit point counts within each pass. With exit 0.8, 0.9 passes and 1.1
            // does not; from 1.8 on it passes at once, even when a long frame jumped over the
            // point.
            return normalized - MathF.Floor(normalized) >= exit || normalized >= 1f + exit;
        }
        // Time is not capped at the clip's end, so an exit of 1.5 on a clip that does not loop
        // waits half a length after it.
        return normalized >= exit;
    }

    private bool ConditionsHold(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var index = Controller!.ParameterIndex(c.Parameter);
            if (index < 0)
            {
                // A condition on an unknown parameter blocks the transition, while an empty list
                // lets it through.
                return false;
            }
            var v = _values[index];
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var index = Controller!.ParameterIndex(c.Parameter);
            if (index >= 0 && Controller.Parameters[index].Kind == ParameterKind.Trigger)
            {
                _values[index] = 0f;
            }
        }
    }

    private void ApplyPose()
    {
        var pose = Sample(_state, _time);
        if (_previous >= 0)
        {
            var w = _fadeDuration > 0f ? Math.Clamp(_fade / _fadeDuration, 0f, 1f) : 1f;
            // Weight 0 is the old state and 1 the new one: 0.05 s into a 0.2 s fade gives 0.25, so
            // an offset going from 4 to 0 stands at 3.
            pose = Pose.Blend(Sample(_previous, _previousTime), pose, w);
        }
        var t = Transform;
        if (pose.Offset != _appliedOffset)
        {
            t.LocalPosition += pose.Offset - _appliedOffset;
            _appliedOffset = pose.Offset;
        }
        if (pose.Rotation != _appliedRotation)
        {
            var e = t.LocalEulerAngles;
            // Adds only the change, as for position: going from 10 to 15 degrees turns the object
            // by 5 about Z.
            t.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + pose.Rotation - _appliedRotation);
            _appliedRotation = pose.Rotation;
        }
        if (pose.HasScale)
        {
            // Replaces the scale outright, so changes by game code last only while no scale curve
            // plays. A rest scale of 2 with a curve at 1.5 gives 3.
            t.LocalScale = _restScale * pose.Scale;
            _scaleTouched = true;
        }
        else if (_scaleTouched)
        {
            t.LocalScale = _restScale;
            _scaleTouched = false;
        }
        if (pose.ColorMask != 0 && GetComponent<IAnimatedColor>() is { } colored)
        {
            var c = colored.AnimatedColor;
            // Channels without a curve keep the component's own value. Colours are not put back
            // afterwards, so the last one written stays.
            colored.AnimatedColor = new Color(
                (pose.ColorMask & 1) != 0 ? pose.Color.R : c.R,
                (pose.ColorMask & 2) != 0 ? pose.Color.G : c.G,
                (pose.ColorMask & 4) != 0 ? pose.Color.B : c.B,
                (pose.ColorMask & 8) != 0 ? pose.Color.A : c.A);
        }
        // The index is compared before the component lookup, so a held frame costs no search.
        if (pose.Sprite is { } sprite && pose.Frame != _frame && GetComponent<IAnimatedSprite>() is { } swapper)
        {
            _frame = pose.Frame;
            swapper.SetAnimatedSprite(sprite);
        }
    }

    private Pose Sample(int state, float time)
    {
        var pose = Pose.Rest;
        var clip = Controller!.States[state].Clip;
        if (clip is null)
        {
            return pose;
        }
        // Loops wrap, so time 1.2 in a clip of length 0.5 samples at 0.2; other clips hold their
        // last pose.
        var local = clip.Loop && clip.Length > 0f ? time - MathF.Floor(time / clip.Length) * clip.Length : Math.Min(time, clip.Length);
        foreach (var curve in clip.Curves)
        {
            var v = curve.Evaluate(local);
            switch (curve.Property)
            {
                case ClipProperty.PositionX: pose.Offset.X = v; break;
                case ClipProperty.PositionY: pose.Offset.Y = v; break;
                case ClipProperty.Rotation: pose.Rotation = v; break;
                case ClipProperty.ScaleX: pose.Scale.X = v; pose.HasScale = true; break;
                case ClipProperty.ScaleY: pose.Scale.Y = v; pose.HasScale = true; break;
                // Sets X and Y together and keeps Z. Curves apply in list order, so a later one
                // overwrites an earlier one on the same axis.
                case ClipProperty.Scale: pose.Scale = new Vector3(v, v, pose.Scale.Z); pose.HasScale = true; break;
                case ClipProperty.ColorR: pose.Color = pose.Color with { R = v }; pose.ColorMask |= 1; break;
                case ClipProperty.ColorG: pose.Color = pose.Color with { G = v }; pose.ColorMask |= 2; break;
                case ClipProperty.ColorB: pose.Color = pose.Color with { B = v }; pose.ColorMask |= 4; break;
                case ClipProperty.ColorA: pose.Color = pose.Color with { A = v }; pose.ColorMask |= 8; break;
                case ClipProperty.SpriteFrame:
                    var frame = (int)v;
                    // The unsigned comparison rejects negative and too large indices in one test;
                    // the pose then keeps the sprite it had.
                    if ((uint)frame < (uint)clip.SpriteFrames.Count)
                    {
                        pose.Frame = frame;
                        pose.Sprite = clip.SpriteFrames[frame];
                    }
                    break;
            }
        }
        return pose;
    }

    private struct Pose
    {
        public Vector3 Offset;
        public float Rotation;
        public Vector3 Scale;
        public bool HasScale;
        public Color Color;
        /// <summary>
        /// Bits for the channels a curve has set: 1 red, 2 green, 4 blue, 8 alpha.
        /// </summary>
        public int ColorMask;
        public int Frame;
        public string? Sprite;

        /// <summary>
        /// The pose that changes nothing. Scale must be one here, since a default struct would have
        /// scale zero.
        /// </summary>
        public static Pose Rest => new() { Scale = Vector3.One, Color = Color.White, Frame = -1 };

        public static Pose Blend(Pose a, Pose b, float w)
        {
            // Sprite and frame cannot be mixed, so they come from the new state alone. A side
            // without a curve takes part with its rest value, such as scale 1 or white.
            var result = b;
            result.Offset = Vector3.Lerp(a.Offset, b.Offset, w);
            result.Rotation = a.Rotation + (b.Rotation - a.Rotation) * w;
            result.Scale = Vector3.Lerp(a.Scale, b.Scale, w);
            result.HasScale = a.HasScale || b.HasScale;
            result.Color = Color.Lerp(a.Color, b.Color, w);
            result.ColorMask = a.ColorMask | b.ColorMask;
            return result;
        }
    }
}
