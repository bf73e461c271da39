using Engine.Core;

/// <summary>The hint button: a press is logged and passed on to whoever shows the hint.</summary>
public class HintButton : Component
{
    public const string PressedLine = "Hint BUTTON Pressed";

    public delegate void CallBack();

    static HintButton() => StaticState.RegisterReset(nameof(HintButton), static () => PlayRight = null);

    public static event CallBack? PlayRight;

    public void PLay()
    {
        Log.Info(PressedLine);
        if (PlayRight is not { } handlers)
        {
            return;
        }
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((CallBack)d)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "HintButton.PlayRight");
            }
        }
    }
}
