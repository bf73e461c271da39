namespace ZUK.SceneManagement;

/// <summary>How a transition covers the screen; every value but <see cref="Standard"/> uses the wipe.</summary>
public enum FadeType
{
    Standard = 0,
    FillAmount = 1,
    Animation = 2,
}
