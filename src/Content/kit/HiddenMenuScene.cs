using ZUK;

namespace Content.Kit;

/// <summary>"HiddenMenu": the code gate in front of the developer menu, on the gate's camera, painted.</summary>
public static class HiddenMenuScene
{
    /// <summary>
    /// The gate's kit builds its window in whichever scene it is opened in (the developer menu opens it at run time
    /// too), so the scene itself adds nothing.
    /// </summary>
    public static void Build()
    {
        if (HiddenInformation.OpenGate() is { } gate)
        {
            HiddenMenuLook.Paint(gate);
        }
    }
}
