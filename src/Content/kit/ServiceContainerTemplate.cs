using Engine.Core;
using Game.Scripts.Infrastructure.Root;

namespace Content.Kit;

/// <summary>The persistent service container the game runner makes once per run; services add themselves under it.</summary>
public static class ServiceContainerTemplate
{
    public static void Register(EngineRuntime runtime)
        => runtime.Resources.RegisterTemplate(GameRunner.DefaultControllerPath, Build);

    private static GameObject Build()
    {
        var root = new GameObject("SingletonServiceContainer");
        root.AddComponent<SingletonServiceContainer>();
        return root;
    }
}
