using Engine.Rendering;

namespace ZUKStudio;

/// <summary>One element kind of the mirror board's database: a turnable mirror, the light source or the end element.</summary>
[Serializable]
public sealed class Mirror
{
    public enum Type
    {
        Default = 0,
        Start = 1,
        End = 2,
    }

    public Type m_MirrorType;
    public Sprite? m_Sprite;

    public Type type => m_MirrorType;
}
