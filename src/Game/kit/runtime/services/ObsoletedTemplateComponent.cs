using Engine.Core;
using Engine.Scenes;

namespace ZUK;

/// <summary>Marks an object of older scene content: when it starts it reports itself and switches its object off.</summary>
public sealed class ObsoletedTemplateComponent : Component
{
    public string comment = string.Empty;

    protected override void OnStart()
    {
        Log.Error("Game object " + Name + " on scene " + SceneManager.GetActiveScene().Name + " are obsoleted: " + comment);
        GameObject.SetActive(false);
    }
}
