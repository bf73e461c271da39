/*
 * Two difficulty levels for StaticParams.currentGameDifficulty, which starts and resets at easy.
 */
namespace Corvallex;

public enum GameDifficulty
{
    easy = 0,
    hard = 1,
}
