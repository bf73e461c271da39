using Engine.Core;
using ZUK.Audio;
using ZUKStudio;

namespace Content.MiniGames;

/// <summary>
/// Starts a refill scene's board when the scene starts: the music, a new board, the panel, and for the pipe
/// board the result panel once it is won. The scene's own wrapper takes this over when it comes.
/// </summary>
internal sealed class BoardStarter : Component
{
    public const string Music = "MiniGameMusic";

    public PipeGrid? pipes;
    public ReflectionGrid? mirrors;
    public ResultPanelController? resultPanel;

    protected override void OnStart()
    {
        AudioControllerBase.PlayMusic(Music, 1f, true);
        NewBoard();
    }

    /// <summary>A fresh board (the developer button asks for one too).</summary>
    public void NewBoard()
    {
        if (pipes is not null)
        {
            if (pipes is not WireGrid)
            {
                pipes.finishSequence ??= ShowResult;
            }
            pipes.Build();
            pipes.isActive = true;
            pipes.EnabePipesPanel();
        }
        if (mirrors is not null)
        {
            mirrors.Build();
            mirrors.isActive = true;
        }
    }

    private void ShowResult()
    {
        AudioControllerBase.Release(true);
        resultPanel?.ShowPanel(3);
    }
}
