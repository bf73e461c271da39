/*
 * Starts the falling-pieces game through Open, which clears the slices and then initialises the
 * manager, so calling Open again goes through the same two steps.
 */
using Engine.Core;

namespace ZUKStudio;

/// <summary>The falling-pieces scene's wrapper: the game starts as the scene opens.</summary>
public sealed class MiniGameRefillSlice : MiniGame
{
    public static MiniGameRefillSlice? instance;

    static MiniGameRefillSlice() => StaticState.RegisterReset("ZUKStudio.MiniGameRefillSlice", static () => instance = null);

    public SliceManager? m_SliceManager;

    protected override void OnCreate()
    {
        // Set before Open, so code reached from the manager's Init can already find the wrapper.
        instance = this;
        Open();
    }

    public override void Open()
    {
        if (m_SliceManager is null)
        {
            Log.Error("The falling-pieces wrapper has no game to drive.");
            return;
        }
        m_SliceManager.HideSlices();
        m_SliceManager.Init();
    }

    public void HidePanel() => CloseMiniGame();
}
