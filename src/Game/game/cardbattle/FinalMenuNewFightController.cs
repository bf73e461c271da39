using Engine.Core;

/// <summary>One of the battle's end panels (win, loss or draw), as the battle opens it.</summary>
public class FinalMenuNewFightController : Component
{
    public virtual void Show(bool show, bool win) => _ = (show, win);

    public virtual void ShowDraw(bool show) => _ = show;
}
