using Engine.Assets;
using Engine.Core;

namespace Game.Scripts.Infrastructure.Root;

/// <summary>Placed in the game's scenes: the first one makes the persistent service container, later ones find it.</summary>
public class GameRunner : Component
{
    /// <summary>Where content registers the container template when a scene sets no template of its own.</summary>
    public const string DefaultControllerPath = "Infrastructure/SingletonServiceContainer";

    public GameObject? _controller;

    protected override void OnCreate()
    {
        if (GameObject.FindObjectOfType<SingletonServiceContainer>(includeInactive: true) is null)
        {
            CreateController();
        }
    }

    private void CreateController()
    {
        var template = _controller ?? Resources.Load<GameObject>(DefaultControllerPath);
        if (template is null)
        {
            Log.Error($"GameRunner has no service container template (nothing at '{DefaultControllerPath}').");
            return;
        }
        var copy = Instantiate(template);
        var container = copy.GetComponent<SingletonServiceContainer>();
        if (container is null)
        {
            Log.Error($"The service container template '{template.Name}' carries no SingletonServiceContainer.");
            return;
        }
        container.Construct();
    }
}
