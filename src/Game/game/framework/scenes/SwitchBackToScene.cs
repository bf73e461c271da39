using Engine.Input;
using ZUK;
using ZUK.SceneManagement;

/// <summary>Leaves for another scene when the device's Back key (Escape) is pressed while it is enabled.</summary>
public class SwitchBackToScene : Engine.Core.Component
{
    /// <summary>The destination by name; when set it wins over <see cref="target_scene"/>.</summary>
    public string sceneName = string.Empty;

    public Scenes target_scene;

    [NonSerialized]
    private Action<Key>? _onKey;

    protected override void OnEnable()
    {
        _onKey ??= OnKeyPressed;
        KeyListener.AddKey(Key.Escape, _onKey);
    }

    protected override void OnDisable()
    {
        if (_onKey is not null)
        {
            KeyListener.OnKeyPressed -= _onKey;
        }
    }

    private void OnKeyPressed(Key key)
    {
        if (key != Key.Escape)
        {
            return;
        }
        if (string.IsNullOrEmpty(sceneName))
        {
            SceneLoader.SwitchToScene(target_scene, -1f);
        }
        else
        {
            SceneLoaderBase.SwitchToScene(sceneName, -1f);
        }
    }
}
