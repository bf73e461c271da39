namespace ZUK.SceneManagement;

/// <summary>The panels a transition opens: the no-connection warning and the one-line download message.</summary>
public interface ITransitionNotices
{
    /// <summary>The no-connection warning above the cover.</summary>
    void ShowNoConnection();

    /// <summary>Shows <paramref name="text"/> at the lower centre of the screen, aligned to the upper right, with no time limit.</summary>
    void ShowMessage(string text);

    /// <summary>Hides the message at once.</summary>
    void HideMessage();
}
