using Engine.Core;
using Engine.Physics;

namespace ZUKStudio;

/// <summary>Counts the clouds in front of the sun through its trigger and tells the clouds manager.</summary>
public sealed class Sun : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string CloudTag = "Cloud";

    [NonSerialized]
    public CloudsManager? m_CloudManager;

    public void Init(CloudsManager cloudManager) => m_CloudManager = cloudManager;

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag == CloudTag)
        {
            m_CloudManager?.CloudEntered();
        }
    }

    public void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.Tag == CloudTag)
        {
            m_CloudManager?.CloudLeft();
        }
    }
}
