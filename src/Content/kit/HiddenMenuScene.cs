using Engine.Scenes;
using ZUK;

namespace Content.Kit;

/// <summary>"HiddenMenu": the code gate in front of the developer menu, on the gate's camera, painted.</summary>
public static class HiddenMenuScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        if (HiddenInformation.OpenGate() is { } gate)
        {
            HiddenMenuLook.Paint(gate);
        }
    }
}
