using Engine.Rendering;

namespace ZUK.SceneManagement;

/// <summary>
/// What a transition needs of the screen cover: the alpha fade, the wipe, an instant opacity and the loading
/// indicator. A fade finishing (or finished at once) runs its callback; a new fade finishes a running one first.
/// </summary>
public interface ITransitionScreen
{
    /// <summary>The alpha style towards <paramref name="targetAlpha"/>; a colour of all zeros means the cover's own colour.</summary>
    void FadeScreen(float targetAlpha, float duration, Action? callback, Color backgroundColor);

    /// <summary>The wipe style towards <paramref name="target"/> (0 clear, 1 covered).</summary>
    void FadeScreenFillAmount(float target, float duration, Action? callback, bool visibleLoadingUi);

    /// <summary>Sets the cover's opacity at once, telling nobody.</summary>
    void SetAlpha(float targetAlpha);

    void ShowLoadingUI();

    void HideLoadingUI();
}
