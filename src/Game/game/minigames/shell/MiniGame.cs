using Engine.Core;

namespace ZUKStudio;

/// <summary>
/// A mini-game's wrapper. It is the main content of its own scene, or, opened by a <see cref="MiniGameManager"/>,
/// a scene shown inside another.
/// </summary>
public abstract class MiniGame : Component
{
    [NonSerialized] public MiniGameManager? m_CurrentManager;

    public bool isOpened => m_CurrentManager is { isOpened: true };

    public virtual void Init(MiniGameManager currentManager, Params parameters) => m_CurrentManager = currentManager;

    public virtual void Open() { }

    public virtual void Close() { }

    /// <summary>Hides the hosted scene again; a mini-game that is its own scene only closes itself.</summary>
    public void CloseMiniGame()
    {
        m_CurrentManager?.CloseScene();
        Close();
    }
}
