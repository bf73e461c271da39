using Engine.Core;

namespace ZUKStudio;

/// <summary>The light-beam scene's wrapper: the board is built as the scene starts; it shows its own result.</summary>
public sealed class MiniGameRefillMirrors : MiniGame
{
    public static MiniGameRefillMirrors? instance;

    static MiniGameRefillMirrors() => StaticState.RegisterReset("ZUKStudio.MiniGameRefillMirrors", static () => instance = null);

    public ReflectionGrid? m_MirrorsGrid;

    protected override void OnCreate() => instance = this;

    // Built before the first frame, once every part of the scene has made itself ready.
    protected override void OnStart() => ShowPanel();

    public void ShowPanel()
    {
        if (m_MirrorsGrid is null)
        {
            Log.Error("The light-beam wrapper has no board.");
            return;
        }
        m_MirrorsGrid.Build();
        m_MirrorsGrid.isActive = true;
    }

    public void HidePanel()
    {
        if (m_MirrorsGrid is not null)
        {
            m_MirrorsGrid.isActive = false;
        }
    }
}
