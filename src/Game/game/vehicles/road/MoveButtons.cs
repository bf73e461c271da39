using Engine.Core;

/// <summary>An up button's press and release, for a scene that wants to steer by buttons.</summary>
public sealed class UpButtonMove : Component
{
    static UpButtonMove() => StaticState.RegisterReset(nameof(UpButtonMove), static () =>
    {
        Press = null;
        Unpress = null;
    });

    public delegate void Callback();

    public static event Callback? Press;

    public static event Callback? Unpress;

    public void Pressed() => Press?.Invoke();

    public void Up() => Unpress?.Invoke();
}

/// <summary>A down button's press and release, for a scene that wants to steer by buttons.</summary>
public sealed class DownButtonMove : Component
{
    static DownButtonMove() => StaticState.RegisterReset(nameof(DownButtonMove), static () =>
    {
        Press = null;
        Unpress = null;
    });

    public delegate void Callback();

    public static event Callback? Press;

    public static event Callback? Unpress;

    public void Pressed() => Press?.Invoke();

    public void Up() => Unpress?.Invoke();
}
