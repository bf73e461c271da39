namespace ZUK;

/// <summary>How a scene transition covers the screen; kept for older content (the fade duration replaces it).</summary>
public enum TransitionMethod
{
    Default = 0,
    Tween = 1,
    None = 2,
}
