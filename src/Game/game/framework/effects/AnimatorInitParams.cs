using Engine.Animation.Animators;
using Engine.Core;

/// <summary>
/// Starts an animator off at random: float parameters (and the offsets of looping clips) take a value within
/// their range, triggers fire, so a crowd of the same animation does not move in step.
/// </summary>
public class AnimatorInitParams : Component
{
    public enum ParameterType
    {
        Offset = 0,
        Float = 1,
        Trigger = 2,
    }

    public sealed class Parameter
    {
        public string m_Name = string.Empty;

        public ParameterType m_ParameterType = ParameterType.Float;

        public float m_MinRandomRange = 0.5f;

        public float m_MaxRandomRange = 1f;
    }

    public Animator? m_Animator;

    public List<Parameter> m_Parameters = new();

    protected override void OnStart()
    {
        if (m_Animator is null)
        {
            return;
        }
        foreach (var p in m_Parameters)
        {
            switch (p.m_ParameterType)
            {
                case ParameterType.Offset:
                case ParameterType.Float:
                    m_Animator.SetFloat(p.m_Name, GameRandom.Range(p.m_MinRandomRange, p.m_MaxRandomRange));
                    break;
                case ParameterType.Trigger:
                    m_Animator.SetTrigger(p.m_Name);
                    break;
            }
        }
    }
}
