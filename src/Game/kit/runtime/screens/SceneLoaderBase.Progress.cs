using Engine.Core;

namespace ZUK.SceneManagement;

/// <summary>The loading progress that transitions report, 0 to 1, and its listeners.</summary>
public partial class SceneLoaderBase
{
    private static Action<float>? loadProgressChange;

    static SceneLoaderBase() => StaticState.RegisterReset("ZUK.SceneManagement.SceneLoaderBase.Progress", static () => loadProgressChange = null);

    public static event Action<float> OnLoadProgressChange
    {
        add => loadProgressChange += value;
        remove => loadProgressChange -= value;
    }

    /// <summary>Tells the listeners; a failure is logged and the listeners after it miss this value.</summary>
    public static void ChangeLoadProgress(float percent)
    {
        try
        {
            loadProgressChange?.Invoke(percent);
        }
        catch (Exception e)
        {
            Utils.LogException(e, "OnLoadProgressChange");
        }
    }
}
