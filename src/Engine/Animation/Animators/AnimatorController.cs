namespace Engine.Animation.Animators;

public enum ParameterKind
{
    Trigger,
    Bool,
    Int,
    Float,
}

public enum ConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

public sealed class AnimatorParameter(string name, ParameterKind kind, float defaultValue = 0f)
{
    public string Name { get; } = name;

    public ParameterKind Kind { get; } = kind;

    public float DefaultValue { get; } = defaultValue;
}

public sealed class AnimatorState(string name, AnimationClip? clip, float speed = 1f)
{
    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; } = speed;
}

/// <summary>
/// A move between states: taken when every condition holds and, with an exit time, once the state has played
/// that fraction of its clip (1 = at the clip's end). Triggers a transition uses are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>The source state; null for a transition from any state.</summary>
    public string? From { get; init; }

    public required string To { get; init; }

    public AnimatorCondition[] Conditions { get; init; } = [];

    public float? ExitTime { get; init; }

    /// <summary>Cross-fade length in seconds.</summary>
    public float Duration { get; init; }

    /// <summary>A transition from any state may also fire while already in its target state.</summary>
    public bool CanTransitionToSelf { get; init; }
}

/// <summary>
/// The state machine an animator runs: parameters, states with clips, transitions. Shared by every animator
/// that uses it; built in content and looked up by name.
/// </summary>
public sealed class AnimatorController(string name)
{
    public string Name { get; } = name;

    public List<AnimatorParameter> Parameters { get; } = new();

    public List<AnimatorState> States { get; } = new();

    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The state an animator enters first (the first state added unless set).</summary>
    public string? DefaultState { get; set; }

    public AnimatorController Parameter(string name, ParameterKind kind, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        return this;
    }

    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        States.Add(new AnimatorState(name, clip, speed));
        DefaultState ??= name;
        return this;
    }

    public AnimatorController Transition(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }

    public int StateIndex(string name)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    public int ParameterIndex(string name)
    {
        for (var i = 0; i < Parameters.Count; i++)
        {
            if (Parameters[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }
}
