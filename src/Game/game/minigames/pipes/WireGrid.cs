using ZUK.Audio;

namespace ZUKStudio;

/// <summary>The wire board: the pipe board's play, ending in the result panel with three stars.</summary>
public sealed class WireGrid : PipeGrid
{
    public override void Won()
    {
        StopHintInPanelFinal();
        AudioControllerBase.Release(true);
        resultPanel?.ShowPanel(3);
    }
}
